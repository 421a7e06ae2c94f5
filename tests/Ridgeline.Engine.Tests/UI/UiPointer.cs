/*
 * Each pointer or touch helper sets the input and then steps one frame, so a test can check the
 * result right after the call. A click is a press and a release and therefore takes two frames.
 * Screen only stores the size and steps nothing.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>Drives the mouse of a test game in screen pixels, origin bottom left.</summary>
public static class UiPointer
{
    public static void Screen(this TestGame game, int width, int height) => game.Input.screenSize = new Vector2(width, height);

    public static void MoveTo(this TestGame game, float x, float y)
    {
        game.Input.SetMousePosition(new Vector2(x, y));
        game.Frames(1);
    }

    public static void Press(this TestGame game, float x, float y)
    {
        game.Input.SetMousePosition(new Vector2(x, y));
        game.Input.SetMouseButton(0, true);
        game.Frames(1);
    }

    public static void Release(this TestGame game, float x, float y)
    {
        game.Input.SetMousePosition(new Vector2(x, y));
        game.Input.SetMouseButton(0, false);
        game.Frames(1);
    }

    public static void Click(this TestGame game, float x, float y)
    {
        game.Press(x, y);
        game.Release(x, y);
    }

    public static void Touch(this TestGame game, float x, float y, TouchPhase phase)
    {
        // The list holds one touch, so a test drives a single finger. The third argument stays
        // zero even when the position changed since the last call.
        game.Input.SetTouches([new Touch(0, new Vector2(x, y), Vector2.Zero, phase)]);
        game.Frames(1);
    }
}
