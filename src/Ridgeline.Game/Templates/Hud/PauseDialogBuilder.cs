using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>The pause dialog `dia_pause`: resume, levels and main menu on the left, the desktop controls on the right.</summary>
static class PauseDialogBuilder
{
    public const string ResumeName = "PauseResume";
    public const string LevelsName = "PauseLevels";
    public const string MainMenuName = "PauseMainMenu";

    // Two columns of key and action, row for row.
    const string KeysLeft = "W A S D\n鼠标\nShift\nC\nZ\nQ / E\n空格\nAlt";
    const string ActionsLeft = "移动\n环顾四周\n冲刺\n蹲下\n卧倒\n左右探身\n跳跃\n显示光标";
    const string KeysRight = "鼠标左键\n鼠标右键\nR\n1-6 / Tab\nG\nH\nP";
    const string ActionsRight = "开火\n瞄准\n换弹\n切换武器\n投掷手雷\n使用急救包\n暂停 / 继续";

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var dialog = Widgets.Dialog(canvas, "dia_pause", new Vector2(940f, 470f), out var window).Inactive();
        ui.dia_pause = dialog;
        Widgets.Label(window, "Title", "暂停", 40f, r => r.StretchTop(60f, 22f), bold: true);

        var buttons = new (string name, string label, Action click)[]
        {
            (ResumeName, "继续", ui.Btn_Resume),
            (LevelsName, "选择关卡", ui.BtnLevels),
            (MainMenuName, "主菜单", ui.Btn_MainMenu),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, click) = buttons[i];
            Widgets.Button(window, name, label, r => r.Place(UiAnchor.TopLeft, new Vector2(40f, -118f - i * 84f), new Vector2(260f, 64f)), click, 26f,
                i == 0 ? UiTheme.Accent : null);
        }

        var controls = Widgets.Panel(window, "Controls", r => r.Stretch(336f, 36f, 36f, 104f), HudLook.Table);
        Widgets.Label(controls, "Heading", "操作说明", 22f, r => r.StretchTop(36f, 14f, 24f, 24f), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        Column(controls, "KeysLeft", KeysLeft, 24f, 116f, UiTheme.Accent);
        Column(controls, "ActionsLeft", ActionsLeft, 140f, 136f, UiTheme.Text);
        Column(controls, "KeysRight", KeysRight, 292f, 110f, UiTheme.Accent);
        Column(controls, "ActionsRight", ActionsRight, 408f, 140f, UiTheme.Text);
    }

    static void Column(ObjectBuilder controls, string name, string lines, float x, float width, Color color)
    {
        var text = Widgets.Label(controls, name, lines, 21f, r => r.Place(UiAnchor.TopLeft, new Vector2(x, -58f), new Vector2(width, 260f)), TextAnchor.UpperLeft, color);
        text.wrap = false;
    }
}
