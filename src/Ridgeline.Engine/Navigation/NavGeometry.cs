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

    /// <summary>The vertices so far, in an array that may run on past <see cref="VertexCount"/>.</summary>
    internal Vector3[] VertexBuffer => vertices;

    /// <summary>Three vertex indices per triangle, in an array that may run on past 3 × <see cref="TriangleCount"/>.</summary>
    internal int[] IndexBuffer => indices;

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

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/> in its own frame, as its own shape, placed by a world matrix (row-vector convention).</summary>
    public void AddBox(Matrix4x4 world, Vector3 center, Vector3 size, bool water = false)
    {
        BeginShape(water);
        int first = VertexCount;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            AddVertex(Vector3.Transform(center + corner * size * 0.5f, world));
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
    public void AddBox(Vector3 center, Vector3 size, bool water = false) => AddBox(Matrix4x4.Identity, center, size, water);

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

    /// <summary>A triangle mesh as its own shape, its vertices placed by a world matrix (row-vector convention).</summary>
    public void AddMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices, Matrix4x4 world, bool water = false)
    {
        BeginShape(water);
        int first = VertexCount;
        int firstTriangle = TriangleCount;
        foreach (var v in meshVertices)
            AddVertex(Vector3.Transform(v, world));
        for (int i = 0; i + 2 < meshIndices.Length; i += 3)
            AddTriangle(first + meshIndices[i], first + meshIndices[i + 1], first + meshIndices[i + 2]);
        if (world.GetDeterminant() < 0f)
            FlipShapeFrom(firstTriangle);
    }

    /// <summary>
    /// A capsule from <paramref name="a"/> to <paramref name="b"/> (the centres of its end caps) as
    /// its own shape, faceted: eight sides, its caps in three rings. A sphere has a = b.
    /// </summary>
    public void AddCapsule(Vector3 a, Vector3 b, float radius, bool water = false)
    {
        const int Sides = 8;
        BeginShape(water);
        var axis = b - a;
        var up = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(up, side);
        int bottom = AddVertex(a - up * radius);
        Span<int> rings = stackalloc int[6];
        for (int ring = 0; ring < 6; ring++)
        {
            // Latitudes −60°, −30°, 0° about a, then 0°, 30°, 60° about b.
            float latitude = (ring < 3 ? ring - 2 : ring - 3) * MathF.PI / 6f;
            var centre = (ring < 3 ? a : b) + up * (radius * MathF.Sin(latitude));
            float across = radius * MathF.Cos(latitude);
            rings[ring] = VertexCount;
            for (int k = 0; k < Sides; k++)
            {
                float angle = k * MathF.Tau / Sides;
                AddVertex(centre + (side * MathF.Cos(angle) + other * MathF.Sin(angle)) * across);
            }
        }
        int top = AddVertex(b + up * radius);
        var middle = (a + b) * 0.5f;
        for (int k = 0; k < Sides; k++)
        {
            int next = (k + 1) % Sides;
            AddOutward(middle, bottom, rings[0] + next, rings[0] + k);
            AddOutward(middle, top, rings[5] + k, rings[5] + next);
            for (int ring = 0; ring < 5; ring++)
            {
                AddOutward(middle, rings[ring] + k, rings[ring] + next, rings[ring + 1] + next);
                AddOutward(middle, rings[ring] + k, rings[ring + 1] + next, rings[ring + 1] + k);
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
        foreach (var v in vertices.AsSpan(0, VertexCount))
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

    /// <summary>A triangle of a convex solid, wound to face away from its <paramref name="centre"/>.</summary>
    void AddOutward(Vector3 centre, int a, int b, int c)
    {
        var pa = vertices[a];
        var normal = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
        if (Vector3.Dot(normal, (pa + vertices[b] + vertices[c]) / 3f - centre) >= 0f)
            AddTriangle(a, b, c);
        else
            AddTriangle(a, c, b);
    }

    void FlipShapeFrom(int firstTriangle)
    {
        for (int t = firstTriangle; t < TriangleCount; t++)
            (indices[t * 3 + 1], indices[t * 3 + 2]) = (indices[t * 3 + 2], indices[t * 3 + 1]);
    }
}
