/*
 * Checks that a shortcut component ties a button to the key currently bound to an action: the key
 * clicks the button, and the label shows its name. The test builds a one-button scene, counts
 * clicks, then rebinds the action while the scene runs.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Templates;

public class ActionShortcutTests
{
    [Fact]
    public void The_bound_key_clicks_the_button_and_its_label_names_that_key()
    {
        int clicks = 0;
        Text label = null!;
        using var game = TestGame.WithScene(b =>
        {
            var canvas = Widgets.Canvas(b, "Canvas");
            // The button starts with an empty label, so the text asserted later has to come from
            // the shortcut's template and the binding.
            var button = Widgets.Button(canvas, "Defuse", "", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 60f)), () => clicks++);
            label = button.transform.Find("Label")!.GetComponent<Text>()!;
            button.gameObject.AddComponent<ActionShortcut>(s =>
            {
                s.action = KitAction.Interact;
                s.labelTemplate = LevelScreens.DefuseLabel;
            });
        }, inMemory: true);
        game.Frames(1);
        Assert.Equal("拆除炸弹 [B]", label.text);
        game.Tap(LevelScreens.DefuseKey);
        Assert.Equal(1, clicks);

        game.Runtime.OnFootBindings.Bind(KitAction.Interact, InputBinding.Of(Key.K));
        // The label is read after a frame has run, which gives the component a chance to pick up
        // the new binding.
        game.Frames(1);
        Assert.Equal("拆除炸弹 [K]", label.text);
        // The old key must do nothing now, so the count stays at 1 until K raises it to 2.
        game.Tap(LevelScreens.DefuseKey);
        Assert.Equal(1, clicks);
        game.Tap(Key.K);
        Assert.Equal(2, clicks);
    }
}
