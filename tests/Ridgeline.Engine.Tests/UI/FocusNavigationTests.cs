/*
 * Drives keyboard focus through a running TestGame: keys are tapped or held, frames are stepped,
 * and the focused control is read back by name. Menu builds the same scene for each test, and its
 * buttons add their names to a list when clicked, so a test sees both where the focus is and what
 * Enter activates. The first arrow tap only makes the focus appear, so tests that need a given
 * start count that tap in.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>Three buttons in a column and one to the right of the middle one; a hidden dialog over them with its own button.</summary>
    static TestGame Menu(List<string> clicks, out ObjectBuilder dialog)
    {
        // A lambda cannot capture an out parameter, so the builder fills this local and it is
        // copied to dialog afterwards.
        ObjectBuilder made = null!;
        var game = TestGame.WithScene(b =>
        {
            var canvas = b.Canvas();
            // Y grows upwards, so Top is at +120. Side lies only 10 above Middle's height, which
            // makes Middle its nearest neighbour to the left. The loop variables are new in each
            // round, so each handler logs its own name.
            foreach (var (name, position) in new[] { ("Top", new Vector2(0, 120)), ("Middle", Vector2.Zero), ("Bottom", new Vector2(0, -120)), ("Side", new Vector2(400, 10)) })
                canvas.Button(name, name, r => r.Place(UiAnchor.Center, position, new Vector2(240, 60)), () => clicks.Add(name));
            made = canvas.Backdrop("Dialog");
            made.Button("Ok", "Ok", r => r.Place(UiAnchor.Center, new Vector2(0, -200), new Vector2(200, 60)), () => clicks.Add("Ok"));
            made.Inactive();
        }, inMemory: true);
        game.Frames(1);
        dialog = made;
        return game;
    }

    /// <summary>
    /// Null while no focus is shown.
    /// </summary>
    static string? Focused(TestGame game) => game.Runtime.Ui.focused?.name;

    [Fact]
    public void The_first_key_shows_the_focus_and_the_arrows_move_it_towards_the_nearest_control_that_way()
    {
        var clicks = new List<string>();
        using var game = Menu(clicks, out _);
        Assert.Null(Focused(game));

        game.Tap(Key.DownArrow);
        Assert.Equal("Top", Focused(game));
        // The doubled Right and Down check that the focus stays at the edge and does not wrap
        // round.
        var steps = new (Key key, string expected)[]
        {
            (Key.DownArrow, "Middle"), (Key.RightArrow, "Side"), (Key.RightArrow, "Side"), (Key.LeftArrow, "Middle"),
            (Key.DownArrow, "Bottom"), (Key.DownArrow, "Bottom"), (Key.UpArrow, "Middle"), (Key.UpArrow, "Top"),
        };
        foreach (var (key, expected) in steps)
        {
            game.Tap(key);
            Assert.Equal(expected, Focused(game));
        }
        Assert.Empty(clicks);

        game.Tap(Key.Enter);
        Assert.Equal(["Top"], clicks);
    }

    [Fact]
    public void A_dialog_takes_the_focus_and_gives_it_back_to_the_covered_control_when_it_closes()
    {
        var clicks = new List<string>();
        using var game = Menu(clicks, out var dialog);
        game.Tap(Key.DownArrow);
        game.Tap(Key.DownArrow);
        Assert.Equal("Middle", Focused(game));

        dialog.GameObject.SetActive(true);
        // The focus is read after a frame has run with the dialog open, and likewise after it
        // closes.
        game.Frames(1);
        Assert.Equal("Ok", Focused(game));
        // Nothing under the backdrop can be reached.
        foreach (var key in new[] { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow })
        {
            game.Tap(key);
            Assert.Equal("Ok", Focused(game));
        }
        game.Tap(Key.Enter);
        Assert.Equal(["Ok"], clicks);

        dialog.GameObject.SetActive(false);
        game.Frames(1);
        Assert.Equal("Middle", Focused(game));
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_a_captured_cursor_ignores_the_keys()
    {
        var clicks = new List<string>();
        using var game = Menu(clicks, out _);
        game.Tap(Key.DownArrow);
        Assert.NotNull(Focused(game));

        game.MoveTo(10, 10);
        Assert.Null(Focused(game));
        // With the focus hidden, Enter must not click the control that held it before.
        game.Tap(Key.Enter);
        Assert.Empty(clicks);

        // The arrow would normally bring the focus back, so its absence shows that the key was
        // ignored.
        game.Input.cursorLocked = true;
        game.Tap(Key.DownArrow);
        game.Tap(Key.Enter);
        Assert.Null(Focused(game));
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause_in_real_time_even_while_game_time_stands_still()
    {
        var clicks = new List<string>();
        using var game = Menu(clicks, out _);
        game.Tap(Key.DownArrow);
        game.Runtime.Time.timeScale = 0f;

        game.Press(Key.DownArrow);
        game.Frames(1);
        Assert.Equal("Middle", Focused(game));
        // The key has been down for 21 frames here without a repeat and for 33 at the last check,
        // so the pause must end between the two.
        game.Frames(20);
        Assert.Equal("Middle", Focused(game));
        game.Frames(12);
        Assert.Equal("Bottom", Focused(game));
    }
}
