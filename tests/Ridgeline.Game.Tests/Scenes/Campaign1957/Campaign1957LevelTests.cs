/*
 * Plays the levels of the 1957 campaign inside a running game and checks how each one wakes, is
 * won or is lost. Begin stores a level as the saved progress, starts the scene and dismisses the
 * objective; a test then finds the level's objects, moves the player or kills through LevelKills,
 * and lets game time pass before it looks at the dialogs and the saved level. Each test disposes
 * its own game at the end. Enemies and Soldiers search the scene anew at each call, so their
 * results change as soldiers die or arrive.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Actors.Tally;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1957;
using Ridgeline.Game.Scenes.Campaign1957.Levels.Level0;
using Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;
using Ridgeline.Game.Scenes.Campaign1957.Levels.Level4;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Campaign1957;

public class Campaign1957LevelTests
{
    /// <summary>
    /// The level is written by the callback handed to Start, so the scene finds it as saved
    /// progress. BtnOk dismisses the objective, and two frames pass so that callers see the level
    /// already awake. The caller owns the returned game and must dispose it.
    /// </summary>
    static (TestGame game, UIScript ui) Begin(int level)
    {
        var game = GameFixture.Start(GamePlay1957Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1957, level));
        var ui = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        ui.BtnOk();
        game.Frames(2);
        return (game, ui);
    }

    static GameObject[] Enemies() => GameObject.FindGameObjectsWithTag(LevelSite.EnemyTag);

    /// <summary>
    /// The tagged soldiers, less what holds the win without being counted: the dam's bomb, the
    /// camp's rescue mark and the barracks' reinforcements still to come.
    /// </summary>
    static IEnumerable<GameObject> Soldiers() => Enemies().Where(e => e.GetComponent<Bomb>() == null && e.name != "RescueMark" && e.GetComponent<NpcSpawner>() == null);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_level_wakes_in_its_own_slot_with_the_enemies_its_objective_counts(int level)
    {
        var (game, ui) = Begin(level);
        // A deconstructed tuple cannot be declared with using, so a second variable holds the game
        // and disposes it when the test ends.
        using var _ = game;

        Assert.Equal(MissionCampaign.Of1957.Objectives[level], ui.objectiveText.text);
        Assert.Equal(MissionCampaign.Of1957.TimeLimits[level], ui.levelTime);
        // Only the escort is flown.
        Assert.Equal(level == 1, ui.HeliMission);
        Assert.True(ui.Levels.transform.GetChild(level).gameObject.activeSelf);
        Assert.Equal(GamePlay1957Scene.LevelCount, ui.Levels.transform.childCount);
        // Reinforcements that a spawner has yet to send out are part of the level's total although
        // no soldier stands for them, so they are added to those found. A level without a spawner
        // adds 0.
        int toCome = game.Runtime.Scenes.FindObjectsOfType<NpcSpawner>().Sum(s => s.total - s.spawnedCount);
        Assert.Equal(ui.TotalCurrentLevelEnemies, Soldiers().Count() + toCome);
        Assert.NotNull(ui.EnemiesManager.GetComponent<EnemyManager>());
        // The spoken prompt is compared only after four seconds of play; the same wait shows that
        // no level wins by itself.
        game.Seconds(4f);
        Assert.Equal(MissionCampaign.Of1957.Prompts[level], ui.TexttoSpeech.text);
        Assert.False(ui.dia_success.activeSelf);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Level 1 is left out because it is flown, so there is no walk from the start to check.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_soldier_stands_on_the_walkable_surface_and_can_be_walked_to_from_the_start(int level)
    {
        var (game, ui) = Begin(level);
        using var _ = game;
        var navigation = game.Runtime.Navigation;
        var start = ui.ShootingPlayer!.transform.position;
        var path = new NavPath();
        var walkers = Soldiers().Where(e => e.GetComponent<NavAgent>() != null).ToArray();
        // The posts are noted before three seconds pass, so the paths lead to where the soldiers
        // were placed, while isOnNavMesh is asked of the agents after they have had time to move.
        var posts = walkers.Select(e => e.transform.position).ToArray();
        game.Seconds(3f);

        for (int i = 0; i < walkers.Length; i++)
        {
            Assert.True(walkers[i].GetComponent<NavAgent>()!.isOnNavMesh, $"the soldier at {posts[i]} is off the walkable surface");
            // A path that is found but does not reach the post is not enough; its status must be
            // Complete as well.
            Assert.True(navigation.CalculatePath(start, posts[i], path) && path.status == NavPathStatus.Complete, $"no way from the start to {posts[i]}");
        }
    }

    [Fact]
    public void Night_walking_into_a_sentry_s_sense_volume_sounds_the_alarm_and_the_operators_turn_hunters()
    {
        var (game, ui) = Begin(0);
        using var _ = game;
        var alarm = game.Runtime.Scenes.FindObjectsOfType<AlarmResponse>().Single();
        Assert.All(alarm.hunters, h => Assert.False(h.huntPlayer));
        // OfType drops the nulls of soldiers that carry no Brain, so the limit on sight is checked
        // on the others alone.
        Assert.All(Soldiers().Select(s => s.GetComponent<Brain>()).OfType<Brain>(), b => Assert.InRange(b.attackRange, 0f, NightWatch.LampSight));

        var tower = RadioPost.BridgeTower;
        // The tower's second coordinate is the world's Z. Half the sense radius from the tower
        // puts the player well inside the volume, and one unit above the ground keeps him out of
        // the terrain.
        ui.ShootingPlayer!.transform.position = new Vector3(tower.X, NightValley.Height(tower.X, tower.Y) + 1f, tower.Y - StationaryShooterBuilder.SenseRadius * 0.5f);
        game.Frames(10);

        Assert.True(alarm.raised);
        Assert.Equal(2, alarm.hunters.Length);
        Assert.All(alarm.hunters, h => Assert.True(h.huntPlayer));
    }

    [Fact]
    public void On_the_dam_the_armed_bomb_holds_the_win_until_it_is_defused()
    {
        var (game, ui) = Begin(2);
        using var _ = game;
        var player = ui.ShootingPlayer!.transform;
        LevelKills.All(game, ui, Soldiers());
        game.Seconds(4f);
        Assert.Empty(Soldiers());
        // With the soldiers gone the bomb is what still holds the win, since Soldiers leaves it
        // out and LevelKills never touched it.
        Assert.False(ui.dia_success.activeSelf);

        var bomb = game.Runtime.Scenes.FindObjectsOfType<Bomb>().Single();
        player.position = bomb.transform.position + Vector3.UnitY;
        game.Frames(3);
        Assert.True(bomb.bombDifuseBtn.activeSelf);
        bomb.bombDifuseCall();
        // Time stops one second short of the defusing, where there must be no win yet; the three
        // seconds that follow end two seconds past it.
        game.Seconds(Bomb.DefuseSeconds - 1f);
        Assert.False(ui.dia_success.activeSelf);
        game.Seconds(3f);

        Assert.True(ui.dia_success.activeSelf);
        // Winning level 2 moves the saved level on to 3.
        Assert.Equal(3, game.GetInt(ProgressKeys.CurrentLevel1957));
    }

    [Fact]
    public void In_the_snow_camp_the_comrades_wait_until_let_out_then_follow_to_the_pad_where_boarding_with_both_wins()
    {
        var (game, ui) = Begin(3);
        using var _ = game;
        var rescue = game.Runtime.Scenes.FindObjectsOfType<RescueParty>().Single();
        var player = ui.ShootingPlayer!.transform;
        // The places where the comrades are held are noted before anything moves, as the later
        // check measures how far each has come from them.
        var held = rescue.comrades.Select(c => c.transform.position).ToArray();
        game.Seconds(3f);
        // Both flags must be false: a held comrade neither runs nor follows.
        Assert.All(rescue.comrades, c => Assert.False(c.enabled || c.followPlayer));
        Assert.False(rescue.helicopter.activeSelf);
        LevelKills.All(game, ui, Soldiers());
        game.Seconds(2f);
        Assert.False(ui.dia_success.activeSelf);

        player.position = rescue.transform.position + Vector3.UnitY;
        game.Frames(3);
        Assert.True(rescue.freed);
        Assert.All(rescue.comrades, c => Assert.True(c.followPlayer));
        Assert.True(rescue.helicopter.activeSelf);
        Assert.Equal(rescue.pad, rescue.mark.transform.position);

        // The player walks off towards the pad: the comrades come after.
        var towardPad = Vector3.Normalize((rescue.pad - player.position) with { Y = 0f });
        // The player steps 15 units along the ground, Y being left out of the direction. Six
        // seconds later each comrade must be more than 5 units from where he was held.
        player.position += towardPad * 15f;
        game.Seconds(6f);
        for (int i = 0; i < held.Length; i++)
            Assert.True(Vector3.Distance(rescue.comrades[i].transform.position, held[i]) > 5f, $"the comrade held at {held[i]} stayed");

        game.Seconds(30f);
        Assert.True(Vector3.Distance(rescue.helicopter.transform.position, rescue.pad) < 1f, $"the helicopter is at {rescue.helicopter.transform.position}");
        Assert.True(rescue.boarding.activeSelf);
        // The helicopter has landed and the boarding mark is up, yet nobody has been brought to
        // the pad, so there must be no win.
        Assert.False(ui.dia_success.activeSelf);

        // The comrades are put about 8.5 units from the pad, so the test does not depend on how
        // long their walk takes. Warp moves the agent itself, which setting the transform alone
        // might not do.
        foreach (var comrade in rescue.comrades)
            comrade.GetComponent<NavAgent>()!.Warp(rescue.pad + new Vector3(6f, 0f, 6f));
        player.position = rescue.pad + Vector3.UnitY;
        game.Seconds(3f);

        Assert.True(ui.dia_success.activeSelf);
        Assert.Equal(4, game.GetInt(ProgressKeys.CurrentLevel1957));
    }

    [Fact]
    public void A_comrade_killed_fails_the_rescue()
    {
        var (game, ui) = Begin(3);
        using var _ = game;
        var rescue = game.Runtime.Scenes.FindObjectsOfType<RescueParty>().Single();
        rescue.comrades[1].GetComponent<NpcDamage>()!.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 1f);
        game.Frames(3);

        Assert.True(ui.dia_failed.activeSelf);
        // A comrade's death must not be counted as a kill, so the remaining number still equals
        // the total.
        Assert.Equal(ui.TotalCurrentLevelEnemies, ui.RemaingEnemies);
    }

    [Fact]
    public void At_the_base_the_extraction_comes_at_three_left_and_the_win_waits_for_the_reinforcements_the_barracks_send_out()
    {
        var (game, ui) = Begin(4);
        using var _ = game;
        var spawner = game.Runtime.Scenes.FindObjectsOfType<NpcSpawner>().Single();
        var call = game.Runtime.Scenes.FindObjectsOfType<ExtractionCall>().Single();
        var player = ui.ShootingPlayer!.transform;

        // The array of soldiers holds only those standing now; the barracks have sent nobody yet,
        // so exactly the reinforcements remain on the count.
        LevelKills.All(game, ui, Soldiers());
        game.Seconds(3f);
        Assert.Equal(BaseGarrison.Reinforcing, ui.RemaingEnemies);
        Assert.True(call.helicopter.activeSelf);
        Assert.False(call.boarding.activeSelf);
        Assert.Equal(0, spawner.spawnedCount);
        Assert.False(ui.dia_success.activeSelf);

        // Half the waking distance from the barracks is near enough to make them send their
        // soldiers.
        player.position = spawner.transform.position + new Vector3(0f, 1f, -Reinforcements.WakeWithin * 0.5f);
        game.Seconds(6f);
        // The first garrison is dead and no longer found by its tag, so whoever is found now came
        // from the barracks.
        var fresh = Soldiers().ToArray();
        Assert.Equal(BaseGarrison.Reinforcing, fresh.Length);
        Assert.All(fresh, f => Assert.True(f.GetComponent<Brain>()!.huntPlayer));

        LevelKills.All(game, ui, fresh);
        game.Seconds(3f);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.True(ui.dia_success.activeSelf);
        Assert.True(call.boarding.activeSelf);
        // Level 4 is the last, so winning it leaves the saved level at 4 instead of moving on to
        // 5.
        Assert.Equal(4, game.GetInt(ProgressKeys.CurrentLevel1957));
    }

    /// <summary>
    /// The values lie just outside the valid levels 0 to 4, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_damaged_1957_record_loads_a_country_that_is_played_empty_and_never_won(int saved)
    {
        var (game, ui) = Begin(saved);
        using var _ = game;
        game.Seconds(4f);

        Assert.True(game.Log.Contains($"The saved level {saved} has no content in this scene"));
        Assert.False(ui.HeliMission);
        Assert.Empty(Enemies());
        Assert.False(ui.EnemiesManager.activeSelf);
        // A level without enemies has none left to kill from the start, and that must not be taken
        // for a win.
        Assert.False(ui.dia_success.activeSelf);
        Assert.Empty(game.Errors);
    }
}
