namespace Ridgeline.Engine.UI;

/// <summary>How a button or toggle looks right now.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
