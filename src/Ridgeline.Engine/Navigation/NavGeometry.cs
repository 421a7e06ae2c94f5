using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// The triangles a bake reads, grouped into shapes. Each shape is one solid (a box, a mesh, a
/// terrain): a column entering through one of its down-facing triangles and leaving through an
/// up-facing one is inside it. Triangles are wound so that <c>Vector3.Cross(b - a, c - a)</c>
/// points out of the solid. Shapes of water volumes are never walkable.
/// </summary>
public sealed class NavGeometry
{
    Vector3[] vertices = new Vector3[256];
    int[] indices = new int[768];
    readonly List<NavShape> shapes = new();

    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    internal ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, VertexCount);

    internal ReadOnlySpan<int> Indices => indices.AsSpan(0, TriangleCount * 3);

    internal IReadOnlyList<NavShape> Shapes => shapes;

    /// <summary>Starts a new solid; the triangles added next belong to it.</summary>
    public void BeginShape(bool water = false) => shapes.Add(new NavShape(TriangleCount, water));

    public int AddVertex(Vector3 v)
    {
        if (VertexCount == vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount] = v;
        return VertexCount++;
    }

    /// <summary>A triangle of the current shape, by vertex indices returned by <see cref="AddVertex"/>.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (shapes.Count == 0)
            BeginShape();
        if ((TriangleCount + 1) * 3 > indices.Length)
            Array.Resize(ref indices, indices.Length * 2);
        int i = TriangleCount * 3;
        indices[i] = a;
        indices[i + 1] = b;
        indices[i + 2] = c;
        TriangleCount++;
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c) => AddTriangle(AddVertex(a), AddVertex(b), AddVertex(c));

    /// <summary>A box as its own shape, placed by a world matrix (row-vector convention) applied to the unit-half-extent cube scaled by <paramref name="halfExtents"/>.</summary>
    public void AddBox(Matrix4x4 world, Vector3 center, Vector3 halfExtents, bool water = false)
    {
        BeginShape(water);
        int first = VertexCount;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            AddVertex(Vector3.Transform(center + corner * halfExtents, world));
        }
        // Corner bits: 1 = +x, 2 = +y, 4 = +z; each face wound outwards.
        AddQuad(first, 0, 4, 6, 2); // -x
        AddQuad(first, 1, 3, 7, 5); // +x
        AddQuad(first, 0, 1, 5, 4); // -y
        AddQuad(first, 2, 6, 7, 3); // +y
        AddQuad(first, 0, 2, 3, 1); // -z
        AddQuad(first, 4, 5, 7, 6); // +z
        if (world.GetDeterminant() < 0f)
            FlipShapeFrom(TriangleCount - 12);
    }

    /// <summary>An axis-aligned box as its own shape.</summary>
    public void AddBox(Vector3 center, Vector3 size, bool water = false) => AddBox(Matrix4x4.Identity, center, size * 0.5f, water);

    /// <summary>
    /// A height field as its own shape: <paramref name="heights"/> holds <paramref name="countX"/> ×
    /// <paramref name="countZ"/> samples, row by row along +x, spaced <paramref name="spacing"/> apart from <paramref name="origin"/>.
    /// </summary>
    public void AddHeightField(Vector3 origin, float spacing, int countX, int countZ, ReadOnlySpan<float> heights)
    {
        if (countX < 2 || countZ < 2 || heights.Length < countX * countZ)
            throw new ArgumentException($"A height field needs at least 2 × 2 samples and {countX * countZ} heights");
        BeginShape();
        int first = VertexCount;
        for (int z = 0; z < countZ; z++)
        {
            for (int x = 0; x < countX; x++)
                AddVertex(origin + new Vector3(x * spacing, heights[z * countX + x], z * spacing));
        }
        for (int z = 0; z + 1 < countZ; z++)
        {
            for (int x = 0; x + 1 < countX; x++)
            {
                int v = first + z * countX + x;
                AddTriangle(v, v + countX, v + 1);
                AddTriangle(v + 1, v + countX, v + countX + 1);
            }
        }
    }

    /// <summary>Lower and upper corners of everything added so far.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (VertexCount == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    void AddQuad(int first, int a, int b, int c, int d)
    {
        AddTriangle(first + a, first + b, first + c);
        AddTriangle(first + a, first + c, first + d);
    }

    void FlipShapeFrom(int firstTriangle)
    {
        for (int t = firstTriangle; t < TriangleCount; t++)
            (indices[t * 3 + 1], indices[t * 3 + 2]) = (indices[t * 3 + 2], indices[t * 3 + 1]);
    }
}
