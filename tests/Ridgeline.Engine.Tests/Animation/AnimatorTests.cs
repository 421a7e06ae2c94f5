/*
 * Runs an animator's state machine inside an in-memory game and checks the state, weights, pose
 * and warnings that come out. Each test builds an AnimatorController, hands it to Soldier, which
 * puts it on an object with one "Head" child, and then alternates between changing the animator
 * and stepping frames. Parameter changes show in the state only once a frame has run, whereas Play
 * and a controller swap show at once. HeadYaw and YawPose turn the head by a known angle per
 * state, so the head's yaw tells which clip drives the pose. Tests that depend on exact times step
 * by Sixteenth instead of the default frame.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Testing;
using static Ridgeline.Engine.Tests.Animation.Poses;

namespace Ridgeline.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A power of two, so adding it up frame by frame gives exact floats: 8 frames are exactly 0.5
    /// s, and a threshold such as 1.5 cycles is hit on a known frame.
    /// </summary>
    const float Sixteenth = 1f / 16f;

    /// <summary>
    /// Builds the one-object scene and returns the game, which the caller must dispose. The child
    /// has to be called "Head" because the clips address their bone by that name. The controller is
    /// assigned while the object is being built, so the animator has it before the first frame.
    /// </summary>
    static (TestGame game, Animator animator, Transform head) Soldier(AnimatorController controller)
    {
        // The builder lambda fills this in before WithScene returns; the null only satisfies
        // definite assignment, which can't see into the lambda.
        Animator animator = null!;
        var game = TestGame.WithScene(
            b => b.Object("Soldier").Add(out animator, a => a.runtimeAnimatorController = controller).Child("Head"),
            inMemory: true);
        return (game, animator, animator.transform.Find("Head")!);
    }

    static int Warnings(TestGame game) => game.Log.Count(LogLevel.Warning);

    [Fact]
    public void Bool_and_trigger_parameters_take_their_transitions_and_the_pose_follows()
    {
        var controller = new AnimatorController("Soldier").AddBool("moving").AddTrigger("shoot");
        controller.AddState("Idle", HeadYaw("idle", 0f));
        controller.AddState("Walk", HeadYaw("walk", 90f));
        // Holds -90° throughout its 0.5 s, a yaw that neither Idle (0°) nor Walk (90°) can
        // produce, so the pose alone identifies the state.
        controller.AddState("Shoot", new AnimationClip("shoot").Rotation("Head", (0f, Rotations.Euler(0, -90, 0)), (0.5f, Rotations.Euler(0, -90, 0))));
        controller.AddTransition("Idle", "Walk", 0f).When(AnimatorCondition.True("moving"));
        controller.AddTransition("Walk", "Idle", 0f).When(AnimatorCondition.False("moving"));
        controller.AddAnyStateTransition("Shoot", 0f).When(AnimatorCondition.Trigger("shoot"));
        // Exit time is in clip lengths, so 1 means the end of the 0.5 s clip. With no condition
        // added, the time alone takes the transition.
        controller.AddTransition("Shoot", "Idle", 0f).AtExitTime(1f);
        var (game, animator, head) = Soldier(controller);
        using var _ = game;

        game.Frames(2);
        Assert.Equal("Idle", animator.currentStateName);
        animator.SetBool("moving", true);
        // One frame is enough for both the state and the pose to change, because the transition
        // has a fade of 0 s.
        game.Frames(1);
        Assert.Equal("Walk", animator.currentStateName);
        AssertYaw(90f, head.localRotation);
        animator.SetBool("moving", false);
        game.Frames(1);
        Assert.Equal("Idle", animator.currentStateName);
        AssertYaw(0f, head.localRotation);

        animator.SetTrigger("shoot");
        game.Frames(1);
        Assert.Equal("Shoot", animator.currentStateName);
        // GetBool also reads triggers; false here means that entering Shoot used the trigger up.
        Assert.False(animator.GetBool("shoot"));
        AssertYaw(-90f, head.localRotation);
        game.Seconds(0.4f);
        Assert.Equal("Shoot", animator.currentStateName);
        // Brings the time since the shot to about 0.55 s, past the clip's 0.5 s; the check before
        // it, at about 0.4 s, was still short of the end.
        game.Seconds(0.15f);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_stays_set_until_a_transition_uses_it_or_it_is_reset()
    {
        var controller = new AnimatorController().AddTrigger("go").AddBool("ready");
        foreach (var name in new[] { "A", "B", "C" })
            controller.AddState(name, null);
        controller.AddTransition("A", "B", 0f).When(AnimatorCondition.Trigger("go"));
        // Competes with the transition above on the same trigger. Ending in B shows that the one
        // added first wins.
        controller.AddTransition("A", "C", 0f).When(AnimatorCondition.Trigger("go"));
        controller.AddTransition("B", "C", 0f).When(AnimatorCondition.Trigger("go"));
        controller.AddTransition("C", "A", 0f).When(AnimatorCondition.Trigger("go"), AnimatorCondition.True("ready"));
        var (game, animator, _) = Soldier(controller);
        using var __ = game;
        game.Frames(1);

        animator.SetTrigger("go");
        // Runs more frames than the one transition needs. Had the trigger survived A to B, the B
        // to C transition would have taken it on a later frame.
        game.Frames(4);
        Assert.Equal("B", animator.currentStateName);
        Assert.False(animator.GetBool("go"));

        animator.SetTrigger("go");
        game.Frames(1);
        Assert.Equal("C", animator.currentStateName);

        // C needs "ready" as well: the trigger waits.
        animator.SetTrigger("go");
        game.Frames(3);
        Assert.Equal("C", animator.currentStateName);
        Assert.True(animator.GetBool("go"));

        animator.ResetTrigger("go");
        // Now "ready" holds but the trigger has been reset, so C must stay: both conditions are
        // needed, and a reset trigger leaves nothing behind.
        animator.SetBool("ready", true);
        game.Frames(2);
        Assert.Equal("C", animator.currentStateName);

        animator.SetTrigger("go");
        game.Frames(1);
        Assert.Equal("A", animator.currentStateName);
        Assert.False(animator.GetBool("go"));
    }

    /// <summary>
    /// The rows probe the edges of the comparisons: a speed of 2 is not greater than 2, so Idle
    /// stays, and a weapon of 3 is neither equal to 2 nor above 5. The last two rows show that a
    /// condition list needs all its entries: aiming alone does nothing, while aiming with weapon 1
    /// reaches Aim.
    /// </summary>
    [Theory]
    [InlineData("speed", 3f, null, 0f, "Fast")]
    [InlineData("speed", 2f, null, 0f, "Idle")]
    [InlineData("speed", -2f, null, 0f, "Slow")]
    [InlineData("weapon", 2f, null, 0f, "Rifle")]
    [InlineData("weapon", 3f, null, 0f, "Idle")]
    [InlineData("weapon", 6f, null, 0f, "Heavy")]
    [InlineData("aiming", 1f, null, 0f, "Idle")]
    [InlineData("aiming", 1f, "weapon", 1f, "Aim")]
    public void Number_conditions_and_condition_lists_pick_the_transition(string parameter, float value, string? other, float otherValue, string expected)
    {
        var controller = new AnimatorController().AddFloat("speed").AddInt("weapon").AddBool("aiming");
        foreach (var name in new[] { "Idle", "Fast", "Slow", "Rifle", "Heavy", "Aim" })
            controller.AddState(name, null);
        controller.AddTransition("Idle", "Fast", 0f).When(AnimatorCondition.Greater("speed", 2f));
        controller.AddTransition("Idle", "Slow", 0f).When(AnimatorCondition.Less("speed", -1f));
        controller.AddTransition("Idle", "Rifle", 0f).When(AnimatorCondition.Equal("weapon", 2));
        controller.AddTransition("Idle", "Heavy", 0f).When(AnimatorCondition.Greater("weapon", 5f));
        controller.AddTransition("Idle", "Aim", 0f).When(AnimatorCondition.True("aiming"), AnimatorCondition.Equal("weapon", 1));
        var (game, animator, _) = Soldier(controller);
        using var __ = game;

        // Picks the setter that matches the parameter's declared type. A mismatched setter logs a
        // warning and leaves the value alone, which would fail the zero-warnings check at the end.
        void Set(string name, float v)
        {
            if (name == "speed")
                animator.SetFloat(name, v);
            else if (name == "weapon")
                animator.SetInteger(name, (int)v);
            else
                animator.SetBool(name, v != 0f);
        }
        Set(parameter, value);
        if (other != null)
            Set(other, otherValue);
        game.Frames(2);
        Assert.Equal(expected, animator.currentStateName);
        Assert.Equal(0, Warnings(game));
    }

    [Fact]
    public void An_exit_time_in_a_looping_state_comes_round_every_cycle()
    {
        var controller = new AnimatorController().AddBool("stop");
        controller.AddState("Walk", HeadYaw("walk", 0f, length: 1f));
        controller.AddState("Idle", null);
        controller.AddTransition("Walk", "Idle", 0f).AtExitTime(0.5f).When(AnimatorCondition.True("stop"));
        var (game, animator, _) = Soldier(controller);
        using var __ = game;

        game.Frames(20, Sixteenth); // 1.25 cycles: past this cycle's exit point
        animator.SetBool("stop", true);
        // 23 frames make 1.4375 cycles. The exit point at 0.5 of the second cycle has not come
        // round yet, and the one passed at 0.5 while "stop" was false doesn't count later.
        game.Frames(3, Sixteenth);
        Assert.Equal("Walk", animator.currentStateName);
        game.Frames(1, Sixteenth); // reaches 1.5
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Play_jumps_at_once_and_unknown_names_warn_and_change_nothing()
    {
        var controller = new AnimatorController("Soldier").AddBool("moving").AddTrigger("aim");
        controller.AddState("Idle", HeadYaw("idle", 0f));
        controller.AddState("Run", HeadYaw("run", 90f));
        controller.AddState("Aim", HeadYaw("aim", -90f));
        controller.AddTransition("Idle", "Aim", 1f).When(AnimatorCondition.Trigger("aim"));
        var (game, animator, head) = Soldier(controller);
        using var _ = game;
        animator.SetTrigger("aim");
        // Ten default frames are about 0.17 s, well inside the 1 s fade, so Play below has a
        // running transition to cancel.
        game.Frames(10);
        Assert.True(animator.IsInTransition);

        animator.Play("Run");
        Assert.Equal("Run", animator.currentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Equal(0f, animator.normalizedTime);
        // At the default frame of 1/60 s this is 0.5 s, half of the 1 s clip, which the next check
        // relies on.
        game.Frames(30);
        AssertYaw(90f, head.localRotation);
        // Playing the current state without a time leaves it where it is, at 0.5, instead of
        // restarting it; the call with 0.25 below does move it.
        animator.Play("Run");
        Assert.Equal(0.5f, animator.normalizedTime, 1e-4f);
        animator.Play("Run", 0.25f);
        Assert.Equal(0.25f, animator.normalizedTime, 1e-4f);
        float timeInRun = animator.normalizedTime;

        // Pairs each bad call with its exact warning: unknown state, unknown parameter, or a
        // setter of the wrong type. The GetInteger entry also checks that reading an unknown
        // parameter gives 0.
        var unknown = new (Action call, string warning)[]
        {
            (() => animator.Play("Fly"), "Animator on \"Soldier\": the controller \"Soldier\" has no state \"Fly\""),
            (() => animator.SetBool("flying", true), "Animator on \"Soldier\": the controller \"Soldier\" has no parameter \"flying\""),
            (() => animator.SetTrigger("moving"), "Animator on \"Soldier\": the parameter \"moving\" is a Bool, not a Trigger"),
            (() => animator.SetFloat("moving", 1f), "Animator on \"Soldier\": the parameter \"moving\" is a Bool, not a Float"),
            (() => Assert.Equal(0, animator.GetInteger("ammo")), "Animator on \"Soldier\": the controller \"Soldier\" has no parameter \"ammo\""),
        };
        foreach (var (call, warning) in unknown)
        {
            call();
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == warning);
        }
        // The total rules out extra warnings, which the search for each message would let through.
        Assert.Equal(unknown.Length, Warnings(game));
        Assert.False(animator.GetBool("moving"));
        Assert.Equal("Run", animator.currentStateName);
        // An exact comparison works because no frame has run since the time was read; only the bad
        // calls could have moved it.
        Assert.Equal(timeInRun, animator.normalizedTime);
    }

    [Fact]
    public void A_disabled_or_time_stopped_animator_holds_its_pose_but_takes_parameters()
    {
        var controller = new AnimatorController().AddBool("moving");
        // Turns at 90° per second over a 4 s loop, so the yaw reads as elapsed time: 8 frames of
        // 1/16 s give 45° and a normalized time of 0.5 / 4 = 0.125.
        controller.AddState("Turn", new AnimationClip("turn", new YawPose(90f, 4f, "Head")) { wrapMode = WrapMode.Loop });
        controller.AddState("Walk", null);
        controller.AddTransition("Turn", "Walk", 0f).When(AnimatorCondition.True("moving"));
        var (game, animator, head) = Soldier(controller);
        using var _ = game;
        game.Frames(8, Sixteenth);
        AssertYaw(45f, head.localRotation);

        animator.enabled = false;
        game.Frames(8, Sixteenth);
        AssertYaw(45f, head.localRotation);
        Assert.Equal(0.125f, animator.normalizedTime, 1e-4f);

        animator.enabled = true;
        game.Runtime.Time.timeScale = 0f;
        game.Frames(8, Sixteenth);
        AssertYaw(45f, head.localRotation);
        game.Runtime.Time.timeScale = 1f;
        // The yaw reaches 90°, one second of animation in all, so neither the disabled frames nor
        // those at time scale 0 were caught up on.
        game.Frames(8, Sixteenth);
        AssertYaw(90f, head.localRotation);

        animator.enabled = false;
        // The value is stored while the animator is disabled, but the transition waits for the
        // first frame after it is enabled again.
        animator.SetBool("moving", true);
        game.Frames(2);
        Assert.True(animator.GetBool("moving"));
        Assert.Equal("Turn", animator.currentStateName);
        animator.enabled = true;
        game.Frames(1);
        Assert.Equal("Walk", animator.currentStateName);
    }

    [Fact]
    public void A_cross_fade_moves_the_weights_and_the_pose_from_one_state_to_the_next()
    {
        var controller = new AnimatorController().AddTrigger("aim");
        // Built on YawPose, which only turns bones, so this state has no position for the head,
        // unlike Aim.
        controller.AddState("Idle", new AnimationClip("idle", new YawPose(0f, 1f, "Head")) { wrapMode = WrapMode.Loop });
        controller.AddState("Aim", HeadYaw("aim", 90f).Position("Head", (0f, new Vector3(0f, 1f, 0f))));
        controller.AddTransition("Idle", "Aim", 0.5f).When(AnimatorCondition.Trigger("aim"));
        var (game, animator, head) = Soldier(controller);
        using var _ = game;
        game.Frames(2, Sixteenth);
        animator.SetTrigger("aim");

        // (frames since the trigger, Aim's weight); the fade takes 8 frames of 1/16 s.
        foreach (var (frames, aim) in new[] { (1, 0f), (4, 0.5f), (4, 1f) })
        {
            // The frame that sees the trigger starts the fade at weight 0, and each later one adds
            // 1/8. Four more give 0.5 and another four give 1, which also ends the transition.
            game.Frames(frames, Sixteenth);
            Assert.Equal(aim, animator.GetWeight("Aim"), 1e-4f);
            Assert.Equal(1f - aim, animator.GetWeight("Idle"), 1e-4f);
            Assert.Equal(aim < 1f, animator.IsInTransition);
            AssertYaw(90f * aim, head.localRotation);
            // Idle leaves the head's position alone, so it blends from its rest value.
            AssertNear(new Vector3(0f, aim, 0f), head.localPosition);
        }
        Assert.Equal("Aim", animator.currentStateName);
    }

    [Fact]
    public void Any_state_transitions_interrupt_a_cross_fade_and_never_restart_the_state_they_lead_to()
    {
        var controller = new AnimatorController().AddBool("moving").AddBool("dead");
        controller.AddState("Idle", HeadYaw("idle", 0f));
        controller.AddState("Walk", HeadYaw("walk", 90f));
        controller.AddState("Death", new AnimationClip("death").Rotation("Head", (0f, Quaternion.Identity), (1f, Rotations.Euler(90, 0, 0))));
        // The 10 s fade is still running when "dead" is set, so the any-state transition has
        // something to interrupt.
        controller.AddTransition("Idle", "Walk", 10f).When(AnimatorCondition.True("moving"));
        controller.AddAnyStateTransition("Death", 0.25f).When(AnimatorCondition.True("dead"));
        var (game, animator, _) = Soldier(controller);
        using var __ = game;
        animator.SetBool("moving", true);
        game.Frames(10);
        Assert.Equal("Walk", animator.nextState?.name);

        animator.SetBool("dead", true);
        game.Frames(1);
        // The interrupted fade never completed, so the current state is still Idle; only the
        // target has changed from Walk to Death.
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal("Death", animator.nextState?.name);
        game.Seconds(1f);
        Assert.Equal("Death", animator.currentStateName);
        Assert.False(animator.IsInTransition);
        // "dead" stays true for the whole second, so a transition allowed to re-enter Death would
        // keep setting its time back. Passing 0.7 of the 1 s clip shows that it ran on
        // undisturbed.
        Assert.True(animator.normalizedTime > 0.7f);
    }

    [Fact]
    public void A_new_controller_starts_in_its_default_state_with_its_own_defaults()
    {
        var soldier = new AnimatorController("Soldier").AddBool("moving");
        soldier.AddState("Idle", HeadYaw("idle", 0f));
        soldier.AddState("Walk", HeadYaw("walk", 90f));
        soldier.AddTransition("Idle", "Walk", 2f).When(AnimatorCondition.True("moving"));
        var seated = new AnimatorController("Seated").AddBool("armed").AddBool("seated", defaultValue: true);
        seated.AddState("Stand", HeadYaw("stand", 0f));
        seated.AddState("Sit", HeadYaw("sit", -45f));
        // Needed because the first state added is otherwise the default, as Idle is for the
        // soldier controller; Sit was added second.
        seated.SetDefaultState("Sit");
        var (game, animator, head) = Soldier(soldier);
        using var _ = game;
        animator.SetBool("moving", true);
        game.Frames(10);
        Assert.True(animator.IsInTransition);

        // Swapped in the middle of a 2 s fade. The checks below run before any frame, so the
        // assignment itself must drop the transition and load the new state and parameter
        // defaults.
        animator.runtimeAnimatorController = seated;
        Assert.Equal("Sit", animator.currentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Equal(0f, animator.normalizedTime);
        Assert.True(animator.GetBool("seated"));
        game.Frames(1);
        AssertYaw(-45f, head.localRotation);
        // The seated controller has no "moving", so this read gives false and logs the single
        // warning counted next.
        Assert.False(animator.GetBool("moving"));
        Assert.Equal(1, Warnings(game));

        animator.runtimeAnimatorController = soldier;
        Assert.Equal("Idle", animator.currentStateName);
        // "moving" was true when this controller was replaced; assigning it again starts from the
        // defaults, not from the earlier values.
        Assert.False(animator.GetBool("moving"));
        // The controller has been in use on an animator by now, and adding a state to it throws.
        Assert.Throws<InvalidOperationException>(() => soldier.AddState("Crawl", null));
    }

    [Fact]
    public void A_copy_of_an_animated_object_animates_its_own_bones()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", HeadYaw("idle", 0f));
        controller.AddState("Walk", HeadYaw("walk", 90f));
        var (game, original, originalHead) = Soldier(controller);
        using var _ = game;
        game.Frames(2);

        var copy = game.Runtime.Instantiate(original.gameObject).GetComponent<Animator>()!;
        copy.Play("Walk");
        game.Frames(2);
        // Looks the bone up under the copy. If the copy had kept references to the original's
        // bones, its own head would stay at rest and the original's would turn to 90°.
        AssertYaw(90f, copy.transform.Find("Head")!.localRotation);
        AssertYaw(0f, originalHead.localRotation);
        Assert.Equal("Idle", original.currentStateName);
    }
}
