/*
 * Describes each animation of the spear and shield fighter as body poses set at key times. A pose
 * method starts from a FighterBody sketch, places the right fist with Spear and the left with a
 * shield turn, and closes the sketch with Pose. The static fields call these methods once, when
 * the class is initialised, and MeleeFighters hands the results to the animator controller. Apart
 * from Run and Die, the sequences start and end on Ready(0f), so they join the idle without a
 * jump.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The poses of the fighter with spear (right fist, held low) and round shield (left fist): a
/// ready stance behind the shield, a run, a thrust past the shield's edge, jabbing the spear over
/// the shield, a flinch, and a fall onto the back.
/// </summary>
internal static class SpearShieldPoses
{
    /// <summary>
    /// Keep both elbow directions above the pose fields: static initialisers run in text order, and
    /// the pose methods called below would otherwise read them as zero vectors.
    /// </summary>
    static readonly Vector3 RightElbow = new(1f, -1f, -0.4f);
    static readonly Vector3 ShieldElbow = new(-1f, -0.6f, 0f);

    public static readonly KeyedPose Idle = new("SpearShieldIdle", (0f, Ready(0f)), (1.4f, Ready(1f)), (2.8f, Ready(0f)));

    public static readonly GaitPose Run = FighterBody.Run("SpearShieldRun", FighterBody.Running()
        .Fist(BodySide.Right, new Vector3(0.3f, 1.05f, 0.15f), Spear(new Vector3(0f, 0.6f, 0.8f)), RightElbow)
        .Fist(BodySide.Left, new Vector3(-0.2f, 1.15f, 0.28f), Shield(new Vector3(-0.3f, 0f, 1f)), ShieldElbow)
        .Pose());

    /// <summary>
    /// Drawn to Thrust takes 0.15 and carries the fist from z -0.15 to 0.55. The two Thrust keys
    /// then hold the spear out for 0.25 while it sinks by 0.03.
    /// </summary>
    public static readonly KeyedPose Attack0 = new("SpearShieldThrust",
        (0f, Ready(0f)), (0.3f, Drawn()), (0.45f, Thrust(0f)), (0.7f, Thrust(1f)), (1.05f, Ready(0f)));

    /// <summary>
    /// Three jabs, fully out at 0.45, 0.85 and 1.25; each goes out in 0.15 and comes back more
    /// slowly, in 0.25.
    /// </summary>
    public static readonly KeyedPose Threaten = new("SpearShieldThreaten",
        (0f, Ready(0f)), (0.3f, Jab(0f)), (0.45f, Jab(1f)), (0.7f, Jab(0f)), (0.85f, Jab(1f)), (1.1f, Jab(0f)), (1.25f, Jab(1f)), (1.7f, Ready(0f)));

    public static readonly KeyedPose GetDamage = new("SpearShieldHit", (0f, Ready(0f)), (0.12f, Flinch()), (0.65f, Ready(0f)));

    /// <summary>
    /// Ends on Fallen and not on Ready, so the body stays down. The dip to 0.6 between two full
    /// values gives a small rebound on landing.
    /// </summary>
    public static readonly KeyedPose Die = new("SpearShieldDie",
        (0f, Ready(0f)), (0.15f, Flinch()), (0.6f, Sagging()), (1.2f, Fallen(1f)), (1.32f, Fallen(0.6f)), (1.5f, Fallen(1f)));

    /// <summary>
    /// X serves as the edge hint because the spear points mainly up and forward here; Held needs a
    /// hint that is not parallel to the shaft, or it would normalise a zero vector.
    /// </summary>
    static Quaternion Spear(Vector3 point) => MeleeGrip.Held(point, Vector3.UnitX);

    /// <summary>The shield upright, its face towards <paramref name="face"/>.</summary>
    static Quaternion Shield(Vector3 face) => MeleeGrip.Held(Vector3.UnitY, face);

    static PoseSketch BehindShield(this PoseSketch p, Vector3 fist, Vector3 face) => p.Fist(BodySide.Left, fist, Shield(face), ShieldElbow);

    /// <summary>
    /// Breath from 0 to 1 lifts both fists by 0.01, so spear and shield rise together. The spear
    /// points about 20 degrees above level.
    /// </summary>
    static BodyPose Ready(float breath) => FighterBody.Stance(breath)
        .Fist(BodySide.Right, new Vector3(0.3f, 1.0f + 0.01f * breath, 0.22f), Spear(new Vector3(0f, 0.35f, 0.94f)), RightElbow)
        .BehindShield(new Vector3(-0.1f, 1.15f + 0.01f * breath, 0.35f), new Vector3(0.15f, 0f, 1f))
        .Pose();

    static BodyPose Drawn() => FighterBody.Coiled(20f)
        .Fist(BodySide.Right, new Vector3(0.32f, 1.1f, -0.15f), Spear(new Vector3(0f, 0.1f, 1f)), RightElbow)
        .BehindShield(new Vector3(-0.05f, 1.2f, 0.32f), new Vector3(0.2f, 0f, 1f))
        .Pose();

    static BodyPose Thrust(float hold) => FighterBody.Lunge(10f)
        .Fist(BodySide.Right, new Vector3(0.2f, 1.15f - 0.03f * hold, 0.55f), Spear(new Vector3(-0.05f, 0.03f - 0.04f * hold, 1f)), RightElbow)
        .BehindShield(new Vector3(-0.12f, 1.15f, 0.45f), new Vector3(0f, 0f, 1f))
        .Pose();

    /// <summary>Shouting behind the raised shield, the spear lifted over it and jabbed at the enemy (<paramref name="jab"/> 1).</summary>
    static BodyPose Jab(float jab) => FighterBody.Roaring(1f - jab)
        .Fist(BodySide.Right, new Vector3(0.3f - 0.05f * jab, 1.5f + 0.05f * jab, 0.05f + 0.3f * jab), Spear(new Vector3(-0.05f, 0.45f - 0.15f * jab, 0.9f)), RightElbow)
        .BehindShield(new Vector3(-0.08f, 1.3f, 0.38f), new Vector3(0.1f, 0.1f, 1f))
        .Pose();

    static BodyPose Flinch() => FighterBody.Recoil()
        .Fist(BodySide.Right, new Vector3(0.42f, 1.05f, 0.05f), Spear(new Vector3(0.2f, 0.6f, 0.8f)), RightElbow)
        .BehindShield(new Vector3(-0.25f, 1.4f, 0.25f), new Vector3(0f, 0.4f, 1f))
        .Pose();

    static BodyPose Sagging() => FighterBody.Kneeling()
        .Fist(BodySide.Right, new Vector3(0.32f, 0.6f, 0.22f), Spear(new Vector3(0f, 0.2f, 1f)), RightElbow)
        .BehindShield(new Vector3(-0.3f, 0.65f, 0.2f), new Vector3(-0.3f, 0.3f, 1f))
        .Pose();

    /// <summary>
    /// The settle value reaches only the body; the fists keep fixed targets near the ground. The
    /// shield skips BehindShield, which would stand it upright, and lies with its face up.
    /// </summary>
    static BodyPose Fallen(float settle) => FighterBody.OnBack(settle)
        .Fist(BodySide.Right, new Vector3(0.75f, 0.1f, -1.1f), MeleeGrip.Held(new Vector3(0.3f, 0f, 1f), Vector3.UnitY), new Vector3(0f, 1f, 0f))
        .Fist(BodySide.Left, new Vector3(-0.72f, 0.14f, -1.1f), MeleeGrip.Held(Vector3.UnitZ, Vector3.UnitY), new Vector3(0f, 1f, 0f))
        .Pose();
}
