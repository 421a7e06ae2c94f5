/*
 * Builds the settings overlay row by row and wires its controls to a SettingsPanel. No setting is
 * read here: bars, figures and switches get their values from the panel's OnEnable, and a click
 * goes through the panel to GameSettings, which stores it. The overlay therefore stays inactive
 * until the panel's references are filled. The key bindings page is built last, as a child of the
 * same dialog, and the panel passes it the back key while it is open.
 */
using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Localization;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Settings;

/// <summary>
/// Builds the settings overlay on a canvas, hidden: look, sound, screen, on-screen button and
/// language rows, each a label on the left and its control on the right, and a done button.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string Name = "SettingsOverlay";
    public const string DoneName = "SettingsDone";
    public const string KeyBindingsName = "SettingsKeys";
    const float RowTop = -84f;
    const float RowStep = 50f;
    const float ControlX = 350f;
    static readonly Vector2 RowSize = new(44f, 44f);

    public static SettingsPanel Build(ObjectBuilder canvas)
    {
        var dialog = Widgets.Dialog(canvas, Name, new Vector2(840f, 680f), out var window).Add<PointerPanel>().Inactive();
        dialog.Add(out SettingsPanel panel);
        // Opaque: its rows line up with the menu's buttons, which would show through.
        window.Get<Image>().color = UiTheme.PanelRaised.WithAlpha(1f);
        Widgets.Label(window, "Title", "游戏设置", 34f, r => r.StretchTop(56f, 16f), bold: true);

        // Counts the rows from the top, so the order of the calls below is the order on screen.
        int row = 0;
        // The range should be a whole number of steps, so that the maximum lies on the step grid:
        // here (3 - 0.25) / 0.25 = 11. One step up from 1 gives 1.25, shown as 125%; a step up
        // from 3 is clamped back to 3.
        Stepper(window, panel, row++, "Sensitivity", new SettingStepper("鼠标灵敏度", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, 0.25f,
            s => s.Sensitivity, (s, v) => s.Sensitivity = v, SettingStepper.Percent));
        panel.invertY = Switch(window, row++, "InvertY", "反转 Y 轴", panel.SetInvertY);
        Stepper(window, panel, row++, "FieldOfView", new SettingStepper("视野", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, 5f,
            s => s.FieldOfView, (s, v) => s.FieldOfView = v, SettingStepper.Degrees));
        // The volumes' 0 to 1 matches the clamp in GameSettings, and a step is ten percentage
        // points.
        Stepper(window, panel, row++, "MasterVolume", new SettingStepper("主音量", 0f, 1f, 0.1f,
            s => s.MasterVolume, (s, v) => s.MasterVolume = v, SettingStepper.Percent));
        Stepper(window, panel, row++, "MusicVolume", new SettingStepper("音乐音量", 0f, 1f, 0.1f,
            s => s.MusicVolume, (s, v) => s.MusicVolume = v, SettingStepper.Percent));
        Stepper(window, panel, row++, "EffectsVolume", new SettingStepper("音效音量", 0f, 1f, 0.1f,
            s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, SettingStepper.Percent));
        panel.fullscreen = Switch(window, row++, "Fullscreen", "全屏", panel.SetFullscreen);
        panel.vsync = Switch(window, row++, "VSync", "垂直同步", panel.SetVSync);
        OnScreenButtonsRow(window, panel, Top(row++));

        float top = Top(row);
        RowLabel(window, "LanguageLabel", "语言", top);
        panel.chinese = Widgets.Button(window, "Chinese", "简体中文", r => r.Place(UiAnchor.TopLeft, new Vector2(ControlX, top), new Vector2(180f, 44f)),
            () => panel.Choose(Language.SimplifiedChinese), 22f);
        panel.english = Widgets.Button(window, "English", "English", r => r.Place(UiAnchor.TopLeft, new Vector2(ControlX + 196f, top), new Vector2(180f, 44f)),
            () => panel.Choose(Language.English), 22f);

        Widgets.Button(window, DoneName, "完成", r => r.Place(UiAnchor.Bottom, new Vector2(0f, 22f), new Vector2(240f, 56f)), panel.Close, 24f, UiTheme.Accent);

        // A page of its own over the panel, opened from beside the done button.
        panel.keyBindings = KeyBindingsPageBuilder.Build(dialog);
        // Must follow the page's build, since Open is bound to the page instance at this line.
        Widgets.Button(window, KeyBindingsName, "按键设置", r => r.Place(UiAnchor.BottomLeft, new Vector2(44f, 22f), new Vector2(200f, 56f)), panel.keyBindings.Open, 24f);
        return panel;
    }

    /// <summary>Three choices, the chosen one lit as the language's is.</summary>
    static void OnScreenButtonsRow(ObjectBuilder window, SettingsPanel panel, float top)
    {
        RowLabel(window, "OnScreenButtonsLabel", "屏幕按键", top);
        var choices = new[] { (OnScreenButtons.Auto, "自动"), (OnScreenButtons.On, "开"), (OnScreenButtons.Off, "关") };
        // The panel lights the button whose index equals the stored mode's number, so buttons are
        // filed by enum value while the order of the choices sets their place on screen. The
        // enum's values must therefore fall within 0 to 2.
        panel.onScreenButtons = new Button[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            // Declared inside the loop, so each click handler keeps its own mode; i is shared by
            // all the passes and would have moved on by the time of a click.
            var (mode, label) = choices[i];
            var at = new Vector2(ControlX + i * 136f, top);
            panel.onScreenButtons[(int)mode] = Widgets.Button(window, "OnScreenButtons" + mode, label,
                r => r.Place(UiAnchor.TopLeft, at, new Vector2(120f, 44f)), () => panel.Choose(mode), 22f);
        }
    }

    /// <summary>
    /// Gives the stepper the bar and figure it draws on, which Show needs, and adds it to the
    /// panel's list, through which OnEnable refreshes it. A click on either button redraws this
    /// stepper alone.
    /// </summary>
    static void Stepper(ObjectBuilder window, SettingsPanel panel, int row, string name, SettingStepper stepper)
    {
        float top = Top(row);
        RowLabel(window, name + "Label", stepper.Name, top);
        Widgets.Button(window, name + "Down", "-", r => r.Place(UiAnchor.TopLeft, new Vector2(ControlX, top), RowSize), () => panel.Step(stepper, -1), 28f);
        // Lowered by 12 to centre a bar 20 high in a row 44 high: (44 - 20) / 2 = 12.
        stepper.Bar = Widgets.Bar(window, name + "Bar", r => r.Place(UiAnchor.TopLeft, new Vector2(ControlX + 58f, top - 12f), new Vector2(250f, 20f)));
        Widgets.Button(window, name + "Up", "+", r => r.Place(UiAnchor.TopLeft, new Vector2(ControlX + 322f, top), RowSize), () => panel.Step(stepper, 1), 28f);
        stepper.Figure = Widgets.Label(window, name + "Value", "", 22f, r => r.Place(UiAnchor.TopLeft, new Vector2(ControlX + 378f, top), new Vector2(80f, 44f)),
            TextAnchor.MiddleRight);
        panel.steppers.Add(stepper);
    }

    /// <summary>
    /// The caller must keep the returned toggle on the panel, which sets its state without
    /// notifying, so that showing the stored value does not write it back.
    /// </summary>
    static Toggle Switch(ObjectBuilder window, int row, string name, string label, Action<bool> onChange)
    {
        float top = Top(row);
        RowLabel(window, name + "Label", label, top);
        return Widgets.Toggle(window, name, "", r => r.Place(UiAnchor.TopLeft, new Vector2(ControlX, top), RowSize), onChange);
    }

    /// <summary>
    /// Ends at x = 44 + 290 = 334, short of the controls at 350.
    /// </summary>
    static void RowLabel(ObjectBuilder window, string name, string text, float top) =>
        Widgets.Label(window, name, text, 24f, r => r.Place(UiAnchor.TopLeft, new Vector2(44f, top), new Vector2(290f, 44f)), TextAnchor.MiddleLeft);

    /// <summary>
    /// Goes further negative down the window: row 0 is at -84 and the language row, number 9, at
    /// -84 - 9 * 50 = -534. Controls 44 high leave a gap of 6 between rows.
    /// </summary>
    static float Top(int row) => RowTop - row * RowStep;
}
