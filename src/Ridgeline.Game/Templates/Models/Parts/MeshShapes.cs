using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Templates.Models.Parts;

/// <summary>
/// Shapes for building models in code, on top of <see cref="MeshBuilder"/>: turned boxes, beams
/// between two points, slanted blocks and noisy lumps. Every shape is closed and wound outwards.
/// </summary>
internal static class MeshShapes
{
    static readonly Mesh UnitCube = Primitives.Box(Vector3.One);

    /// <summary>A box turned by <paramref name="rotation"/> about its centre.</summary>
    public static MeshBuilder Box(this MeshBuilder b, Vector3 center, Vector3 size, Color color, Quaternion rotation) =>
        b.Append(UnitCube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), color);

    public static MeshBuilder Box(this MeshBuilder b, Vector3 center, Vector3 size, Color color, float pitch, float yaw, float roll) =>
        b.Box(center, size, color, Rotations.Euler(pitch, yaw, roll));

    /// <summary>A square beam from <paramref name="from"/> to <paramref name="to"/> (posts, braces, rails).</summary>
    public static MeshBuilder Beam(this MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        return b.Box((from + to) * 0.5f, new Vector3(thickness, along.Length(), thickness), color, Rotations.FromToRotation(Vector3.UnitY, along));
    }

    /// <summary>A round rod from <paramref name="from"/> to <paramref name="to"/> (barrels, pipes, wires, skids).</summary>
    public static MeshBuilder Rod(this MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int segments = 8)
    {
        var along = to - from;
        var rod = Primitives.NewCylinder(radius, along.Length(), segments);
        var m = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, along)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return b.Append(rod, m, color);
    }

    /// <summary>A flat ring round <paramref name="center"/> in the XY plane, <paramref name="depth"/> deep along Z (sight apertures, hoods).</summary>
    public static MeshBuilder Ring(this MeshBuilder b, Vector3 center, float innerRadius, float outerRadius, float depth, Color color, int segments = 16)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        var back = new Vector3(0f, 0f, -depth * 0.5f);
        var front = -back;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            c[0] = center + back + d0 * innerRadius;
            c[1] = center + back + d1 * innerRadius;
            c[2] = center + back + d1 * outerRadius;
            c[3] = center + back + d0 * outerRadius;
            for (int k = 0; k < 4; k++)
                c[k + 4] = c[k] - back + front;
            b.Block(c, color);
        }
        return b;
    }

    /// <summary>A cone whose base is at <paramref name="baseCenter"/> and tip at <paramref name="tip"/>.</summary>
    public static MeshBuilder Spike(this MeshBuilder b, Vector3 baseCenter, Vector3 tip, float radius, Color color, int segments = 8)
    {
        var along = tip - baseCenter;
        var cone = Primitives.NewCone(radius, along.Length(), segments);
        var m = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, along)) * Matrix4x4.CreateTranslation((baseCenter + tip) * 0.5f);
        return b.Append(cone, m, color);
    }

    /// <summary>A sphere stretched to <paramref name="radii"/> and turned.</summary>
    public static MeshBuilder Ellipsoid(this MeshBuilder b, Vector3 center, Vector3 radii, Color color, Quaternion rotation, int segments = 12, int rings = 8)
    {
        var sphere = Primitives.NewSphere(1f, segments, rings);
        return b.Append(sphere, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), color);
    }

    public static MeshBuilder Ellipsoid(this MeshBuilder b, Vector3 center, Vector3 radii, Color color, int segments = 12, int rings = 8) =>
        b.Ellipsoid(center, radii, color, Quaternion.Identity, segments, rings);

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/> (the caps' centres).</summary>
    public static MeshBuilder Capsule(this MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int segments = 10, int rings = 6)
    {
        var along = to - from;
        var capsule = Primitives.NewCapsule(radius, along.Length() + 2f * radius, segments, rings);
        var m = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, along)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return b.Append(capsule, m, color);
    }

    /// <summary>
    /// The top half of an ellipsoid standing on a flat base at <paramref name="baseCenter"/>, closed
    /// underneath (helmets, hats, domes, hair).
    /// </summary>
    public static MeshBuilder Dome(this MeshBuilder b, Vector3 baseCenter, Vector3 radii, Color color, int segments = 12, int rings = 4)
    {
        int first = b.vertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * 0.5f * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var normal = Vector3.Normalize(unit / radii);
                b.AddVertex(baseCenter + unit * radii, normal, color);
            }
        }
        int columns = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * columns + s;
                int c = a + columns;
                if (r > 0)
                    b.AddTriangleOutward(a, a + 1, c + 1);
                b.AddTriangleOutward(a, c + 1, c);
            }
        }
        int hub = b.AddVertex(baseCenter, -Vector3.UnitY, color);
        int rim = b.vertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float azimuth = MathF.Tau * s / segments;
            b.AddVertex(baseCenter + new Vector3(MathF.Cos(azimuth) * radii.X, 0f, MathF.Sin(azimuth) * radii.Z), -Vector3.UnitY, color);
        }
        for (int s = 0; s < segments; s++)
            b.AddTriangleOutward(hub, rim + s, rim + s + 1);
        return b;
    }

    /// <summary>A block from a bottom rectangle (X by Z) up to a top one, centred where given: a tapered column.</summary>
    public static MeshBuilder Column(this MeshBuilder b, Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize, Color color)
    {
        var hb = bottomSize * 0.5f;
        var ht = topSize * 0.5f;
        Span<Vector3> c =
        [
            bottom + new Vector3(-hb.X, 0f, -hb.Y), bottom + new Vector3(hb.X, 0f, -hb.Y), top + new Vector3(ht.X, 0f, -ht.Y), top + new Vector3(-ht.X, 0f, -ht.Y),
            bottom + new Vector3(-hb.X, 0f, hb.Y), bottom + new Vector3(hb.X, 0f, hb.Y), top + new Vector3(ht.X, 0f, ht.Y), top + new Vector3(-ht.X, 0f, ht.Y),
        ];
        return b.Block(c, color);
    }

    /// <summary>
    /// A six-faced block from its corners: the back face (−Z end) then the front face, each in the
    /// order (−x −y), (+x −y), (+x +y), (−x +y). Tapers, wedges and slanted ends are all blocks.
    /// </summary>
    public static MeshBuilder Block(this MeshBuilder b, ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length != 8)
            throw new ArgumentException("A block has 8 corners", nameof(corners));
        var center = Vector3.Zero;
        foreach (var c in corners)
            center += c / 8f;
        Face(b, corners[0], corners[1], corners[2], corners[3], center, color);
        Face(b, corners[4], corners[5], corners[6], corners[7], center, color);
        Face(b, corners[0], corners[3], corners[7], corners[4], center, color);
        Face(b, corners[1], corners[5], corners[6], corners[2], center, color);
        Face(b, corners[0], corners[4], corners[5], corners[1], center, color);
        Face(b, corners[3], corners[2], corners[6], corners[7], center, color);
        return b;
    }

    /// <summary>
    /// A block along Z from <paramref name="back"/> to <paramref name="front"/> (centres of its end
    /// faces), each end a width × height rectangle: a tapered box.
    /// </summary>
    public static MeshBuilder Taper(this MeshBuilder b, Vector3 back, Vector2 backSize, Vector3 front, Vector2 frontSize, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        Rectangle(c[..4], back, backSize * 0.5f);
        Rectangle(c[4..], front, frontSize * 0.5f);
        return b.Block(c, color);
    }

    /// <summary>A triangular prism along Z, or X (a tent, a roof's gable): base width, height to the ridge, length.</summary>
    public static MeshBuilder Prism(this MeshBuilder b, Vector3 baseCenter, float width, float height, float length, Color color, bool alongX = false)
    {
        float w = width * 0.5f, l = length * 0.5f;
        Vector3 At(float across, float up, float along) => baseCenter + (alongX ? new Vector3(along, up, across) : new Vector3(across, up, along));
        var center = At(0f, height / 3f, 0f);
        foreach (float end in new[] { -l, l })
            Triangle(b, At(-w, 0f, end), At(w, 0f, end), At(0f, height, end), center, color);
        Face(b, At(-w, 0f, -l), At(-w, 0f, l), At(0f, height, l), At(0f, height, -l), center, color);
        Face(b, At(w, 0f, -l), At(0f, height, -l), At(0f, height, l), At(w, 0f, l), center, color);
        Face(b, At(-w, 0f, -l), At(w, 0f, -l), At(w, 0f, l), At(-w, 0f, l), center, color);
        return b;
    }

    /// <summary>
    /// A flat-shaded lump: a sphere stretched to <paramref name="radii"/> whose surface is pushed in
    /// and out by up to <paramref name="roughness"/> of its radius (rocks, bushes, mountains), coloured
    /// by <paramref name="colorAt"/> from each face's height above the base (0 to 1).
    /// </summary>
    public static MeshBuilder Lump(this MeshBuilder b, Vector3 center, Vector3 radii, float roughness, int seed, Func<float, Color> colorAt,
        int segments = 10, int rings = 6, bool flatBase = false)
    {
        var points = new Vector3[(rings + 1) * segments];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float azimuth = MathF.Tau * (s + (r % 2) * 0.5f) / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                bool pole = r == 0 || r == rings;
                float push = pole ? 1f : 1f + roughness * (Hash(seed, r, s) * 2f - 1f);
                var p = unit * radii * push;
                if (flatBase && p.Y < 0f)
                    p.Y *= 0.15f;
                points[r * segments + s] = center + p;
            }
        }
        float bottom = center.Y - (flatBase ? radii.Y * 0.15f : radii.Y);
        float span = center.Y + radii.Y * (1f + roughness) - bottom;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                var a = points[r * segments + s];
                var c = points[(r + 1) * segments + s];
                var d = points[(r + 1) * segments + s1];
                var e = points[r * segments + s1];
                if (r > 0)
                    LumpFace(b, a, e, d, center, bottom, span, colorAt);
                if (r < rings - 1)
                    LumpFace(b, a, d, c, center, bottom, span, colorAt);
            }
        }
        return b;
    }

    /// <summary>0 to 1, the same for the same inputs: noise that never changes between runs.</summary>
    public static float Hash(int seed, int x, int y)
    {
        uint h = (uint)(seed * 374761393 + x * 668265263 + y * 1274126177);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    static void LumpFace(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 center, float bottom, float span, Func<float, Color> colorAt)
    {
        var mid = (p0 + p1 + p2) / 3f;
        Triangle(b, p0, p1, p2, center, colorAt(Math.Clamp((mid.Y - bottom) / span, 0f, 1f)));
    }

    static void Rectangle(Span<Vector3> corners, Vector3 center, Vector2 half)
    {
        corners[0] = center + new Vector3(-half.X, -half.Y, 0f);
        corners[1] = center + new Vector3(half.X, -half.Y, 0f);
        corners[2] = center + new Vector3(half.X, half.Y, 0f);
        corners[3] = center + new Vector3(-half.X, half.Y, 0f);
    }

    /// <summary>A flat face looking away from <paramref name="inside"/>.</summary>
    static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside, Color color)
    {
        var normal = Vector3.Cross(p2 - p0, p3 - p1);
        if (normal.LengthSquared() < 1e-14f)
            return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, (p0 + p1 + p2 + p3) * 0.25f - inside) < 0f)
            normal = -normal;
        b.AddQuad(p0, p1, p2, p3, normal, color);
    }

    static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside, Color color)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (normal.LengthSquared() < 1e-14f)
            return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, (p0 + p1 + p2) / 3f - inside) < 0f)
            normal = -normal;
        int a = b.AddVertex(p0, normal, color);
        int c = b.AddVertex(p1, normal, color);
        int d = b.AddVertex(p2, normal, color);
        b.AddTriangleOutward(a, c, d);
    }
}
