/*
 * Checks the on-screen touch controls: that fingers on them walk, look and fire, and when they are
 * shown or hidden. Scene builds a player with the controls, and Reveal supplies the first touch
 * that makes them appear under the automatic setting. Tests then look up a button's centre in the
 * current layout, feed touches, mouse or keys into the game's input, and run frames so that the
 * input takes effect. CentreOf finds only what is laid out, so the controls must be showing before
 * it is called.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Kit.Touch;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Touch;

public sealed class TouchControlsTests
{
    [Fact]
    public void A_finger_on_the_forward_arrow_walks_the_player()
    {
        using var game = Scene(out var rig);
        Reveal(game);
        var arrow = CentreOf(game, "Forward");

        // The finger goes through its phases as on a device: one frame of Began, a second of
        // Stationary, one frame of Ended, then no touches. A set of touches stays in force until
        // the next SetTouches, so one call covers the whole second.
        game.Input.SetTouches([new Engine.Input.Touch(1, arrow, Vector2.Zero, TouchPhase.Began)]);
        game.Frames(1);
        game.Input.SetTouches([new Engine.Input.Touch(1, arrow, Vector2.Zero, TouchPhase.Stationary)]);
        game.Seconds(1f);
        game.Input.SetTouches([new Engine.Input.Touch(1, arrow, Vector2.Zero, TouchPhase.Ended)]);
        game.Frames(1);
        game.Input.SetTouches([]);
        float stopped = rig.Root.transform.position.Z;
        game.Seconds(0.5f);

        Assert.InRange(stopped, 2.5f, 5f);
        // The player may glide on a little after the finger is lifted. An arrow that stayed
        // pressed would carry them well past 0.4 in half a second.
        Assert.InRange(rig.Root.transform.position.Z - stopped, 0f, 0.4f);
    }

    [Fact]
    public void A_finger_dragged_over_the_look_area_turns_the_view()
    {
        using var game = Scene(out var rig);
        Reveal(game);
        var start = new Vector2(1000f, 400f);

        game.Input.SetTouches([new Engine.Input.Touch(2, start, Vector2.Zero, TouchPhase.Began)]);
        game.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            // Position and delta are given separately and have to agree: each step adds 20, ten
            // steps make 200.
            game.Input.SetTouches([new Engine.Input.Touch(2, start + new Vector2(20f * i, 0f), new Vector2(20f, 0f), TouchPhase.Moved)]);
            game.Frames(1);
        }
        game.Input.SetTouches([]);

        // The same formula as for the mouse, with an extra factor of 1.5 for a finger.
        float expected = 200f * game.Input.mouseAxisScale * 1.5f * rig.Movement.sensitivity;
        Assert.Equal(expected, rig.Movement.yaw, 1);
    }

    /// <summary>
    /// Auto shows the controls only after a touch with no mouse or keyboard use since. On shows
    /// them whatever was used last, and Off keeps them hidden. An open dialog hides them even when
    /// the setting is On.
    /// </summary>
    [Theory]
    [InlineData(OnScreenButtons.Auto, false, false, false, false)]
    [InlineData(OnScreenButtons.Auto, true, false, false, true)]
    [InlineData(OnScreenButtons.Auto, true, true, false, false)]
    [InlineData(OnScreenButtons.Auto, true, false, true, false)]
    [InlineData(OnScreenButtons.Auto, false, true, false, false)]
    [InlineData(OnScreenButtons.On, false, false, false, true)]
    [InlineData(OnScreenButtons.On, false, true, false, true)]
    [InlineData(OnScreenButtons.On, true, true, false, true)]
    [InlineData(OnScreenButtons.On, true, false, true, false)]
    [InlineData(OnScreenButtons.Off, true, false, false, false)]
    [InlineData(OnScreenButtons.Off, false, true, false, false)]
    public void The_controls_show_as_the_setting_touches_the_hands_since_and_dialogs_say(
        OnScreenButtons mode, bool touched, bool handSince, bool dialogUp, bool shown)
    {
        GameObject dialog = null!;
        using var game = Scene(out _, b => dialog = b.Canvas("Dialogs").Child("Dialog").Inactive().Add<PointerPanel>());
        game.Runtime.Touch.mode = mode;
        if (touched)
            Reveal(game);
        // Comes after the touch, since in Auto the latest kind of input decides.
        if (handSince)
        {
            game.Input.AddMouseDelta(new Vector2(3f, 0f));
            game.Frames(1);
        }
        dialog.SetActive(dialogUp);
        game.Frames(2);

        Assert.Equal(shown, IsShown(game, "Crouch"));
        Assert.Equal(shown, IsShown(game, "LookArea"));
    }

    [Theory]
    [InlineData("mouse move", false)]
    [InlineData("click", false)]
    [InlineData("key", false)]
    [InlineData("wheel", false)]
    [InlineData("pointer under a finger", true)]
    [InlineData("finger on a button", true)]
    public void After_touches_a_hand_on_the_mouse_or_keyboard_hides_the_controls_and_the_next_touch_brings_them_back(string hand, bool stillShown)
    {
        using var game = Scene(out _);
        Reveal(game);
        Assert.True(IsShown(game, "Crouch"));

        var crouch = CentreOf(game, "Crouch");
        switch (hand)
        {
            case "mouse move": game.Input.AddMouseDelta(new Vector2(0f, -2f)); break;
            case "click": game.Input.SetMouseButton(1, true); break;
            case "key": game.Press(KitControls.Reload); break;
            case "wheel": game.Input.AddWheel(1f); break;
            case "pointer under a finger":
                // A touch screen moves the pointer with the finger.
                game.Input.SetTouches([new Engine.Input.Touch(4, new Vector2(1000f, 400f), Vector2.Zero, TouchPhase.Began)]);
                game.Input.AddMouseDelta(new Vector2(40f, 10f));
                break;
            // A button feeds the same key state as the keyboard, as the Fire test reads through
            // GetKey. This row checks that such a press is not taken for a hand on the keys.
            case "finger on a button":
                game.Input.SetTouches([new Engine.Input.Touch(5, crouch, Vector2.Zero, TouchPhase.Began)]);
                game.Frames(1);
                game.Input.SetTouches([new Engine.Input.Touch(5, crouch, Vector2.Zero, TouchPhase.Ended)]);
                break;
        }
        // One frame lets the input be noticed before everything is let go. The releases below run
        // for each case, whichever input it used.
        game.Frames(1);
        game.Input.SetMouseButton(1, false);
        game.Release(KitControls.Reload);
        game.Input.SetTouches([]);
        game.Frames(2);
        Assert.Equal(stillShown, IsShown(game, "Crouch"));

        // Whatever the case did before, a new touch must end with the controls showing.
        Reveal(game);
        Assert.True(IsShown(game, "Crouch"));
    }

    [Fact]
    public void Freeing_the_cursor_brings_up_no_buttons_but_with_the_setting_on_the_mouse_presses_them()
    {
        using var game = Scene(out var rig);
        // Freeing the cursor is not a touch, so the automatic setting keeps the buttons hidden.
        game.Tap(KitControls.FreeCursor);
        Assert.False(game.Input.cursorLocked);
        Assert.False(IsShown(game, "Crouch"));

        game.Runtime.Touch.mode = OnScreenButtons.On;
        game.Frames(1);
        // The pointer is left on this button for the rest of the test, so the later click with the
        // cursor captured happens over the same spot.
        game.Input.SetMousePosition(CentreOf(game, "Crouch"));
        game.Input.SetMouseButton(0, true);
        game.Frames(3);
        game.Input.SetMouseButton(0, false);
        game.Frames(2);
        Assert.True(rig.Movement.crouched);

        // With the cursor captured again a click fires and presses no button under the pointer.
        game.Tap(KitControls.FreeCursor);
        Assert.True(game.Input.cursorLocked);
        game.Input.SetMouseButton(0, true);
        game.Frames(3);
        game.Input.SetMouseButton(0, false);
        game.Frames(2);
        Assert.True(IsShown(game, "Crouch"));
        // Crouch is a toggle, so a click that reached the button would have made the player stand
        // up.
        Assert.True(rig.Movement.crouched);
    }

    [Fact]
    public void A_finger_on_a_button_over_the_look_area_does_not_look()
    {
        using var game = Scene(out var rig);
        Reveal(game);
        var fire = CentreOf(game, "Fire");

        game.Input.SetTouches([new Engine.Input.Touch(3, fire, Vector2.Zero, TouchPhase.Began)]);
        game.Frames(1);
        // The finger that began on the button slides 30 to the side. The button keeps that finger:
        // the view stays at yaw 0 and Fire is still held.
        game.Input.SetTouches([new Engine.Input.Touch(3, fire + new Vector2(30f, 0f), new Vector2(30f, 0f), TouchPhase.Moved)]);
        game.Frames(1);

        Assert.Equal(0f, rig.Movement.yaw);
        Assert.True(game.Input.GetKey(KitControls.Fire));
    }

    /// <summary>The first touch only brings the controls up.</summary>
    static void Reveal(TestGame game)
    {
        // The second frame, with no touches, lets this finger end before the test's own fingers
        // arrive. It has an id of its own, 9, that no test uses.
        game.Input.SetTouches([new Engine.Input.Touch(9, new Vector2(640f, 700f), Vector2.Zero, TouchPhase.Began)]);
        game.Frames(1);
        game.Input.SetTouches([]);
        game.Frames(1);
    }

    /// <summary>
    /// Relies on Find returning null for an object that is hidden, not only for one that was never
    /// built.
    /// </summary>
    static bool IsShown(TestGame game, string name) => game.Runtime.Scenes.Find(name) != null;

    /// <summary>
    /// Gives the centre in the screen coordinates that touches and the mouse position use. The
    /// first node with the name wins, and a name that is not laid out throws, so a hidden button
    /// fails here and not in a later assertion.
    /// </summary>
    static Vector2 CentreOf(TestGame game, string name)
    {
        foreach (var node in game.Runtime.Ui.Layout(game.Input.screenSize))
        {
            if (node.gameObject.name == name)
                return node.rect.center;
        }
        throw new InvalidOperationException($"No \"{name}\" on screen");
    }

    /// <summary>
    /// The controls are built after the player, and a test's extra objects after both. The caller
    /// owns the returned game and disposes it.
    /// </summary>
    static TestGame Scene(out PlayerRig rig, Action<SceneBuilder>? extra = null)
    {
        PlayerRig? built = null;
        var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            built = KitScene.Player(b, Vector3.Zero);
            TouchControlsBuilder.Build(b);
            extra?.Invoke(b);
        }, inMemory: true);
        game.Frames(2);
        rig = built!;
        return game;
    }
}
