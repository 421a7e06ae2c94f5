using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>
/// Two-bone reach (shoulder–elbow–wrist, hip–knee–ankle) for bones that hang along −Y at rest:
/// the rotations that put the end of the chain on a target, bending towards a pole direction.
/// Used while poses are authored, not per frame.
/// </summary>
public static class LimbSolver
{
    /// <summary>
    /// Everything in the space of the chain's parent: <paramref name="root"/> is the upper joint,
    /// <paramref name="pole"/> the way the middle joint should stick out. Out of reach, the limb
    /// points straight at the target.
    /// </summary>
    public static (Quaternion upper, Quaternion lower) Solve(Vector3 root, float upperLength, float lowerLength, Vector3 target, Vector3 pole)
    {
        var toTarget = target - root;
        float reach = toTarget.Length();
        var direction = reach > 1e-6f ? toTarget / reach : -Vector3.UnitY;
        float distance = Math.Clamp(reach, MathF.Abs(upperLength - lowerLength) + 1e-3f, (upperLength + lowerLength) * 0.9999f);
        float cosine = (upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance);
        float sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
        var bend = pole - direction * Vector3.Dot(pole, direction);
        if (bend.LengthSquared() < 1e-8f)
            bend = MathF.Abs(direction.Z) < 0.9f ? Vector3.Cross(direction, Vector3.UnitZ) : Vector3.Cross(direction, Vector3.UnitX);
        bend = Vector3.Normalize(bend);
        var middle = root + upperLength * (cosine * direction + sine * bend);
        var end = root + direction * distance;
        var upper = Rotations.FromToRotation(-Vector3.UnitY, middle - root);
        var lowerDirection = Vector3.Transform(end - middle, Quaternion.Inverse(upper));
        var lower = Rotations.FromToRotation(-Vector3.UnitY, lowerDirection);
        return (upper, lower);
    }
}
