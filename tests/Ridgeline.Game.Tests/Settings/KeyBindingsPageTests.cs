/*
 * Drives the key bindings page of a running game with clicks and taps, then checks the on-foot and
 * flight binding sets, the saved string and the text on screen. Each test begins with Page, which
 * walks from the main menu through the settings panel to the page, so Escape has to unwind those
 * same layers one by one. Both binding sets belong to the game's runtime, so a test can change
 * them directly as well as through the page.
 */
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Settings;

public class KeyBindingsPageTests
{
    /// <summary>
    /// The policy value is stored before the game starts, and the page is then reached by the
    /// clicks a player would make. The caller owns the returned game and disposes it.
    /// </summary>
    static TestGame Page()
    {
        var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Click("GameSettings");
        game.Click(SettingsPanelBuilder.KeyBindingsName);
        Assert.True(game.IsShown(KeyBindingsPageBuilder.Name));
        return game;
    }

    /// <summary>
    /// Passing the raw text through the UI's Shown gives the string in the current language, which
    /// can differ from the one the component holds.
    /// </summary>
    static string Shown(TestGame game, string objectName) => game.Runtime.Ui.Shown(game.Component<Text>(objectName).text);

    [Fact]
    public void A_click_on_a_field_then_a_key_or_mouse_button_binds_it_saves_it_and_marks_a_shared_key()
    {
        using var game = Page();
        var keys = game.Runtime.OnFootBindings;
        var page = game.Find<KeyBindingsPage>(KeyBindingsPageBuilder.Name);
        Assert.Equal("R", Shown(game, "OnFootKeysReload/Label"));

        game.Click("OnFootKeysReload");
        Assert.True(game.IsShown("KeyCapture"));
        // Q is already the lean-left key, so this single tap both rebinds Reload and creates the
        // conflict checked below.
        game.Tap(KitControls.LeanLeft);
        Assert.False(game.IsShown("KeyCapture"));
        Assert.Equal(InputBinding.Of(KitControls.LeanLeft), keys[KitAction.Reload]);
        Assert.Contains("Reload=Q;", game.Runtime.Store.Settings.GetString(KitBindings.StoreKey, ""));
        Assert.Equal("Q", Shown(game, "OnFootKeysReload/Label"));
        Assert.Equal("“向左探身”与“换弹”使用同一个按键：Q", game.Component<Text>("Conflict").text);
        Assert.Equal(UiTheme.Danger, game.Component<Button>("OnFootKeysLeanLeft").normalColor);

        // The click that opens the wait is not taken as the binding; the next mouse button is.
        game.Click("OnFootKeysJump");
        // The onFoot fields are indexed by the numeric value of KitAction, so their order has to
        // follow that enum.
        Assert.Same(page.Capturing, page.onFoot[(int)KitAction.Jump]);
        // One frame down and one frame up make a whole press, so the button is not still held when
        // the next click comes.
        game.Input.SetMouseButton(2, true);
        game.Frames(1);
        game.Input.SetMouseButton(2, false);
        game.Frames(1);
        Assert.Equal(InputBinding.Mouse(2), keys[KitAction.Jump]);
        Assert.Equal("鼠标中键", game.Component<Text>("OnFootKeysJump/Label").text);

        // The helicopter set is apart: F there shares nothing with the on-foot set.
        keys.Bind(KitAction.Grenade, InputBinding.Of(Key.F));
        game.Click(KeyBindingsPageBuilder.HelicopterTabName);
        Assert.False(game.IsShown("OnFootKeys"));
        game.Click("HelicopterKeysRockets");
        game.Tap(Key.F);
        Assert.Equal(InputBinding.Of(Key.F), game.Runtime.FlightBindings[HeliAction.Rockets]);
        Assert.Null(game.Runtime.FlightBindings.ConflictOf(HeliAction.Rockets));
        Assert.Equal("", game.Component<Text>("Conflict").text);
    }

    [Fact]
    public void Escape_cancels_the_wait_then_closes_the_page_then_the_settings_and_never_quits_and_the_window_keys_bind_nothing()
    {
        using var game = Page();
        var keys = game.Runtime.OnFootBindings;

        // The window's own keys are not taken.
        game.Click("OnFootKeysCrouch");
        // Neither tap may end the wait: the capture is still shown afterwards, and Escape then
        // closes it with crouch keeping its key.
        game.Tap(Key.F11);
        game.Tap(Key.F12);
        Assert.True(game.IsShown("KeyCapture"));
        game.Tap(Key.Escape);
        Assert.False(game.IsShown("KeyCapture"));
        Assert.True(game.IsShown(KeyBindingsPageBuilder.Name));
        Assert.Equal(InputBinding.Of(KitControls.Crouch), keys[KitAction.Crouch]);

        game.Tap(Key.Escape);
        Assert.False(game.IsShown(KeyBindingsPageBuilder.Name));
        Assert.True(game.IsShown(SettingsPanelBuilder.Name));
        game.Tap(Key.Escape);
        Assert.False(game.IsShown(SettingsPanelBuilder.Name));
        Assert.False(game.Platform.QuitRequested);
    }

    [Fact]
    public void Restore_defaults_puts_back_the_set_shown_and_clears_the_conflict_in_English_too()
    {
        using var game = Page();
        var keys = game.Runtime.OnFootBindings;
        var heli = game.Runtime.FlightBindings;
        // R is also the default for Reload, so Fire now shares a key. Both binds bypass the page.
        keys.Bind(KitAction.Fire, InputBinding.Of(Key.R));
        heli.Bind(HeliAction.Cannon, InputBinding.Of(Key.J));
        // The page is left and opened again so that its conflict text is read after the direct
        // binds and the change of language.
        game.Click(KeyBindingsPageBuilder.BackName);
        game.Click("English");
        game.Click(SettingsPanelBuilder.KeyBindingsName);
        Assert.Equal("\"Fire\" and \"Reload\" share a key: R", game.Component<Text>("Conflict").text);
        Assert.Equal("Restore defaults", Shown(game, KeyBindingsPageBuilder.RestoreName + "/Label"));

        game.Click(KeyBindingsPageBuilder.RestoreName);
        Assert.Equal("Left click", Shown(game, "OnFootKeysFire/Label"));
        Assert.Equal("", game.Component<Text>("Conflict").text);
        foreach (var action in keys.Actions)
            Assert.Equal(keys.DefaultOf(action), keys[action]);
        // Restore was clicked with the on-foot set showing, so the cannon keeps J until the
        // helicopter tab gets its own restore.
        Assert.Equal(InputBinding.Of(Key.J), heli[HeliAction.Cannon]);

        game.Click(KeyBindingsPageBuilder.HelicopterTabName);
        game.Click(KeyBindingsPageBuilder.RestoreName);
        Assert.Equal(InputBinding.Mouse(0), heli[HeliAction.Cannon]);
    }
}
