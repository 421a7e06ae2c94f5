using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Navigation;

/// <summary>Vertex and index buffers the debug overlay fills again on every rebuild; they only grow, so rebuilding makes no garbage beyond the mesh itself.</summary>
internal sealed class NavDebugMesh
{
    Vector3[] positions = new Vector3[256];
    Vector3[] normals = new Vector3[256];
    Color[] colors = new Color[256];
    int[] indices = new int[384];
    int vertexCount;
    int indexCount;

    public int QuadCount => indexCount / 6;

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>A flat face, corners in order round its edge, wound to be seen from the side <paramref name="normal"/> points to.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        Grow(4, 6);
        int a = vertexCount;
        positions[a] = p0;
        positions[a + 1] = p1;
        positions[a + 2] = p2;
        positions[a + 3] = p3;
        for (int i = a; i < a + 4; i++)
        {
            normals[i] = normal;
            colors[i] = color;
        }
        vertexCount += 4;
        bool flip = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) < 0f;
        int b = flip ? a + 3 : a + 1;
        int d = flip ? a + 1 : a + 3;
        Span<int> face = [a, b, a + 2, a, a + 2, d];
        face.CopyTo(indices.AsSpan(indexCount));
        indexCount += 6;
    }

    /// <summary>A square-sectioned bar from <paramref name="from"/> to <paramref name="to"/>, <paramref name="halfWidth"/> either side of the line.</summary>
    public void AddBeam(Vector3 from, Vector3 to, float halfWidth, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-5f)
            return;
        var forward = along / length;
        var side = Vector3.Cross(Vector3.UnitY, forward);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Cross(forward, side);
        var middle = (from + to) * 0.5f;
        var f = along * 0.5f;
        var s = side * halfWidth;
        var u = up * halfWidth;
        Face(middle + s, side, f, u, color);
        Face(middle - s, -side, f, u, color);
        Face(middle + u, up, f, s, color);
        Face(middle - u, -up, f, s, color);
        Face(middle + f, forward, s, u, color);
        Face(middle - f, -forward, s, u, color);
    }

    /// <summary>The buffers as a mesh, or null when empty.</summary>
    public Mesh? ToMesh(string name) => vertexCount == 0
        ? null
        : new Mesh(name, positions.AsSpan(0, vertexCount), normals.AsSpan(0, vertexCount), colors.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));

    void Face(Vector3 center, Vector3 normal, Vector3 p, Vector3 q, Color color) =>
        AddQuad(center - p - q, center + p - q, center + p + q, center - p + q, normal, color);

    void Grow(int vertices, int triangleIndices)
    {
        if (vertexCount + vertices > positions.Length)
        {
            int size = Math.Max(positions.Length * 2, vertexCount + vertices);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref colors, size);
        }
        if (indexCount + triangleIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + triangleIndices));
    }
}
