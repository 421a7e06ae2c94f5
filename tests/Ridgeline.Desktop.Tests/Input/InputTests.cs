/*
 * Checks the desktop's keyboard and mouse input: the key table, the filter that drops the jump
 * after a cursor capture, and the capture itself. The first two tests work on plain values and
 * need no window. The third runs its frames through the fixture's OnWindow and returns what it
 * saw, so its assertions run outside the window callback.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Input;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Tests.Input;

[Collection(DesktopCollection.Name)]
public sealed class InputTests(DesktopFixture desktop)
{
    [Fact]
    public void Every_engine_key_is_read_from_its_own_keyboard_key()
    {
        var keys = KeyMap.Pairs.Select(p => p.key).ToList();
        var raylibKeys = KeyMap.Pairs.Select(p => p.raylib).ToList();
        // Both sides are sorted before comparing, so an engine key that is missing from the table,
        // listed twice or equal to None fails. The next check keeps two engine keys from sharing
        // one keyboard key.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), keys.Order());
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
        Assert.Contains((Key.Escape, KeyboardKey.Escape), KeyMap.Pairs);
        Assert.Contains((Key.Alpha7, KeyboardKey.Seven), KeyMap.Pairs);
        Assert.Contains((Key.F12, KeyboardKey.F12), KeyMap.Pairs);
        Assert.Contains((Key.BackQuote, KeyboardKey.Grave), KeyMap.Pairs);
    }

    [Fact]
    public void After_a_capture_the_first_movement_is_dropped_and_later_ones_pass()
    {
        var filter = new CaptureJumpFilter();
        Assert.Equal(new Vector2(3f, 4f), filter.Filter(new Vector2(3f, 4f)));
        filter.Arm();
        // A frame without movement does not use up the armed filter: it waits for the first real
        // movement, drops that jump of (400, -300) and passes the next one.
        Assert.Equal(Vector2.Zero, filter.Filter(Vector2.Zero));
        Assert.Equal(Vector2.Zero, filter.Filter(new Vector2(400f, -300f)));
        Assert.Equal(new Vector2(2f, -1f), filter.Filter(new Vector2(2f, -1f)));
    }

    [SkippableFact]
    public void The_cursor_is_captured_while_the_game_locks_it_and_the_view_does_not_drift()
    {
        var (hiddenWhileLocked, axes, hiddenAfter, pointers) = desktop.OnWindow(() =>
        {
            var state = new InputState { cursorLocked = true };
            var input = new DesktopInput();
            var seen = new List<Vector2>();
            for (int frame = 0; frame < 10; frame++)
            {
                input.Feed(state);
                state.BeginFrame();
                seen.Add(new Vector2(state.GetAxis(InputState.MouseX), state.GetAxis(InputState.MouseY)));
                // EndDrawing polls the window's events, so each pass of the loop gives the next
                // Feed a new reading of the mouse.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            bool locked = Raylib.IsCursorHidden();
            // Read before the lock is released, because the position must be off the screen while
            // captured and back on it afterwards.
            var whileLocked = state.mousePosition;
            state.cursorLocked = false;
            input.Feed(state);
            input.Feed(state);
            return (locked, seen, Raylib.IsCursorHidden(), (whileLocked, state.mousePosition));
        });

        Assert.True(hiddenWhileLocked);
        Assert.False(hiddenAfter);
        Assert.All(axes, a => Assert.Equal(Vector2.Zero, a));
        // Captured, the pointer is off the screen, where it lights and presses no button.
        Assert.True(pointers.whileLocked.X < 0f && pointers.whileLocked.Y < 0f, $"{pointers.whileLocked}");
        Assert.True(pointers.Item2.X >= 0f && pointers.Item2.Y >= 0f, $"{pointers.Item2}");
    }
}
