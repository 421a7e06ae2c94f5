/*
 * Defines the axe fighter's moves as poses keyed by time, plus a run whose strides come from the
 * gait. Each pose method takes trunk and legs from FighterBody, then places the right fist with
 * the axe, then the free left arm; the trunk has to come first because the reaches are placed
 * against it. The clips are built once, when the type is initialised, and share these methods, so
 * changing Ready or Flinch changes several moves. In positions, x is to the fighter's right, y up
 * and z ahead.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The axeman's poses, the axe in the right fist: a ready stance, a run, a diagonal cut from
/// the right shoulder, an overhead chop, a flinch, and a fall onto the back.
/// </summary>
internal static class AxePoses
{
    /// <summary>
    /// Must stay above the clips: static fields are initialised in the order they are written, and
    /// the clips' initialisers call pose methods that read this one. Below them it would still be
    /// zero.
    /// </summary>
    static readonly Vector3 ElbowOut = new(1f, -1f, -0.3f);

    /// <summary>
    /// Starts and ends on the same pose, so the loop has no jump; the chest is at its highest
    /// halfway, at 1.3.
    /// </summary>
    public static readonly KeyedPose Idle = new("AxeIdle", (0f, Ready(0f)), (1.3f, Ready(1f)), (2.6f, Ready(0f)));

    public static readonly GaitPose Run = FighterBody.Run("AxeRun", FighterBody.Running()
        .Fist(BodySide.Right, new Vector3(0.28f, 1.12f, 0.2f), MeleeGrip.Held(new Vector3(0.1f, 0.9f, 0.4f), Vector3.UnitZ), ElbowOut)
        .Turn(RigBone.UpperArmL, -10f, 0f, -18f).Turn(RigBone.LowerArmL, -80f)
        .Pose());

    /// <summary>
    /// The slow wind-up to 0.32 and the quick 0.16 down to the landing give the blow its weight.
    /// Ending on Ready(0) matches the start of Idle, which FighterAnimator fades to when a move
    /// like this has played out.
    /// </summary>
    public static readonly KeyedPose Attack0 = new("AxeCut",
        (0f, Ready(0f)), (0.32f, CutRaised()), (0.48f, CutDown(0f)), (0.72f, CutDown(1f)), (1.1f, Ready(0f)));

    /// <summary>
    /// The same 0.16 from raised to landed as the cut, after a longer wind-up of 0.42, so this blow
    /// gives more warning.
    /// </summary>
    public static readonly KeyedPose Attack1 = new("AxeChop",
        (0f, Ready(0f)), (0.42f, ChopRaised()), (0.58f, ChopDown(0f)), (0.85f, ChopDown(1f)), (1.25f, Ready(0f)));

    public static readonly KeyedPose GetDamage = new("AxeHit", (0f, Ready(0f)), (0.12f, Flinch()), (0.65f, Ready(0f)));

    /// <summary>
    /// Opens with the same flinch as a hit, then goes by way of the knees to the ground.
    /// Fallen(0.6) is a small bounce: the pelvis rises from 0.13 to 0.13 + 0.4 * 0.08 = 0.162 and
    /// drops again. The last key must be the settled body, since FighterAnimator holds it.
    /// </summary>
    public static readonly KeyedPose Die = new("AxeDie",
        (0f, Ready(0f)), (0.15f, Flinch()), (0.6f, Sagging()), (1.2f, Fallen(1f)), (1.32f, Fallen(0.6f)), (1.5f, Fallen(1f)));

    /// <summary>
    /// Both fists rise by the same 0.01 as the pelvis in Stance, so the arms move with the
    /// breathing body.
    /// </summary>
    static BodyPose Ready(float breath) => FighterBody.Stance(breath)
        .Fist(BodySide.Right, new Vector3(0.3f, 1.05f + 0.01f * breath, 0.3f), MeleeGrip.Held(new Vector3(0.05f, 0.85f, 0.5f), Vector3.UnitZ), ElbowOut)
        .GuardFist(new Vector3(-0.06f, 1.24f + 0.01f * breath, 0.3f))
        .Pose();

    /// <summary>
    /// The fist is high and slightly behind on the right (x 0.32); CutDown brings it to x -0.1 and
    /// 0.55 ahead while the trunk turns from 35 to -30, which makes the cut diagonal.
    /// </summary>
    static BodyPose CutRaised() => FighterBody.Coiled(35f)
        .Fist(BodySide.Right, new Vector3(0.32f, 1.62f, -0.1f), MeleeGrip.Held(new Vector3(0.35f, 0.6f, -0.7f), new Vector3(-0.2f, 0.5f, 0.85f)), ElbowOut)
        .Reach(BodySide.Left, new Vector3(-0.2f, 1.32f, 0.42f), Rotations.Euler(-80f, 20f, 0f), new Vector3(-1f, -1f, 0f))
        .Pose();

    /// <summary>The cut landed low on the left; <paramref name="through"/> 1 is the follow-through.</summary>
    static BodyPose CutDown(float through) => FighterBody.Lunge(-30f - 8f * through)
        .Fist(BodySide.Right, new Vector3(-0.1f - 0.12f * through, 1.05f - 0.15f * through, 0.55f - 0.1f * through),
            MeleeGrip.Held(new Vector3(-0.65f, -0.25f - 0.3f * through, 0.7f), new Vector3(-0.6f, -0.8f, 0f)), new Vector3(1f, 0f, -0.5f))
        .BalanceArm()
        .Pose();

    /// <summary>
    /// Hardly any twist and the fist near the middle, so the blow falls almost straight down: from
    /// 1.95 high to 1.05 in ChopDown.
    /// </summary>
    static BodyPose ChopRaised() => FighterBody.Coiled(10f, -12f)
        .Fist(BodySide.Right, new Vector3(0.18f, 1.95f, -0.05f), MeleeGrip.Held(new Vector3(0.05f, 0.45f, -0.9f), Vector3.UnitY), new Vector3(1f, 0f, 0f))
        .Reach(BodySide.Left, new Vector3(-0.25f, 1.62f, 0.35f), Rotations.Euler(-100f, 20f, 0f), new Vector3(-1f, -0.5f, 0f))
        .Pose();

    /// <summary>The chop landed at chest height; <paramref name="sink"/> 1 is leaning into it.</summary>
    static BodyPose ChopDown(float sink) => FighterBody.Lunge(0f, 35f + 5f * sink)
        .Fist(BodySide.Right, new Vector3(0.1f, 1.05f - 0.06f * sink, 0.85f), MeleeGrip.Held(new Vector3(-0.05f, -0.25f - 0.1f * sink, 1f), -Vector3.UnitY), new Vector3(1f, -0.2f, -0.5f))
        .BalanceArm(0.5f)
        .Pose();

    static BodyPose Flinch() => FighterBody.Recoil()
        .Fist(BodySide.Right, new Vector3(0.42f, 1.15f, 0.05f), MeleeGrip.Held(new Vector3(0.4f, 0.85f, -0.3f), Vector3.UnitZ), ElbowOut)
        .Turn(RigBone.UpperArmL, -50f, 0f, -35f).Turn(RigBone.LowerArmL, -40f)
        .Pose();

    static BodyPose Sagging() => FighterBody.Kneeling()
        .Fist(BodySide.Right, new Vector3(0.36f, 0.55f, 0.2f), MeleeGrip.Held(new Vector3(0.1f, -0.3f, 1f), -Vector3.UnitY), ElbowOut)
        .Turn(RigBone.UpperArmL, 5f, 0f, -10f).Turn(RigBone.LowerArmL, -15f)
        .Pose();

    /// <summary>
    /// Only the body follows settle. The axe hand stays at one spot near the ground, so it does not
    /// bounce with the trunk.
    /// </summary>
    static BodyPose Fallen(float settle) => FighterBody.OnBack(settle)
        .Fist(BodySide.Right, new Vector3(0.75f, 0.1f, -1.1f), MeleeGrip.Held(new Vector3(0.8f, 0f, 0.6f), new Vector3(-0.6f, 0f, 0.8f)), new Vector3(0f, 1f, 0f))
        .Turn(RigBone.UpperArmL, -10f, 0f, -75f).Turn(RigBone.LowerArmL, -25f)
        .Pose();
}
