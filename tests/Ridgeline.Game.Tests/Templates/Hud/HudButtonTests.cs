/*
 * Presses the HUD's buttons in the preview mission and checks the outcome in panels, stored
 * progress, time scale, log and active scene. Each test starts through Mission, which loads the
 * scene and dismisses the objective, then opens the dialog it needs by calling UIScript directly.
 * Buttons that leave the mission are followed until the new scene is active. The video tests drive
 * the publisher's overlay by hand, ticking its clock and closing it, to tell an early close from a
 * full view.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Armoury;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Game.Scenes.Frontend;
using Ridgeline.Game.Services;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Publisher;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Templates.Hud;

/// <summary>The HUD's buttons pressed with the mouse in the preview mission, each doing its controller's work.</summary>
public class HudButtonTests
{
    /// <summary>
    /// Hands back a mission already under way, because the objective's Ok has been clicked. The
    /// caller owns the game and must dispose of it, which the tests do with a using on a
    /// discard-like name.
    /// </summary>
    static (TestGame game, UIScript ui) Mission()
    {
        var game = GameFixture.Start(HudPreviewScene.Name);
        var ui = game.Runtime.Scenes.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        game.Click("ObjectiveOk");
        return (game, ui);
    }

    [Fact]
    public void Ok_begins_the_mission_and_pause_and_resume_stop_and_start_it()
    {
        var (game, ui) = Mission();
        using var _ = game;
        Assert.True(ui.amTrue);
        Assert.False(ui.objective.activeSelf);
        Assert.True(ui.HudSystemeyy.activeSelf);

        game.Click("btn_pause");
        Assert.True(ui.dia_pause.activeSelf);
        Assert.False(ui.HudSystemeyy.activeSelf);
        // Pausing stops game time itself, not just the display, and resuming must put the scale
        // back to 1.
        Assert.Equal(0f, game.Runtime.Time.timeScale);

        game.Click("PauseResume");
        Assert.False(ui.dia_pause.activeSelf);
        Assert.True(ui.HudSystemeyy.activeSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_health_button_spends_a_charge_and_the_grenade_button_throws_or_falls_back()
    {
        var (game, ui) = Mission();
        using var _ = game;
        var player = ui.ShootingPlayer!.GetComponent<PlayerController>()!;
        var button = game.Find<Animator>(UIScript.HealthButtonName);

        player.ApplyDamage(70f, player.transform.position);
        // The button's call for attention is a reaction to the damage, so a frame has to pass
        // before its state is read.
        game.Frames(1);
        Assert.Equal(HealthButtonAnimation.CallForAttention, button.currentStateName);
        game.Click(UIScript.HealthButtonName);
        Assert.Equal(70f, player.hitPoints);
        // The spent charge must show in the stored progress as well as in the label checked below.
        Assert.Equal(0, game.GetInt(ProgressKeys.ExtraHealth));
        Assert.Equal(HealthButtonAnimation.Used, button.currentStateName);
        Assert.Equal("0", game.Runtime.Scenes.FindWithTag(UIScript.HealthCountTag)!.GetComponent<Text>()!.text);

        // With no grenades the click only leaves a log message; the inventory is then given two
        // and the same button is tried again.
        game.Click("GrenadeBtn");
        Assert.True(game.Log.Contains("You are empty from grenades"));

        var inventory = ui.PW!;
        inventory.grenade.ammo = 2;
        game.Frames(2);
        // Single also guards against a second object with the grenade tag, which would leave it
        // unclear which count is shown.
        var count = Assert.Single(game.Runtime.Scenes.FindAllWithTag(WeaponInventory.GrenadeTextTag));
        Assert.Equal("2", count.GetComponent<Text>()!.text);
        game.Click("GrenadeBtn");
        // The weapon change takes time, so the test waits for the slot instead of checking it
        // straight after the click.
        game.Until(() => inventory.currentSlot == WeaponInventory.GrenadeSlot, 60);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each row is the dialog to open, the button to press and the scene that must follow. "offer"
    /// is the reward panel on top of the failure dialog.
    /// </summary>
    public static TheoryData<string, string, string> Leaving => new()
    {
        { "pause", "PauseLevels", CampaignScene.Name },
        { "pause", "PauseMainMenu", MainMenuScene.Name },
        { "success", "SuccessNext", CampaignScene.Name },
        { "success", "SuccessLevels", CampaignScene.Name },
        { "success", "SuccessMainMenu", MainMenuScene.Name },
        { "failure", "FailedRestart", CampaignScene.Name },
        { "failure", "FailedLevels", CampaignScene.Name },
        { "failure", "FailedMainMenu", MainMenuScene.Name },
        { "offer", "RewardLevels", CampaignScene.Name },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Each_dialogs_way_out_loads_its_scene(string dialog, string buttonName, string scene)
    {
        var (game, ui) = Mission();
        using var _ = game;
        switch (dialog)
        {
            case "pause":
                ui.Btn_Paused();
                break;
            case "success":
                ui.Dia_Success();
                break;
            // Serves both "failure" and "offer". The reward panel is set explicitly either way, so
            // the result does not depend on whether Dia_Failed shows it.
            default:
                ui.Dia_Failed();
                ui.RVRPanel.SetActive(dialog == "offer");
                break;
        }
        game.Frames(1);
        game.Click(buttonName);
        // The scene loads over several frames, so the check waits for it to become active.
        game.Until(() => game.ActiveScene() == scene, 600);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_offers_watch_button_plays_a_video_pays_nothing_when_it_is_closed_early_and_tells_when_none_is_ready()
    {
        var (game, ui) = Mission();
        using var _ = game;
        var publisher = game.Runtime.Publisher;
        // Remembered so that the later check is about change, whatever number of levels the
        // preview starts with.
        int unlocked = game.GetInt(ProgressKeys.LockLevels1932);
        ui.Dia_Failed();
        ui.RVRPanel.SetActive(true);
        game.Frames(1);

        game.Click("RewardClaim");
        Assert.Equal((OverlayKind.RewardedVideo, RewardIds.UnlockLevel), (publisher.Overlay!.Kind, publisher.Overlay.RewardId));
        // One second of play and then a close counts as leaving early: the unlocked count stays
        // the same and the offer remains open for another try.
        publisher.Tick(1f);
        publisher.CloseOverlay();
        game.Frames(2);
        Assert.Equal(unlocked, game.GetInt(ProgressKeys.LockLevels1932));
        Assert.True(ui.RVRPanel.activeSelf);
        Assert.False(ui.RVInformationPanel.activeSelf);

        // An interstitial already on screen keeps a rewarded video from starting, which brings up
        // the "not available" path.
        publisher.ShowInterstitial();
        game.Click("RewardClaim");
        Assert.True(game.Log.Contains("Video not available"));
        Assert.True(ui.RVInformationPanel.activeSelf);
        // The interstitial's clock is run up to its close time before the overlay is closed.
        publisher.Tick(PublisherService.InterstitialCloseSeconds);
        publisher.CloseOverlay();
        game.Click("Ok");
        Assert.False(ui.RVInformationPanel.activeSelf);
        // Closing the offer must uncover the failure dialog beneath it, not end the whole screen.
        game.Click("RewardClose");
        Assert.False(ui.RVRPanel.activeSelf);
        Assert.True(ui.dia_failed.activeSelf);
    }

    [Fact]
    public void A_video_watched_to_the_end_from_the_offer_unlocks_one_level_and_goes_to_the_campaign_screen()
    {
        var (game, ui) = Mission();
        using var _ = game;
        var publisher = game.Runtime.Publisher;
        int unlocked = game.GetInt(ProgressKeys.LockLevels1932);
        ui.Dia_Failed();
        ui.RVRPanel.SetActive(true);
        game.Frames(1);

        game.Click("RewardClaim");
        // Runs the clock for the video's full length before closing; this is the difference from
        // the early close, and it is what earns the level.
        publisher.Tick(PublisherService.RewardedVideoSeconds);
        publisher.CloseOverlay();
        game.Until(() => game.ActiveScene() == CampaignScene.Name, 600);
        Assert.Equal(unlocked + 1, game.GetInt(ProgressKeys.LockLevels1932));
        // The flag sits on the shared GMads instance, so it outlives the mission scene and has to
        // be down by the time the campaign screen is active.
        Assert.False(GMads.Instance.RVRBool);
    }

    [Fact]
    public void The_tutorials_ok_puts_it_away()
    {
        var (game, ui) = Mission();
        using var _ = game;
        // The tutorial is opened by hand here, so the test covers only its Ok button: the canvas
        // goes away and startTime is set.
        ui.TutorialCanvas!.SetActive(true);
        game.Frames(1);
        game.Click("TutorialOk");
        Assert.False(ui.TutorialCanvas.activeSelf);
        Assert.True(ui.startTime);
    }
}
