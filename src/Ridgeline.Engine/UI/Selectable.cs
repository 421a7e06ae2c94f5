using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A control the pointer can press: a button or a toggle. Its colours tint its object's
/// <see cref="Image"/> (a plain rounded box is drawn when there is none). The UI event step sets
/// the hover and press state each frame. A disabled control is neither drawn nor hit.
/// </summary>
public abstract class Selectable : Behaviour
{
    internal bool Hovered;
    internal bool Pressed;
    internal int ClickedFrame = -1;

    /// <summary>A control that is not interactable keeps blocking the pointer but ignores it.</summary>
    public bool interactable = true;

    public Color normalColor = UiTheme.ButtonNormal;
    public Color highlightedColor = UiTheme.ButtonHover;
    public Color pressedColor = UiTheme.ButtonPressed;
    public Color disabledColor = UiTheme.ButtonDisabled;

    public SelectionState state =>
        !interactable ? SelectionState.Disabled
        : Pressed ? SelectionState.Pressed
        : Hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The colour for the current state.</summary>
    public Color stateColor => state switch
    {
        SelectionState.Disabled => disabledColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Highlighted => highlightedColor,
        _ => normalColor,
    };

    /// <summary>The pointer was pressed and released over the control.</summary>
    internal abstract void Click();

    protected internal override void OnDisable()
    {
        Hovered = false;
        Pressed = false;
    }
}
