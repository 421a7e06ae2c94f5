using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Armoury;

/// <summary>Turns a button's press and release into two calls (the tap-to-open box wants both).</summary>
public sealed class PressRelay : Behaviour
{
    public Button button = null!;
    public Action? pressed;
    public Action? released;
    bool wasPressed;

    protected override void Update()
    {
        bool isPressed = button.state == SelectionState.Pressed;
        if (isPressed && !wasPressed)
            pressed?.Invoke();
        else if (!isPressed && wasPressed)
            released?.Invoke();
        wasPressed = isPressed;
    }
}
