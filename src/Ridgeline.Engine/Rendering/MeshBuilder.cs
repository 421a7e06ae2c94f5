using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Puts a mesh together from vertices, triangles and simple shapes. Props are built as one mesh
/// of several coloured parts (a trunk and two cones make a tree) so that many of them draw in one batch.
/// Every shape is wound so its faces look outwards.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public int vertexCount => positions.Count;

    public Vector3 PositionOf(int vertex) => positions[vertex];

    public Vector3 NormalOf(int vertex) => normals[vertex];

    public Color ColorOf(int vertex) => colors[vertex];

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle exactly as given: cross(b − a, c − a) is the side it is seen from.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A triangle turned so that its front is the side its vertex normals point to.</summary>
    public void AddTriangleOutward(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) < 0f)
            AddTriangle(a, c, b);
        else
            AddTriangle(a, b, c);
    }

    /// <summary>A flat four-cornered face (corners in order round its edge) facing <paramref name="normal"/>.</summary>
    public MeshBuilder AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        int a = AddVertex(p0, normal, color);
        int b = AddVertex(p1, normal, color);
        int c = AddVertex(p2, normal, color);
        int d = AddVertex(p3, normal, color);
        AddTriangleOutward(a, b, c);
        AddTriangleOutward(a, c, d);
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, scaled to the box's half size.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var faceCenter = center + n * h;
            var du = u * h;
            var dv = v * h;
            AddQuad(faceCenter - du - dv, faceCenter + du - dv, faceCenter + du + dv, faceCenter - du + dv, n, color);
        }
        return this;
    }

    /// <summary>A flat rectangle facing up (+Y), split into <paramref name="divisions"/>² cells.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, Color color, int divisions = 1) =>
        AddPlane(center, width, depth, color, divisions, divisions);

    /// <summary>A flat rectangle facing up (+Y), split into <paramref name="columns"/> cells along X by <paramref name="rows"/> along Z.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, Color color, int columns, int rows)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        int first = positions.Count;
        for (int z = 0; z <= rows; z++)
        {
            for (int x = 0; x <= columns; x++)
            {
                var p = center + new Vector3((x / (float)columns - 0.5f) * width, 0f, (z / (float)rows - 0.5f) * depth);
                AddVertex(p, Vector3.UnitY, color);
            }
        }
        AddGrid(first, columns + 1, rows + 1);
        return this;
    }

    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 16, int rings = 12) =>
        AddRoundedColumn(center, radius, 0f, color, segments, rings);

    /// <summary>A capsule standing on Y: <paramref name="height"/> is the whole length, caps included.</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color color, int segments = 16, int rings = 12) =>
        AddRoundedColumn(center, radius, MathF.Max(0f, height - 2f * radius), color, segments, rings + rings % 2);

    /// <summary>A cylinder standing on Y, centred on <paramref name="center"/>; <paramref name="capped"/> false leaves its ends open (a trunk in the ground).</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 16, bool capped = true)
    {
        segments = Math.Max(3, segments);
        float half = height * 0.5f;
        int first = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            var n = Around(i, segments);
            AddVertex(center + n * radius + new Vector3(0f, -half, 0f), n, color);
            AddVertex(center + n * radius + new Vector3(0f, half, 0f), n, color);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            AddTriangleOutward(a, a + 1, a + 3);
            AddTriangleOutward(a, a + 3, a + 2);
        }
        if (capped)
        {
            AddDisc(center + new Vector3(0f, half, 0f), radius, Vector3.UnitY, color, segments);
            AddDisc(center - new Vector3(0f, half, 0f), radius, -Vector3.UnitY, color, segments);
        }
        return this;
    }

    /// <summary>A cone standing on Y: its base at centre − height/2, its tip at centre + height/2; <paramref name="capped"/> false leaves the base open.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color color, int segments = 16, bool capped = true)
    {
        segments = Math.Max(3, segments);
        float half = height * 0.5f;
        var tip = center + new Vector3(0f, half, 0f);
        float slope = radius / MathF.Max(height, 1e-6f);
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            var mid = Vector3.Normalize(d0 + d1);
            int a = AddVertex(center + d0 * radius - new Vector3(0f, half, 0f), SideNormal(d0, slope), color);
            int b = AddVertex(center + d1 * radius - new Vector3(0f, half, 0f), SideNormal(d1, slope), color);
            int c = AddVertex(tip, SideNormal(mid, slope), color);
            AddTriangleOutward(a, b, c);
        }
        if (capped)
            AddDisc(center - new Vector3(0f, half, 0f), radius, -Vector3.UnitY, color, segments);
        return this;
    }

    /// <summary>Another mesh placed by <paramref name="transform"/> (row-vector convention), its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var k = tint ?? Color.white;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = positions.Count;
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        for (int i = 0; i < v.Length; i++)
            AddVertex(Vector3.Transform(v[i], transform), SafeNormalize(Vector3.TransformNormal(n[i], normalMatrix)), c[i] * k);
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            if (mirrored)
                AddTriangle(first + t[i], first + t[i + 2], first + t[i + 1]);
            else
                AddTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
        }
        return this;
    }

    public Mesh ToMesh(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());

    /// <summary>Triangles over a grid of vertices laid out row by row from <paramref name="first"/>.</summary>
    internal void AddGrid(int first, int columns, int rows)
    {
        for (int z = 0; z < rows - 1; z++)
        {
            for (int x = 0; x < columns - 1; x++)
            {
                int a = first + z * columns + x;
                int b = a + 1;
                int c = a + columns;
                int d = c + 1;
                AddTriangleOutward(a, c, d);
                AddTriangleOutward(a, d, b);
            }
        }
    }

    /// <summary>A sphere stretched by a straight middle section of <paramref name="middle"/> metres (a capsule; 0 for a sphere).</summary>
    MeshBuilder AddRoundedColumn(Vector3 center, float radius, float middle, Color color, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        float half = middle * 0.5f;
        int first = positions.Count;
        int rows = 0;
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            if (middle > 0f && r * 2 == rings)
            {
                // The equator twice: at the top and at the bottom of the straight section.
                AddRing(center + new Vector3(0f, half, 0f), radius, 0f, 1f, color, segments);
                AddRing(center - new Vector3(0f, half, 0f), radius, 0f, 1f, color, segments);
                rows += 2;
                continue;
            }
            float offset = r * 2 < rings ? half : -half;
            AddRing(center + new Vector3(0f, offset, 0f), radius, MathF.Cos(polar), MathF.Sin(polar), color, segments);
            rows++;
        }
        int columns = segments + 1;
        for (int r = 0; r < rows - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * columns + s;
                int b = a + 1;
                int c = a + columns;
                int d = c + 1;
                if (r > 0)
                    AddTriangleOutward(a, b, d);
                if (r < rows - 2)
                    AddTriangleOutward(a, d, c);
            }
        }
        return this;
    }

    void AddRing(Vector3 center, float radius, float y, float ringRadius, Color color, int segments)
    {
        for (int s = 0; s <= segments; s++)
        {
            var around = Around(s, segments);
            var n = new Vector3(around.X * ringRadius, y, around.Z * ringRadius);
            AddVertex(center + n * radius, n, color);
        }
    }

    void AddDisc(Vector3 center, float radius, Vector3 normal, Color color, int segments)
    {
        int hub = AddVertex(center, normal, color);
        int first = positions.Count;
        for (int i = 0; i <= segments; i++)
            AddVertex(center + Around(i, segments) * radius, normal, color);
        for (int i = 0; i < segments; i++)
            AddTriangleOutward(hub, first + i, first + i + 1);
    }

    static Vector3 Around(int step, int steps)
    {
        float angle = MathF.Tau * step / steps;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    static Vector3 SideNormal(Vector3 outward, float slope) => Vector3.Normalize(outward + new Vector3(0f, slope, 0f));

    static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-9f ? v / length : Vector3.UnitY;
    }
}
