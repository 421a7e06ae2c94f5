/*
 * Describes each animation of the sword and shield fighter as body poses set at key times. Every
 * pose method takes a FighterBody sketch, adds a sword turn for the right fist and a shield turn
 * for the left, and closes it with Pose. The static fields run these methods once at class
 * initialisation, and MeleeFighters puts the results into the animator controller. Attacks go from
 * the guard through a wind-up to a strike, hold it while it moves on a little, and return to the
 * guard.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The poses of the fighter with sword (right fist) and shield (left fist): a guard, a run, a
/// flat slash from the right, an overhead cut, a lunging stab, beating the sword on the shield,
/// a flinch from the front, a blow on the shield from the left, and a fall onto the back.
/// </summary>
internal static class SwordShieldPoses
{
    /// <summary>
    /// Both elbow directions must stay above the pose fields, because static initialisers run in
    /// text order and the pose methods called from those fields read them.
    /// </summary>
    static readonly Vector3 SwordElbow = new(1f, -1f, -0.3f);
    static readonly Vector3 ShieldElbow = new(-1f, -0.6f, 0f);

    public static readonly KeyedPose Idle = new("SwordShieldIdle", (0f, Guard(0f)), (1.3f, Guard(1f)), (2.6f, Guard(0f)));

    public static readonly GaitPose Run = FighterBody.Run("SwordShieldRun", FighterBody.Running()
        .Fist(BodySide.Right, new Vector3(0.3f, 1.1f, 0.2f), MeleeGrip.Held(new Vector3(0.05f, 0.9f, 0.35f), Vector3.UnitZ), SwordElbow)
        .Fist(BodySide.Left, new Vector3(-0.2f, 1.15f, 0.28f), Shield(new Vector3(-0.3f, 0f, 1f)), ShieldElbow)
        .Pose());

    /// <summary>
    /// The blow itself is the short step from 0.3 to 0.45; the two SlashThrough keys then carry the
    /// blade on to the left until 0.7.
    /// </summary>
    public static readonly KeyedPose Attack0 = new("SwordSlash",
        (0f, Guard(0f)), (0.3f, SlashDrawn()), (0.45f, SlashThrough(0f)), (0.7f, SlashThrough(1f)), (1.05f, Guard(0f)));

    /// <summary>
    /// Slower than the slash at both ends, with 0.4 to raise the sword and 0.4 to recover, but the
    /// stroke down still takes 0.15.
    /// </summary>
    public static readonly KeyedPose Attack1 = new("SwordCut",
        (0f, Guard(0f)), (0.4f, CutRaised()), (0.55f, CutDown(0f)), (0.8f, CutDown(1f)), (1.2f, Guard(0f)));

    public static readonly KeyedPose Attack2 = new("SwordStab",
        (0f, Guard(0f)), (0.3f, StabDrawn()), (0.45f, Stab(0f)), (0.7f, Stab(1f)), (1.05f, Guard(0f)));

    /// <summary>
    /// The sword meets the shield at 0.45, 0.85 and 1.25, each time 0.15 after it was lifted.
    /// </summary>
    public static readonly KeyedPose Threaten = new("SwordShieldThreaten",
        (0f, Guard(0f)), (0.3f, Beat(0f)), (0.45f, Beat(1f)), (0.7f, Beat(0f)), (0.85f, Beat(1f)), (1.1f, Beat(0f)), (1.25f, Beat(1f)), (1.7f, Guard(0f)));

    public static readonly KeyedPose GetDamage = new("SwordShieldHit", (0f, Guard(0f)), (0.12f, Flinch()), (0.65f, Guard(0f)));

    /// <summary>
    /// Peaks at about the same time as GetDamage but takes 0.66 to recover instead of 0.53.
    /// </summary>
    public static readonly KeyedPose GetDamage1 = new("SwordShieldBlocked", (0f, Guard(0f)), (0.14f, Battered()), (0.8f, Guard(0f)));

    /// <summary>
    /// The only sequence here that does not return to Guard. Fallen goes 1, 0.6, 1, a small rebound
    /// before the body lies still.
    /// </summary>
    public static readonly KeyedPose Die = new("SwordShieldDie",
        (0f, Guard(0f)), (0.15f, Flinch()), (0.6f, Sagging()), (1.2f, Fallen(1f)), (1.32f, Fallen(0.6f)), (1.5f, Fallen(1f)));

    /// <summary>
    /// The edge is a hint: Held keeps the part of it at right angles to the blade. In SlashDrawn
    /// the two are already perpendicular (0.6 × 0.8 - 0.8 × 0.6 = 0), so the hint is kept as given.
    /// In Guard, Z with a raised blade becomes an edge facing forward and down. A hint parallel to
    /// the blade leaves nothing to normalise.
    /// </summary>
    static Quaternion Sword(Vector3 blade, Vector3 edge) => MeleeGrip.Held(blade, edge);

    /// <summary>
    /// The handle is laid along Y, so the shield stands upright and only the x and z of the face
    /// set its heading; (0.15, 0, 1) turns it about 9 degrees towards the sword side.
    /// </summary>
    static Quaternion Shield(Vector3 face) => MeleeGrip.Held(Vector3.UnitY, face);

    static PoseSketch BehindShield(this PoseSketch p, Vector3 fist, Vector3 face) => p.Fist(BodySide.Left, fist, Shield(face), ShieldElbow);

    /// <summary>
    /// The rest pose that the other sequences start from. Breath lifts both fists by the same 0.01,
    /// which keeps sword and shield in step.
    /// </summary>
    static BodyPose Guard(float breath) => FighterBody.Stance(breath)
        .Fist(BodySide.Right, new Vector3(0.3f, 1.1f + 0.01f * breath, 0.28f), Sword(new Vector3(0.05f, 0.8f, 0.6f), Vector3.UnitZ), SwordElbow)
        .BehindShield(new Vector3(-0.1f, 1.15f + 0.01f * breath, 0.35f), new Vector3(0.15f, 0f, 1f))
        .Pose();

    /// <summary>
    /// The blade points back and to the right with its edge outwards, so that the edge leads when
    /// SlashThrough brings it across the front.
    /// </summary>
    static BodyPose SlashDrawn() => FighterBody.Coiled(40f)
        .Fist(BodySide.Right, new Vector3(0.45f, 1.35f, -0.05f), Sword(new Vector3(0.6f, 0.15f, -0.8f), new Vector3(0.8f, 0f, 0.6f)), SwordElbow)
        .BehindShield(new Vector3(-0.2f, 1.2f, 0.25f), new Vector3(0.4f, 0f, 1f))
        .Pose();

    /// <summary>The slash across to the left; <paramref name="through"/> 1 is its follow-through.</summary>
    static BodyPose SlashThrough(float through) => FighterBody.Lunge(-35f - 10f * through, 15f)
        .Fist(BodySide.Right, new Vector3(-0.15f - 0.15f * through, 1.25f - 0.05f * through, 0.5f - 0.2f * through),
            Sword(new Vector3(-0.75f - 0.2f * through, 0.05f, 0.65f - 0.45f * through), new Vector3(-0.65f, 0f, -0.75f)), new Vector3(1f, 0f, -0.4f))
        .BehindShield(new Vector3(-0.38f, 1.1f, 0.08f), new Vector3(-0.5f, 0f, 1f))
        .Pose();

    /// <summary>
    /// The blade hangs back over the head with the edge up. As it swings over to the front that
    /// same edge turns downwards, which matches the -Y hint in CutDown; an opposite hint would make
    /// the sword roll over during the stroke.
    /// </summary>
    static BodyPose CutRaised() => FighterBody.Coiled(8f, -10f)
        .Fist(BodySide.Right, new Vector3(0.2f, 1.9f, 0f), Sword(new Vector3(0.05f, 0.4f, -0.9f), Vector3.UnitY), new Vector3(1f, 0f, 0f))
        .BehindShield(new Vector3(-0.1f, 1.25f, 0.35f), new Vector3(0.1f, 0f, 1f))
        .Pose();

    /// <summary>
    /// Sink 1 lowers the fist from 1.05 to 0.99 and dips the point further, so the held end of the
    /// cut keeps moving a little.
    /// </summary>
    static BodyPose CutDown(float sink) => FighterBody.Lunge(0f, 28f + 4f * sink)
        .Fist(BodySide.Right, new Vector3(0.12f, 1.05f - 0.06f * sink, 0.62f), Sword(new Vector3(-0.02f, -0.1f - 0.1f * sink, 1f), -Vector3.UnitY), new Vector3(1f, -0.2f, -0.5f))
        .BehindShield(new Vector3(-0.22f, 1.05f, 0.35f), new Vector3(-0.2f, 0f, 1f))
        .Pose();

    /// <summary>
    /// Uses the same downward edge as Stab, so the blade does not roll on its way out; the fist
    /// travels from z -0.1 to 0.6.
    /// </summary>
    static BodyPose StabDrawn() => FighterBody.Coiled(20f)
        .Fist(BodySide.Right, new Vector3(0.32f, 1.12f, -0.1f), Sword(new Vector3(0f, 0.05f, 1f), -Vector3.UnitY), SwordElbow)
        .BehindShield(new Vector3(-0.05f, 1.2f, 0.32f), new Vector3(0.2f, 0f, 1f))
        .Pose();

    static BodyPose Stab(float hold) => FighterBody.Lunge(-5f)
        .Fist(BodySide.Right, new Vector3(0.15f, 1.25f - 0.03f * hold, 0.6f), Sword(new Vector3(-0.05f, -0.04f * hold, 1f), -Vector3.UnitY), SwordElbow)
        .BehindShield(new Vector3(-0.18f, 1.15f, 0.4f), new Vector3(-0.1f, 0f, 1f))
        .Pose();

    /// <summary>Shouting behind the shield, the sword lifted (<paramref name="hit"/> 0) or laid flat on the shield's face.</summary>
    static BodyPose Beat(float hit) => FighterBody.Roaring(1f - hit)
        .Fist(BodySide.Right, new Vector3(0.35f - 0.25f * hit, 1.6f - 0.25f * hit, 0.15f + 0.2f * hit),
            Sword(new Vector3(-0.6f * hit, 0.9f - 0.3f * hit, -0.3f + 0.7f * hit), new Vector3(-1f, 0f, 0f)), SwordElbow)
        .BehindShield(new Vector3(-0.05f, 1.25f, 0.35f), new Vector3(0.1f, 0.1f, 1f))
        .Pose();

    /// <summary>
    /// Serves both GetDamage and the start of Die, so a change here shows in both.
    /// </summary>
    static BodyPose Flinch() => FighterBody.Recoil()
        .Fist(BodySide.Right, new Vector3(0.45f, 1.1f, 0.02f), Sword(new Vector3(0.4f, 0.85f, -0.3f), Vector3.UnitZ), SwordElbow)
        .BehindShield(new Vector3(-0.25f, 1.4f, 0.25f), new Vector3(0f, 0.4f, 1f))
        .Pose();

    /// <summary>A blow on the shield from the left drives it into the chest and the fighter aside.</summary>
    static BodyPose Battered() => FighterBody.Staggered()
        .Fist(BodySide.Right, new Vector3(0.5f, 1.1f, 0f), Sword(new Vector3(0.5f, 0.8f, 0.2f), Vector3.UnitZ), SwordElbow)
        .BehindShield(new Vector3(-0.12f, 1.2f, 0.18f), new Vector3(-0.7f, 0.1f, 0.7f))
        .Pose();

    static BodyPose Sagging() => FighterBody.Kneeling()
        .Fist(BodySide.Right, new Vector3(0.34f, 0.55f, 0.2f), Sword(new Vector3(0.1f, -0.4f, 1f), -Vector3.UnitY), SwordElbow)
        .BehindShield(new Vector3(-0.3f, 0.65f, 0.2f), new Vector3(-0.3f, 0.3f, 1f))
        .Pose();

    /// <summary>
    /// The elbows point up because the shared directions point down, into the ground for a body
    /// lying on its back. The shield is turned by Held directly, since Shield would stand it
    /// upright; here its handle lies along Z with the face up. Settle moves only the body, not the
    /// fists' targets.
    /// </summary>
    static BodyPose Fallen(float settle) => FighterBody.OnBack(settle)
        .Fist(BodySide.Right, new Vector3(0.75f, 0.1f, -1.1f), Sword(new Vector3(0.8f, 0f, 0.6f), new Vector3(0f, 1f, 0f)), new Vector3(0f, 1f, 0f))
        .Fist(BodySide.Left, new Vector3(-0.72f, 0.14f, -1.1f), MeleeGrip.Held(Vector3.UnitZ, Vector3.UnitY), new Vector3(0f, 1f, 0f))
        .Pose();
}
