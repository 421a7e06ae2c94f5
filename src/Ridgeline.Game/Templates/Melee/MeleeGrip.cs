using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// Holding hafted weapons and shields in a fist. A held weapon's own space: the grip at the
/// origin, the haft or blade along +Y out of the thumb side of the fist, the edge (a shield's
/// face) towards +Z.
/// </summary>
internal static class MeleeGrip
{
    /// <summary>The turn that lays a weapon's haft along <paramref name="along"/> with its edge as near <paramref name="edge"/> as the haft allows.</summary>
    public static Quaternion Held(Vector3 along, Vector3 edge)
    {
        along = Vector3.Normalize(along);
        edge = Vector3.Normalize(edge - along * Vector3.Dot(edge, along));
        // LookRotation points +Z and +Y; a quarter turn about X then brings +Y onto the haft.
        return Rotations.LookRotation(along, -edge) * Rotations.Euler(90f, 0f, 0f);
    }

    /// <summary>Puts the middle of the fist at <paramref name="fist"/>, holding a weapon turned to <paramref name="weapon"/>.</summary>
    public static PoseSketch Fist(this PoseSketch p, BodySide side, Vector3 fist, Quaternion weapon, Vector3 elbow)
    {
        var hand = weapon * Quaternion.Inverse(RigLayout.SocketRotation);
        var socket = side == BodySide.Left ? RigLayout.SocketOffset with { X = -RigLayout.SocketOffset.X } : RigLayout.SocketOffset;
        return p.Reach(side, fist - Vector3.Transform(socket, hand), hand, elbow);
    }

    /// <summary>Both fists on one shaft: the right at <paramref name="fist"/>, the left <paramref name="apart"/> metres further along it.</summary>
    public static PoseSketch TwoFists(this PoseSketch p, Vector3 fist, Quaternion weapon, float apart, Vector3 rightElbow, Vector3 leftElbow) =>
        p.Fist(BodySide.Right, fist, weapon, rightElbow)
            .Fist(BodySide.Left, fist + Vector3.Transform(Vector3.UnitY * apart, weapon), weapon, leftElbow);
}
