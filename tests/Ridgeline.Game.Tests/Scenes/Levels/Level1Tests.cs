/*
 * Plays level 1 and checks its soldiers, its river, its routes and the map pickup. Each test
 * starts its own game through LevelFixture and disposes it at the end, so nothing carries over
 * between tests. Where a test needs the player in a certain place it writes his transform
 * directly, then runs frames so that movement, sight and pickups can respond before it asserts.
 * Positions are judged against RiverValley and RiverSoldiers, the level's own layout, so moving
 * the river or a post moves the expectation with it.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level1;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Levels;

public class Level1Tests
{
    const int Level = 1;
    /// <summary>
    /// Metres per second; it turns the length of a round into the seconds compared with TimeLimit.
    /// </summary>
    const float WalkingPace = 4.2f;
    const float TimeLimit = 250f;

    static (TestGame game, UIScript ui) Begin() => LevelFixture.Begin(Level);

    static GameObject[] Enemies() => LevelFixture.Enemies();

    /// <summary>
    /// Picks the enemy nearest the post across the ground, the post's Y being world Z. It has no
    /// distance limit, so it must be asked before soldiers wander from their posts.
    /// </summary>
    static GameObject HiddenSoldierAt(Vector2 post) =>
        Enemies().OrderBy(e => Vector2.Distance(new Vector2(e.transform.position.X, e.transform.position.Z), post)).First();

    [Fact]
    public void The_valley_wakes_with_five_soldiers_at_their_posts_on_the_walkable_surface_two_carrying_health_and_the_map_in_the_camp()
    {
        var (game, ui) = Begin();
        using var _ = game;

        var enemies = Enemies();
        Assert.Equal(5, ui.TotalCurrentLevelEnemies);
        Assert.Equal(5, enemies.Length);
        // ToArray copies the positions now, before the three seconds run. A lazy query would read
        // them again later and compare each soldier with himself.
        var posts = enemies.Select(e => e.transform.position).ToArray();
        game.Seconds(3f);
        for (int i = 0; i < enemies.Length; i++)
        {
            Assert.True(enemies[i].GetComponent<NavAgent>()!.isOnNavMesh, $"the soldier at {posts[i]} is off the walkable surface");
            // Half a metre either way allows for settling on the ground, but not for falling
            // through it or being pushed up onto something.
            Assert.InRange(enemies[i].transform.position.Y - posts[i].Y, -0.5f, 0.5f);
        }
        Assert.Equal(2, enemies.Count(e => e.GetComponent<Spawn_Health>() != null));
        // The three hidden on the far bank, the other two in the camp.
        Assert.Equal(3, posts.Count(p => p.Z > RiverValley.RiverZ(p.X) && Vector2.Distance(new Vector2(p.X, p.Z), RiverValley.CampCentre) > 30f));
        var map = game.Runtime.Scenes.Find("Map")!;
        Assert.InRange(Vector2.Distance(new Vector2(map.transform.position.X, map.transform.position.Z), RiverValley.CampCentre), 0f, 20f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_soldier_and_the_map_can_be_walked_to_from_the_start_across_the_river_inside_the_time()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var navigation = game.Runtime.Navigation;
        var start = ui.ShootingPlayer!.transform.position;
        // With the start proved south of the river, a complete path to a stop on the north side
        // has to cross it.
        Assert.True(start.Z < RiverValley.RiverZ(start.X) - RiverValley.BankDistance, "the start is on the south bank");
        var path = new NavPath();

        var stops = Enemies().Select(e => e.transform.position).ToList();
        stops.Add(game.Runtime.Scenes.Find("Map")!.transform.position);
        foreach (var stop in stops)
        {
            Assert.True(navigation.CalculatePath(start, stop, path), "the start is off the walkable surface");
            // CalculatePath can return true for a path that stops short, so the status is checked
            // separately.
            Assert.True(path.status == NavPathStatus.Complete, $"no way from the start to {stop}");
            // Measured across the ground only, because a stop may lie above the surface, as the
            // map does on its table.
            Assert.InRange(Vector2.Distance(new Vector2(path.corners[^1].X, path.corners[^1].Z), new Vector2(stop.X, stop.Z)), 0f, 1.5f);
        }

        float walked = LevelFixture.NearestFirstRound(navigation, start, stops);
        // Only 60 % of the limit may go on walking, leaving the rest for fighting: 250 s gives 150
        // s, or 630 m at 4.2 m/s.
        Assert.True(walked / WalkingPace < TimeLimit * 0.6f, $"the round is {walked:F0} m, {walked / WalkingPace:F0} s at a walk");
    }

    /// <summary>
    /// Two places on the river's centre line: x = -5, where the player must swim, and the ford,
    /// where he must not.
    /// </summary>
    [Theory]
    [InlineData(-5f, true)]
    [InlineData(RiverValley.FordX, false)]
    public void The_river_is_swum_in_its_middle_and_waded_at_the_ford(float x, bool swims)
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!;
        var movement = player.GetComponent<PlayerMovement>()!;

        // Dropped from half a metre above the water, he has two seconds to sink or to find the
        // bed.
        player.transform.position = new Vector3(x, RiverValley.WaterLevel + 0.5f, RiverValley.RiverZ(x));
        game.Seconds(2f);

        // Required at the ford too: his position must be under the water level there, so a false
        // swimming flag means wading and not standing on something dry.
        Assert.True(player.transform.position.Y < RiverValley.WaterLevel, $"the player stands at {player.transform.position}, out of the water");
        Assert.Equal(swims, movement.swimming);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_swimmer_heading_north_climbs_out_onto_the_far_bank()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!;
        var movement = player.GetComponent<PlayerMovement>()!;
        // The same x as the swimming case of the river test, so he begins in deep water.
        const float x = -5f;
        player.transform.position = new Vector3(x, RiverValley.WaterLevel + 0.5f, RiverValley.RiverZ(x));
        game.Seconds(1f);
        Assert.True(movement.swimming);

        // Nothing turns him first, so the test relies on the level starting him facing north.
        game.Press(KitControls.Forward);
        game.Seconds(12f);
        game.Release(KitControls.Forward);

        Assert.False(movement.swimming);
        // The bank is measured at the x he set out from, even if he has drifted sideways while
        // crossing.
        Assert.True(player.transform.position.Z > RiverValley.RiverZ(x) + RiverValley.BankDistance, $"the swimmer is at {player.transform.position}");
        Assert.True(player.transform.position.Y > RiverValley.WaterLevel);
    }

    [Fact]
    public void A_soldier_in_the_bushes_misses_the_player_across_a_clearing_notices_him_close_and_drops_health_when_wounded()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!;
        var post = RiverSoldiers.Hidden[0];
        var soldier = HiddenSoldierAt(post.At);
        var brain = soldier.GetComponent<Brain>()!;
        // Turns yaw into a ground direction with world Z in Y: yaw 0 gives (0, 1), north, and yaw
        // 90 gives (1, 0), east.
        var facing = new Vector2(MathF.Sin(post.Yaw * MathF.PI / 180f), MathF.Cos(post.Yaw * MathF.PI / 180f));

        // In plain view before him across twenty metres of open bank: too far to be made out through the leaves.
        var far = post.At + facing * 20f;
        player.transform.position = new Vector3(far.X, RiverValley.Height(far.X, far.Y) + 0.2f, far.Y);
        // Three seconds give the soldier time to look, so a false targetVisible is a real miss and
        // not a check made too early.
        game.Seconds(3f);
        Assert.False(brain.targetVisible);

        var near = post.At + facing * 6f;
        player.transform.position = new Vector3(near.X, RiverValley.Height(near.X, near.Y) + 0.2f, near.Y);
        // Ends as soon as he is noticed; the assertion after it catches the case where the limit
        // ran out first.
        game.Until(() => brain.targetVisible, 120);
        Assert.True(brain.targetVisible);

        var damage = soldier.GetComponent<NpcDamage>()!;
        // Asks for three points less than he has, 97 out of 100 for example, so that he is wounded
        // and not killed.
        damage.ApplyDamage(damage.hitPoints - 3f, Vector3.UnitZ, player.transform.position, player.transform, true, false, null, 1f);
        game.Frames(2);
        // A spawned copy carries the prefab's name with "(Clone)" added, and Find needs that full
        // name.
        var dressing = game.Runtime.Scenes.Find(Spawn_Health.PickupName + "(Clone)");
        Assert.NotNull(dressing);
        Assert.InRange(Vector3.Distance(dressing!.transform.position, soldier.transform.position), 0f, 1.5f);
    }


    [Fact]
    public void The_map_on_the_camp_table_is_taken_by_walking_up_to_it()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!.transform;
        var map = game.Runtime.Scenes.Find("Map")!;
        var sound = GameObject.Find(UIScript.PickUpSoundName)!.GetComponent<AudioSource>()!;
        // The map's position stands for the table's: the start of the walk is set from it, lower
        // by the table's height and three metres south.
        var table = map.transform.position;

        // South of the table, where the fire is, walking north into it.
        player.position = new Vector3(table.X, table.Y - 0.7f, table.Z - 3f);
        game.Press(KitControls.Forward);
        game.Until(() => map.IsDestroyed, 180);
        game.Release(KitControls.Forward);

        Assert.True(map.IsDestroyed);
        // The sound's source is on an object of its own, so it can go on playing after the map is
        // destroyed.
        Assert.True(sound.isPlaying);
        Assert.Empty(game.Errors);
    }
}
