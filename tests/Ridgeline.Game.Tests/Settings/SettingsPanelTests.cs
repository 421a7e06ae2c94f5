/*
 * Exercises the settings panel from the main menu and from a mission's pause dialog, and the sound
 * buttons that work beside it. Clicks and taps go in through the test game, and the results are
 * read from the runtime's settings, the widgets, the audio and the time scale. The order of Escape
 * presses matters throughout, because an open panel takes the key before the menu or dialog
 * beneath it. The last test keeps two kinds of loudness apart: the global listener volume, which
 * the buttons switch, and the three volume settings, which they must leave alone.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Localization;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Returns with the panel already open, so a test can click its controls at once. The caller
    /// disposes the game.
    /// </summary>
    static TestGame MainMenu()
    {
        var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        game.Click("GameSettings");
        Assert.True(game.IsShown(SettingsPanelBuilder.Name));
        return game;
    }

    [Fact]
    public void The_main_menu_panel_changes_each_setting_with_a_click_and_shows_the_new_value()
    {
        using var game = MainMenu();
        var settings = game.Runtime.Settings;

        // Two clicks down from full volume take off a tenth each, which gives the 0.8 expected in
        // the setting, the label, the bar and the audio.
        game.Click("MasterVolumeDown");
        game.Click("MasterVolumeDown");
        game.Click("SensitivityUp");
        game.Click("FieldOfViewDown");
        game.Click("InvertY");
        game.Click("VSync");
        game.Click("Fullscreen");
        game.Click("OnScreenButtonsOn");

        Assert.Equal(0.8f, settings.MasterVolume, 4);
        Assert.Equal("80%", game.Component<Text>("MasterVolumeValue").text);
        Assert.Equal(0.8f, game.Component<Image>("MasterVolumeBar/Fill").fillAmount, 4);
        Assert.Equal(1.25f, settings.Sensitivity, 4);
        Assert.Equal("65°", game.Component<Text>("FieldOfViewValue").text);
        Assert.True(settings.InvertY);
        Assert.False(settings.VSync);
        Assert.True(settings.Fullscreen);
        Assert.Equal(OnScreenButtons.On, settings.OnScreenButtons);
        // The three-way choice shows its state by colour: the chosen button takes the accent and
        // Auto must fall back to the normal colour.
        Assert.Equal(UiTheme.Accent, game.Component<Button>("OnScreenButtonsOn").normalColor);
        Assert.Equal(UiTheme.ButtonNormal, game.Component<Button>("OnScreenButtonsAuto").normalColor);
        Assert.Equal(0.8f, game.Runtime.Audio.masterVolume, 4);

        // A full range holds at its ends.
        for (int i = 0; i < 12; i++)
            game.Click("MusicVolumeUp");
        // If each click adds a tenth, twelve would add 1.2, more than the whole range, so the
        // value has to stop at 100%.
        Assert.Equal("100%", game.Component<Text>("MusicVolumeValue").text);
    }

    [Fact]
    public void English_shows_at_once_and_Escape_closes_the_panel_without_quitting_the_menu()
    {
        using var game = MainMenu();

        game.Click("English");
        var ui = game.Runtime.Ui;
        Assert.Equal(Language.English, game.Runtime.Settings.Language);
        Assert.Equal("Game settings", ui.Shown(game.Component<Text>("GameSettings/Label").text));
        Assert.Equal("Master volume", ui.Shown(game.Component<Text>("MasterVolumeLabel").text));
        Assert.Equal("On-screen buttons", ui.Shown(game.Component<Text>("OnScreenButtonsLabel").text));
        Assert.Equal("Auto", ui.Shown(game.Component<Text>("OnScreenButtonsAuto/Label").text));

        // The panel consumes this press. If it also reached the menu, the quit request would
        // already be set here.
        game.Tap(Key.Escape);
        Assert.False(game.IsShown(SettingsPanelBuilder.Name));
        Assert.False(game.Platform.QuitRequested);
        // With the panel shut, the back key is the menu's again.
        game.Tap(Key.Escape);
        Assert.True(game.Platform.QuitRequested);
    }

    [Fact]
    public void The_pause_dialog_opens_the_panel_and_the_back_key_closes_it_then_resumes()
    {
        using var game = GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, 2));
        // The objective dialog that opens the mission has to be dismissed before the pause key is
        // tried.
        game.Click("ObjectiveOk");
        game.Frames(3);
        game.Tap(KitControls.Pause);
        var mission = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        Assert.True(mission.dia_pause.activeSelf);

        game.Click("PauseSettings");
        game.Click("EffectsVolumeDown");
        Assert.Equal(0.9f, game.Runtime.Settings.EffectsVolume, 4);
        game.Tap(Key.Escape);
        Assert.False(game.IsShown(SettingsPanelBuilder.Name));
        Assert.True(mission.dia_pause.activeSelf);
        // Closing the panel must not resume the mission: time stays stopped until the pause dialog
        // itself is closed by the next Escape.
        Assert.Equal(0f, game.Runtime.Time.timeScale);

        game.Tap(Key.Escape);
        Assert.False(mission.dia_pause.activeSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);

        // P resumes from under the panel too; the panel goes with the dialog.
        game.Tap(KitControls.Pause);
        game.Click("PauseSettings");
        game.Tap(KitControls.Pause);
        Assert.False(mission.dia_pause.activeSelf);
        // Pausing again shows whether the panel was really closed by the resume or just hidden
        // with its parent, in which case it would reappear with the dialog.
        game.Tap(KitControls.Pause);
        Assert.True(mission.dia_pause.activeSelf);
        Assert.False(game.IsShown(SettingsPanelBuilder.Name));
    }

    /// <summary>
    /// The three rows cover silence, uneven values and full volume, so a listener volume multiplied
    /// by any of the settings would miss the exact 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.3f, 0.7f, 0.1f)]
    [InlineData(1f, 1f, 1f)]
    public void The_sound_buttons_and_resume_set_the_global_volume_to_exactly_0_or_1_whatever_the_volume_settings(float master, float music, float effects)
    {
        using var game = GameFixture.Start("Main Menu", g => g.SetInt(ProgressKeys.Policy, 1));
        var settings = game.Runtime.Settings;
        settings.MasterVolume = master;
        settings.MusicVolume = music;
        settings.EffectsVolume = effects;

        // On the main menu a click on SoundON mutes and one on SoundOFF restores, while in the
        // dialog opened by Settings the names work the other way: SoundOff mutes and SoundOn
        // restores.
        game.Click("SoundON");
        Assert.Equal(0f, AudioListener.volume);
        game.Click("SoundOFF");
        Assert.Equal(1f, AudioListener.volume);
        game.Click("Settings");
        game.Click("SoundOff");
        Assert.Equal(0f, AudioListener.volume);
        game.Click("SoundOn");
        Assert.Equal(1f, AudioListener.volume);
        // Muted once more, so the scene load must carry the 0 over and the resume has something to
        // change.
        game.Click("SoundOff");

        game.Runtime.Scenes.LoadNow(GamePlay1932Scene.Name);
        game.Frames(2);
        Assert.Equal(0f, AudioListener.volume);
        var mission = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        // The dialog handlers are called directly on the mission script, in the order a player
        // would meet them: accept the objective, pause, resume.
        mission.BtnOk();
        mission.Dia_Paused();
        mission.Btn_Resume();
        Assert.Equal(1f, AudioListener.volume);
        var sound = game.Runtime.Audio;
        // The settings come through as exactly the values set at the top, although the listener
        // volume has switched several times.
        Assert.Equal((master, music, effects), (sound.masterVolume, sound.musicVolume, sound.effectsVolume));
    }
}
