using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Kit.Touch;

/// <summary>
/// An on-screen button that holds <see cref="key"/> down as a virtual key while it is pressed,
/// by a finger or by the mouse when the cursor is free, so the game reads it as the keyboard.
/// </summary>
public sealed class TouchButton : Behaviour
{
    public Key key;

    Button? button;
    bool holding;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void LateUpdate()
    {
        bool pressed = button != null && button.state == SelectionState.Pressed && (Input.touchCount > 0 || !Input.cursorLocked);
        if (pressed != holding)
        {
            holding = pressed;
            Input.SetVirtualKey(key, pressed);
        }
    }

    protected override void OnDisable()
    {
        if (!holding)
            return;
        holding = false;
        Input.SetVirtualKey(key, false);
    }
}
