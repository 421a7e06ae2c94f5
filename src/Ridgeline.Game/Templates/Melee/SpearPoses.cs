using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The spearman's poses, the spear in both fists (the right behind): a ready stance with the
/// point up, a run, a lunging thrust, shaking the spear at the enemy, a flinch, and a fall onto the back.
/// </summary>
internal static class SpearPoses
{
    const float HandsApart = 0.45f;

    static readonly Vector3 RightElbow = new(1f, -1f, -0.5f);
    static readonly Vector3 LeftElbow = new(-0.6f, -1f, 0f);

    public static readonly KeyedPose Idle = new("SpearIdle", (0f, Ready(0f)), (1.4f, Ready(1f)), (2.8f, Ready(0f)));

    public static readonly GaitPose Run = FighterBody.Run("SpearRun", FighterBody.Running()
        .TwoFists(new Vector3(0.2f, 1.05f, 0.12f), Spear(new Vector3(-0.25f, 0.55f, 0.8f)), HandsApart, RightElbow, LeftElbow)
        .Pose());

    public static readonly KeyedPose Attack0 = new("SpearThrust",
        (0f, Ready(0f)), (0.3f, Drawn()), (0.45f, Thrust(0f)), (0.7f, Thrust(1f)), (1.05f, Ready(0f)));

    public static readonly KeyedPose Threaten = new("SpearThreaten",
        (0f, Ready(0f)), (0.35f, Shake(1f)), (0.6f, Shake(0f)), (0.85f, Shake(1f)), (1.1f, Shake(0f)), (1.35f, Shake(1f)), (1.8f, Ready(0f)));

    public static readonly KeyedPose GetDamage = new("SpearHit", (0f, Ready(0f)), (0.12f, Flinch()), (0.65f, Ready(0f)));

    public static readonly KeyedPose Die = new("SpearDie",
        (0f, Ready(0f)), (0.15f, Flinch()), (0.6f, Sagging()), (1.2f, Fallen(1f)), (1.32f, Fallen(0.6f)), (1.5f, Fallen(1f)));

    /// <summary>The spear pointing along <paramref name="point"/>, its blade's flats to the sides.</summary>
    static Quaternion Spear(Vector3 point) => MeleeGrip.Held(point, Vector3.UnitX);

    static BodyPose Ready(float breath) => FighterBody.Stance(breath)
        .TwoFists(new Vector3(0.16f, 1.0f + 0.01f * breath, 0.12f), Spear(new Vector3(-0.12f, 0.6f, 0.8f)), HandsApart, RightElbow, LeftElbow)
        .Pose();

    static BodyPose Drawn() => FighterBody.Coiled(25f)
        .TwoFists(new Vector3(0.2f, 1.15f, -0.2f), Spear(new Vector3(0f, 0.05f, 1f)), HandsApart, RightElbow, LeftElbow)
        .Pose();

    /// <summary>The spear driven out level; <paramref name="hold"/> 1 is the moment it stays there.</summary>
    static BodyPose Thrust(float hold) => FighterBody.Lunge(20f)
        .TwoFists(new Vector3(0.05f, 1.2f - 0.03f * hold, 0.35f), Spear(new Vector3(0f, 0.02f - 0.04f * hold, 1f)), HandsApart, RightElbow, LeftElbow)
        .Pose();

    /// <summary>Roaring with the spear pumped up (<paramref name="up"/> 1) or drawn down between pumps.</summary>
    static BodyPose Shake(float up) => FighterBody.Roaring(up)
        .TwoFists(new Vector3(0.38f, 1.25f + 0.25f * up, 0.1f + 0.1f * up), Spear(new Vector3(0.2f, 0.7f + 0.1f * up, 0.7f)), HandsApart, RightElbow, LeftElbow)
        .Pose();

    static BodyPose Flinch() => FighterBody.Recoil()
        .TwoFists(new Vector3(0.25f, 1.15f, 0.12f), Spear(new Vector3(-0.6f, 0.6f, 0.3f)), HandsApart, RightElbow, LeftElbow)
        .Pose();

    static BodyPose Sagging() => FighterBody.Kneeling()
        .Fist(BodySide.Right, new Vector3(0.3f, 0.6f, 0.25f), Spear(new Vector3(0f, 0.2f, 1f)), RightElbow)
        .Turn(RigBone.UpperArmL, 5f, 0f, -10f).Turn(RigBone.LowerArmL, -15f)
        .Pose();

    static BodyPose Fallen(float settle) => FighterBody.OnBack(settle)
        .Fist(BodySide.Right, new Vector3(0.75f, 0.1f, -1.1f), MeleeGrip.Held(new Vector3(0.3f, 0f, 1f), Vector3.UnitY), new Vector3(0f, 1f, 0f))
        .Turn(RigBone.UpperArmL, -10f, 0f, -75f).Turn(RigBone.LowerArmL, -25f)
        .Pose();
}
