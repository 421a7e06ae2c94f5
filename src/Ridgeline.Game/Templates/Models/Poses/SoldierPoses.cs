/*
 * Builds the animation clips of a soldier in two sets, one holding a rifle and one empty-handed,
 * both made when the class is first used. The constructor asks the private pose methods for still
 * poses, sketched by joint angles and by hand and foot targets, then strings them on timed keys as
 * a KeyedPose or gives one to a GaitPose with its style. Several clips share an end pose, so
 * sitting runs into standing up, and standing up into idling, without a jump. The armed flag picks
 * the variant and must be set before the pose methods run.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>
/// A soldier's poses and cycles, for a body holding a long gun in both hands (<see cref="Armed"/>)
/// or empty-handed (<see cref="Unarmed"/>, the civilians): idle, walk, run, shoot (weapon at the
/// shoulder; unarmed, pointing), sit on the ground, stand up, die falling backwards, cheer and land from a jump.
/// </summary>
public sealed class SoldierPoses
{
    /// <summary>
    /// Directions the elbows are pushed towards while the hands are held in place. +X is the body's
    /// right and +Z its front, as the signs of the foot and grip positions show.
    /// </summary>
    static readonly Vector3 RightElbowOut = new(1f, -0.7f, -0.4f);
    static readonly Vector3 LeftElbowDown = new(-0.4f, -1f, 0.1f);
    /// <summary>
    /// The height goes with Carry's pelvis: 0.94 + 0.24 = 1.18, and 0.24 is also what Crouch adds
    /// to find its grip. Change one alone and the rifle shifts as StandUp and Landing pass from a
    /// crouch to the carry.
    /// </summary>
    static readonly Vector3 CarryGrip = new(0.16f, 1.18f, 0.2f);
    /// <summary>
    /// Positive pitch drops the muzzle and negative lifts it: 20 here points it down, -35 in
    /// PortArms points it up.
    /// </summary>
    static readonly Quaternion CarryWeapon = Rotations.Euler(20f, -50f, 0f);
    /// <summary>
    /// Ground positions, across and then forward, without a height. Carry and Cheering share them
    /// and the toe angles, so the feet keep their place between idling and cheering.
    /// </summary>
    static readonly Vector2 FootL = new(-0.12f, 0.02f);
    static readonly Vector2 FootR = new(0.12f, -0.02f);

    /// <summary>
    /// Static fields are initialised in textual order and this constructor already reads the
    /// vectors above, so the two instances must stay below them; moved up, they would be posed with
    /// zeroed grips and feet.
    /// </summary>
    public static readonly SoldierPoses Armed = new(true);
    public static readonly SoldierPoses Unarmed = new(false);

    readonly bool armed;

    SoldierPoses(bool armed)
    {
        // Has to come first: Carry, Aim, SitDown, Crouch, Airborne and Cheering branch on this
        // field.
        this.armed = armed;
        string prefix = armed ? "" : "Unarmed";
        var carry = Carry();
        // First and last keys are the same pose, so the loop closes without a jump; the breath
        // peaks halfway, at 1.6 s of 3.2.
        Idle = new KeyedPose(prefix + "Idle", (0f, carry), (1.6f, Breathe(carry)), (3.2f, carry));
        // With a rifle the sixth style value is 0, here and in Run; empty-handed it is 24 for
        // walking and 45 for running.
        Walk = new GaitPose(prefix + "Walk", 1.1f, armed ? carry : WalkArms(), new GaitStyle(26f, 48f, 6f, 4f, 6f, armed ? 0f : 24f, 0.93f, 0.022f));
        Run = new GaitPose(prefix + "Run", 0.68f, armed ? PortArms() : RunArms(), new GaitStyle(40f, 95f, 12f, 14f, 10f, armed ? 0f : 45f, 0.9f, 0.045f));
        var aim = Aim(0f);
        // The kick comes in 0.05 s and dies away over the next 0.15 s, ending on the pose it began
        // with so that shots can follow one another.
        Shoot = new KeyedPose(prefix + "Shoot", (0f, aim), (0.05f, Aim(1f)), (0.2f, aim));
        var sit = SitDown();
        Sit = new KeyedPose(prefix + "Sit", (0f, sit), (2f, Breathe(sit)), (4f, sit));
        // Opens on the very pose Sit begins and ends with and closes on the one Idle begins with.
        // The pelvis climbs from 0.14 through 0.42 and 0.8 to 0.94 while the lean shrinks from 48
        // to 18 degrees.
        StandUp = new KeyedPose(prefix + "StandUp", (0f, sit), (0.5f, Crouch(0.42f, 0.1f, 48f)), (1.0f, Crouch(0.8f, 0.02f, 18f)), (1.4f, carry));
        // The body lands at 1.0 s, bounces and settles by 1.3 s. Lying(0.7) lifts the pelvis from
        // 0.12 to 0.15, eases its pitch from -88 to -85 degrees and turns the head 28 degrees
        // instead of 40.
        Death = new KeyedPose(prefix + "Death", (0f, carry), (0.15f, Hit()), (0.55f, Falling()), (1.0f, Lying(1f)), (1.1f, Lying(0.7f)), (1.3f, Lying(1f)));
        var cheerUp = Cheering(1f);
        Cheer = new KeyedPose(prefix + "IdleCheer", (0f, cheerUp), (0.5f, Cheering(0f)), (1f, cheerUp));
        // The knees give most at 0.15 s, with the pelvis at 0.56, then the body rises more slowly
        // into the carry pose.
        Landing = new KeyedPose(prefix + "Landing", (0f, Airborne()), (0.15f, Crouch(0.56f, 0.04f, 35f)), (0.5f, Crouch(0.84f, 0.02f, 12f)), (0.9f, carry));
    }

    public KeyedPose Idle { get; }

    public GaitPose Walk { get; }

    public GaitPose Run { get; }

    public KeyedPose Shoot { get; }

    public KeyedPose Sit { get; }

    public KeyedPose StandUp { get; }

    public KeyedPose Death { get; }

    public KeyedPose Cheer { get; }

    public KeyedPose Landing { get; }

    /// <summary>
    /// The list is made anew at each read but holds the same clip objects. A new clip has to be
    /// added here by hand to be found by callers that go through this list.
    /// </summary>
    public IEnumerable<PoseClip> All => [Idle, Walk, Run, Shoot, Sit, StandUp, Death, Cheer, Landing];

    /// <summary>Standing easy: rifle held low across the body, muzzle down and to the left.</summary>
    BodyPose Carry()
    {
        var p = new PoseSketch().Pelvis(0.94f).Turn(RigBone.Spine, 3f, 4f).Turn(RigBone.Head, -2f, -4f).Stand(FootL, FootR, -6f, 8f);
        if (armed)
            return p.Hold(CarryGrip, CarryWeapon, RightElbowOut, LeftElbowDown).Pose();
        return Relaxed(p).Pose();
    }

    /// <summary>The same, chest risen and head up a little: the other end of a breath.</summary>
    static BodyPose Breathe(BodyPose pose) => PoseSketch.From(pose).TurnMore(RigBone.Spine, -1.5f).TurnMore(RigBone.Head, -2f, 3f).Pose();

    /// <summary>
    /// Adds hanging arms to the sketch it is given and leaves trunk and legs as the caller set
    /// them. The sideways angles are mirrored, -7 left and 7 right, so a change to one arm needs
    /// the opposite sign on the other.
    /// </summary>
    static PoseSketch Relaxed(PoseSketch p) => p
        .Turn(RigBone.UpperArmL, 2f, 0f, -7f).Turn(RigBone.LowerArmL, -10f).Turn(RigBone.HandL, 0f, 10f)
        .Turn(RigBone.UpperArmR, 2f, 0f, 7f).Turn(RigBone.LowerArmR, -10f).Turn(RigBone.HandR, 0f, -10f);

    /// <summary>
    /// Places no feet, as RunArms and PortArms do not either: these three serve as the base of a
    /// gait.
    /// </summary>
    static BodyPose WalkArms() => Relaxed(new PoseSketch().Pelvis(0.93f)).Pose();

    static BodyPose RunArms() => new PoseSketch().Pelvis(0.9f)
        .Turn(RigBone.UpperArmL, 0f, 0f, -10f).Turn(RigBone.LowerArmL, -85f)
        .Turn(RigBone.UpperArmR, 0f, 0f, 10f).Turn(RigBone.LowerArmR, -85f)
        .Pose();

    /// <summary>Running with the rifle across the chest, muzzle up to the left.</summary>
    static BodyPose PortArms() => new PoseSketch().Pelvis(0.9f).Turn(RigBone.Spine, 14f)
        .Hold(new Vector3(0.12f, 1.16f, 0.3f), Rotations.Euler(-35f, -40f, 0f), RightElbowOut, LeftElbowDown)
        .Pose();

    /// <summary>Rifle at the shoulder, body bladed, feet apart; <paramref name="kick"/> 1 is the recoil of a shot.</summary>
    BodyPose Aim(float kick)
    {
        // The pelvis's 20 degrees and the spine's 18 turn the body 38 degrees side-on; the head's
        // -34 brings the face back to within about 4 degrees of the target.
        var p = new PoseSketch().Pelvis(0.92f, 0f, 20f)
            .Turn(RigBone.Spine, 6f - 3f * kick, 18f)
            .Turn(RigBone.Head, 12f - 2f * kick, -34f, -4f)
            .Step(BodySide.Left, new Vector3(-0.16f, RigLayout.AnkleHeight, 0.16f), Rotations.Euler(0f, 10f, 0f), new Vector3(0f, 0f, 1f))
            .Step(BodySide.Right, new Vector3(0.18f, RigLayout.AnkleHeight, -0.18f), Rotations.Euler(0f, 45f, 0f), new Vector3(0.5f, 0f, 1f));
        if (!armed)
        {
            return p.Reach(BodySide.Right, new Vector3(0.12f, 1.45f, 0.55f), Rotations.Euler(-90f + 8f * kick, 0f, 0f), RightElbowOut)
                .Turn(RigBone.UpperArmL, 0f, 0f, -8f).Turn(RigBone.LowerArmL, -20f).Pose();
        }
        // At full kick the muzzle rises 6 degrees while the grip below slides back from 0.2 to
        // 0.16.
        var weapon = Rotations.Euler(-6f * kick, 0f, 0f);
        return p.Hold(new Vector3(0.1f, 1.45f, 0.2f - 0.04f * kick), weapon, new Vector3(1f, -0.5f, -0.2f), new Vector3(-0.2f, -1f, 0f)).Pose();
    }

    /// <summary>On the ground, knees up; the rifle stood between the knees.</summary>
    BodyPose SitDown()
    {
        // The pelvis leans back 18 degrees and the spine comes forward 34, which leaves the trunk
        // bent about 16 degrees over the knees. The knee directions point mostly up (Y = 1), where
        // the standing poses point them forward.
        var p = new PoseSketch().Pelvis(0.14f, -18f, 0f, 0f, -0.22f)
            .Turn(RigBone.Spine, 34f).Turn(RigBone.Head, 4f)
            .Step(BodySide.Left, new Vector3(-0.17f, 0.07f, 0.3f), Rotations.Euler(0f, -10f, 0f), new Vector3(-0.2f, 1f, 0.4f))
            .Step(BodySide.Right, new Vector3(0.17f, 0.07f, 0.26f), Rotations.Euler(0f, 10f, 0f), new Vector3(0.2f, 1f, 0.4f));
        if (armed)
            return p.Hold(new Vector3(0.02f, 0.42f, 0.28f), Rotations.Euler(-75f, 0f, 0f), new Vector3(1f, -0.3f, 0f), new Vector3(-1f, -0.3f, 0f)).Pose();
        return p.Reach(BodySide.Left, new Vector3(-0.16f, 0.52f, 0.26f), Rotations.Euler(60f, 0f, 0f), new Vector3(-1f, -0.5f, 0f))
            .Reach(BodySide.Right, new Vector3(0.16f, 0.52f, 0.24f), Rotations.Euler(60f, 0f, 0f), new Vector3(1f, -0.5f, 0f))
            .Pose();
    }

    /// <summary>Pelvis at <paramref name="height"/>, trunk bent <paramref name="lean"/> degrees over the feet.</summary>
    BodyPose Crouch(float height, float forward, float lean)
    {
        // The ankle targets ignore the arguments, so the feet stay planted from one crouch key to
        // the next. The head takes back seven tenths of the lean: 33.6 of 48 degrees.
        var p = new PoseSketch().Pelvis(height, 0f, 0f, 0f, forward)
            .Turn(RigBone.Spine, lean).Turn(RigBone.Head, -lean * 0.7f)
            .Step(BodySide.Left, new Vector3(-0.15f, RigLayout.AnkleHeight, 0.12f), Quaternion.Identity, new Vector3(-0.2f, 0f, 1f))
            .Step(BodySide.Right, new Vector3(0.15f, RigLayout.AnkleHeight, 0.0f), Quaternion.Identity, new Vector3(0.2f, 0f, 1f));
        if (armed)
        {
            // The grip follows the trunk down and forward. Crouch(0.42, 0.1, 48) gives a height of
            // 0.42 + 0.24 + 0.096 = 0.756 and a reach of 0.2 + 0.1 + 0.288 = 0.588.
            var grip = new Vector3(CarryGrip.X, height + 0.24f + lean * 0.002f, CarryGrip.Z + forward + lean * 0.006f);
            return p.Hold(grip, CarryWeapon, RightElbowOut, LeftElbowDown).Pose();
        }
        return p.Turn(RigBone.UpperArmL, -lean * 0.8f, 0f, -12f).Turn(RigBone.LowerArmL, -25f)
            .Turn(RigBone.UpperArmR, -lean * 0.8f, 0f, 12f).Turn(RigBone.LowerArmR, -25f).Pose();
    }

    /// <summary>Feet together under the body, knees a little bent, arms out for balance.</summary>
    BodyPose Airborne()
    {
        // The ankles stay at standing height, so the pose itself does not raise the body off the
        // ground.
        var p = new PoseSketch().Pelvis(0.9f).Turn(RigBone.Spine, 8f)
            .Step(BodySide.Left, new Vector3(-0.14f, RigLayout.AnkleHeight, 0.06f), Rotations.Euler(15f, 0f, 0f), new Vector3(0f, 0f, 1f))
            .Step(BodySide.Right, new Vector3(0.14f, RigLayout.AnkleHeight, 0.02f), Rotations.Euler(15f, 0f, 0f), new Vector3(0f, 0f, 1f));
        if (armed)
            return p.Hold(new Vector3(0.14f, 1.18f, 0.24f), Rotations.Euler(10f, -40f, 0f), RightElbowOut, LeftElbowDown).Pose();
        return p.Turn(RigBone.UpperArmL, -20f, 0f, -40f).Turn(RigBone.LowerArmL, -20f)
            .Turn(RigBone.UpperArmR, -20f, 0f, 40f).Turn(RigBone.LowerArmR, -20f).Pose();
    }

    /// <summary>The shot lands: thrown back, arms flung up, knees going.</summary>
    static BodyPose Hit() => new PoseSketch().Pelvis(0.9f, -10f, 0f, 0f, -0.05f)
        .Turn(RigBone.Spine, -18f, -10f, 4f).Turn(RigBone.Head, -28f, 12f)
        .Turn(RigBone.UpperArmL, -70f, 0f, -50f).Turn(RigBone.LowerArmL, -40f)
        .Turn(RigBone.UpperArmR, -40f, 0f, 60f).Turn(RigBone.LowerArmR, -50f).Turn(RigBone.HandR, 20f)
        .Turn(RigBone.UpperLegL, -10f).Turn(RigBone.LowerLegL, 25f).Turn(RigBone.FootL, -5f)
        .Turn(RigBone.UpperLegR, 5f).Turn(RigBone.LowerLegR, 20f).Turn(RigBone.FootR, -10f)
        .Pose();

    /// <summary>
    /// Midway between Hit and Lying: over the three the pelvis sinks 0.9, 0.55, 0.12, pitches -10,
    /// -45, -88 and slides back 0.05, 0.35, 0.8. The legs are bent by joint angles, not foot
    /// targets, so the feet are free to leave the ground.
    /// </summary>
    static BodyPose Falling() => new PoseSketch().Pelvis(0.55f, -45f, 0f, 4f, -0.35f)
        .Turn(RigBone.Spine, -12f, -8f, 6f).Turn(RigBone.Head, 20f, 20f)
        .Turn(RigBone.UpperArmL, -100f, 0f, -40f).Turn(RigBone.LowerArmL, -20f)
        .Turn(RigBone.UpperArmR, -80f, 0f, 55f).Turn(RigBone.LowerArmR, -30f)
        .Turn(RigBone.UpperLegL, -20f).Turn(RigBone.LowerLegL, 70f).Turn(RigBone.FootL, -20f)
        .Turn(RigBone.UpperLegR, -10f).Turn(RigBone.LowerLegR, 55f).Turn(RigBone.FootR, -20f)
        .Pose();

    /// <summary>Flat on the back, arms out, head rolled aside; <paramref name="settle"/> below 1 is the bounce on landing.</summary>
    static BodyPose Lying(float settle) => new PoseSketch().Pelvis(0.12f + (1f - settle) * 0.1f, -88f + (1f - settle) * 10f, 0f, 6f, -0.8f)
        .Turn(RigBone.Spine, 2f, -6f, 3f).Turn(RigBone.Head, -8f, 40f * settle, 8f)
        .Turn(RigBone.UpperArmL, -10f, 0f, -75f).Turn(RigBone.LowerArmL, -25f, 0f, 0f)
        .Turn(RigBone.UpperArmR, -30f, 0f, 65f).Turn(RigBone.LowerArmR, -15f)
        .Drop(BodySide.Right, Rotations.Euler(0f, 60f, 90f))
        .Turn(RigBone.UpperLegL, -12f, 0f, -6f).Turn(RigBone.LowerLegL, 18f).Turn(RigBone.FootL, 60f, 0f, -10f)
        .Turn(RigBone.UpperLegR, 4f, 0f, 8f).Turn(RigBone.LowerLegR, 6f).Turn(RigBone.FootR, 70f, 0f, 15f)
        .Pose();

    /// <summary>Cheering: rifle (or right fist) punched up overhead, left fist up; <paramref name="up"/> 0 is the arms drawn in between pumps.</summary>
    BodyPose Cheering(float up)
    {
        var p = new PoseSketch().Pelvis(0.95f - 0.03f * (1f - up)).Turn(RigBone.Spine, -4f * up).Turn(RigBone.Head, -18f * up)
            .Stand(FootL, FootR, -6f, 8f)
            .Reach(BodySide.Left, new Vector3(-0.3f, 1.72f + 0.3f * up, 0.1f), Rotations.Euler(0f, 0f, 180f), new Vector3(-1f, -0.4f, 0f));
        if (armed)
        {
            var weapon = Rotations.Euler(-10f, -80f, 0f);
            // The weapon's rotation is the hand's times the socket's, so the wanted weapon
            // rotation is multiplied by the socket's inverse to get the hand's. Hold is not used
            // because it poses both hands on the rifle, and here the left one is a raised fist.
            var hand = weapon * Quaternion.Inverse(RigLayout.SocketRotation);
            return p.Reach(BodySide.Right, new Vector3(0.28f, 1.75f + 0.32f * up, 0.08f), hand, new Vector3(1f, -0.3f, -0.2f)).Pose();
        }
        return p.Reach(BodySide.Right, new Vector3(0.3f, 1.72f + 0.3f * up, 0.1f), Rotations.Euler(0f, 0f, 180f), new Vector3(1f, -0.4f, 0f)).Pose();
    }
}
