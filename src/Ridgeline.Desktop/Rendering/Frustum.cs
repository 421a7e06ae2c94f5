/*
 * Decides whether a bounding sphere may be in view, by testing it against six inward-facing planes
 * taken from the view's matrix. A sphere near a corner can pass while lying outside, so true means
 * perhaps visible.
 */
using System.Numerics;

namespace Ridgeline.Desktop.Rendering;

/// <summary>The six planes of a view, for throwing away what lies wholly outside it.</summary>
internal struct Frustum
{
    Plane left;
    Plane right;
    Plane bottom;
    Plane top;
    Plane near;
    Plane far;

    /// <summary>From a world-to-clip matrix in the row-vector convention (OpenGL depth range).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // With row vectors, each clip coordinate is a dot product with a column. Clip x is inside
        // from -w to w, so w + x >= 0 gives the left plane, c3 + c0.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalised(c3 + c0),
            right = Normalised(c3 - c0),
            bottom = Normalised(c3 + c1),
            top = Normalised(c3 - c1),
            near = Normalised(c3 + c2),
            far = Normalised(c3 - c2),
        };
    }

    public readonly bool Sees(Vector3 center, float radius) =>
        Ahead(left, center, radius) && Ahead(right, center, radius) && Ahead(bottom, center, radius)
        && Ahead(top, center, radius) && Ahead(near, center, radius) && Ahead(far, center, radius);

    /// <summary>
    /// With unit normals this compares distances: a sphere of radius 2 passes at -1.5 and fails at
    /// -2.5.
    /// </summary>
    static bool Ahead(Plane p, Vector3 center, float radius) => Vector3.Dot(p.Normal, center) + p.D >= -radius;

    static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
