using System.Numerics;
using System.Runtime.InteropServices;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The immediate-mode GUI of one runtime: records what OnGUI calls draw this frame (the desktop
/// draws them after the canvases) and answers whether a button was clicked. Rectangles are in
/// screen pixels with the origin at the top left. A button clicks when the pointer (the mouse, or
/// the first finger) is pressed and released inside it.
/// </summary>
public sealed class GuiFrame
{
    readonly Runtime runtime;
    readonly List<GuiCommand> commands = new();
    int frame = -1;
    Vector2 pointer;
    Vector2 pressPosition;
    bool down;
    bool released;

    internal GuiFrame(Runtime runtime) => this.runtime = runtime;

    /// <summary>This frame's commands; empty when no OnGUI drew anything this frame.</summary>
    public ReadOnlySpan<GuiCommand> Commands =>
        frame == runtime.Time.frameCount ? CollectionsMarshal.AsSpan(commands) : ReadOnlySpan<GuiCommand>.Empty;

    public void Label(Rect position, string text, float fontSize, TextAnchor alignment, Color color)
    {
        Begin();
        commands.Add(new GuiCommand(GuiCommandKind.Label, position, text, fontSize, alignment, color, SelectionState.Normal));
    }

    public void Box(Rect position, string text, float fontSize)
    {
        Begin();
        commands.Add(new GuiCommand(GuiCommandKind.Box, position, text, fontSize, TextAnchor.UpperCenter, UiTheme.Text, SelectionState.Normal));
    }

    /// <summary>Draws a button; true on the frame it is clicked.</summary>
    public bool Button(Rect position, string text, float fontSize)
    {
        Begin();
        bool inside = position.Contains(pointer);
        bool pressedHere = position.Contains(pressPosition);
        var state = inside && down && pressedHere ? SelectionState.Pressed
            : inside ? SelectionState.Highlighted
            : SelectionState.Normal;
        commands.Add(new GuiCommand(GuiCommandKind.Button, position, text, fontSize, TextAnchor.MiddleCenter, UiTheme.Text, state));
        return released && inside && pressedHere;
    }

    /// <summary>The first call of a frame forgets the last frame's commands and reads the pointer.</summary>
    void Begin()
    {
        int now = runtime.Time.frameCount;
        if (frame == now)
            return;
        frame = now;
        commands.Clear();
        var input = runtime.Input;
        bool pressed;
        if (input.touchCount > 0)
        {
            var touch = input.GetTouch(0);
            pointer = ToTopLeft(touch.position, input);
            pressed = touch.phase == TouchPhase.Began;
            released = touch.phase == TouchPhase.Ended;
            down = !released && touch.phase != TouchPhase.Canceled;
        }
        else
        {
            pointer = ToTopLeft(new Vector2(input.mousePosition.X, input.mousePosition.Y), input);
            pressed = input.GetMouseButtonDown(0);
            released = input.GetMouseButtonUp(0);
            down = input.GetMouseButton(0);
        }
        if (pressed)
            pressPosition = pointer;
        else if (!down && !released)
            pressPosition = new Vector2(float.NaN);
    }

    static Vector2 ToTopLeft(Vector2 bottomLeft, InputState input) => new(bottomLeft.X, input.screenSize.Y - bottomLeft.Y);
}
