/*
 * Builds the brute's clips once, as static fields, from still poses sketched by the private
 * methods below. Each pose method starts a fresh PoseSketch, sets the pelvis and spine, then
 * places limbs by angle or by target, and freezes the result into a BodyPose. KeyedPose eases
 * between such poses, while the two gaits take only the upper body from one and swing the legs
 * themselves. The keyed clips other than Threaten start at the shared Guard pose, and the idle,
 * attacks and flinches also end there, so they join without a jump.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>
/// The bare-handed fighter's poses (the brute): a hunched idle, heavy walk and charging run, a
/// right hook, a two-fisted overhead smash and a front kick, a chest-beating threat, flinches from
/// the front and from the left, a fall onto the face, and looking down at a wound in the stomach.
/// </summary>
public static class MeleePoses
{
    /// <summary>
    /// Static fields initialize from top to bottom: these spots must stay above Guard, whose
    /// Hunched call reads them, and Guard above the clips that use it. Moved below, they would
    /// still be zero, or null for Guard, when read.
    /// </summary>
    static readonly Vector2 FootL = new(-0.17f, 0.04f);
    static readonly Vector2 FootR = new(0.17f, -0.04f);
    /// <summary>
    /// Elbow directions, not points. LimbSolver keeps only the part square to the shoulder-to-wrist
    /// line and normalizes it, so their length does not matter.
    /// </summary>
    static readonly Vector3 ElbowOutL = new(-1f, -0.6f, -0.3f);
    static readonly Vector3 ElbowOutR = new(1f, -0.6f, -0.3f);

    static readonly BodyPose Guard = Hunched(0f);

    /// <summary>
    /// At 1.2 s the breath peaks: the spine has risen from 16 to 12 degrees of bend and the arms
    /// have spread from 16 to 20.
    /// </summary>
    public static readonly KeyedPose Idle = new("MeleeIdle", (0f, Guard), (1.2f, Hunched(1f)), (2.4f, Guard));

    /// <summary>
    /// The gait multiplies its lean onto the pose's spine, so 16 degrees of hunch and 6 of lean
    /// give 22 as the legs pass. The pelvis height comes from the style, 0.9 plus or minus 0.03,
    /// not from Hunched.
    /// </summary>
    public static readonly GaitPose Walk = new("MeleeWalk", 1.4f, Hunched(0f), new GaitStyle(24f, 45f, 10f, 6f, 10f, 22f, 0.9f, 0.03f));

    /// <summary>
    /// RunArms leaves the spine at rest, so the whole 16 degree lean comes from the style.
    /// </summary>
    public static readonly GaitPose Run = new("MeleeRun", 0.8f, RunArms(), new GaitStyle(38f, 85f, 14f, 16f, 12f, 45f, 0.88f, 0.055f));

    /// <summary>
    /// The strike comes 0.15 s after the wind-up, and repeating its pose at 0.7 s holds the fist
    /// out for a quarter second before the recovery.
    /// </summary>
    public static readonly KeyedPose Attack0 = new("Attack0",
        (0f, Guard), (0.3f, HookWindUp()), (0.45f, HookStrike()), (0.7f, HookStrike()), (1f, Guard));

    /// <summary>
    /// The slower 0.45 s raise is followed by a 0.2 s drop, then the fists stay down until 0.9 s.
    /// </summary>
    public static readonly KeyedPose Attack1 = new("Attack1",
        (0f, Guard), (0.45f, SmashRaised()), (0.65f, SmashDown()), (0.9f, SmashDown()), (1.2f, Guard));

    /// <summary>
    /// The chamber pose comes both before and after the kick, so the leg folds back the way it went
    /// out.
    /// </summary>
    public static readonly KeyedPose Attack2 = new("Attack2",
        (0f, Guard), (0.3f, KickChamber()), (0.45f, KickOut()), (0.65f, KickChamber()), (1f, Guard));

    /// <summary>
    /// Beats left, right, left, opening to the wide roar at both ends so that the cycle closes.
    /// Only the arms differ between these keys.
    /// </summary>
    public static readonly KeyedPose Threaten = new("Threaten",
        (0f, Roar(0, 0)), (0.4f, Roar(1, 0)), (0.8f, Roar(0, 1)), (1.2f, Roar(1, 0)), (1.6f, Roar(0, 0)));

    /// <summary>
    /// The hit lands in 0.12 s and takes four times as long to wear off.
    /// </summary>
    public static readonly KeyedPose GetDamage0 = new("GetDamage0", (0f, Guard), (0.12f, FlinchBack()), (0.6f, Guard));

    public static readonly KeyedPose GetDamage1 = new("GetDamage1", (0f, Guard), (0.12f, FlinchSide()), (0.6f, Guard));

    /// <summary>
    /// Ends on the ground instead of at Guard, and KeyedPose holds that last pose past 1.7 s. The
    /// key at 1.5 s is the bounce: settle 0.6 lifts the pelvis from 0.15 to 0.182 and eases its
    /// pitch from 86 to 82.8 degrees.
    /// </summary>
    public static readonly KeyedPose Die = new("Die",
        (0f, Guard), (0.3f, FlinchBack()), (0.8f, Kneeling()), (1.4f, FaceDown(1f)), (1.5f, FaceDown(0.6f)), (1.7f, FaceDown(1f)));

    /// <summary>
    /// Ends with the hands back on the stomach, not at Guard, so looping it would jump.
    /// </summary>
    public static readonly KeyedPose LookInStomach = new("LookInStomach",
        (0f, Guard), (0.6f, ClutchStomach(0f)), (1.3f, ClutchStomach(1f)), (2f, ClutchStomach(0f)));

    /// <summary>
    /// Listed by hand: a new clip field is not included until it is added here. Each read makes a
    /// new list of the same clips.
    /// </summary>
    public static IEnumerable<PoseClip> All => [Idle, Walk, Run, Attack0, Attack1, Attack2, Threaten, GetDamage0, GetDamage1, Die, LookInStomach];

    /// <summary>Bent forward, knees soft, fists hanging wide; <paramref name="breath"/> 1 is a heave of the chest.</summary>
    static BodyPose Hunched(float breath) => new PoseSketch().Pelvis(0.9f)
        .Turn(RigBone.Spine, 16f - 4f * breath).Turn(RigBone.Head, -14f + 2f * breath)
        .Stand(FootL, FootR, -10f, 10f)
        .Turn(RigBone.UpperArmL, -6f, 0f, -16f - 4f * breath).Turn(RigBone.LowerArmL, -30f).Turn(RigBone.HandL, 0f, 0f, 0f)
        .Turn(RigBone.UpperArmR, -6f, 0f, 16f + 4f * breath).Turn(RigBone.LowerArmR, -30f)
        .Pose();

    /// <summary>
    /// Only the upper body matters here, as GaitPose writes the legs. The 45 degree arm swing folds
    /// each forearm up to 22.5 degrees further, from 80 to 102.5. The hands stay at rest, which
    /// keeps them out of the clip's bones.
    /// </summary>
    static BodyPose RunArms() => new PoseSketch().Pelvis(0.88f)
        .Turn(RigBone.UpperArmL, -10f, 0f, -18f).Turn(RigBone.LowerArmL, -80f)
        .Turn(RigBone.UpperArmR, -10f, 0f, 18f).Turn(RigBone.LowerArmR, -80f)
        .Pose();

    /// <summary>
    /// Returns the unfinished sketch so that callers can add to it. The feet are solved from the
    /// pelvis alone, so turning the spine afterwards does not move them.
    /// </summary>
    static PoseSketch Braced(float height = 0.88f) => new PoseSketch().Pelvis(height).Stand(new Vector2(-0.18f, 0.18f), new Vector2(0.18f, -0.12f), -10f, 25f);

    /// <summary>
    /// The spine must be turned before the reaches, which solve the arms from where it puts the
    /// shoulders; turned later, it would carry the fists off their targets. The head turns 30
    /// degrees against the trunk's 35 to keep facing roughly forwards.
    /// </summary>
    static BodyPose HookWindUp() => Braced()
        .Turn(RigBone.Spine, 10f, 35f).Turn(RigBone.Head, -10f, -30f)
        .Reach(BodySide.Right, new Vector3(0.42f, 1.25f, -0.2f), Rotations.Euler(-60f, 30f, 0f), ElbowOutR)
        .Reach(BodySide.Left, new Vector3(-0.1f, 1.4f, 0.35f), Rotations.Euler(-100f, 0f, 0f), new Vector3(-1f, -1f, 0f))
        .Pose();

    /// <summary>
    /// The trunk swings 75 degrees from the wind-up, from 35 to -40. The clip blends joint
    /// rotations rather than wrist positions, so the fist travels in an arc between its two
    /// targets.
    /// </summary>
    static BodyPose HookStrike() => Braced()
        .Turn(RigBone.Spine, 16f, -40f).Turn(RigBone.Head, -12f, 35f)
        .Reach(BodySide.Right, new Vector3(-0.05f, 1.4f, 0.72f), Rotations.Euler(-90f, -20f, 90f), new Vector3(1f, 0.4f, 0f))
        .Reach(BodySide.Left, new Vector3(-0.28f, 1.25f, 0.1f), Rotations.Euler(-80f, 0f, 0f), ElbowOutL)
        .Pose();

    /// <summary>
    /// The pelvis rises to 0.94 here and drops to 0.74 in SmashDown, putting the body's weight into
    /// the blow.
    /// </summary>
    static BodyPose SmashRaised() => new PoseSketch().Pelvis(0.94f)
        .Turn(RigBone.Spine, -16f).Turn(RigBone.Head, -20f)
        .Stand(FootL, FootR, -10f, 10f)
        .Reach(BodySide.Left, new Vector3(-0.08f, 2.05f, -0.1f), Rotations.Euler(180f, 0f, 0f), new Vector3(-1f, 0f, 0f))
        .Reach(BodySide.Right, new Vector3(0.08f, 2.05f, -0.1f), Rotations.Euler(180f, 0f, 0f), new Vector3(1f, 0f, 0f))
        .Pose();

    static BodyPose SmashDown() => new PoseSketch().Pelvis(0.74f, 0f, 0f, 0f, 0.05f)
        .Turn(RigBone.Spine, 48f).Turn(RigBone.Head, -30f)
        .Stand(new Vector2(-0.2f, 0.15f), new Vector2(0.2f, -0.1f), -10f, 10f)
        .Reach(BodySide.Left, new Vector3(-0.07f, 0.62f, 0.68f), Rotations.Euler(-30f, 0f, 0f), new Vector3(-1f, 0f, 0f))
        .Reach(BodySide.Right, new Vector3(0.07f, 0.62f, 0.68f), Rotations.Euler(-30f, 0f, 0f), new Vector3(1f, 0f, 0f))
        .Pose();

    /// <summary>
    /// Changes the sketch it is given and returns it. The arms are set by angle relative to the
    /// trunk, so they tilt with it.
    /// </summary>
    static PoseSketch Balancing(PoseSketch p) => p
        .Turn(RigBone.UpperArmL, -30f, 0f, -45f).Turn(RigBone.LowerArmL, -50f)
        .Turn(RigBone.UpperArmR, -10f, 0f, 40f).Turn(RigBone.LowerArmR, -60f);

    /// <summary>
    /// The left ankle has the same target here and in KickOut, which keeps the standing foot
    /// planted in both poses while the pelvis moves back.
    /// </summary>
    static BodyPose KickChamber() => Balancing(new PoseSketch().Pelvis(0.92f, -8f, 0f, 0f, -0.04f)
        .Turn(RigBone.Spine, 4f).Turn(RigBone.Head, -2f)
        .Step(BodySide.Left, new Vector3(-0.14f, RigLayout.AnkleHeight, 0f), Rotations.Euler(0f, -10f, 0f), Vector3.UnitZ)
        .Step(BodySide.Right, new Vector3(0.12f, 0.45f, 0.2f), Rotations.Euler(20f, 0f, 0f), new Vector3(0f, 1f, 1f)))
        .Pose();

    /// <summary>
    /// The pelvis tips back 18 degrees and the spine bends 8 forwards, leaving the trunk 10 degrees
    /// back against the raised leg.
    /// </summary>
    static BodyPose KickOut() => Balancing(new PoseSketch().Pelvis(0.92f, -18f, 0f, 0f, -0.1f)
        .Turn(RigBone.Spine, 8f).Turn(RigBone.Head, 8f)
        .Step(BodySide.Left, new Vector3(-0.14f, RigLayout.AnkleHeight, 0f), Rotations.Euler(0f, -10f, 0f), Vector3.UnitZ)
        .Step(BodySide.Right, new Vector3(0.1f, 0.82f, 0.72f), Rotations.Euler(-40f, 0f, 0f), new Vector3(0f, 1f, 0.2f)))
        .Pose();

    /// <summary>Roaring with arms thrown wide, or beating the chest with the left (<paramref name="leftBeat"/> 1) or right fist.</summary>
    static BodyPose Roar(int leftBeat, int rightBeat)
    {
        var p = new PoseSketch().Pelvis(0.9f).Turn(RigBone.Spine, -10f).Turn(RigBone.Head, -28f)
            .Stand(new Vector2(-0.2f, 0.05f), new Vector2(0.2f, -0.05f), -15f, 15f);
        // Each arm is chosen on its own, and any value other than 1 throws it wide.
        p = leftBeat == 1
            ? p.Reach(BodySide.Left, new Vector3(-0.06f, 1.38f, 0.24f), Rotations.Euler(-90f, 60f, 0f), new Vector3(-1f, -0.3f, 0f))
            : p.Reach(BodySide.Left, new Vector3(-0.62f, 1.72f, 0.2f), Rotations.Euler(0f, 0f, -120f), new Vector3(-0.3f, -1f, -0.3f));
        p = rightBeat == 1
            ? p.Reach(BodySide.Right, new Vector3(0.06f, 1.38f, 0.24f), Rotations.Euler(-90f, -60f, 0f), new Vector3(1f, -0.3f, 0f))
            : p.Reach(BodySide.Right, new Vector3(0.62f, 1.72f, 0.2f), Rotations.Euler(0f, 0f, 120f), new Vector3(0.3f, -1f, -0.3f));
        return p.Pose();
    }

    /// <summary>
    /// Shared by GetDamage0 and Die, so a change here alters both.
    /// </summary>
    static BodyPose FlinchBack() => new PoseSketch().Pelvis(0.86f, -8f, 0f, 0f, -0.08f)
        .Turn(RigBone.Spine, -16f, 6f).Turn(RigBone.Head, -30f, -8f)
        .Stand(new Vector2(-0.17f, 0.1f), new Vector2(0.17f, -0.1f), -10f, 10f)
        .Turn(RigBone.UpperArmL, -50f, 0f, -35f).Turn(RigBone.LowerArmL, -40f)
        .Turn(RigBone.UpperArmR, -45f, 0f, 40f).Turn(RigBone.LowerArmR, -35f)
        .Pose();

    /// <summary>
    /// Each roll is relative to the parent bone, so the tilts of the pelvis, spine and head add up
    /// into one sideways curl.
    /// </summary>
    static BodyPose FlinchSide() => new PoseSketch().Pelvis(0.87f, 0f, 0f, -6f, 0f)
        .Turn(RigBone.Spine, 6f, 15f, -22f).Turn(RigBone.Head, 0f, 10f, -28f)
        .Stand(new Vector2(-0.2f, 0f), new Vector2(0.16f, 0f), -10f, 10f)
        .Turn(RigBone.UpperArmL, -60f, 0f, -60f).Turn(RigBone.LowerArmL, -70f)
        .Turn(RigBone.UpperArmR, 0f, 0f, 35f).Turn(RigBone.LowerArmR, -20f)
        .Pose();

    /// <summary>Down on both knees, trunk upright, arms hanging.</summary>
    static BodyPose Kneeling() => new PoseSketch().Pelvis(0.52f)
        .Turn(RigBone.Spine, 10f).Turn(RigBone.Head, 30f)
        .Turn(RigBone.UpperLegL, 0f, 0f, -4f).Turn(RigBone.LowerLegL, 88f).Turn(RigBone.FootL, -10f)
        .Turn(RigBone.UpperLegR, 0f, 0f, 4f).Turn(RigBone.LowerLegR, 88f).Turn(RigBone.FootR, -10f)
        .Turn(RigBone.UpperArmL, 5f, 0f, -10f).Turn(RigBone.LowerArmL, -15f)
        .Turn(RigBone.UpperArmR, 5f, 0f, 10f).Turn(RigBone.LowerArmR, -15f)
        .Pose();

    /// <summary>Fallen forwards flat on the face, head turned aside; <paramref name="settle"/> below 1 is the bounce.</summary>
    static BodyPose FaceDown(float settle) => new PoseSketch().Pelvis(0.15f + (1f - settle) * 0.08f, 86f - (1f - settle) * 8f, 0f, 0f, 0.55f)
        .Turn(RigBone.Spine, -2f).Turn(RigBone.Head, -40f, 60f * settle)
        .Turn(RigBone.UpperLegL, 0f, 0f, -8f).Turn(RigBone.LowerLegL, 10f).Turn(RigBone.FootL, -60f)
        .Turn(RigBone.UpperLegR, 0f, 0f, 6f).Turn(RigBone.LowerLegR, 20f).Turn(RigBone.FootR, -60f)
        .Turn(RigBone.UpperArmL, -150f, 0f, -30f).Turn(RigBone.LowerArmL, -20f)
        .Turn(RigBone.UpperArmR, 10f, 0f, 15f).Turn(RigBone.LowerArmR, -5f)
        .Pose();

    /// <summary>Doubled over, both hands pressed to the stomach; <paramref name="look"/> 1 is lifting the hands to stare at them.</summary>
    static BodyPose ClutchStomach(float look)
    {
        var p = new PoseSketch().Pelvis(0.86f, 0f, 0f, 0f, -0.05f)
            .Turn(RigBone.Spine, 30f - 8f * look).Turn(RigBone.Head, 42f - 10f * look)
            .Stand(new Vector2(-0.16f, 0.12f), new Vector2(0.16f, -0.1f), -10f, 10f);
        // Looking raises the wrists from 1.1 to 1.32 and moves them from 0.32 to 0.42 forwards.
        // These are in the character's space, so the spine straightening from 30 to 22 degrees
        // does not add to them.
        float y = 1.1f + 0.22f * look;
        float z = 0.32f + 0.1f * look;
        return p.Reach(BodySide.Left, new Vector3(-0.1f, y, z), Rotations.Euler(-70f - 30f * look, 40f, 0f), ElbowOutL)
            .Reach(BodySide.Right, new Vector3(0.1f, y, z), Rotations.Euler(-70f - 30f * look, -40f, 0f), ElbowOutR)
            .Pose();
    }
}
