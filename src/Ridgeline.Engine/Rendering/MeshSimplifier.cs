using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Coarser copies of a mesh for drawing it small: vertices in the same cube of a grid, facing
/// roughly the same way, become one, and the triangles that shrink to a line or a point go. No
/// vertex moves farther than a cube's diagonal, so a cube smaller than a pixel on screen keeps
/// the picture. Faces turned different ways stay apart, which keeps a box's edges sharp.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>A copy of <paramref name="mesh"/> welded on a grid of <paramref name="cellSize"/> metres.</summary>
    public static Mesh Cluster(Mesh mesh, float cellSize)
    {
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The grid's cubes need a positive size");
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var origin = mesh.bounds.min;
        var clusterOf = new int[vertices.Length];
        var clusters = new Dictionary<(int, int, int, int), int>();
        var sums = new List<Sum>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var cell = (vertices[i] - origin) / cellSize;
            var key = ((int)cell.X, (int)cell.Y, (int)cell.Z, Facing(normals[i]));
            if (!clusters.TryGetValue(key, out int cluster))
            {
                cluster = sums.Count;
                clusters.Add(key, cluster);
                sums.Add(default);
            }
            clusterOf[i] = cluster;
            var sum = sums[cluster];
            sum.Position += vertices[i];
            sum.Normal += normals[i];
            sum.Color += new Vector4(colors[i].r, colors[i].g, colors[i].b, colors[i].a);
            sum.Count++;
            sums[cluster] = sum;
        }

        var builder = new MeshBuilder();
        foreach (var sum in sums)
        {
            var normal = sum.Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(sum.Normal) : Vector3.UnitY;
            var color = sum.Color / sum.Count;
            builder.AddVertex(sum.Position / sum.Count, normal, new Color(color.X, color.Y, color.Z, color.W));
        }
        var triangles = mesh.triangles;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = clusterOf[triangles[t]], b = clusterOf[triangles[t + 1]], c = clusterOf[triangles[t + 2]];
            if (a != b && b != c && a != c)
                builder.AddTriangle(a, b, c);
        }
        return builder.ToMesh(mesh.name + " (coarse)");
    }

    /// <summary>Which of the six axis directions a normal is nearest.</summary>
    static int Facing(Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z)
            return n.X >= 0f ? 0 : 1;
        if (a.Y >= a.Z)
            return n.Y >= 0f ? 2 : 3;
        return n.Z >= 0f ? 4 : 5;
    }

    struct Sum
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector4 Color;
        public int Count;
    }
}
