using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Localization;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Settings;

/// <summary>
/// The player's settings, one per runtime: read from the settings table when the game starts,
/// written back and applied the moment one changes. Volumes mix under the game's own sound switch
/// (the global volume stays 0 or 1 as the sound buttons set it); the look settings reach every
/// first-person player; the language sets the UI's translator; the desktop window follows
/// <see cref="Fullscreen"/> and <see cref="VSync"/>; the on-screen controls follow
/// <see cref="OnScreenButtons"/>.
/// </summary>
public sealed class GameSettings
{
    public const string SensitivityKey = "look.sensitivity";
    public const string InvertYKey = "look.invertY";
    public const string FieldOfViewKey = "look.fieldOfView";
    public const string MasterVolumeKey = "audio.master";
    public const string MusicVolumeKey = "audio.music";
    public const string EffectsVolumeKey = "audio.effects";
    public const string FullscreenKey = "display.fullscreen";
    public const string VSyncKey = "display.vsync";
    public const string LanguageKey = "language";
    public const string OnScreenButtonsKey = "display.onScreenButtons";

    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;
    public const float MinFieldOfView = 55f;
    public const float MaxFieldOfView = 100f;

    readonly Runtime runtime;
    readonly SettingsStore store;
    readonly Translator english;
    readonly PlayerLook look = new();

    internal GameSettings(Runtime runtime)
    {
        this.runtime = runtime;
        store = runtime.Store.Settings;
        english = new Translator(EnglishText.Table, runtime.Log);
        runtime.Scenes.sceneLoaded += _ => look.Apply(runtime, this);
        ApplySound();
        ApplyLanguage();
        ApplyOnScreenButtons();
    }

    /// <summary>Times the kit's own mouse sensitivity.</summary>
    public float Sensitivity
    {
        get => Math.Clamp(store.GetFloat(SensitivityKey, 1f), MinSensitivity, MaxSensitivity);
        set => SetLook(() => store.SetFloat(SensitivityKey, Math.Clamp(value, MinSensitivity, MaxSensitivity)));
    }

    public bool InvertY
    {
        get => store.GetBool(InvertYKey, false);
        set => SetLook(() => store.SetBool(InvertYKey, value));
    }

    /// <summary>The first-person camera's vertical field of view in degrees (aiming narrows it as each weapon does).</summary>
    public float FieldOfView
    {
        get => Math.Clamp(store.GetFloat(FieldOfViewKey, CameraControl.DefaultFieldOfView), MinFieldOfView, MaxFieldOfView);
        set => SetLook(() => store.SetFloat(FieldOfViewKey, Math.Clamp(value, MinFieldOfView, MaxFieldOfView)));
    }

    public float MasterVolume
    {
        get => Volume(MasterVolumeKey);
        set => SetVolume(MasterVolumeKey, value);
    }

    public float MusicVolume
    {
        get => Volume(MusicVolumeKey);
        set => SetVolume(MusicVolumeKey, value);
    }

    public float EffectsVolume
    {
        get => Volume(EffectsVolumeKey);
        set => SetVolume(EffectsVolumeKey, value);
    }

    public bool Fullscreen
    {
        get => store.GetBool(FullscreenKey, false);
        set => store.SetBool(FullscreenKey, value);
    }

    public bool VSync
    {
        get => store.GetBool(VSyncKey, true);
        set => store.SetBool(VSyncKey, value);
    }

    public Language Language
    {
        get => Enum.TryParse(store.GetString(LanguageKey, ""), out Language language) && Enum.IsDefined(language) ? language : Language.SimplifiedChinese;
        set
        {
            store.SetString(LanguageKey, value.ToString());
            ApplyLanguage();
        }
    }

    /// <summary>When the touch controls show over the view: on <see cref="OnScreenButtons.Auto"/> while touch is in use.</summary>
    public OnScreenButtons OnScreenButtons
    {
        get => Enum.TryParse(store.GetString(OnScreenButtonsKey, ""), out OnScreenButtons mode) && Enum.IsDefined(mode) ? mode : OnScreenButtons.Auto;
        set
        {
            store.SetString(OnScreenButtonsKey, value.ToString());
            ApplyOnScreenButtons();
        }
    }

    float Volume(string key) => Math.Clamp(store.GetFloat(key, 1f), 0f, 1f);

    void SetVolume(string key, float value)
    {
        store.SetFloat(key, Math.Clamp(value, 0f, 1f));
        ApplySound();
    }

    void SetLook(Action write)
    {
        write();
        look.Apply(runtime, this);
    }

    void ApplySound()
    {
        var sound = runtime.Audio;
        sound.masterVolume = MasterVolume;
        sound.musicVolume = MusicVolume;
        sound.effectsVolume = EffectsVolume;
    }

    void ApplyOnScreenButtons() => runtime.Touch.mode = OnScreenButtons;

    void ApplyLanguage() => runtime.Ui.translator = Language == Language.English ? english : null;
}
