namespace Ridgeline.Desktop.Input;

/// <summary>What the gamepad drives: the menus and dialogs, the soldier on foot, or the helicopter.</summary>
public enum PadMode
{
    Menu,
    OnFoot,
    Flying,
}
