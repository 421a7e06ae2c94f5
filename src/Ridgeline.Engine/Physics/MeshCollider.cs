using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A static triangle mesh: <see cref="vertices"/> in the object's local frame and
/// <see cref="indices"/>, three per triangle. A triangle faces the side from which its corners run
/// clockwise; rays only hit its front. It never joins a rigid body. Assign the arrays again after
/// editing them in place.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[]? meshVertices;
    int[]? meshIndices;

    public Vector3[]? vertices
    {
        get => meshVertices;
        set
        {
            meshVertices = value;
            SettingsChanged();
        }
    }

    public int[]? indices
    {
        get => meshIndices;
        set
        {
            meshIndices = value;
            SettingsChanged();
        }
    }

    internal override bool StaticOnly => true;

    internal override void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes)
    {
        if (meshVertices == null || meshIndices == null || meshIndices.Length < 3)
            return;
        var placed = new Vector3[meshVertices.Length];
        for (int i = 0; i < placed.Length; i++)
            placed[i] = position + Vector3.Transform(meshVertices[i] * scale, rotation);
        AddTriangles(this, placed, meshIndices.AsSpan(0, meshIndices.Length - meshIndices.Length % 3), shapes);
    }

    internal static void AddTriangles(Collider owner, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, List<RigidBodyShape> shapes)
    {
        var mesh = TriangleMesh.Create(vertices, indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++)
            shapes.Add(new ColliderTriangle(owner, mesh, i));
    }
}
