using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>Channel values are kept as Vector4: xyz for positions and scales, xyzw for rotations, x for the active flag.</summary>
internal static class ChannelMath
{
    public static Vector4 FromRotation(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToRotation(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Vector4 FromVector(Vector3 v) => new(v, 0f);

    public static Vector4 FromFlag(bool on) => new(on ? 1f : 0f, 0f, 0f, 0f);

    /// <summary>Positions, scales and flags lerp; rotations slerp along the shorter arc.</summary>
    public static Vector4 Blend(ChannelKind kind, Vector4 a, Vector4 b, float t) => kind == ChannelKind.Rotation
        ? FromRotation(Quaternion.Slerp(ToRotation(a), ToRotation(b), t))
        : Vector4.Lerp(a, b, t);
}
