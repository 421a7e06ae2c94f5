using System.Numerics;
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

        ControlsTable.Build(window, r => r.Stretch(336f, 36f, 36f, 104f));
    }
}
