/*
 * Flies the 1957 helicopter escort from the campaign screen, once to a win and once to the loss of
 * the column. Fly starts the mission, confirms the objective and hands back the game with its
 * controller, pilot and convoy. The winning test takes the enemies one at a time, approaching and
 * then engaging each until it loses its tag, while the losing test keeps the pilot off to one
 * side. Both then check the dialogs, the state of the lorries, the log and the saved progress and
 * cash.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Tests.Scenes;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>
/// The escort started from the campaign screen by a player who has just reached it, flown with
/// the keys and fought with the mouse: it is won by clearing the road ahead of the column, and
/// lost by a pilot who hovers away from it while the guards burn the lorries.
/// </summary>
public class EscortBotTests(ITestOutputHelper output)
{
    /// <summary>
    /// The zero-based index, so the campaign button clicked is "Level2" and a win moves the records
    /// to 2.
    /// </summary>
    const int Level = 1;
    const int Enemies = 6;
    const float Seconds = 300f;
    const float FrameTime = 1f / 60f;

    /// <summary>
    /// The caller takes over the running game and has to dispose it, which both tests do with a
    /// using declaration right after the call.
    /// </summary>
    static (TestGame game, UIScript ui, HelicopterPilot pilot, Convoy convoy) Fly()
    {
        var game = CampaignStart.Play1957(Level, FrameTime);
        var ui = CampaignStart.Mission()!;
        Assert.Equal(Enemies, ui.TotalCurrentLevelEnemies);
        Assert.Equal(Seconds, ui.levelTime);
        game.Click("ObjectiveOk");
        game.Frames(3);
        Assert.True(ui.HeliMission);
        Assert.True(game.Input.cursorLocked, "the mission captures the cursor when it begins");
        return (game, ui, new HelicopterPilot(game, GameObject.FindWithTag(PlayerRigBuilder.PlayerTag)!), game.Runtime.Scenes.FindObjectsOfType<Convoy>().Single());
    }

    [Fact]
    public void A_pilot_on_the_keys_and_the_mouse_clears_the_road_ahead_of_the_column_and_wins_in_time()
    {
        var (game, ui, pilot, convoy) = Fly();
        using var _ = game;
        int cashBefore = game.GetInt(ProgressKeys.Cash);
        var crosshair = GameObject.Find(HelicopterWeaponsBuilder.CrosshairName)!.GetComponent<Engine.UI.Image>()!;
        int frames = 0;
        // Shared by all the loops below through the one frames counter: 300 seconds at 60 frames
        // each, about 18000.
        const int Limit = (int)(Seconds / FrameTime);

        while (!ui.dia_success.activeSelf && !ui.dia_failed.activeSelf && frames < Limit)
        {
            var enemies = GameObject.FindGameObjectsWithTag(LevelSite.EnemyTag);
            // With no tagged enemy left there is nothing to aim at, but the success dialog may not
            // be up yet, so the game runs on frame by frame until the outer loop sees it.
            if (enemies.Length == 0)
            {
                pilot.ReleaseAll();
                game.Frames(1);
                frames++;
                continue;
            }
            // Down the road in order: the nearest threat first.
            var target = enemies.OrderBy(e => Vector3.Distance(e.transform.position, pilot.Position)).First();
            bool flying = target.GetComponent<EnemyDieHeli>()!.HeliCopter;
            // Rockets bring the guards down, the cannon the helicopters.
            int button = flying ? KitControls.FireButton : KitControls.AimButton;
            var aim = target.transform.position + (flying ? new Vector3(0f, 1.5f, 0f) : new Vector3(0f, 0.95f, 0f));
            // The aim point and the height are worked out once per target and used by both loops
            // below. A guard standing at height 10 is attacked from 40, a helicopter at the same
            // height from 16.
            float height = target.transform.position.Y + (flying ? 6f : 30f);
            // The approach ends when FlyToward returns true; the body is empty because the call in
            // the condition does the flying.
            while (frames++ < Limit && !ui.dia_failed.activeSelf && !pilot.FlyToward(aim, height, 45f))
            {
            }
            // Losing the enemy tag is what counts as a kill here, so fire goes on until then, or
            // until failure or the frame limit.
            while (frames++ < Limit && !ui.dia_failed.activeSelf && target.CompareTag(LevelSite.EnemyTag))
                pilot.Engage(aim, height, button, crosshair);
            // Lets go of the controls between targets, so the fire button for one is not still
            // held on the way to the next.
            pilot.ReleaseAll();
        }
        pilot.ReleaseAll();

        float took = frames * FrameTime;
        int running = convoy.trucks.Count(t => !t.Destroyed);
        float power = ui.HeliPower.GetComponent<Engine.UI.Image>()!.fillAmount;
        output.WriteLine($"won {ui.dia_success.activeSelf} in {took:0.0} s, {power:0.00} power left, {running} lorries running, hit points {string.Join(", ", convoy.trucks.Select(t => t.hitPoints))}");
        Assert.True(ui.dia_success.activeSelf,
            $"after {took:0} s: {ui.RemaingEnemies} enemies left, {running} lorries running, failed {ui.dia_failed.activeSelf}, helicopter at {pilot.Position}");
        Assert.True(ui.levelTime > 0f);
        // Together with the next check this shows that the win was contested: both the helicopter
        // and at least one lorry must have lost strength.
        Assert.True(power < 1f, "the guards' fire told on the hull");
        Assert.True(convoy.trucks.Any(t => t.hitPoints < Level1Layout.TruckHitPoints), "the guards' fire told on the column");
        Assert.False(convoy.Lost);
        Assert.True(running > 0);
        game.Seconds(3f);

        int kills = game.GetInt(ProgressKeys.KilledEnemy);
        int heads = game.GetInt(ProgressKeys.HeadshotCounter);
        Assert.Equal(Enemies, kills);
        // No headshots are expected from rockets and cannon, so the reward has no bonus: 6 * 100 =
        // 600.
        Assert.Equal(0, heads);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.Equal(kills.ToString(), ui.EnemyKilled.text);
        int reward = kills * 100;
        Assert.Equal(reward, game.GetInt(ProgressKeys.CurrentLevelScore));
        Assert.Equal(cashBefore + kills * UIScript.KillReward + reward, game.GetInt(ProgressKeys.Cash));
        Assert.Equal(Level + 1, game.GetInt(ProgressKeys.CurrentLevel1957));
        Assert.Equal(Level + 1, game.GetInt(ProgressKeys.LockLevels1957));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == "死了？");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pilot_who_hovers_away_from_the_road_loses_the_column_and_fails_once()
    {
        var (game, ui, pilot, convoy) = Fly();
        using var _ = game;
        int cashBefore = game.GetInt(ProgressKeys.Cash);
        // Back off the valley floor to the south-west, out of every guard's sight.
        var away = pilot.Position + new Vector3(-40f, 0f, -30f);
        int shown = 0, frames = 0;
        bool up = false;
        // Past the failure, and on for a while after it stops the game.
        for (int after = 0; frames++ < (int)((Seconds + 6f) / FrameTime) && after < 180; after += up ? 1 : 0)
        {
            if (!pilot.FlyToward(away, away.Y + 25f, 8f))
                pilot.Hover(away, away.Y + 25f);
            if (ui.dia_failed.activeSelf && !up)
                shown++;
            up = ui.dia_failed.activeSelf;
        }
        output.WriteLine($"failed after {frames * FrameTime:0} s with {ui.levelTime:0} s on the clock");
        pilot.ReleaseAll();

        Assert.Equal(1, shown);
        Assert.True(convoy.Lost);
        Assert.All(convoy.trucks, t => Assert.True(t.Destroyed));
        Assert.Single(game.Log.Entries, e => e.Message == "The column is destroyed");
        // This is the line logged when the clock runs out; its absence, with time left below,
        // shows that losing the lorries is what failed the mission.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == "tiem is fail");
        Assert.True(ui.levelTime > 0f, "the column burned before the clock ran out");
        Assert.False(ui.dia_success.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(game.Input.cursorLocked, "the failure dialog frees the cursor");
        // A failure must leave the level record, the unlocks and the cash as they were before the
        // flight.
        Assert.Equal(Level, game.GetInt(ProgressKeys.CurrentLevel1957));
        Assert.Equal(Level, game.GetInt(ProgressKeys.LockLevels1957));
        Assert.Equal(cashBefore, game.GetInt(ProgressKeys.Cash));
    }
}
