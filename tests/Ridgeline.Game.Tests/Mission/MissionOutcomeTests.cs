/*
 * Checks what the mission's UIScript does when a mission is won, lost, paused or left, and how the
 * reward offer after a failure is paid. Each test plays a fresh mission from MissionFixture and
 * calls the ending directly, or taps the pause key. Lasting results are read from the progress
 * store, the rest from panels, labels, sounds and the time scale. Reward labels fill in over game
 * time, so those tests let seconds pass before they read them.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Publisher;
using Xunit;

namespace Ridgeline.Game.Tests.Mission;

public class MissionOutcomeTests
{
    /// <summary>
    /// Winning level 2 with locks at 5 moves the level to 3 and keeps the locks at 5, so replaying
    /// an early level takes nothing away. Level 6 is the last and stays where it is.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 5, 3, 5)]
    [InlineData(6, 6, 6, 6)]
    public void Success_advances_the_campaign_except_at_the_last_level(int level, int locks, int nextLevel, int nextLocks)
    {
        var (game, parts) = MissionFixture.Play(level, prepareStore: g => g.SetInt(ProgressKeys.LockLevels1932, locks));
        using var _ = game;
        var ui = parts.Mission;

        ui.Dia_Success();

        Assert.Equal(nextLevel, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Equal(nextLocks, game.GetInt(ProgressKeys.LockLevels1932));
        Assert.True(ui.dia_success.activeSelf);
        Assert.False(ui.btn_pause.activeSelf);
        Assert.False(ui.HudSystemeyy.activeSelf);
        // The music object stays in the scene with its source switched off, whereas the sound
        // effects object can no longer be found at all.
        Assert.False(GameObject.Find(UIScript.GamePlaySoundName)!.GetComponent<AudioSource>()!.enabled);
        Assert.Null(GameObject.Find(UIScript.SoundEffectsName));
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.True(ui.GCCheck);
    }

    [Fact]
    public void Three_kills_and_two_head_shots_pay_three_hundred_and_twenty_with_counting_labels()
    {
        var (game, parts) = MissionFixture.Play(3, prepareStore: g => g.SetInt(ProgressKeys.Cash, 1000));
        using var _ = game;
        var ui = parts.Mission;
        // The tallies are written after Play because the beginning of a mission sets them to zero.
        game.SetInt(ProgressKeys.KilledEnemy, 3);
        game.SetInt(ProgressKeys.HeadshotCounter, 2);

        ui.Dia_Success();

        // Three kills at 100 and two head shots at 10 make 320. The store has the full sum at
        // once, before the labels have started to count.
        Assert.Equal(1320, game.GetInt(ProgressKeys.Cash));
        Assert.Equal(320, game.GetInt(ProgressKeys.CurrentLevelScore));
        Assert.Equal("3", ui.EnemyKilled.text);
        Assert.Equal("2", ui.headshots.text);
        Assert.Equal("0", ui.CollectedGarnede.text);
        Assert.Equal("-", ui.Enemykilledreward.text);
        // The labels run one after another: at 0.6 seconds the kill reward is part of the way up
        // and the total still shows its dash. By 3.1 seconds all three are done.
        game.Seconds(0.6f);
        Assert.NotEqual("-", ui.Enemykilledreward.text);
        Assert.NotEqual("300", ui.Enemykilledreward.text);
        Assert.True(ui.source.isPlaying, "the count-up ticks");
        Assert.Equal("-", ui.TotalReward.text);
        game.Seconds(2.5f);
        Assert.Equal("300", ui.Enemykilledreward.text);
        Assert.Equal("20", ui.headshotsreward.text);
        Assert.Equal("320", ui.TotalReward.text);
    }

    [Fact]
    public void A_huge_kill_tally_pays_and_scores_at_most_the_largest_int_and_the_labels_count_up_to_it()
    {
        // Cash starts 100 below the limit, so almost any pay would overflow it. The tallies are
        // worth 30,000,000 × 100 and 300,000,000 × 10, or 3,000,000,000 each, so each part must
        // already be capped at 2,147,483,647 before they are added.
        var (game, parts) = MissionFixture.Play(3, prepareStore: g => g.SetInt(ProgressKeys.Cash, int.MaxValue - 100));
        using var _ = game;
        var ui = parts.Mission;
        game.SetInt(ProgressKeys.KilledEnemy, 30_000_000);
        game.SetInt(ProgressKeys.HeadshotCounter, 300_000_000);

        ui.Dia_Success();
        game.Seconds(4f);

        Assert.Equal(int.MaxValue, game.GetInt(ProgressKeys.Cash));
        Assert.Equal(int.MaxValue, game.GetInt(ProgressKeys.CurrentLevelScore));
        Assert.Equal(int.MaxValue.ToString(), ui.Enemykilledreward.text);
        Assert.Equal(int.MaxValue.ToString(), ui.headshotsreward.text);
        Assert.Equal(int.MaxValue.ToString(), ui.TotalReward.text);
    }

    [Fact]
    public void A_mission_won_without_kills_leaves_the_reward_labels_alone()
    {
        var (game, parts) = MissionFixture.Play(3, prepareStore: g => g.SetInt(ProgressKeys.Cash, 40));
        using var _ = game;
        parts.Mission.Dia_Success();
        // Four seconds is longer than a full count-up takes, so a dash still showing means that no
        // count was started.
        game.Seconds(4f);

        Assert.Equal(40, game.GetInt(ProgressKeys.Cash));
        Assert.Equal("-", parts.Mission.Enemykilledreward.text);
        Assert.Equal("-", parts.Mission.TotalReward.text);
    }

    [Fact]
    public void Failure_stops_time_and_shows_the_drawn_message()
    {
        var (game, parts) = MissionFixture.Play(3);
        using var _ = game;
        var ui = parts.Mission;

        ui.Dia_Failed();

        Assert.True(ui.dia_failed.activeSelf);
        // GameOverText is the index of the message that was drawn, so the check holds whichever
        // one came up.
        Assert.True(ui.GOTextObject.transform.GetChild(ui.GameOverText).gameObject.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(ui.redpoint.activeSelf);
        Assert.False(ui.HudSystemeyy.activeSelf);
        Assert.Null(GameObject.Find(UIScript.SoundEffectsName));
        Assert.Equal(3, game.GetInt(ProgressKeys.CurrentLevel1932));
    }

    [Fact]
    public void The_offer_comes_at_every_second_failure_and_survives_failures_at_the_last_level()
    {
        var offers = new List<bool>();
        int counter = 0;
        void Fail(int level)
        {
            var (game, parts) = MissionFixture.Play(level);
            using var _ = game;
            // Failures in one process: the counter lives in the runtime, so carry it across.
            GMads.Instance.RVGOCounter = counter;
            parts.Mission.Dia_Failed();
            offers.Add(parts.Mission.RVRPanel.activeSelf);
            counter = GMads.Instance.RVGOCounter;
        }

        for (int i = 0; i < 6; i++)
            Fail(3);
        // An offer starts the count again, so with six failures in a row it comes at the second,
        // fourth and sixth.
        Assert.Equal([false, true, false, true, false, true], offers);

        offers.Clear();
        // The count is back at 0 here. Failures at the last level show no offer but still count,
        // so the first failure at level 3 gets one at once and puts the counter back to 0.
        Fail(6);
        Fail(6);
        Fail(6);
        Fail(3);
        Assert.Equal([false, false, false, true], offers);
        Assert.Equal(0, counter);
    }

    [Fact]
    public void Claiming_the_reward_needs_a_watched_video()
    {
        var (game, parts) = MissionFixture.Play(3, prepareStore: g => g.SetInt(ProgressKeys.LockLevels1932, 3));
        using var _ = game;
        var ui = parts.Mission;
        ui.Dia_Failed();

        // Without the flag the claim is turned down: it logs, opens the information panel and
        // leaves the locks at 3.
        ui.GiveReward();
        Assert.True(game.Log.Contains("Video not available"));
        Assert.True(ui.RVInformationPanel.activeSelf);
        Assert.Equal(3, game.GetInt(ProgressKeys.LockLevels1932));

        // With the flag set the same call pays once: locks go from 3 to 4, the flag is cleared and
        // the level selection loads.
        GMads.Instance.RVRBool = true;
        ui.GiveReward();
        game.Frames(2);
        Assert.Equal(4, game.GetInt(ProgressKeys.LockLevels1932));
        Assert.False(GMads.Instance.RVRBool);
        Assert.Equal("LevelSelection", game.ActiveScene());
    }

    [Fact]
    public void A_completed_video_no_screen_asked_for_does_not_pay_the_offer()
    {
        var (game, parts) = MissionFixture.Play(3, prepareStore: g => g.SetInt(ProgressKeys.LockLevels1932, 3));
        using var _ = game;
        var ui = parts.Mission;
        var publisher = game.Runtime.Publisher;
        ui.Dia_Failed();

        // A completion reported under another id must leave the claim unpaid; the report with
        // UnlockLevel below makes the same claim succeed.
        publisher.ReportRewardCompleted("2001");
        ui.GiveReward();
        Assert.True(ui.RVInformationPanel.activeSelf);
        Assert.Equal(3, game.GetInt(ProgressKeys.LockLevels1932));

        publisher.ReportRewardCompleted(RewardIds.UnlockLevel);
        ui.GiveReward();
        Assert.Equal(4, game.GetInt(ProgressKeys.LockLevels1932));
    }

    [Fact]
    public void Pause_and_resume_switch_time_music_and_the_hud_and_resume_restores_the_volume()
    {
        var (game, parts) = MissionFixture.Play(2);
        using var _ = game;
        var ui = parts.Mission;
        var music = GameObject.Find(UIScript.GamePlaySoundName)!.GetComponent<AudioSource>()!;
        // Sound is turned down to 0 first, so that the 1 read after resuming must have been set by
        // the resume itself.
        AudioListener.volume = 0f;

        game.Tap(KitControls.Pause);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.True(ui.dia_pause.activeSelf);
        Assert.False(music.enabled);
        Assert.False(ui.HudSystemeyy.activeSelf);

        game.Tap(KitControls.Pause);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
        Assert.False(ui.dia_pause.activeSelf);
        Assert.True(music.enabled);
        Assert.True(ui.HudSystemeyy.activeSelf);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void The_pause_key_leaves_the_failure_dialog_alone()
    {
        var (game, parts) = MissionFixture.Play(2);
        using var _ = game;
        parts.Mission.Dia_Failed();

        // Two taps are needed: the first would open the pause dialog, and a second that resumed
        // would set time running behind the failure dialog.
        game.Tap(KitControls.Pause);
        game.Tap(KitControls.Pause);

        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(parts.Mission.dia_pause.activeSelf);
    }

    /// <summary>
    /// The last column is the time scale right after the press: the first two methods leave it at
    /// 0, the other three put it back to 1. The load must finish either way, so it cannot depend on
    /// scaled time.
    /// </summary>
    [Theory]
    [InlineData("Btn_MainMenu", "Main Menu", 0f)]
    [InlineData("BtnLevels", "LevelSelection", 0f)]
    [InlineData("Btn_Restart", "LevelSelection", 1f)]
    [InlineData("Btn_Next", "LevelSelection", 1f)]
    [InlineData("Btn_Levels_Am", "LevelSelection", 1f)]
    public void Leave_buttons_load_with_the_progress_bar_even_while_time_stands_still(string button, string scene, float scale)
    {
        var (game, parts) = MissionFixture.Play(2);
        using var _ = game;
        var ui = parts.Mission;
        ui.Btn_Paused();
        // The method is found by its name as text, so renaming one in UIScript breaks this test at
        // run time and not at compile time.
        typeof(UIScript).GetMethod(button)!.Invoke(ui, null);
        Assert.True(ui.fillImage.gameObject.activeSelf);
        Assert.Equal(scale, game.Runtime.Time.timeScale);
        game.Until(() => game.ActiveScene() == scene, 600);

        Assert.Equal(scene, game.ActiveScene());
        Assert.NotNull(ui.ao);
    }
}
