/*
 * Checks that TouchTracker turns the raw points of each frame into touches with a phase and a
 * movement, and that DesktopInput reports a held mouse button as a click and not as a touch. The
 * tracker test needs no window and goes frame by frame, each depending on the points of the one
 * before. The mouse test drives the real pointer with xdotool and is skipped where that tool is
 * absent.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Input;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Tests.Input;

[Collection(DesktopCollection.Name)]
public sealed class TouchFeedTests(DesktopFixture desktop)
{
    [Fact]
    public void Touch_points_begin_move_stand_and_end_once_where_they_were_last_seen()
    {
        var tracker = new TouchTracker();
        // Passes one frame's points through Begin, Add and Finish, and copies the result into a
        // list of its own for comparing.
        List<Touch> Frame(params (int id, float x, float y)[] points)
        {
            tracker.Begin();
            foreach (var (id, x, y) in points)
                tracker.Add(id, new Vector2(x, y));
            return [.. tracker.Finish()];
        }

        Assert.Equal([new Touch(3, new(10f, 20f), Vector2.Zero, TouchPhase.Began)], Frame((3, 10f, 20f)));
        // A point the window repeats in one frame is one finger.
        Assert.Equal(
            [new Touch(3, new(14f, 17f), new(4f, -3f), TouchPhase.Moved), new Touch(8, new(500f, 300f), Vector2.Zero, TouchPhase.Began)],
            Frame((3, 14f, 17f), (8, 500f, 300f), (8, 501f, 300f)));
        // Finger 3 is missing from this frame, so it ends at (14, 17), its last position, with no
        // movement, and is listed after the finger still down. Finger 8 stands at (500, 300),
        // which shows that its repeated point at (501, 300) was ignored.
        Assert.Equal(
            [new Touch(8, new(500f, 300f), Vector2.Zero, TouchPhase.Stationary), new Touch(3, new(14f, 17f), Vector2.Zero, TouchPhase.Ended)],
            Frame((8, 500f, 300f)));
        Assert.Equal([new Touch(8, new(500f, 300f), Vector2.Zero, TouchPhase.Ended)], Frame());
        Assert.Empty(Frame());
        // An id that has ended may come back, and then it begins anew with no movement from its
        // old position.
        Assert.Equal([new Touch(3, new(1f, 1f), Vector2.Zero, TouchPhase.Began)], Frame((3, 1f, 1f)));
    }

    [SkippableFact]
    public void A_mouse_button_held_on_the_window_is_a_click_and_never_a_touch()
    {
        var xdotool = DesktopFixture.FindOnPath("xdotool");
        Skip.If(xdotool == null, "no xdotool to move the pointer (apt-get install xdotool)");
        var (clicked, mostTouches) = desktop.OnWindow(() =>
        {
            var state = new InputState();
            var input = new DesktopInput();
            var corner = Raylib.GetWindowPosition();
            bool seen = false;
            int most = 0;
            // The press must land inside the window, so the target is offset from the window's own
            // corner on the screen.
            Run(xdotool, "mousemove", $"{(int)corner.X + 100}", $"{(int)corner.Y + 80}", "mousedown", "1");
            for (int frame = 0; frame < 60 && !seen; frame++)
                NextFrame(input, state, ref seen, ref most);
            // Five more frames after the release would catch a touch that is reported only as the
            // button comes up.
            Run(xdotool, "mouseup", "1");
            for (int frame = 0; frame < 5; frame++)
                NextFrame(input, state, ref seen, ref most);
            return (seen, most);
        });

        Assert.True(clicked);
        Assert.Equal(0, mostTouches);
    }

    static void NextFrame(DesktopInput input, InputState state, ref bool clicked, ref int mostTouches)
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        input.Feed(state);
        state.BeginFrame();
        clicked |= state.GetMouseButton(0);
        mostTouches = Math.Max(mostTouches, state.touchCount);
        // The press comes from another process, so the pause gives it time to arrive: 60 frames
        // wait at least 0.6 seconds.
        Thread.Sleep(10);
    }

    static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.WaitForExit(5000);
    }
}
