/*
 * Computes a looping stride from one sine wave instead of stored keys. Sample turns the time into
 * a swing between -1 and 1 and scales it into a rotation for each bone, placed by the bone's index
 * in Rig. Nothing is kept between calls, so the same time gives the same pose.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Bench.Animation;

/// <summary>A procedural walk cycle over the 15-bone soldier rig: legs and arms swing in opposition, the spine twists.</summary>
public sealed class MarchPose(float length, float strideDegrees) : IPoseClip
{
    /// <summary>
    /// Sample relies on this order: trunk at 0 to 2, arms from 3, legs from 9, left before right
    /// and each limb from root to tip.
    /// </summary>
    public static readonly string[] Rig =
    [
        "Pelvis", "Pelvis/Spine", "Pelvis/Spine/Head",
        "Pelvis/Spine/UpperArm.L", "Pelvis/Spine/UpperArm.L/LowerArm.L", "Pelvis/Spine/UpperArm.L/LowerArm.L/Hand.L",
        "Pelvis/Spine/UpperArm.R", "Pelvis/Spine/UpperArm.R/LowerArm.R", "Pelvis/Spine/UpperArm.R/LowerArm.R/Hand.R",
        "Pelvis/UpperLeg.L", "Pelvis/UpperLeg.L/LowerLeg.L", "Pelvis/UpperLeg.L/LowerLeg.L/Foot.L",
        "Pelvis/UpperLeg.R", "Pelvis/UpperLeg.R/LowerLeg.R", "Pelvis/UpperLeg.R/LowerLeg.R/Foot.R",
    ];

    public IReadOnlyList<string> Bones => Rig;

    public float Length { get; } = length;

    public void Sample(float time, Span<Quaternion> rotations)
    {
        float swing = MathF.Sin(time / Length * 2f * MathF.PI);
        float stride = strideDegrees * swing;
        rotations[0] = Rotations.Euler(0f, 4f * swing, 0f);
        rotations[1] = Rotations.Euler(3f, -8f * swing, 0f);
        rotations[2] = Rotations.Euler(-3f, 6f * swing, 0f);
        for (int side = 0; side < 2; side++)
        {
            float sign = side == 0 ? 1f : -1f;
            int arm = 3 + side * 3;
            int leg = 9 + side * 3;
            rotations[arm] = Rotations.Euler(-stride * sign * 0.8f, 0f, sign * 8f);
            rotations[arm + 1] = Rotations.Euler(-20f - 10f * MathF.Max(0f, swing * sign), 0f, 0f);
            rotations[arm + 2] = Rotations.Euler(0f, 0f, sign * 5f);
            rotations[leg] = Rotations.Euler(stride * sign, 0f, 0f);
            // The lower leg bends only while its own swing is negative: at swing -1 the left one
            // gets 25 degrees and the right one 0.
            rotations[leg + 1] = Rotations.Euler(25f * MathF.Max(0f, -swing * sign), 0f, 0f);
            rotations[leg + 2] = Rotations.Euler(-10f * swing * sign, 0f, 0f);
        }
    }
}
