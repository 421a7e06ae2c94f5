using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Settings;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>The pause dialog `dia_pause`: resume, levels, main menu and settings on the left, the desktop controls on the right.</summary>
static class PauseDialogBuilder
{
    public const string ResumeName = "PauseResume";
    public const string LevelsName = "PauseLevels";
    public const string MainMenuName = "PauseMainMenu";
    public const string SettingsName = "PauseSettings";

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var dialog = Widgets.Dialog(canvas, "dia_pause", new Vector2(940f, 470f), out var window).Inactive();
        ui.dia_pause = dialog;
        Widgets.Label(window, "Title", "暂停", 40f, r => r.StretchTop(60f, 22f), bold: true);

        // Inside the pause dialog, so that it goes when the game resumes (P resumes from under it too).
        var settings = SettingsPanelBuilder.Build(dialog);
        var buttons = new (string name, string label, Action click)[]
        {
            (ResumeName, "继续", ui.Btn_Resume),
            (LevelsName, "选择关卡", ui.BtnLevels),
            (MainMenuName, "主菜单", ui.Btn_MainMenu),
            (SettingsName, "设置", settings.Open),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, click) = buttons[i];
            var button = Widgets.Button(window, name, label, r => r.Place(UiAnchor.TopLeft, new Vector2(40f, -110f - i * 80f), new Vector2(260f, 60f)), click, 26f,
                i == 0 ? UiTheme.Accent : null);
            // The back key (a gamepad's B) resumes, except while the settings are open over the dialog.
            if (name == ResumeName)
                settings.restingWhileOpen.Add(button.gameObject.AddComponent<ButtonShortcut>(s => s.key = Key.Escape));
        }

        ControlsTable.Build(window, r => r.Stretch(336f, 36f, 36f, 104f), ui);
    }
}
