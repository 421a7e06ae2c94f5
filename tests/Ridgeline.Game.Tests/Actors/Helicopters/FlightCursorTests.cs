/*
 * Plays the 1932 campaign scene and follows the cursor lock through the start of the flight, Esc,
 * the free-cursor key, clicks and the pause. Both tests start at level 0 with the objective
 * showing and dismiss it with Esc, which captures the cursor. Each later step starts from the lock
 * and pause state the step before it left, so the taps can't be reordered. The second test repeats
 * the toggles with rebound keys.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class FlightCursorTests
{
    [Fact]
    public void Flying_holds_the_cursor_which_Esc_Alt_and_the_pause_free_and_a_click_on_the_view_takes_back_without_firing()
    {
        using var game = GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, 0));
        var ui = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        Assert.False(game.Input.cursorLocked);

        // The Esc that confirms the objective begins the flight and does not free the cursor again.
        game.Tap(Key.Escape);
        // Runs on past the tap, so a lock that was taken and then lost again to the same Esc would
        // show up below.
        game.Frames(2);
        Assert.False(ui.objective.activeSelf);
        Assert.True(game.Input.cursorLocked);

        game.Tap(Key.Escape);
        Assert.False(game.Input.cursorLocked);
        // A click in the middle of the view, away from the buttons.
        game.Input.SetMousePosition(game.Input.screenSize / 2f);
        game.Input.SetMouseButton(0, true);
        game.Seconds(0.1f);
        // Still free while the button is down: the view takes the cursor back on release, not on
        // press.
        Assert.False(game.Input.cursorLocked);
        game.Input.SetMouseButton(0, false);
        game.Frames(2);
        Assert.True(game.Input.cursorLocked);
        // Ten more frames give a cannon round time to appear if the click had also counted as
        // fire.
        game.Frames(10);
        Assert.Empty(game.Runtime.Scenes.FindAllWithTag(EnemyDieHeli.CannonTag));

        // The same key works both ways: the first tap frees the cursor, the second captures it.
        game.Tap(KitControls.FreeCursor);
        Assert.False(game.Input.cursorLocked);
        game.Tap(KitControls.FreeCursor);
        Assert.True(game.Input.cursorLocked);

        game.Tap(KitControls.Pause);
        Assert.True(ui.dia_pause.activeSelf);
        // The pause stops scaled time, yet the second tap must still be read to end it.
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(game.Input.cursorLocked);
        game.Tap(KitControls.Pause);
        Assert.False(ui.dia_pause.activeSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.True(game.Input.cursorLocked);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Pausing_and_freeing_the_cursor_in_flight_follow_the_players_bindings()
    {
        using var game = GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, 0));
        var ui = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        var keys = game.Runtime.FlightBindings;
        // Bound before the flight begins, so the whole flight runs on the new keys. Esc isn't
        // rebound and still confirms the objective.
        keys.Bind(HeliAction.Pause, InputBinding.Of(Key.F9));
        keys.Bind(HeliAction.FreeCursor, InputBinding.Of(Key.RightControl));
        game.Tap(Key.Escape);
        game.Frames(2);
        Assert.True(game.Input.cursorLocked);

        // The default key no longer has an effect once the action is bound elsewhere, so the lock
        // stays as it was.
        game.Tap(KitControls.FreeCursor);
        Assert.True(game.Input.cursorLocked);
        game.Tap(Key.RightControl);
        Assert.False(game.Input.cursorLocked);
        game.Tap(Key.RightControl);
        Assert.True(game.Input.cursorLocked);

        game.Tap(KitControls.Pause);
        Assert.False(ui.dia_pause.activeSelf);
        game.Tap(Key.F9);
        Assert.True(ui.dia_pause.activeSelf);
        // The gamepad's Start presses the fixed pause key whatever the binding.
        game.Input.SetVirtualKey(KitControls.Pause, true);
        game.Frames(1);
        // The virtual key stays down until it is cleared, so press and release each get a frame,
        // making one full tap.
        game.Input.SetVirtualKey(KitControls.Pause, false);
        game.Frames(1);
        Assert.False(ui.dia_pause.activeSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.Empty(game.Errors);
    }
}
