/*
 * Answers button and stick questions by reading raylib at the moment of each call, so no state is
 * kept between frames. Buttons other than the triggers go through a lookup table; the triggers are
 * read both as buttons and as axes.
 */
using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.Input;

/// <summary>The first gamepad raylib sees.</summary>
internal sealed class RaylibGamepad : IGamepad
{
    const int Pad = 0;

    /// <summary>
    /// Indexed by (int)PadButton, so the order must match that enum: X is 2 and finds
    /// RightFaceLeft. An enum member added without an entry here would make IsDown throw.
    /// </summary>
    static readonly GamepadButton[] Buttons =
    [
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.LeftTrigger2,
        GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft,
        GamepadButton.MiddleRight,
        GamepadButton.LeftThumb,
        GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
    ];

    public bool Connected => Raylib.IsGamepadAvailable(Pad);

    public bool IsDown(PadButton button) => button switch
    {
        // Analogue triggers rest at -1; count one as held past half way.
        PadButton.LeftTrigger => Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftTrigger2) || Trigger(GamepadAxis.LeftTrigger),
        PadButton.RightTrigger => Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2) || Trigger(GamepadAxis.RightTrigger),
        _ => Raylib.IsGamepadButtonDown(Pad, Buttons[(int)button]),
    };

    // raylib's sticks point y down.
    public Vector2 Stick(bool right) => right
        ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY))
        : new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    /// <summary>
    /// Checking the axis count first gives false for a pad without that axis. Half way is 0, so a
    /// trigger at 0.1 is held and one at exactly 0 is not.
    /// </summary>
    static bool Trigger(GamepadAxis axis) => Raylib.GetGamepadAxisCount(Pad) > (int)axis && Raylib.GetGamepadAxisMovement(Pad, axis) > 0f;
}
