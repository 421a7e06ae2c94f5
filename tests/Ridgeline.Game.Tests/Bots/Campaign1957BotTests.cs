/*
 * Plays the 1957 ground missions from the campaign screen to their end, once with a bot that
 * fights and once with one that hides. Both tests start through CampaignStart.Play1957, confirm
 * the objective, then call one bot action per pass until a dialog or the frame budget ends the
 * loop. Afterwards they compare the saved progress, cash and kill records with values read before
 * play. The Missions table supplies the expected enemy count and time limit for each level.
 */
using System.Diagnostics;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1957;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>
/// The scripted player wins the finished 1957 missions from the campaign screen — defusing the
/// dam's bomb with the interact key when its button comes up, and walking to the camp's rescue
/// mark (the lockup's door, then the pad) as to any enemy — and a player who only hides loses
/// them to the clock.
/// </summary>
public class Campaign1957BotTests(ITestOutputHelper output)
{
    const float FrameTime = GroundBot.FrameTime;
    /// <summary>
    /// Hiding needs no fine control, so coarse steps of a fifteenth of a second keep the run to the
    /// end of the clock short.
    /// </summary>
    const float HidingFrameTime = 1f / 15f;

    /// <summary>
    /// Keyed by the zero-based level index. Level 1 is absent because it is the helicopter escort,
    /// played in EscortBotTests. A new ground level needs an entry here as well as its InlineData,
    /// or the lookup throws.
    /// </summary>
    static readonly Dictionary<int, (int Enemies, float Seconds)> Missions = new()
    {
        [0] = (7, 420f),
        [2] = (8, 300f),
        [3] = (8, 400f),
        [4] = (14, 500f),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bot_wins_the_1957_level_from_the_campaign_screen_inside_its_time_limit(int level)
    {
        var wall = Stopwatch.StartNew();
        using var game = CampaignStart.Play1957(level, FrameTime);
        var ui = CampaignStart.Mission()!;
        var (enemies, seconds) = Missions[level];
        Assert.Equal(enemies, ui.TotalCurrentLevelEnemies);
        Assert.Equal(seconds, ui.levelTime);
        int cashBefore = game.GetInt(ProgressKeys.Cash);
        // Kept to show at the end that a 1957 win leaves the 1932 unlocks alone.
        int lock1932 = game.GetInt(ProgressKeys.LockLevels1932);
        var bot = new GroundBot(game, GamePlay1957Scene.EnemyTag);
        bool defused = false;

        bot.ConfirmObjective();
        // The bomb's button is on screen only once the player reaches it.
        var defuse = game.Runtime.Scenes.FindObjectsOfType<Bomb>().FirstOrDefault()?.bombDifuseBtn;
        // The frame budget equals the mission's own time limit, so a bot that gets stuck ends the
        // loop and fails with the message below instead of hanging.
        while (!ui.dia_success.activeSelf && !ui.dia_failed.activeSelf && bot.Frames < (int)(seconds / FrameTime))
        {
            // The order matters: the defuse button comes before fighting, and the bot only waits
            // while the first player prop is inactive. In a level with no bomb the button is null
            // and this branch is skipped.
            if (defuse != null && defuse.activeSelf)
            {
                bot.Press(KitControls.Interact);
                defused = true;
            }
            else if (!ui.PlayerProp[0].activeSelf)
            {
                bot.Wait();
            }
            else
            {
                bot.Fight();
            }
        }
        bot.Release();
        float took = bot.Frames * FrameTime;
        output.WriteLine($"1957 level {level}: won {ui.dia_success.activeSelf} after {took:0} s, {bot.HitPoints:0} hit points left, wall {wall.ElapsedMilliseconds} ms");

        Assert.True(ui.dia_success.activeSelf,
            $"after {took:0} s: {ui.RemaingEnemies} enemies left, the bot at {bot.Position} with {bot.HitPoints} hit points, {bot.Status}, failed {ui.dia_failed.activeSelf}");
        Assert.True(ui.levelTime > 0f);
        // Only level 2 has a bomb to defuse, so the interact key must have been used there and in
        // no other level.
        Assert.Equal(level == 2, defused);
        Assert.Empty(game.Runtime.Scenes.FindObjectsOfType<Bomb>());
        game.Seconds(3f, FrameTime);

        int kills = game.GetInt(ProgressKeys.KilledEnemy);
        int heads = game.GetInt(ProgressKeys.HeadshotCounter);
        Assert.Equal(enemies, kills);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.Equal(kills.ToString(), ui.EnemyKilled.text);
        // Seven kills with two headshots give 7 * 100 + 2 * 10 = 720. Cash grows by this sum and
        // also by KillReward for each kill.
        int reward = kills * 100 + heads * 10;
        Assert.Equal(reward, game.GetInt(ProgressKeys.CurrentLevelScore));
        Assert.Equal(cashBefore + kills * UIScript.KillReward + reward, game.GetInt(ProgressKeys.Cash));
        // A win moves the record on by one, but never past the campaign's last level, where it
        // stays.
        int next = Math.Min(level + 1, MissionCampaign.Of1957.LastLevel);
        Assert.Equal(next, game.GetInt(ProgressKeys.CurrentLevel1957));
        Assert.Equal(next, game.GetInt(ProgressKeys.LockLevels1957));
        Assert.Equal(lock1932, game.GetInt(ProgressKeys.LockLevels1932));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_player_who_only_hides_fails_the_1957_level_once_when_the_clock_runs_out(int level)
    {
        using var game = CampaignStart.Play1957(level, HidingFrameTime);
        var ui = CampaignStart.Mission()!;
        var (_, seconds) = Missions[level];
        int cashBefore = game.GetInt(ProgressKeys.Cash);
        var bot = new GroundBot(game, GamePlay1957Scene.EnemyTag, HidingFrameTime);

        bot.ConfirmObjective();
        int shown = 0;
        bool up = false;
        // Runs six seconds past the limit, so a failure dialog that opened a second time would be
        // seen. For level 0 that is (420 + 6) * 15, about 6390 frames.
        while (bot.Frames < (int)((seconds + 6f) / HidingFrameTime))
        {
            bot.Hide();
            // Counts the moments the dialog goes from hidden to shown, not the frames it stays up.
            if (ui.dia_failed.activeSelf && !up)
                shown++;
            up = ui.dia_failed.activeSelf;
        }

        Assert.Equal(1, shown);
        // The text must match the game's log message letter for letter, spelling included.
        Assert.Single(game.Log.Entries, e => e.Message == "tiem is fail");
        Assert.False(ui.dia_success.activeSelf);
        Assert.Equal(level, game.GetInt(ProgressKeys.CurrentLevel1957));
        Assert.Equal(level, game.GetInt(ProgressKeys.LockLevels1957));
        Assert.Equal(cashBefore, game.GetInt(ProgressKeys.Cash));
    }
}
