using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Localization;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Settings;

/// <summary>
/// The settings overlay, over the main menu or the pause dialog: each change is saved and applied
/// at once. Escape (a gamepad's B) closes it; the back-key handlers behind it rest meanwhile, so
/// that the same key does not also quit the menu or resume the mission.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public List<SettingStepper> steppers = [];
    public Toggle invertY = null!;
    public Toggle fullscreen = null!;
    public Toggle vsync = null!;
    public Button chinese = null!;
    public Button english = null!;

    /// <summary>The on-screen buttons' choices, by <see cref="OnScreenButtons"/>.</summary>
    public Button[] onScreenButtons = [];

    /// <summary>Behaviours that answer the back key behind the panel; off while it is open.</summary>
    public List<Behaviour> restingWhileOpen = [];

    /// <summary>The key bindings page it opens (beside the done button); it takes the back key while it is up.</summary>
    public KeyBindingsPage keyBindings = null!;

    GameSettings Settings => Runtime.Settings;

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    public void Step(SettingStepper stepper, int direction)
    {
        stepper.Step(Settings, direction);
        stepper.Show(Settings);
    }

    public void SetInvertY(bool on) => Settings.InvertY = on;

    public void SetFullscreen(bool on) => Settings.Fullscreen = on;

    public void SetVSync(bool on) => Settings.VSync = on;

    public void Choose(Language language)
    {
        Settings.Language = language;
        ShowLanguage();
    }

    public void Choose(OnScreenButtons mode)
    {
        Settings.OnScreenButtons = mode;
        ShowOnScreenButtons();
    }

    protected override void OnEnable()
    {
        foreach (var behaviour in restingWhileOpen)
            behaviour.enabled = false;
        foreach (var stepper in steppers)
            stepper.Show(Settings);
        invertY.SetIsOnWithoutNotify(Settings.InvertY);
        fullscreen.SetIsOnWithoutNotify(Settings.Fullscreen);
        vsync.SetIsOnWithoutNotify(Settings.VSync);
        ShowLanguage();
        ShowOnScreenButtons();
    }

    protected override void OnDisable()
    {
        foreach (var behaviour in restingWhileOpen)
            behaviour.enabled = true;
        // Hidden with what it lies on (the pause dialog), it is closed the next time that shows.
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // F11 can change the screen mode while the panel is up.
        if (fullscreen.isOn != Settings.Fullscreen)
            fullscreen.SetIsOnWithoutNotify(Settings.Fullscreen);
        if (!Input.GetKeyDown(Key.Escape))
            return;
        if (keyBindings.IsOpen)
            keyBindings.Back();
        else
            Close();
    }

    void ShowLanguage()
    {
        Mark(chinese, Settings.Language == Language.SimplifiedChinese);
        Mark(english, Settings.Language == Language.English);
    }

    void ShowOnScreenButtons()
    {
        for (int i = 0; i < onScreenButtons.Length; i++)
            Mark(onScreenButtons[i], (int)Settings.OnScreenButtons == i);
    }

    static void Mark(Button button, bool chosen)
    {
        button.normalColor = chosen ? UiTheme.Accent : UiTheme.ButtonNormal;
        button.highlightedColor = chosen ? UiTheme.Accent : UiTheme.ButtonHover;
    }
}
