/*
 * Checks that the game's settings act at once, outlive a restart, keep apart from saved progress
 * and survive bad stored values. Boot starts a runtime on the test's own temporary folder, so two
 * boots in one test act as a quit and a restart. Names, Change and InForce form one table: Change
 * sets a named setting, and InForce tells whether it has reached the part of the game it governs.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Localization;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the settings
    /// another one saved.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("ridgeline-settings-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the runtimes working in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The game started on the same data folder each time, as a player restarting it.</summary>
    Runtime Boot()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Catalog = GameCatalog.Create() });
        GameBoot.Install(runtime);
        return runtime;
    }

    /// <summary>
    /// A new setting needs its name here and a case in both Change and InForce. Without one, Change
    /// does nothing and InForce throws.
    /// </summary>
    public static TheoryData<string> Names => ["Sensitivity", "InvertY", "FieldOfView", "MasterVolume", "MusicVolume", "EffectsVolume", "Fullscreen", "VSync", "Language", "OnScreenButtons"];

    /// <summary>Sets the setting to a value other than its default.</summary>
    static void Change(GameSettings s, string name)
    {
        // Each value must differ from the default, because the restart test first asserts that it
        // is not yet in force.
        switch (name)
        {
            case "Sensitivity": s.Sensitivity = 2f; break;
            case "InvertY": s.InvertY = true; break;
            case "FieldOfView": s.FieldOfView = 90f; break;
            case "MasterVolume": s.MasterVolume = 0.3f; break;
            case "MusicVolume": s.MusicVolume = 0.2f; break;
            case "EffectsVolume": s.EffectsVolume = 0.6f; break;
            case "Fullscreen": s.Fullscreen = true; break;
            case "VSync": s.VSync = false; break;
            case "Language": s.Language = Language.English; break;
            case "OnScreenButtons": s.OnScreenButtons = OnScreenButtons.Off; break;
        }
    }

    /// <summary>Whether the changed value is in force: in the settings and where it acts (the player, the sound, the UI).</summary>
    static bool InForce(Runtime runtime, string name)
    {
        var s = runtime.Settings;
        // Both lookups need a scene with a player in it; without one they are null and the
        // sensitivity, invert and field of view cases fail on them.
        var body = runtime.Scenes.FindObjectOfType<PlayerMovement>();
        var eyes = runtime.Scenes.FindObjectOfType<CameraControl>();
        var sound = runtime.Audio;
        // Exact float comparison is meant: the same literal must come back unchanged from the
        // store. Sensitivity is a factor on the player's default, so 2 doubles it. Fullscreen and
        // VSync are read from the settings alone.
        return name switch
        {
            "Sensitivity" => s.Sensitivity == 2f && body!.sensitivity == PlayerMovement.DefaultSensitivity * 2f,
            "InvertY" => s.InvertY && body!.invertY,
            "FieldOfView" => s.FieldOfView == 90f && eyes!.fieldOfView == 90f,
            "MasterVolume" => s.MasterVolume == 0.3f && sound.masterVolume == 0.3f,
            "MusicVolume" => s.MusicVolume == 0.2f && sound.musicVolume == 0.2f,
            "EffectsVolume" => s.EffectsVolume == 0.6f && sound.effectsVolume == 0.6f,
            "Fullscreen" => s.Fullscreen,
            "VSync" => !s.VSync,
            "Language" => s.Language == Language.English && runtime.Ui.Shown("开始游戏") == "Play",
            "OnScreenButtons" => s.OnScreenButtons == OnScreenButtons.Off && runtime.Touch.mode == OnScreenButtons.Off,
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_setting_applies_at_once_and_survives_a_restart(string name)
    {
        // The block disposes the first runtime before the second one opens the same folder, as
        // quitting the game would.
        using (var runtime = Boot())
        {
            runtime.Scenes.LoadNow("FiringRange");
            runtime.Step(1f / 60f);
            // Shows that the value was not in force beforehand, so the check after the change
            // proves something.
            Assert.False(InForce(runtime, name));
            Change(runtime.Settings, name);
            Assert.True(InForce(runtime, name));
        }

        using var restarted = Boot();
        restarted.Scenes.LoadNow("FiringRange");
        // No step is run after the load, so a saved value has to be in force as soon as the scene
        // is loaded.
        Assert.True(InForce(restarted, name));
    }

    [Fact]
    public void Settings_are_never_written_under_a_saved_progress_key()
    {
        using var runtime = Boot();
        var s = runtime.Settings;
        // All the settings are changed in one run, so that each has been written before its key is
        // looked for.
        foreach (var name in Names)
            Change(s, name);

        foreach (var key in new[] { GameSettings.SensitivityKey, GameSettings.InvertYKey, GameSettings.FieldOfViewKey, GameSettings.MasterVolumeKey,
                     GameSettings.MusicVolumeKey, GameSettings.EffectsVolumeKey, GameSettings.FullscreenKey, GameSettings.VSyncKey, GameSettings.LanguageKey, GameSettings.OnScreenButtonsKey })
        {
            // Store.Settings is kept apart from the progress values in Store: a key must be found
            // in the first and be missing from the second.
            Assert.True(runtime.Store.Settings.HasKey(key));
            Assert.False(runtime.Store.HasKey(key));
        }
        Assert.False(runtime.Store.HasKey(ProgressKeys.Cash));
    }

    [Fact]
    public void Values_out_of_range_or_damaged_in_the_store_read_as_the_nearest_good_value()
    {
        using var runtime = Boot();
        var s = runtime.Settings;
        s.Sensitivity = 50f;
        s.FieldOfView = 10f;
        s.MasterVolume = -2f;
        // The setters accept any number and the value reads back clamped: 50 as the maximum
        // sensitivity, 10 as the minimum field of view, -2 as silence.
        Assert.Equal((GameSettings.MaxSensitivity, GameSettings.MinFieldOfView, 0f), (s.Sensitivity, s.FieldOfView, s.MasterVolume));

        // Writing straight to the store goes round the setters, so here the reading side has to
        // cope with the damage.
        runtime.Store.Settings.SetString(GameSettings.MusicVolumeKey, "loud");
        runtime.Store.Settings.SetString(GameSettings.LanguageKey, "Klingon");
        runtime.Store.Settings.SetFloat(GameSettings.InvertYKey, 0.5f);
        // A numeric string can parse as an enum even when no member has that value, so "7" must be
        // turned down explicitly and read as Auto.
        runtime.Store.Settings.SetString(GameSettings.OnScreenButtonsKey, "7");
        Assert.Equal(1f, s.MusicVolume);
        Assert.Equal(OnScreenButtons.Auto, s.OnScreenButtons);
        Assert.Equal(Language.SimplifiedChinese, s.Language);
        Assert.False(s.InvertY);
    }
}
