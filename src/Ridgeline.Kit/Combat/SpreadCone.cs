using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Combat;

/// <summary>Shot directions scattered evenly over a cone.</summary>
public static class SpreadCone
{
    /// <summary>A unit direction within <paramref name="degrees"/> of <paramref name="forward"/>; <paramref name="side"/> and <paramref name="up"/> span the plane across it.</summary>
    public static Vector3 Scatter(Vector3 forward, Vector3 side, Vector3 up, float degrees, RandomSource random)
    {
        if (degrees <= 0f)
            return Vector3.Normalize(forward);
        float radius = MathF.Tan(degrees * MathF.PI / 180f) * MathF.Sqrt(random.value);
        float angle = random.value * MathF.Tau;
        return Vector3.Normalize(forward + side * (radius * MathF.Cos(angle)) + up * (radius * MathF.Sin(angle)));
    }

    /// <summary>As <see cref="Scatter(Vector3, Vector3, Vector3, float, RandomSource)"/> with any plane across the direction.</summary>
    public static Vector3 Scatter(Vector3 forward, float degrees, RandomSource random)
    {
        var f = Vector3.Normalize(forward);
        var side = Vector3.Cross(MathF.Abs(f.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX, f);
        side = Vector3.Normalize(side);
        return Scatter(f, side, Vector3.Cross(f, side), degrees, random);
    }
}
