using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// `TutorialCanvas`: its first child is the panel whose second child is the joystick hint (the
/// controller's joystick routine looks them up by position), then the tutorial's OK.
/// </summary>
static class TutorialPanelBuilder
{
    public const string OkName = "TutorialOk";

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var tutorial = Widgets.Group(canvas, "TutorialCanvas").Inactive();
        ui.TutorialCanvas = tutorial;
        var panel = Widgets.Panel(tutorial, "Panel", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(660f, 600f)), UiTheme.PanelRaised);
        Widgets.Label(panel, "Title", "操作教学", 32f, r => r.StretchTop(56f, 20f), bold: true);
        Widgets.Label(panel, "JoystickHint", "按住左下角的方向键移动，在屏幕右半边拖动来环顾四周。", 21f, r => r.StretchTop(64f, 80f, 40f, 40f)).gameObject.SetActive(false);
        ControlsTable.Build(panel, r => r.Stretch(46f, 152f, 46f, 136f), null);
        Widgets.Button(panel, OkName, "确定", HudLook.Centred(UiAnchor.Bottom, new Vector2(0f, 50f), new Vector2(220f, 58f)), ui.btnOkControls, 24f, UiTheme.Accent);
    }
}
