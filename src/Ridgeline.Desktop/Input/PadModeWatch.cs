using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Tells what the gamepad should drive now: the vehicle while the game says one is flown (game
/// time running, no dialog up), the soldier while the kit holds the cursor, the menus otherwise.
/// </summary>
internal sealed class PadModeWatch(Runtime runtime)
{
    public PadMode Mode()
    {
        // First: flying holds the cursor too.
        if (runtime.Input.flying && runtime.Time.timeScale > 0f && !runtime.Ui.WantsPointer)
            return PadMode.Flying;
        return runtime.Input.cursorLocked ? PadMode.OnFoot : PadMode.Menu;
    }
}
