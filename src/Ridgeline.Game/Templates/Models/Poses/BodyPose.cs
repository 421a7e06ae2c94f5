using System.Numerics;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>A still pose of the whole rig: every bone's local rotation, and where the pelvis is meant to be for it.</summary>
public sealed class BodyPose
{
    readonly Quaternion[] rotations;

    internal BodyPose(Quaternion[] rotations, Vector3 pelvisPosition, Quaternion pelvisRotation)
    {
        if (rotations.Length != RigBones.Count)
            throw new ArgumentException($"A body pose has {RigBones.Count} bones (got {rotations.Length})");
        this.rotations = rotations;
        this.pelvisPosition = pelvisPosition;
        this.pelvisRotation = pelvisRotation;
    }

    /// <summary>Standing straight, arms hanging: every bone at rest.</summary>
    public static BodyPose Rest { get; } = new(Enumerable.Repeat(Quaternion.Identity, RigBones.Count).ToArray(), RigLayout.Offset(RigBone.Hips), Quaternion.Identity);

    public Quaternion this[RigBone bone] => rotations[(int)bone];

    /// <summary>The pelvis's local position for this pose; a clip's keyframed track puts it there.</summary>
    public Vector3 pelvisPosition { get; }

    public Quaternion pelvisRotation { get; }

    /// <summary>True when the pelvis is where it rests.</summary>
    public bool PelvisAtRest => pelvisPosition == RigLayout.Offset(RigBone.Hips) && pelvisRotation == Quaternion.Identity;
}
