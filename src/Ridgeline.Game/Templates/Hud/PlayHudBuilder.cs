using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Kit.Markers;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The in-play HUD root `HudSystemeyy`, full screen and switched off until the mission begins:
/// the enemy markers, the top bar, the extra-health and grenade buttons, the radio prompt and the
/// helicopter's gauge and controls. It keeps clear of the kit's HUD (health bottom left, ammunition
/// bottom right, crosshair in the middle) and of the touch controls' corners.
/// </summary>
static class PlayHudBuilder
{
    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var hud = Widgets.Group(canvas, "HudSystemeyy").Inactive().Add<TargetMarkerManager>();
        ui.HudSystemeyy = hud;
        TopBarBuilder.Build(hud, ui);
        ActionButtonsBuilder.Build(hud, ui);
        RadioMessageBuilder.Build(hud, ui);
        HelicopterHudBuilder.Build(hud, ui);
        var markers = hud.Get<TargetMarkerManager>();
        foreach (string panel in MarkerFreePanels)
        {
            if (hud.Transform.Find(panel)?.gameObject.GetComponent<UiRect>() is { } rect)
                markers.keepClear.Add(rect);
        }
    }

    /// <summary>This HUD's panels and buttons that the markers keep off; each counts only while it shows.</summary>
    static readonly string[] MarkerFreePanels =
        ["Clock", "Enemies", "btn_pause", "MessageBox", "helihealthImage", UIScript.HealthButtonName, ActionButtonsBuilder.GrenadeButtonName];
}
