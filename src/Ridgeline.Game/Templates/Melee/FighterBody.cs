using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The trunk and legs of the armed fighters' poses, the arms left for each fighter to put on its
/// weapon. Every sketch has its pelvis and spine set, so reaches added to it land where meant.
/// </summary>
internal static class FighterBody
{
    static readonly Vector2 LeadFoot = new(-0.16f, 0.16f);
    static readonly Vector2 RearFoot = new(0.18f, -0.14f);

    /// <summary>The fighting stance, left foot ahead; <paramref name="breath"/> 1 is the chest risen.</summary>
    public static PoseSketch Stance(float breath = 0f) => new PoseSketch().Pelvis(0.9f + 0.01f * breath)
        .Turn(RigBone.Spine, 8f - 3f * breath, 12f).Turn(RigBone.Head, -6f + 2f * breath, -12f)
        .Stand(LeadFoot, RearFoot, -8f, 35f);

    /// <summary>Weight on the back foot, trunk turned to the right (<paramref name="twist"/> degrees) and leaning back.</summary>
    public static PoseSketch Coiled(float twist, float lean = -6f) => new PoseSketch().Pelvis(0.88f, 0f, twist * 0.3f, 0f, -0.05f)
        .Turn(RigBone.Spine, lean, twist * 0.7f).Turn(RigBone.Head, -lean - 4f, -twist)
        .Stand(LeadFoot, RearFoot, -8f, 35f);

    /// <summary>Stepped in onto the lead foot, low and leaning into the blow, trunk turned by <paramref name="twist"/>.</summary>
    public static PoseSketch Lunge(float twist, float lean = 22f) => new PoseSketch().Pelvis(0.8f, 0f, twist * 0.3f, 0f, 0.12f)
        .Turn(RigBone.Spine, lean, twist * 0.7f).Turn(RigBone.Head, -lean + 4f, -twist)
        .Stand(new Vector2(-0.17f, 0.58f), new Vector2(0.2f, -0.32f), -5f, 35f);

    /// <summary>Chest out, head thrown back, feet planted wide: shouting at the enemy.</summary>
    public static PoseSketch Roaring(float lift = 0f) => new PoseSketch().Pelvis(0.9f + 0.02f * lift)
        .Turn(RigBone.Spine, -8f - 4f * lift).Turn(RigBone.Head, -22f - 8f * lift)
        .Stand(new Vector2(-0.22f, 0.08f), new Vector2(0.22f, -0.08f), -15f, 15f);

    /// <summary>Knocked back by a blow from the front.</summary>
    public static PoseSketch Recoil() => new PoseSketch().Pelvis(0.86f, -8f, 0f, 0f, -0.1f)
        .Turn(RigBone.Spine, -16f, 6f).Turn(RigBone.Head, -28f, -8f)
        .Stand(new Vector2(-0.17f, 0.06f), new Vector2(0.18f, -0.2f), -10f, 25f);

    /// <summary>Knocked aside by a blow from the left, folding to the right.</summary>
    public static PoseSketch Staggered() => new PoseSketch().Pelvis(0.86f, 0f, -8f, -6f, 0f)
        .Turn(RigBone.Spine, 6f, -18f, -20f).Turn(RigBone.Head, 0f, -10f, -26f)
        .Stand(new Vector2(-0.12f, 0.04f), new Vector2(0.26f, -0.04f), -10f, 20f);

    /// <summary>Sagging onto both knees.</summary>
    public static PoseSketch Kneeling() => new PoseSketch().Pelvis(0.52f)
        .Turn(RigBone.Spine, 14f).Turn(RigBone.Head, 24f)
        .Turn(RigBone.UpperLegL, 0f, 0f, -4f).Turn(RigBone.LowerLegL, 88f).Turn(RigBone.FootL, -10f)
        .Turn(RigBone.UpperLegR, 0f, 0f, 4f).Turn(RigBone.LowerLegR, 88f).Turn(RigBone.FootR, -10f);

    /// <summary>Flat on the back; <paramref name="settle"/> below 1 is the bounce on landing.</summary>
    public static PoseSketch OnBack(float settle) => new PoseSketch().Pelvis(0.13f + (1f - settle) * 0.08f, -87f + (1f - settle) * 8f, 0f, 5f, -0.75f)
        .Turn(RigBone.Spine, 2f, -5f, 3f).Turn(RigBone.Head, -6f, 35f * settle, 6f)
        .Turn(RigBone.UpperLegL, -14f, 0f, -7f).Turn(RigBone.LowerLegL, 22f).Turn(RigBone.FootL, 60f, 0f, -10f)
        .Turn(RigBone.UpperLegR, 4f, 0f, 9f).Turn(RigBone.LowerLegR, 8f).Turn(RigBone.FootR, 70f, 0f, 15f);

    /// <summary>A run's upper body for <see cref="GaitPose"/>: the pelvis at running height, the trunk upright (the gait leans it).</summary>
    public static PoseSketch Running() => new PoseSketch().Pelvis(0.88f);

    /// <summary>A fighter's run: hard strides, the arms held where <paramref name="upper"/> puts them and swung a little.</summary>
    public static GaitPose Run(string name, BodyPose upper) =>
        new(name, 0.8f, upper, new GaitStyle(36f, 85f, 14f, 14f, 10f, 14f, 0.88f, 0.05f));

    /// <summary>The left arm's fist held up before the chest, guarding.</summary>
    public static PoseSketch GuardFist(this PoseSketch p, Vector3 fist) =>
        p.Reach(BodySide.Left, fist, Rotations.Euler(-80f, 30f, 0f), new Vector3(-1f, -1f, -0.2f));

    /// <summary>The left arm thrown out to the side for balance.</summary>
    public static PoseSketch BalanceArm(this PoseSketch p, float raise = 0f) => p
        .Turn(RigBone.UpperArmL, -20f - 20f * raise, 0f, -40f - 20f * raise).Turn(RigBone.LowerArmL, -35f);
}
