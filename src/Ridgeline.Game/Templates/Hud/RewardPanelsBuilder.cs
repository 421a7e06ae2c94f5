using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The rewarded-video panels over the failure dialog: `RVRPanel` offers to unlock the next
/// level for a video (claim, back to the levels, close) and `RVInformationPanel` says no video is ready.
/// </summary>
static class RewardPanelsBuilder
{
    public const string ClaimName = "RewardClaim";
    public const string LevelsName = "RewardLevels";
    public const string CloseName = "RewardClose";
    public const string InfoCloseName = "Ok";

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var offer = Widgets.Dialog(canvas, "RVRPanel", new Vector2(580f, 340f), out var window).Inactive();
        ui.RVRPanel = offer;
        Widgets.Label(window, "Title", "解锁下一关", 34f, r => r.StretchTop(56f, 24f), color: UiTheme.Accent, bold: true);
        Widgets.Label(window, "Body", "观看一段短视频，即可直接解锁下一关。", 24f, r => r.Stretch(48f, 120f, 48f, 96f));
        Widgets.Button(window, CloseName, "×", r => r.Place(UiAnchor.TopRight, new Vector2(-12f, -12f), new Vector2(44f, 44f)), ui.HideRVPanel, 30f);
        HudLook.ButtonRow(window, 200f, (LevelsName, "返回关卡", ui.ShowRVonGameOver), (ClaimName, "观看视频", ui.WatchThenGiveReward));

        ui.RVInformationPanel = Widgets.Message(canvas, "RVInformationPanel", "暂无视频", "现在没有可观看的视频，请稍后再试。", ui.HideRVInfoPanel).Inactive();
    }
}
