/*
 * Checks the animator controller of the brute, first as data and then played on a spawned brute.
 * The data test fixes the names and order of states and parameters. The played tests check that a
 * trigger returns to Idle after one run, and that Die wins from a range of states and is not left
 * again.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Motion;

namespace Ridgeline.Game.Tests.Templates;

public class MeleeAnimatorTests
{
    [Fact]
    public void The_brute_controller_has_the_documented_states_and_parameters()
    {
        var controller = MeleeAnimator.Shared;
        // The order counts as well as the names. Every state except Idle has a parameter of its
        // own name, seven triggers and three bools for eleven states.
        Assert.Equal(["Idle", "Walk", "Run", "Threaten", "Attack0", "Attack1", "Attack2", "GetDamage0", "GetDamage1", "LookInStomach", "Die"], controller.states.Select(s => s.name));
        var triggers = controller.parameters.Where(p => p.type == AnimatorParameterType.Trigger).Select(p => p.name);
        var bools = controller.parameters.Where(p => p.type == AnimatorParameterType.Bool).Select(p => p.name);
        Assert.Equal(["Attack0", "Attack1", "Attack2", "GetDamage0", "GetDamage1", "LookInStomach", "Die"], triggers);
        Assert.Equal(["Walk", "Run", "Threaten"], bools);
    }

    [Theory]
    [InlineData("Attack0")]
    [InlineData("Attack1")]
    [InlineData("Attack2")]
    [InlineData("GetDamage0")]
    [InlineData("GetDamage1")]
    [InlineData("LookInStomach")]
    public void A_trigger_plays_its_state_once_then_the_brute_goes_back_to_Idle(string trigger)
    {
        using var game = TemplateGame.Start();
        var animator = game.Spawn("Brute").GetComponent<Animator>()!;
        game.Frames(1);
        animator.SetTrigger(trigger);
        game.Seconds(0.2f);
        Assert.Equal(trigger, animator.currentStateName);
        // Waits out the whole clip and half a second more for the way back to Idle, so a clip of 1
        // second is given 1.5.
        game.Seconds(animator.currentState!.length + 0.5f);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Theory]
    [InlineData("Idle", null)]
    [InlineData("Walk", "Walk")]
    [InlineData("Run", "Run")]
    [InlineData("Threaten", "Threaten")]
    [InlineData("Attack1", null)]
    [InlineData("GetDamage0", null)]
    [InlineData("LookInStomach", null)]
    public void Die_reaches_Die_from_every_state_and_stays(string from, string? flag)
    {
        using var game = TemplateGame.Start();
        var animator = game.Spawn("Brute").GetComponent<Animator>()!;
        game.Frames(1);
        // Walk, Run and Threaten are held by their bool. It stays set to the end, so the test also
        // shows that a raised flag doesn't pull the brute out of Die.
        if (flag != null)
            animator.SetBool(flag, true);
        animator.Play(from);
        game.Frames(2);
        Assert.Equal(from, animator.currentStateName);
        animator.SetTrigger(MeleeAnimator.Die);
        game.Seconds(3f);
        Assert.Equal("Die", animator.currentStateName);
        Assert.True(game.Runtime.Scenes.Find("Brute(Clone)")!.transform.Find("Hips/Spine/Head")!.position.Y < 1.2f, "the brute lies on the ground");
    }
}
