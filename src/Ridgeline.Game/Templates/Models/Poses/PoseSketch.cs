using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>
/// Authors a <see cref="BodyPose"/>: bones turned by angle, hands and feet put on targets given in
/// the character's own space (feet on the origin, facing +Z) and solved back to joint angles.
/// Set the pelvis and the spine first; reaches are worked out from where they leave the shoulders and hips.
/// </summary>
public sealed class PoseSketch
{
    /// <summary>The support hand's place on a long gun, from the grip, in the gun's space.</summary>
    public static readonly Vector3 SupportFromGrip = new(0f, 0.04f, 0.3f);

    readonly Quaternion[] local = Enumerable.Repeat(Quaternion.Identity, RigBones.Count).ToArray();
    Vector3 hipsPosition = RigLayout.Offset(RigBone.Hips);
    Quaternion hipsRotation = Quaternion.Identity;

    /// <summary>A copy of another pose, to vary it.</summary>
    public static PoseSketch From(BodyPose pose)
    {
        var sketch = new PoseSketch();
        for (int i = 0; i < RigBones.Count; i++)
            sketch.local[i] = pose[(RigBone)i];
        sketch.hipsPosition = pose.pelvisPosition;
        sketch.hipsRotation = pose.pelvisRotation;
        return sketch;
    }

    /// <summary>Where the pelvis is for this pose (a clip's keyframed track puts it there); hands and feet are placed from it.</summary>
    public PoseSketch Pelvis(float height, float pitch = 0f, float yaw = 0f, float roll = 0f, float forward = 0f)
    {
        hipsPosition = new Vector3(0f, height, forward);
        hipsRotation = Rotations.Euler(pitch, yaw, roll);
        return this;
    }

    /// <summary>Sets a bone's local rotation, in degrees (positive pitch swings a hanging limb backwards, tips the spine forwards).</summary>
    public PoseSketch Turn(RigBone bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        local[(int)bone] = Rotations.Euler(pitch, yaw, roll);
        return this;
    }

    /// <summary>Turns a bone further, about its own axes.</summary>
    public PoseSketch TurnMore(RigBone bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        local[(int)bone] = local[(int)bone] * Rotations.Euler(pitch, yaw, roll);
        return this;
    }

    /// <summary>Puts a wrist at <paramref name="wrist"/> with the hand turned to <paramref name="hand"/>, the elbow out towards <paramref name="elbow"/>.</summary>
    public PoseSketch Reach(BodySide side, Vector3 wrist, Quaternion hand, Vector3 elbow)
    {
        var (upperBone, lowerBone, handBone) = side == BodySide.Left
            ? (RigBone.UpperArmL, RigBone.LowerArmL, RigBone.HandL)
            : (RigBone.UpperArmR, RigBone.LowerArmR, RigBone.HandR);
        var spineRotation = hipsRotation * local[(int)RigBone.Spine];
        var spinePosition = hipsPosition + Vector3.Transform(RigLayout.Offset(RigBone.Spine), hipsRotation);
        var toSpine = Quaternion.Inverse(spineRotation);
        var target = Vector3.Transform(wrist - spinePosition, toSpine);
        var pole = Vector3.Transform(elbow, toSpine);
        var (upper, lower) = LimbSolver.Solve(RigLayout.Offset(upperBone), RigLayout.UpperArmLength, RigLayout.LowerArmLength, target, pole);
        local[(int)upperBone] = upper;
        local[(int)lowerBone] = lower;
        local[(int)handBone] = Quaternion.Inverse(spineRotation * upper * lower) * hand;
        return this;
    }

    /// <summary>Turns a hand so that what it holds lies at <paramref name="weapon"/> in the character's space, however its arm is set.</summary>
    public PoseSketch Drop(BodySide side, Quaternion weapon)
    {
        var (upperBone, lowerBone, handBone) = side == BodySide.Left
            ? (RigBone.UpperArmL, RigBone.LowerArmL, RigBone.HandL)
            : (RigBone.UpperArmR, RigBone.LowerArmR, RigBone.HandR);
        var forearm = hipsRotation * local[(int)RigBone.Spine] * local[(int)upperBone] * local[(int)lowerBone];
        local[(int)handBone] = Quaternion.Inverse(forearm) * weapon * Quaternion.Inverse(RigLayout.SocketRotation);
        return this;
    }

    /// <summary>
    /// Holds a long gun in both hands: its grip at <paramref name="grip"/>, turned to
    /// <paramref name="weapon"/> (barrel along its +Z), the support hand under the fore-end.
    /// </summary>
    public PoseSketch Hold(Vector3 grip, Quaternion weapon, Vector3 rightElbow, Vector3 leftElbow)
    {
        var hand = weapon * Quaternion.Inverse(RigLayout.SocketRotation);
        Reach(BodySide.Right, grip - Vector3.Transform(RigLayout.SocketOffset, hand), hand, rightElbow);
        var support = grip + Vector3.Transform(SupportFromGrip, weapon);
        // The support hand cups the fore-end from below and the side, palm up and in.
        var leftHand = weapon * Rotations.Euler(0f, 0f, 55f) * Quaternion.Inverse(RigLayout.SocketRotation);
        var leftSocket = RigLayout.SocketOffset with { X = -RigLayout.SocketOffset.X };
        Reach(BodySide.Left, support - Vector3.Transform(leftSocket, leftHand), leftHand, leftElbow);
        return this;
    }

    /// <summary>Puts an ankle at <paramref name="ankle"/> with the foot turned to <paramref name="foot"/>, the knee towards <paramref name="knee"/>.</summary>
    public PoseSketch Step(BodySide side, Vector3 ankle, Quaternion foot, Vector3 knee)
    {
        var (upperBone, lowerBone, footBone) = side == BodySide.Left
            ? (RigBone.UpperLegL, RigBone.LowerLegL, RigBone.FootL)
            : (RigBone.UpperLegR, RigBone.LowerLegR, RigBone.FootR);
        var toHips = Quaternion.Inverse(hipsRotation);
        var target = Vector3.Transform(ankle - hipsPosition, toHips);
        var pole = Vector3.Transform(knee, toHips);
        var (upper, lower) = LimbSolver.Solve(RigLayout.Offset(upperBone), RigLayout.UpperLegLength, RigLayout.LowerLegLength, target, pole);
        local[(int)upperBone] = upper;
        local[(int)lowerBone] = lower;
        local[(int)footBone] = Quaternion.Inverse(hipsRotation * upper * lower) * foot;
        return this;
    }

    /// <summary>Both feet flat on the ground at these spots (x across, z along), knees forward.</summary>
    public PoseSketch Stand(Vector2 left, Vector2 right, float leftYaw = 0f, float rightYaw = 0f)
    {
        Step(BodySide.Left, new Vector3(left.X, RigLayout.AnkleHeight, left.Y), Rotations.Euler(0f, leftYaw, 0f), Vector3.UnitZ);
        return Step(BodySide.Right, new Vector3(right.X, RigLayout.AnkleHeight, right.Y), Rotations.Euler(0f, rightYaw, 0f), Vector3.UnitZ);
    }

    public BodyPose Pose() => new((Quaternion[])local.Clone(), hipsPosition, hipsRotation);
}
