using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// Keeps the cursor captured while the helicopter is flown, so that the mouse aims and fires. It
/// is freed while the game stands still (pause, the failure dialog), while a dialog wants the
/// pointer, and after Esc or the free-cursor key (Alt), for the on-screen buttons; that key again,
/// or a click on the view away from the buttons, captures it again. The pause key (P) pauses and
/// resumes the mission, as on foot. Both keys are the player's helicopter bindings.
/// </summary>
public sealed class FlightCursor : Behaviour
{
    public const Key FreeKey = Key.Escape;

    bool pointerMode;
    UiSystem? ui;
    BindingTable<HeliAction>? keys;

    BindingTable<HeliAction> Keys => keys ??= Runtime.FlightBindings;

    protected override void OnDisable() => Input.cursorLocked = false;

    protected override void Update()
    {
        if (!Keys.Pressed(Input, HeliAction.Pause) || IMissionController.Find() is not { } mission)
            return;
        if (Time.timeScale > 0f)
            mission.Btn_Paused();
        else
            mission.Btn_Resume();
    }

    protected override void LateUpdate()
    {
        ui ??= Runtime.Ui;
        if (Keys.Pressed(Input, HeliAction.FreeCursor))
            pointerMode = !pointerMode;
        // Only once flying: the Esc that confirmed the objective must not free the cursor too.
        else if (Input.cursorLocked && Input.GetKeyDown(FreeKey))
            pointerMode = true;
        // On the release, so that the click that captures does not also fire.
        else if (pointerMode && Input.GetMouseButtonUp(KitControls.FireButton) && !ui.IsPointerOverUi())
            pointerMode = false;
        Input.cursorLocked = Time.timeScale > 0f && !pointerMode && !ui.WantsPointer;
    }
}
