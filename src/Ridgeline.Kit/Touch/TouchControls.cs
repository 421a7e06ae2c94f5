using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Kit.Touch;

/// <summary>
/// Shows the on-screen controls where they are wanted: always once a finger has touched the
/// screen (that first touch only brings them up); with the mouse, while the cursor is free during
/// play (the desktop player toggles it). Never while a dialog that wants the pointer is up.
/// </summary>
public sealed class TouchControls : Behaviour
{
    /// <summary>The object holding the buttons and the drag area.</summary>
    public GameObject? panel;

    bool touched;
    UiSystem? ui;

    protected override void Update()
    {
        if (panel == null)
            return;
        touched |= Input.touchCount > 0;
        bool dialog = (ui ??= UiSystem.For(Runtime)).WantsPointer;
        bool show = !dialog && (touched || (!Input.cursorLocked && Time.timeScale > 0f));
        if (panel.activeSelf != show)
            panel.SetActive(show);
    }
}
