namespace Ridgeline.Desktop.Input;

/// <summary>A gamepad's buttons by where they sit (A is the bottom face button); the triggers count as buttons.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
