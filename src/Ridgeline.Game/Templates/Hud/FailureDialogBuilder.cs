/*
 * Builds the dialog hidden and hands its root and the parent of its messages to the UIScript,
 * which also supplies the three button handlers. The messages lie on top of one another in the
 * same rectangle, so just one should be active at a time.
 */
using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The failure dialog `dia_failed`: the title, one of six game-over messages (the controller
/// switches on the one it drew) and main menu, levels and restart.
/// </summary>
static class FailureDialogBuilder
{
    public const string RestartName = "FailedRestart";
    public const string LevelsName = "FailedLevels";
    public const string MainMenuName = "FailedMainMenu";

    /// <summary>
    /// The length sets how many labels are built, and the order here is their child order under
    /// GOTextObject.
    /// </summary>
    public static readonly string[] Messages =
    [
        "你被敌人击倒了。",
        "敌人这次占了上风。重整旗鼓，再来一次！",
        "任务没能完成，指挥部等待你再次出击。",
        "战场无情。振作起来，士兵！",
        "敌军守住了阵地。换个战术，卷土重来。",
        "撤退是为了更好地进攻。再试一次！",
    ];

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var dialog = Widgets.Dialog(canvas, "dia_failed", new Vector2(620f, 380f), out var window).Inactive();
        ui.dia_failed = dialog;
        Widgets.Label(window, "Title", "任务失败", 44f, r => r.StretchTop(60f, 26f), color: UiTheme.Danger, bold: true);
        HudLook.Picture(window, "Rule", r => r.StretchTop(2f, 96f, 160f, 160f), UiTheme.Danger.WithAlpha(0.5f));

        var messages = window.Element("GOTextObject", r => r.Stretch(40f, 110f, 40f, 112f));
        ui.GOTextObject = messages;
        // Each label is switched off by itself, so showing the dialog alone brings up no message
        // text.
        for (int i = 0; i < Messages.Length; i++)
            Widgets.Label(messages, "GameOver" + i, Messages[i], 26f, r => r.Stretch()).gameObject.SetActive(false);

        // Three buttons of 170 with two gaps of 18 take 546 of the window's 620; a fourth would
        // not fit at this width.
        HudLook.ButtonRow(window, 170f, (MainMenuName, "主菜单", ui.Btn_MainMenu), (LevelsName, "选择关卡", ui.Btn_Levels_Am), (RestartName, "重新开始", ui.Btn_Restart));
    }
}
