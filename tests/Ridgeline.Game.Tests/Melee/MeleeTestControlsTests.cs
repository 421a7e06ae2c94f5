/*
 * Tests the button panels of the melee fighters on a minimal scene with one fighter. Fighter
 * builds that scene, GuiClicks presses buttons by caption, and SetTriggers reads back which
 * animator triggers are set. As the state machine has no transitions, nothing consumes a trigger,
 * and the tests must reset it themselves before the next check.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Melee;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Melee;

public class MeleeTestControlsTests
{
    /// <summary>
    /// Apart from Idle, the names differ from the button captions, so a button that used its
    /// caption instead of its configured trigger would fail.
    /// </summary>
    static readonly string[] Triggers = ["Sprint", "Swing", "Hurt", "Fall", "Idle", "Chop", "Lunge", "Growl", "Reel", "Peek", "Stroll"];

    /// <summary>A fighter whose state machine has every trigger and no transitions, so a set trigger stays set.</summary>
    static TestGame Fighter<T>(Action<T> fill, Vector2? screen = null) where T : MeleeTestBase, new()
    {
        var controller = new AnimatorController("Fixture");
        foreach (var trigger in Triggers)
            controller.AddTrigger(trigger);
        // One state without a clip or a way out is enough for the animator to run and leave the
        // triggers untouched.
        controller.AddState("Stand", null);
        var game = TestGame.WithScene(b => b.Object("Fighter")
            .Add<Animator>(a => a.runtimeAnimatorController = controller)
            .Add<T>(f =>
            {
                // These four feed Run, Atack_0, GetDamage and Die in that order; Idle is not
                // configured here and uses the trigger of the same name.
                f.SetCommonTriggers("Sprint", "Swing", "Hurt", "Fall");
                fill(f);
            }), inMemory: true);
        if (screen is { } size)
            game.Input.screenSize = size;
        // The GUI has to be drawn once before a test can look up a button in the last frame's
        // commands.
        game.Frames(1);
        return game;
    }

    static string[] SetTriggers(TestGame game)
    {
        var animator = game.Find<Animator>("Fighter");
        // The result follows the order of Triggers, not the order in which they were set.
        return Triggers.Where(animator.GetBool).ToArray();
    }

    [Fact]
    public void One_click_on_Atack_1_sets_the_axe_fighters_trigger_once()
    {
        using var game = Fighter<Axe>(f => f.SetTriggers("Chop"));

        game.ClickButton("Atack_1");
        Assert.Equal(["Chop"], SetTriggers(game));

        // After the reset, five more frames must not set the trigger again: a click counts once,
        // not for every frame drawn.
        game.Find<Animator>("Fighter").ResetTrigger("Chop");
        game.Frames(5);
        Assert.Empty(SetTriggers(game));
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1600f, 900f)]
    public void The_sword_and_shield_fighter_shows_the_five_common_buttons_then_its_four(float width, float height)
    {
        using var game = Fighter<Sword_Shield>(f => f.SetTriggers("Chop", "Lunge", "Growl", "Reel"), new Vector2(width, height));

        (string caption, float x, float y)[] expected =
        [
            ("Run", 10f, 10f), ("Atack_0", 10f, 80f), ("GetDamage", 10f, 380f), ("Die", 10f, 500f), ("Idle", width - 110f, 10f),
            ("Atack_1", 10f, 130f), ("Atack_2", 10f, 180f), ("Threaten", 10f, 250f), ("GetDamage_1", 10f, 430f),
        ];
        // Order counts as well as place. Idle sits 110 from the right edge, its own 100 plus a
        // margin of 10, so its x is 1170 at width 1280 and 1490 at 1600, while the other buttons
        // stay put.
        Assert.Equal(expected.Select(e => (e.caption, new Rect(e.x, e.y, 100f, 50f))), game.Buttons().Select(b => (b.text, b.rect)));
    }

    /// <summary>
    /// Each entry reads caption:trigger. The two spear fighters list just their own button, as the
    /// five common ones are covered by the first two rows.
    /// </summary>
    public static TheoryData<string, string[]> ButtonsAndTriggers => new()
    {
        { nameof(Sword_Shield), ["Run:Sprint", "Atack_0:Swing", "GetDamage:Hurt", "Die:Fall", "Idle:Idle", "Atack_1:Chop", "Atack_2:Lunge", "Threaten:Growl", "GetDamage_1:Reel"] },
        { nameof(Weaponless), ["Run:Sprint", "Atack_0:Swing", "GetDamage:Hurt", "Die:Fall", "Idle:Idle", "LookInStumik:Peek", "Walk:Stroll"] },
        { nameof(Spear), ["Threaten:Growl"] },
        { nameof(Spear_Shield), ["Threaten:Growl"] },
    };

    [Theory]
    [MemberData(nameof(ButtonsAndTriggers))]
    public void Each_button_sets_the_trigger_its_setting_names(string fighter, string[] buttons)
    {
        using var game = fighter switch
        {
            nameof(Sword_Shield) => Fighter<Sword_Shield>(f => f.SetTriggers("Chop", "Lunge", "Growl", "Reel")),
            nameof(Weaponless) => Fighter<Weaponless>(f => f.SetTriggers("Peek", "Stroll")),
            nameof(Spear) => Fighter<Spear>(f => f.SetTriggers("Growl")),
            _ => Fighter<Spear_Shield>(f => f.SetTriggers("Growl")),
        };
        var animator = game.Find<Animator>("Fighter");
        foreach (var pair in buttons)
        {
            var (caption, trigger) = (pair.Split(':')[0], pair.Split(':')[1]);
            game.ClickButton(caption);
            // Exactly one trigger may be set, so a button that also fires a neighbour's trigger
            // fails too.
            Assert.Equal([trigger], SetTriggers(game));
            // Without this the trigger would stay set and show up in the next button's check.
            animator.ResetTrigger(trigger);
        }
    }

    [Fact]
    public void A_fighter_without_an_animator_logs_the_click_and_keeps_drawing()
    {
        // No Animator is added, so the click has nothing to set a trigger on; the error must name
        // the component.
        using var game = TestGame.WithScene(b => b.Object("Fighter").Add<Axe>(f => f.SetTriggers("Chop")), inMemory: true);
        game.Frames(1);

        game.ClickButton("Atack_1");

        Assert.Contains(game.Errors, e => e.Contains(nameof(Axe)));
        game.Frames(1);
        // The five common buttons and Atack_1 are still drawn in the frame after the error.
        Assert.Equal(6, game.Buttons().Length);
    }
}
