using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Marks a panel that needs the mouse pointer (a dialog, a menu over the game): while any is
/// shown, <see cref="UiSystem.WantsPointer"/> is true and first-person controls leave the cursor free.
/// </summary>
public sealed class PointerPanel : Behaviour
{
    UiSystem? ui;

    protected internal override void OnEnable()
    {
        ui = Runtime.Ui;
        ui.pointerPanels++;
    }

    protected internal override void OnDisable()
    {
        if (ui != null)
            ui.pointerPanels--;
        ui = null;
    }
}
