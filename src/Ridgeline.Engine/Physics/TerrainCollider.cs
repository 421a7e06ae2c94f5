using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A static height field: <see cref="heights"/>[x, z] is the height of the grid point
/// <see cref="origin"/> + (x·<see cref="cellSize"/>, height, z·<see cref="cellSize"/>) in the
/// object's local frame. Its surface faces up. Assign the array again after editing it in place.
/// </summary>
public sealed class TerrainCollider : Collider
{
    float[,]? grid;
    float cell = 1f;
    Vector3 gridOrigin;

    public float[,]? heights
    {
        get => grid;
        set
        {
            grid = value;
            SettingsChanged();
        }
    }

    public float cellSize
    {
        get => cell;
        set
        {
            cell = value;
            SettingsChanged();
        }
    }

    public Vector3 origin
    {
        get => gridOrigin;
        set
        {
            gridOrigin = value;
            SettingsChanged();
        }
    }

    internal override bool StaticOnly => true;

    internal override void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes)
    {
        if (grid == null || grid.GetLength(0) < 2 || grid.GetLength(1) < 2)
            return;
        int nx = grid.GetLength(0), nz = grid.GetLength(1);
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
        {
            for (int z = 0; z < nz; z++)
            {
                var local = gridOrigin + new Vector3(x * cell, grid[x, z], z * cell);
                vertices[x * nz + z] = position + Vector3.Transform(local * scale, rotation);
            }
        }
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
        {
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                // Both halves of the cell wind clockwise seen from above, so they face up.
                indices[k++] = a;
                indices[k++] = b;
                indices[k++] = c;
                indices[k++] = c;
                indices[k++] = b;
                indices[k++] = d;
            }
        }
        MeshCollider.AddTriangles(this, vertices, indices, shapes);
    }
}
