/*
 * Tests the pose clips from the bottom up: the sampled rotations, the cost of sampling, the limb
 * solver and finally the look of a whole soldier. The first tests run over one combined list of
 * armed, unarmed and melee poses and need no game. The solver tests rebuild the limb from the
 * returned rotations and measure where it ends. The last one spawns a soldier, holds him at chosen
 * moments of a clip and compares bone positions.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Models.Motion;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Tests.Templates;

public class PoseTests
{
    static readonly PoseClip[] AllPoses = [.. SoldierPoses.Armed.All, .. SoldierPoses.Unarmed.All, .. MeleePoses.All];

    public static TheoryData<string> PoseNames() => new(AllPoses.Select(p => p.name));

    /// <summary>
    /// Single throws on a duplicate, so names must be unique across the three sets.
    /// </summary>
    static PoseClip Pose(string name) => AllPoses.Single(p => p.name == name);

    [Theory]
    [MemberData(nameof(PoseNames))]
    public void A_pose_turns_every_bone_it_names_and_stays_finite_over_its_length(string name)
    {
        var pose = Pose(name);
        Assert.True(pose.Length > 0f);
        Assert.Equal(pose.Bones.Count, pose.DrivenBones.Count);
        var rotations = new Quaternion[pose.Bones.Count];
        var moved = new bool[pose.Bones.Count];
        var first = new Quaternion[pose.Bones.Count];
        const int Samples = 40;
        // The upper bound is included, giving 41 samples from time 0 to exactly the clip's length.
        for (int s = 0; s <= Samples; s++)
        {
            // Starting each sample from identity means that a bone the pose names but never writes
            // stays at rest and is reported as unmoved below.
            Array.Fill(rotations, Quaternion.Identity);
            pose.Sample(pose.Length * s / Samples, rotations);
            for (int i = 0; i < rotations.Length; i++)
            {
                var q = rotations[i];
                Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"{name}: {pose.Bones[i]} at sample {s} is {q}");
                Assert.InRange(q.Length(), 0.999f, 1.001f);
                if (s == 0)
                    first[i] = q;
                // Moved: away from rest, or changing through the clip.
                moved[i] |= Rotations.Angle(q, Quaternion.Identity) > 1f || Rotations.Angle(q, first[i]) > 1f;
            }
        }
        for (int i = 0; i < moved.Length; i++)
            Assert.True(moved[i], $"{name} names {pose.Bones[i]} but never turns it");
        foreach (var key in pose.Pelvis)
            Assert.True(float.IsFinite(key.position.Y) && key.position.Y > 0f && key.position.Y < 1.2f, $"{name}: pelvis key at {key.position}");
    }

    [Fact]
    public void Sampling_a_pose_allocates_nothing()
    {
        // The buffer is made once outside the measured window, large enough for the whole rig, and
        // each pose gets a slice of its own length.
        var rotations = new Quaternion[RigBones.Count];
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                foreach (var pose in AllPoses)
                    pose.Sample(i * 0.013f, rotations.AsSpan(0, pose.Bones.Count));
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first run is thrown away, because one-time work such as compiling the methods may
        // allocate.
        Window();
        // Steady state: code that allocates per sample allocates in every window, while the
        // runtime's own one-off work under a loaded machine touches one window at most.
        Assert.Equal(0, Math.Min(Window(), Window()));
    }

    [Theory]
    [InlineData(0.3f, 0.2f, 0.25f)]
    [InlineData(0.0f, -0.5f, 0.1f)]
    [InlineData(-0.2f, 0.1f, 0.35f)]
    public void The_limb_solver_puts_a_reachable_end_on_its_target_with_the_joint_towards_the_pole(float x, float y, float z)
    {
        // The segments of 0.31 and 0.27 reach 0.58 together. The three targets lie about 0.44,
        // 0.51 and 0.42 from the root, so each can be reached with a bent joint.
        var root = new Vector3(0.2f, 0.5f, 0f);
        var target = root + new Vector3(x, y, z);
        var pole = new Vector3(1f, -1f, -0.5f);
        var (upper, lower) = LimbSolver.Solve(root, 0.31f, 0.27f, target, pole);
        // At rest both segments hang down along negative Y. The lower rotation is relative to the
        // upper one, so the second segment is turned by upper * lower.
        var elbow = root + Vector3.Transform(new Vector3(0f, -0.31f, 0f), upper);
        var wrist = elbow + Vector3.Transform(new Vector3(0f, -0.27f, 0f), upper * lower);
        Assert.True(Vector3.Distance(wrist, target) < 1e-3f, $"wrist at {wrist}, target {target}");
        var line = Vector3.Normalize(target - root);
        // Removing the part of the elbow's offset that runs along the line from root to target
        // leaves the sideways bend, which must lean towards the pole.
        var bend = elbow - root - line * Vector3.Dot(elbow - root, line);
        Assert.True(Vector3.Dot(bend, pole) > 0f, "the elbow bends away from the pole");
    }

    [Fact]
    public void Out_of_reach_the_limb_points_straight_at_the_target()
    {
        // Two segments of 0.3 cannot reach a target 2 away, so the end must stop at 0.6 on the way
        // there.
        var (upper, lower) = LimbSolver.Solve(Vector3.Zero, 0.3f, 0.3f, new Vector3(0f, 0f, 2f), -Vector3.UnitY);
        var end = Vector3.Transform(new Vector3(0f, -0.3f, 0f), upper) + Vector3.Transform(new Vector3(0f, -0.3f, 0f), upper * lower);
        Assert.True(Vector3.Distance(end, new Vector3(0f, 0f, 0.6f)) < 1e-3f, $"end at {end}");
    }

    [Fact]
    public void Played_on_a_soldier_the_poses_read_as_walking_shooting_sitting_and_dying()
    {
        using var game = TemplateGame.Start();
        var soldier = game.Spawn("SoldierGreen");
        var animator = soldier.GetComponent<Animator>()!;
        var t = soldier.transform;
        Vector3 At(string path) => t.Find(path)!.position;
        void Hold(string state, float normalizedTime)
        {
            // A showcase controller: the real one would walk the soldier back to Idle.
            for (int i = 0; i < 3; i++)
            {
                // The state is played again at the same moment before each frame, otherwise the
                // clip would run on and the pose would drift from the one asked for.
                animator.Play(state, normalizedTime);
                game.Frames(1);
            }
        }
        const string FootL = "Hips/UpperLeg.L/LowerLeg.L/Foot.L";
        const string FootR = "Hips/UpperLeg.R/LowerLeg.R/Foot.R";
        const string Head = "Hips/Spine/Head";

        animator.runtimeAnimatorController = Showcase(SoldierAnimator.Armed);
        Hold(SoldierAnimator.Walk, 0.25f);
        // The soldier faces along positive Z, so the larger Z is the foot in front.
        Assert.True(At(FootL).Z > At(FootR).Z + 0.2f, "a quarter into the walk the left foot leads");
        Hold(SoldierAnimator.Walk, 0.75f);
        Assert.True(At(FootR).Z > At(FootL).Z + 0.2f, "three quarters in the right foot leads");

        Hold(SoldierAnimator.Shoot, 0f);
        var weapon = t.Find(RigBones.WeaponSocketPath + "/Weapon")!;
        Assert.True(MathF.Abs(weapon.forward.Y) < 0.1f && weapon.forward.Z > 0.9f, $"aimed level and ahead, not {weapon.forward}");
        Assert.InRange(weapon.position.Y, 1.35f, 1.65f);

        Hold(SoldierAnimator.Sit, 0f);
        Assert.InRange(At("Hips").Y, 0.05f, 0.3f);
        Assert.True(At(Head).Y is > 0.6f and < 1.1f, $"sitting, the neck is at {At(Head)}");

        // A normalized time of 1 is the end of the clip, when the body has come to lie.
        Hold(SoldierAnimator.Death, 1f);
        Assert.True(At(Head).Y < 0.4f, $"the dead soldier's head is at {At(Head)}");
        Assert.True(At("Hips").Y < 0.3f);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Copies only the states, with their clips, speeds and looping, and adds no parameters or
    /// transitions. Nothing in the copy leads out of a state, and the source controller is left
    /// unchanged.
    /// </summary>
    static AnimatorController Showcase(AnimatorController source)
    {
        var copy = new AnimatorController("test showcase");
        foreach (var state in source.states)
            copy.AddState(state.name, state.clip, state.speed, state.loop);
        return copy;
    }
}
