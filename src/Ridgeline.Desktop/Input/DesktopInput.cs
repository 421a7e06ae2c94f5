using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Copies raylib's keyboard, mouse and touch points into the engine's input each frame, and
/// captures the cursor while the game asks for it (<see cref="InputState.cursorLocked"/>). Only
/// raylib's counted touch points are touches: the touch position it mirrors from the mouse while
/// none is down is not, so a plain mouse never reads as a finger.
/// </summary>
internal sealed class DesktopInput
{
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    static readonly Vector2 Nowhere = new(-10000f, -10000f);

    readonly CaptureJumpFilter jumps = new();
    readonly TouchTracker touches = new();
    bool captured;

    // raylib reports the pointer's first position as a movement from the corner; drop it too.
    public DesktopInput() => jumps.Arm();

    public void Feed(InputState input)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        input.screenSize = new Vector2(width, height);

        foreach (var (key, raylibKey) in KeyMap.Pairs)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        for (int i = 0; i < Buttons.Length; i++)
            input.SetMouseButton(i, Raylib.IsMouseButtonDown(Buttons[i]));
        input.AddWheel(Raylib.GetMouseWheelMove());

        // A captured cursor's hidden position wanders with the aim: it must not light or press
        // the HUD's buttons, so it is put where no button is.
        var position = Raylib.GetMousePosition();
        input.SetMousePosition(captured ? Nowhere : new Vector2(position.X, height - position.Y));
        var delta = jumps.Filter(Raylib.GetMouseDelta());
        input.AddMouseDelta(new Vector2(delta.X, -delta.Y));
        FeedTouches(input, height);
        UpdateCapture(input.cursorLocked);
    }

    /// <summary>Frees the cursor while something outside the game (an advert) needs it; the next feed captures it again if wanted.</summary>
    public void ReleaseCursor() => UpdateCapture(false);

    void FeedTouches(InputState input, int height)
    {
        touches.Begin();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var point = Raylib.GetTouchPosition(i);
            touches.Add(Raylib.GetTouchPointId(i), new Vector2(point.X, height - point.Y));
        }
        input.SetTouches(touches.Finish());
    }

    void UpdateCapture(bool wanted)
    {
        if (wanted == captured)
            return;
        if (wanted)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
        captured = wanted;
        jumps.Arm();
    }
}
