/*
 * Drives the soldier animation controllers through their parameters and checks which state is
 * reached after a stretch of simulated time. Soldier starts a game, spawns a template and hands
 * both game and animator to the test, which has to dispose the game. The tests then set bools or
 * triggers, advance frames or seconds, and read the current or next state. A parameter change
 * shows only after time has advanced, so the waits are part of what is being checked.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Motion;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Templates;

public class SoldierAnimatorTests
{
    /// <summary>
    /// Runs one frame after spawning, so the animator has been through an update before a test
    /// touches its parameters.
    /// </summary>
    static (TestGame game, Animator animator) Soldier(string template = "SoldierGreen")
    {
        var game = TemplateGame.Start();
        var animator = game.Spawn(template).GetComponent<Animator>()!;
        game.Frames(1);
        return (game, animator);
    }

    [Fact]
    public void The_controller_has_the_documented_states_and_parameters()
    {
        foreach (var controller in new[] { SoldierAnimator.Armed, SoldierAnimator.Unarmed })
        {
            // The sequence is compared in order, so reordering the states in the controller fails
            // here as well as renaming one.
            Assert.Equal(["Idle", "Walk", "Run", "Shoot", "Sit", "StandUp", "IdleCheer", "Landing", "Death"], controller.states.Select(s => s.name));
            Assert.Equal("Idle", controller.defaultState!.name);
            var parameters = controller.parameters.ToDictionary(p => p.name, p => p.type);
            // Dictionaries compare by key and value regardless of order, so an extra, missing or
            // retyped parameter fails.
            Assert.Equal(new Dictionary<string, AnimatorParameterType>
            {
                ["Walk"] = AnimatorParameterType.Bool,
                ["Run"] = AnimatorParameterType.Bool,
                ["Shoot"] = AnimatorParameterType.Bool,
                ["Sit"] = AnimatorParameterType.Bool,
                ["Cheer"] = AnimatorParameterType.Bool,
                ["Land"] = AnimatorParameterType.Trigger,
                ["Die"] = AnimatorParameterType.Trigger,
            }, parameters);
            Assert.All(controller.states.Where(s => s.name is "Idle" or "Walk" or "Run" or "Shoot" or "Sit" or "IdleCheer"), s => Assert.True(s.loop, s.name));
            Assert.All(controller.states.Where(s => s.name is "StandUp" or "Landing" or "Death"), s => Assert.False(s.loop, s.name));
        }
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Run")]
    [InlineData("Shoot")]
    [InlineData("Sit")]
    [InlineData("StandUp")]
    [InlineData("IdleCheer")]
    [InlineData("Landing")]
    public void Die_reaches_Death_from_every_state_and_Death_never_leaves(string from)
    {
        var (game, animator) = Soldier();
        using var _ = game;
        animator.Play(from);
        game.Frames(2);
        // Confirms the starting state held, so the later arrival in Death really is a departure
        // from it.
        Assert.Equal(from, animator.currentStateName);
        animator.SetTrigger(SoldierAnimator.Die);
        game.Seconds(0.3f);
        Assert.Equal("Death", animator.currentStateName);

        // Sets the five bools and the Land trigger together, so any exit from Death that depends
        // on one of them would show within the two seconds.
        foreach (var flag in new[] { "Walk", "Run", "Shoot", "Sit", "Cheer" })
            animator.SetBool(flag, true);
        animator.SetTrigger(SoldierAnimator.Land);
        game.Seconds(2f);
        Assert.Equal("Death", animator.currentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Run", "Run")]
    [InlineData("Shoot", "Shoot")]
    [InlineData("Sit", "Sit")]
    [InlineData("Cheer", "IdleCheer")]
    public void A_bool_takes_Idle_to_its_state_with_a_short_cross_fade_and_clearing_it_comes_back(string flag, string state)
    {
        var (game, animator) = Soldier();
        using var _ = game;
        animator.SetBool(flag, true);
        // Two frames are few enough to catch the cross-fade still running; half a second later it
        // must be over.
        game.Frames(2);
        Assert.True(animator.IsInTransition);
        Assert.Equal(state, animator.nextState!.name);
        game.Seconds(0.5f);
        Assert.Equal(state, animator.currentStateName);
        Assert.False(animator.IsInTransition);

        animator.SetBool(flag, false);
        // Long enough for Sit, which returns by way of StandUp instead of going straight to Idle;
        // that way back may take up to 2.4 seconds in the test of standing up.
        game.Seconds(2.5f);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Standing_up_and_landing_play_once_and_end_in_Idle()
    {
        var (game, animator) = Soldier();
        using var _ = game;
        animator.SetBool(SoldierAnimator.Sit, true);
        game.Seconds(1f);
        animator.SetBool(SoldierAnimator.Sit, false);
        game.Seconds(0.4f);
        // While a cross-fade runs, the current state is still the one being left, so StandUp has
        // to be looked for as the next state.
        Assert.Equal("StandUp", animator.IsInTransition ? animator.nextState!.name : animator.currentStateName);
        game.Seconds(2f);
        Assert.Equal("Idle", animator.currentStateName);

        animator.SetBool(SoldierAnimator.Walk, true);
        game.Seconds(0.5f);
        animator.SetBool(SoldierAnimator.Walk, false);
        // The trigger is set in the same step as Walk is cleared, and Landing must still be
        // reached within 0.3 seconds.
        animator.SetTrigger(SoldierAnimator.Land);
        game.Seconds(0.3f);
        Assert.Equal("Landing", animator.currentStateName);
        // Nothing is set or cleared here: Landing has to finish and return to Idle by itself.
        game.Seconds(1.2f);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Theory]
    [InlineData(true, false, "Run")]
    [InlineData(false, true, "Walk")]
    [InlineData(false, false, "Idle")]
    public void Shooting_stopped_goes_back_to_the_gait_that_is_set(bool run, bool walk, string expected)
    {
        var (game, animator) = Soldier();
        using var _ = game;
        animator.SetBool(SoldierAnimator.Shoot, true);
        game.Seconds(0.5f);
        Assert.Equal("Shoot", animator.currentStateName);
        // The gait flags change before Shoot is cleared and no time passes in between, so the
        // animator's next update sees the three values together.
        animator.SetBool(SoldierAnimator.Run, run);
        animator.SetBool(SoldierAnimator.Walk, walk);
        animator.SetBool(SoldierAnimator.Shoot, false);
        game.Seconds(0.5f);
        Assert.Equal(expected, animator.currentStateName);
    }
}
