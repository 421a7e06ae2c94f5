/*
 * Checks the on-screen touch controls against a real player rig by feeding touches, mouse input
 * and key taps into a headless game and stepping frames. Scene builds the ground, the player and
 * the controls, and Reveal then spends one touch to bring the controls up. Tests ask CentreOf for
 * a button's position in the current layout, so a button has to be showing before it can be
 * pressed. Effects are read back from the rig's movement, the input state and whether a button can
 * be found by name.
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

        // The same finger id runs through Began, Stationary and Ended, so the hold reads as one
        // continuous press of the arrow.
        game.Input.SetTouches([new Engine.Input.Touch(1, arrow, Vector2.Zero, TouchPhase.Began)]);
        game.Frames(1);
        game.Input.SetTouches([new Engine.Input.Touch(1, arrow, Vector2.Zero, TouchPhase.Stationary)]);
        game.Seconds(1f);
        game.Input.SetTouches([new Engine.Input.Touch(1, arrow, Vector2.Zero, TouchPhase.Ended)]);
        game.Frames(1);
        game.Input.SetTouches([]);
        float stopped = rig.Root.transform.position.Z;
        game.Seconds(0.5f);

        // About one second of walking has to cover 2.5 to 5 units, and the half second after
        // release may add at most 0.4, so the player cannot keep walking once the finger lifts.
        Assert.InRange(stopped, 2.5f, 5f);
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
            // Position and delta are both supplied by hand and have to agree: each step moves the
            // finger another 20 to the right.
            game.Input.SetTouches([new Engine.Input.Touch(2, start + new Vector2(20f * i, 0f), new Vector2(20f, 0f), TouchPhase.Moved)]);
            game.Frames(1);
        }
        game.Input.SetTouches([]);

        // Ten steps of 20 give the 200; yaw has to match to one decimal place.
        float expected = 200f * game.Input.mouseAxisScale * 1.5f * rig.Movement.sensitivity;
        Assert.Equal(expected, rig.Movement.yaw, 1);
    }

    [Fact]
    public void With_the_cursor_freed_the_mouse_presses_the_buttons_and_they_hide_when_it_is_captured_again()
    {
        using var game = Scene(out var rig);
        Assert.True(game.Input.cursorLocked);
        Assert.False(IsShown(game, "Crouch"));

        game.Tap(KitControls.FreeCursor);
        Assert.False(game.Input.cursorLocked);
        Assert.True(IsShown(game, "Crouch"));
        // The position can only be taken now: CentreOf throws while the button is absent from the
        // layout.
        game.Input.SetMousePosition(CentreOf(game, "Crouch"));
        game.Input.SetMouseButton(0, true);
        game.Frames(3);
        game.Input.SetMouseButton(0, false);
        game.Frames(2);
        Assert.True(rig.Movement.crouched);

        game.Tap(KitControls.FreeCursor);
        Assert.True(game.Input.cursorLocked);
        Assert.False(IsShown(game, "Crouch"));
    }

    [Fact]
    public void The_buttons_stay_away_while_a_dialog_wants_the_pointer()
    {
        GameObject dialog = null!;
        // The panel starts inactive, so the buttons can first be seen showing with the cursor free
        // before the dialog claims the pointer.
        using var game = Scene(out _, b => dialog = b.Canvas("Dialogs").Child("Dialog").Inactive().Add<PointerPanel>());
        game.Tap(KitControls.FreeCursor);
        Assert.True(IsShown(game, "Crouch"));

        dialog.SetActive(true);
        game.Frames(2);
        // The cursor is still free here, which shows that the dialog hid the buttons and not a
        // recaptured cursor.
        Assert.False(game.Input.cursorLocked);
        Assert.False(IsShown(game, "Crouch"));
    }

    [Fact]
    public void A_finger_on_a_button_over_the_look_area_does_not_look()
    {
        using var game = Scene(out var rig);
        Reveal(game);
        var fire = CentreOf(game, "Fire");

        game.Input.SetTouches([new Engine.Input.Touch(3, fire, Vector2.Zero, TouchPhase.Began)]);
        game.Frames(1);
        game.Input.SetTouches([new Engine.Input.Touch(3, fire + new Vector2(30f, 0f), new Vector2(30f, 0f), TouchPhase.Moved)]);
        game.Frames(1);

        // An exact zero: even the 30 units dragged after landing on Fire may not leak into the
        // view, while the key stays held.
        Assert.Equal(0f, rig.Movement.yaw);
        Assert.True(game.Input.GetKey(KitControls.Fire));
    }

    /// <summary>The first touch only brings the controls up.</summary>
    static void Reveal(TestGame game)
    {
        // The finger is gone again after one frame, and callers rely on the controls staying up
        // without it. Id 9 is used by no test's own finger.
        game.Input.SetTouches([new Engine.Input.Touch(9, new Vector2(640f, 700f), Vector2.Zero, TouchPhase.Began)]);
        game.Frames(1);
        game.Input.SetTouches([]);
        game.Frames(1);
    }

    static bool IsShown(TestGame game, string name) => game.Runtime.Scenes.Find(name) != null;

    /// <summary>
    /// Lays the UI out for the current screen size and returns the centre of the first node with
    /// that name. Throws when there is none, so a hidden button fails the test at once instead of
    /// yielding a wrong point.
    /// </summary>
    static Vector2 CentreOf(TestGame game, string name)
    {
        foreach (var node in UiSystem.For(game.Runtime).Layout(game.Input.screenSize))
        {
            if (node.gameObject.name == name)
                return node.rect.center;
        }
        throw new InvalidOperationException($"No \"{name}\" on screen");
    }

    static TestGame Scene(out PlayerRig rig, Action<SceneBuilder>? extra = null)
    {
        // A lambda cannot assign an out parameter, so the rig goes through a local that the scene
        // builder fills during loading.
        PlayerRig? built = null;
        var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            built = KitScene.Player(b, Vector3.Zero);
            TouchControlsBuilder.Build(b);
            // Runs last, so a test's additions join a scene that already has the player and the
            // controls.
            extra?.Invoke(b);
        }, inMemory: true);
        game.Frames(2);
        rig = built!;
        return game;
    }
}
