/*
 * Plays the soldier yard and the six missions on foot through a GroundBot, and checks what each
 * mission leaves behind: dialogs, kill counters, cash and the level reached. Each mission test
 * enters through CampaignStart.Play, notes the cash, confirms the objective and then steps the bot
 * until its loop ends. The Missions table gives the enemy count and the time limit of each level.
 * Winning runs step at GroundBot's frame time and hiding runs at a longer one, so a frame count
 * turns into seconds only with the frame time of its own test.
 */
using System.Diagnostics;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Testing;
using Xunit.Abstractions;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>
/// A scripted player wins each mission on foot from the campaign screen, and a player who only
/// hides loses it to the clock.
/// </summary>
public class LevelBotTests(ITestOutputHelper output)
{
    const float FrameTime = GroundBot.FrameTime;

    // Hiding needs no quick hands: longer frames play the long wait for the clock sooner.
    const float HidingFrameTime = 1f / 15f;

    // The mission table: enemies and seconds of each level on foot.
    static readonly Dictionary<int, (int Enemies, float Seconds)> Missions = new()
    {
        [1] = (5, 250f),
        [2] = (6, 200f),
        [3] = (7, 400f),
        [4] = (7, 300f),
        [5] = (10, 350f),
        [6] = (12, 450f),
    };

    [Fact]
    public void The_bot_clears_the_soldier_yard()
    {
        using var game = GameFixture.Start(SoldierYardScene.Name);
        var bot = new GroundBot(game, SoldierYardScene.EnemyTag);

        // The 120 s budget ends the loop even if enemies remain, so a bot that gets stuck fails
        // the asserts below and does not hang the run.
        while (bot.Frames < Frames(120f) && game.Runtime.Scenes.FindAllWithTag(SoldierYardScene.EnemyTag).Length > 0)
            bot.Fight();

        Assert.Empty(game.Runtime.Scenes.FindAllWithTag(SoldierYardScene.EnemyTag));
        Assert.Equal(6, game.Log.Entries.Count(e => e.Message.StartsWith("Range kill", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_bot_wins_the_level_from_the_campaign_screen_inside_its_time_limit(int level)
    {
        var wall = Stopwatch.StartNew();
        using var game = CampaignStart.Play(level, FrameTime);
        var ui = CampaignStart.Mission()!;
        var (enemies, seconds) = Missions[level];
        // Read before any play, because the final cash is checked as a sum on top of it.
        int cashBefore = game.GetInt(ProgressKeys.Cash);
        var bot = new GroundBot(game, GamePlay1932Scene.EnemyTag);

        bot.ConfirmObjective();
        // Three ways out: won, failed, or the level's whole time limit used up in bot frames. Only
        // the first passes the asserts.
        while (!ui.dia_success.activeSelf && !ui.dia_failed.activeSelf && bot.Frames < Frames(seconds))
            bot.Fight();
        bot.Release();
        float took = bot.Frames * FrameTime;
        output.WriteLine($"level {level}: won {ui.dia_success.activeSelf} after {bot.Frames} frames ({took:0} s) of play, {bot.HitPoints:0} hit points left, "
            + $"{game.GetInt(ProgressKeys.HeadshotCounter)} head shots, wall {wall.ElapsedMilliseconds} ms");

        Assert.True(ui.dia_success.activeSelf,
            $"after {took:0} s: {ui.RemaingEnemies} enemies left, the bot at {bot.Position} with {bot.HitPoints} hit points, {bot.Status}, failed {ui.dia_failed.activeSelf}");
        Assert.False(ui.dia_failed.activeSelf);
        Assert.True(ui.levelTime > 0f);
        // The last kill's pay lands 2 s after it.
        game.Seconds(3f, FrameTime);

        int kills = game.GetInt(ProgressKeys.KilledEnemy);
        int heads = game.GetInt(ProgressKeys.HeadshotCounter);
        Assert.Equal(enemies, kills);
        // Head shots depend on how the fight went, so only their range is fixed here; the sums
        // below use the count that was read.
        Assert.InRange(heads, 0, kills);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.Equal("0", ui.KilledEnemies.text);
        Assert.Equal(kills.ToString(), ui.EnemyKilled.text);
        Assert.Equal(heads.ToString(), ui.headshots.text);
        // With 5 kills and 2 head shots this is 5 × 100 + 2 × 10 = 520.
        int reward = kills * 100 + heads * 10;
        Assert.Equal(reward, game.GetInt(ProgressKeys.CurrentLevelScore));
        // Cash grows by two separate amounts: KillReward for each kill, and the level's reward on
        // top.
        Assert.Equal(cashBefore + kills * UIScript.KillReward + reward, game.GetInt(ProgressKeys.Cash));
        // Winning moves on to the following level, capped at LastLevel, where the number stays as
        // it is.
        int next = Math.Min(level + 1, UIScript.LastLevel);
        Assert.Equal(next, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Equal(next, game.GetInt(ProgressKeys.LockLevels1932));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_player_who_only_hides_fails_the_level_once_when_the_clock_runs_out(int level)
    {
        var wall = Stopwatch.StartNew();
        using var game = CampaignStart.Play(level, HidingFrameTime);
        var ui = CampaignStart.Mission()!;
        var (_, seconds) = Missions[level];
        int cashBefore = game.GetInt(ProgressKeys.Cash);
        // The bot gets the same long step as the game. The loop below converts with it too: for
        // level 1, (250 + 6) × 15 is about 3840 frames.
        var bot = new GroundBot(game, GamePlay1932Scene.EnemyTag, HidingFrameTime);

        bot.ConfirmObjective();
        int shown = 0;
        // Remembers whether the failure dialog was showing after the previous step, so that only a
        // change from hidden to visible is counted. A dialog that stays up counts once; one that
        // closes and opens again counts twice and fails the test.
        bool up = false;
        // Past the limit, and on for a while after the failure stops the game.
        while (bot.Frames < (int)((seconds + 6f) / HidingFrameTime))
        {
            bot.Hide();
            if (ui.dia_failed.activeSelf && !up)
                shown++;
            up = ui.dia_failed.activeSelf;
        }
        output.WriteLine($"level {level}: failure shown {shown}×, {bot.HitPoints:0} hit points left, wall {wall.ElapsedMilliseconds} ms");

        Assert.Equal(1, shown);
        Assert.Single(game.Log.Entries, e => e.Message == "tiem is fail");
        Assert.True(ui.GOTextObject.transform.GetChild(ui.GameOverText).gameObject.activeSelf);
        Assert.False(ui.dia_success.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        // Losing must leave progress alone: both level numbers still equal the level played, and
        // the cash is what it was before.
        Assert.Equal(level, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Equal(level, game.GetInt(ProgressKeys.LockLevels1932));
        Assert.Equal(cashBefore, game.GetInt(ProgressKeys.Cash));
    }

    /// <summary>
    /// Whole frames in a span at the winning tests' frame time, cut down and not rounded.
    /// </summary>
    static int Frames(float seconds) => (int)(seconds / FrameTime);
}
