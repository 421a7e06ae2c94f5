using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// Builds the mission HUD: the canvas tagged "Canvas" with the mission controller on it and every
/// UI piece the controller works with, its buttons wired to the controller's operations. The scene
/// fills in the rest of the controller (levels, start points, water, enemy tally, player objects,
/// the wreck, the health per charge). Children draw in this order: play HUD, cash, the dollar icon,
/// objective, tutorial, fade, the three dialogs, the reward panels, and the loading screen on top.
/// </summary>
public static class MissionHudBuilder
{
    /// <summary>Above the kit's HUD (-10) and touch controls (-5), so the dialogs show over the death fade.</summary>
    public const int SortingOrder = 0;

    public const string CanvasName = "Canvas";

    /// <summary>The kit's own grenade count panel (see <see cref="TakeGrenadeCountFrom"/>).</summary>
    public const string KitGrenadePanelName = "Grenades";

    public static UIScript Build(SceneBuilder b)
    {
        var canvas = Widgets.Canvas(b, CanvasName, SortingOrder).Tag(UIScript.CanvasTag)
            .Add<AudioSource>(s =>
            {
                s.playOnAwake = false;
                s.spatialBlend = 0f;
            })
            .Add(out UIScript ui);
        ui.clip = MissionSounds.Tick;

        PlayHudBuilder.Build(canvas, ui);
        CashDisplayBuilder.Build(canvas, ui);
        ObjectivePanelBuilder.Build(canvas, ui);
        TutorialPanelBuilder.Build(canvas, ui);
        ui.fadePanel = HudLook.Picture(canvas, "fadePanel", r => r.Stretch(), Color.black).Inactive();
        ui.fadePanel.GetComponent<Image>()!.raycastTarget = true;
        PauseDialogBuilder.Build(canvas, ui);
        SuccessDialogBuilder.Build(canvas, ui);
        FailureDialogBuilder.Build(canvas, ui);
        RewardPanelsBuilder.Build(canvas, ui);
        LoadingScreenBuilder.Build(canvas, ui);
        // The panels the player answers with the mouse free the cursor while they are up.
        foreach (var panel in new[] { ui.objective, ui.TutorialCanvas!, ui.dia_pause, ui.dia_success, ui.dia_failed, ui.RVRPanel, ui.RVInformationPanel })
            panel.AddComponent<PointerPanel>();
        return ui;
    }

    /// <summary>
    /// Switches off the kit HUD's own grenade count: the grenade button's badge is the one text
    /// tagged "NoG" the weapon inventory writes to, and with two it would pick either.
    /// </summary>
    public static void TakeGrenadeCountFrom(PlayerHud kitHud) =>
        kitHud.transform.Find(KitGrenadePanelName)!.gameObject.SetActive(false);
}
