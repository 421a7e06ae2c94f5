/*
 * Checks how a saved level is prepared and what confirming its objective starts.
 * MissionFixture.Start stops at the objective screen, where the text, the enemy labels and the
 * time limit are already set. BtnOk then brings in the player or the helicopter, the enemies and
 * the clock, and several tests compare the state before and after that step. Others cover the
 * timed prompt, the tutorial, which puts a controls panel between confirming and playing, and the
 * back key as another way to confirm.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Xunit;

namespace Ridgeline.Game.Tests.Mission;

public class MissionSetUpTests
{
    /// <summary>
    /// Columns are saved level, scene name, objective, enemy label, time limit in seconds and first
    /// clock text. The clock text is the limit as hours, minutes and seconds: 250 s is 4 * 60 + 10,
    /// so 00:04:10. Levels outside 0 to 6 share a limit of 500, and the two rows for level 7 show
    /// that the scene name can change their objective.
    /// </summary>
    public static TheoryData<int, string, string, string, float, string> Levels => new()
    {
        { 0, MissionFixture.SceneName, "在你的直升机上找到隐藏在山后的敌人，并清掉他们。", "4", 250f, "00:04:10" },
        { 1, MissionFixture.SceneName, "在需要时从对手那里获得生命。探索更多营地区域并找到地图。", "5", 250f, "00:04:10" },
        { 2, MissionFixture.SceneName, "探索营地区域并找到地图以发现目标。", "6", 200f, "00:03:20" },
        { 3, MissionFixture.SceneName, "W做得好！在他们杀掉你的战士同伴之前，通过游泳或及时过桥过河。", "7", 400f, "00:06:40" },
        { 4, MissionFixture.SceneName, "对手，现在你来了。迅速前往营地，在他们杀死他之前释放你的战士同伴。", "7", 300f, "00:05:00" },
        { 5, MissionFixture.SceneName, "及时达到您的目标并在为时已晚之前消除它们", "10", 350f, "00:05:50" },
        { 6, MissionFixture.SceneName, "找出一个策略，在消灭敌人时要有耐心。", "12", 450f, "00:07:30" },
        // Outside the table the enemy labels keep the scene's own "9".
        { 7, MissionFixture.SceneName, "找出一个策略，在消灭敌人时要有耐心。", "9", 500f, "00:08:20" },
        { -1, MissionFixture.SceneName, "找出一个策略，在消灭敌人时要有耐心。", "9", 500f, "00:08:20" },
        { 7, "Level9", "隐身并在匆忙时找到提取点。", "9", 500f, "00:08:20" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_saved_level_sets_its_objective_count_and_clock(int level, string sceneName, string objective, string enemies,
        float limit, string firstClock)
    {
        var (game, parts) = MissionFixture.Start(level, sceneName: sceneName);
        using var _ = game;
        var ui = parts.Mission;

        Assert.True(ui.objective.activeSelf);
        Assert.Equal(objective, ui.objectiveText.text);
        Assert.Equal(enemies, ui.TotalEnemies.text);
        Assert.Equal(enemies, ui.KilledEnemies.text);
        Assert.Equal(limit, ui.levelTime);
        Assert.Equal(level == 0, ui.HeliMission);
        // Level 1 has the same limit of 250, so this log line is tied to the helicopter level and
        // not to the number.
        Assert.Equal(level == 0, game.Log.Contains("Level Time 250"));
        // The index of the failure message is drawn, so only its range can be checked; 0 and 5 are
        // both allowed.
        Assert.InRange(ui.GameOverText, 0, 5);
        Assert.Equal(1f, game.Runtime.Time.timeScale);

        bool inTable = level is >= 0 and <= 6;
        ui.BtnOk();
        // One frame writes the first label, which still shows the whole limit.
        game.Frames(1);
        Assert.Equal(firstClock, ui.levelTimeText.text);
        if (inTable)
            Assert.True(parts.Level(level).activeSelf);
        // No content slot: the mission runs empty on its clock and can never be won.
        Assert.Equal(inTable, ui.EnemiesManager.activeSelf);
        Assert.Equal(!inTable, game.Log.Contains($"The saved level {level} has no content in this scene"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void Extra_health_and_grenade_do_nothing_while_no_soldier_is_in_play(int level, bool pressOk)
    {
        // Before OK the soldier is not placed yet; in the helicopter mission there is none.
        var (game, parts) = MissionFixture.Start(level);
        using var _ = game;
        if (pressOk)
            parts.Mission.BtnOk();

        parts.Mission.ApplyExtraHealthoPlayer();
        parts.Mission.Am_btnForGrenade();
        game.Frames(2);

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Ground_missions_hide_the_player_until_ok_and_then_start_at_the_levels_point()
    {
        var (game, parts) = MissionFixture.Start(3);
        using var _ = game;
        var ui = parts.Mission;
        Assert.False(parts.Player.Camera.gameObject.activeSelf);
        Assert.False(ui.helihealthImage.activeSelf);
        Assert.False(ui.PlayerControlsCanvas.activeSelf);
        Assert.False(ui.HudSystemeyy.activeSelf);
        Assert.False(ui.EnemiesManager.activeSelf);

        ui.BtnOk();
        game.Frames(1);

        Assert.True(parts.Player.Camera.gameObject.activeInHierarchy);
        Assert.True(ui.PlayerControlsCanvas.activeInHierarchy);
        // Level 3 starts at x = 30. Height is set to 0 on a copy of the position, so it plays no
        // part in the distance and the player is not moved.
        Assert.InRange(Vector3.Distance(new Vector3(30f, 0f, 0f), parts.Player.Root.transform.position with { Y = 0f }), 0f, 0.01f);
        Assert.Same(parts.Player.Root, ui.ShootingPlayer);
        Assert.NotNull(ui.PW);
        Assert.True(ui.HudSystemeyy.activeSelf);
        Assert.Same(parts.Player.Root, ui.HudSystemeyy.GetComponent<Kit.Markers.TargetMarkerManager>()!.localPlayer);
        Assert.True(ui.EnemiesManager.activeSelf);
        Assert.True(GameObject.Find(UIScript.GamePlaySoundName)!.GetComponent<Engine.Audio.AudioSource>()!.enabled);
        Assert.True(ui.AnimatedRealisticWater.activeSelf);
        Assert.Equal(1, game.GetInt(ProgressKeys.ExtraHealth));
        Assert.Equal("1", GameObject.FindWithTag(UIScript.HealthCountTag)!.GetComponent<Text>()!.text);
        Assert.True(ui.amTrue);
    }

    [Fact]
    public void The_helicopter_mission_keeps_the_foot_soldier_away_and_follows_the_helicopter()
    {
        var (game, parts) = MissionFixture.Play(0);
        using var _ = game;
        var ui = parts.Mission;

        Assert.False(parts.Player.Root.activeSelf);
        Assert.False(parts.Player.Hud.gameObject.activeInHierarchy);
        Assert.False(ui.PlayerControlsCanvas.activeInHierarchy);
        Assert.True(ui.Heli_Canvas.activeSelf);
        // With the soldier inactive, the marker manager must take the helicopter as its local
        // player, where a ground mission gives it the player's root.
        Assert.Equal("Helicopter", ui.HudSystemeyy.GetComponent<Kit.Markers.TargetMarkerManager>()!.localPlayer!.name);
        Assert.False(ui.AnimatedRealisticWater.transform.GetChild(0).gameObject.GetComponent<Kit.Player.SwimmingZone>()!.enabled);
    }

    [Fact]
    public void The_prompt_shows_three_seconds_in_for_its_time()
    {
        var (game, parts) = MissionFixture.Play(2);
        using var _ = game;
        var ui = parts.Mission;

        // The checks fall at 2.9, 3.1, 9.9 and 10.2 s, so the box opens at about 3 s and stays for
        // about 7 s. By the last check its text is emptied too.
        game.Seconds(2.9f);
        Assert.False(ui.MessageBox.activeSelf);
        game.Seconds(0.2f);
        Assert.True(ui.MessageBox.activeSelf);
        Assert.Equal("突击队员，前往地图，标记位置，点击地图并消灭敌人。", ui.TexttoSpeech.text);
        game.Seconds(6.8f);
        Assert.True(ui.MessageBox.activeSelf);
        game.Seconds(0.3f);
        Assert.False(ui.MessageBox.activeSelf);
        Assert.Equal("", ui.TexttoSpeech.text);
    }

    [Fact]
    public void The_tutorial_opens_its_controls_panel_and_runs_no_clock()
    {
        var (game, parts) = MissionFixture.Start(1);
        using var _ = game;
        var ui = parts.Mission;
        // Must be set before BtnOk, which then opens the controls panel and holds back play. The
        // "--" label is a marker that a clock step would overwrite.
        ui.Tutorial = true;
        ui.levelTimeText.text = "--";

        ui.BtnOk();
        game.Seconds(2f);

        Assert.True(ui.TutorialCanvas!.activeSelf);
        Assert.Equal("--", ui.levelTimeText.text);
        Assert.Equal(250f, ui.levelTime);
        Assert.False(parts.Player.Camera.gameObject.activeSelf);

        ui.btnOkControls();
        game.Frames(1);
        Assert.False(ui.TutorialCanvas.activeSelf);
        Assert.True(parts.Player.Camera.gameObject.activeSelf);
        Assert.True(ui.startTime);
        // startTime is true by now, yet the limit is still 250 two seconds later: the tutorial
        // stays untimed after its panel closes.
        game.Seconds(2f);
        Assert.Equal(250f, ui.levelTime);
    }

    [Fact]
    public void The_back_key_confirms_the_objective_but_does_nothing_during_play()
    {
        var (game, parts) = MissionFixture.Start(4);
        using var _ = game;
        var ui = parts.Mission;

        game.Tap(Key.Escape);
        Assert.False(ui.objective.activeSelf);
        Assert.True(ui.amTrue);
        game.Seconds(2f);
        var player = parts.Player.Root.transform;
        // Moved far from the start, so that a second confirmation putting the player back would
        // show. The other marks looked for are another health charge and a second clock chain,
        // which would take 6 s off in 3 s.
        player.position = new Vector3(100f, 0f, 100f);
        float timeBefore = ui.levelTime;

        game.Tap(Key.Escape);
        game.Seconds(3f);

        Assert.Equal(100f, player.position.X, 2);
        Assert.Equal(1, game.GetInt(ProgressKeys.ExtraHealth));
        // One clock chain: three seconds take three seconds off.
        Assert.Equal(timeBefore - 3f, ui.levelTime, 0);
    }
}
