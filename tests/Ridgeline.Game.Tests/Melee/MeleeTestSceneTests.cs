/*
 * Runs the development scene for melee fighters with its real state machines. A number key picks
 * the fighter, then every button it draws is clicked in drawing order and the animator is followed
 * to the state that StateOf expects. Each button starts from where the previous one settled, so
 * Atack_0, for example, is tried out of the held Run state.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Melee;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Melee;

public class MeleeTestSceneTests
{
    /// <summary>The state each caption's trigger leads to on the scene's fighters.</summary>
    static readonly Dictionary<string, string> StateOf = new()
    {
        ["Run"] = "Run",
        ["Walk"] = "Walk",
        ["Atack_0"] = "Attack0",
        ["Atack_1"] = "Attack1",
        ["Atack_2"] = "Attack2",
        ["Threaten"] = "Threaten",
        ["GetDamage"] = "GetDamage",
        ["GetDamage_1"] = "GetDamage1",
        ["LookInStumik"] = "LookInStomach",
        ["Die"] = "Die",
        ["Idle"] = "Idle",
    };

    /// <summary>Captions whose state lasts until another trigger; the others play once and end in Idle.</summary>
    static readonly string[] Held = ["Run", "Walk", "Die", "Idle"];

    [Theory]
    [InlineData(Key.Alpha1, nameof(Axe))]
    [InlineData(Key.Alpha2, nameof(Spear))]
    [InlineData(Key.Alpha3, nameof(Spear_Shield))]
    [InlineData(Key.Alpha4, nameof(Sword_Shield))]
    [InlineData(Key.Alpha5, nameof(Weaponless))]
    public void A_number_key_gives_the_buttons_to_one_fighter_whose_state_machine_answers_each_of_them(Key key, string fighter)
    {
        using var game = GameFixture.Start(MeleeTestScene.Name);
        game.Tap(key);

        var enabled = game.Runtime.Scenes.FindObjectsOfType<MeleeTestBase>().Where(f => f.enabled).ToArray();
        // Comparing the whole list proves both that the right fighter is enabled and that the
        // others are off.
        Assert.Equal([fighter], enabled.Select(f => f.GetType().Name));
        var animator = enabled[0].GetComponent<Animator>()!;
        foreach (var caption in game.Buttons().Select(b => b.text).ToArray())
        {
            game.ClickButton(caption);
            game.Frames(1);
            // During a transition the target is nextState; once it is over that is null and the
            // current state holds the answer.
            Assert.Equal(StateOf[caption], animator.nextState?.name ?? animator.currentStateName);
            // Atack_1 passes through Attack1 and must come back to Idle, whereas Run has to remain
            // in Run.
            string settled = Held.Contains(caption) ? StateOf[caption] : "Idle";
            // The next click waits until no transition is running, so it cannot be mixed up with
            // the end of this one.
            game.Until(() => animator.currentStateName == settled && !animator.IsInTransition, maxFrames: 240);
        }
        // Warnings count as failures here, not just errors.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
