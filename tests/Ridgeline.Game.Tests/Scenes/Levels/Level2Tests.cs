/*
 * Plays level 2 and checks its soldiers, the chain of checkpoints with its guiding arrow, and the
 * map in the command hut. Each test starts a fresh game through LevelFixture and disposes it at
 * the end. The route test accepts a soldier who can't be walked to, such as the sentry on the
 * tower, if FiringSpot finds reachable ground from which a shot hits him. The checkpoint tests
 * move the player or tilt his view directly and run a few frames, since triggers and the arrow
 * respond only as the game advances.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Scenes.Levels;

public class Level2Tests
{
    const int Level = 2;
    const float WalkingPace = 4.2f;
    /// <summary>
    /// Seconds. The route test allows 60 % of it for walking: 120 s, or 504 m at 4.2 m/s.
    /// </summary>
    const float TimeLimit = 200f;

    static (TestGame game, UIScript ui) Begin() => LevelFixture.Begin(Level);

    static GameObject[] Enemies() => LevelFixture.Enemies();

    [Fact]
    public void The_camp_wakes_with_six_soldiers_on_the_walkable_surface_the_arrow_on_the_first_checkpoint_and_the_map()
    {
        var (game, ui) = Begin();
        using var _ = game;

        var enemies = Enemies();
        Assert.Equal(6, ui.TotalCurrentLevelEnemies);
        Assert.Equal(6, enemies.Length);
        // Copied before the game runs on, so the loop can compare where each soldier began with
        // where he stands three seconds later.
        var posts = enemies.Select(e => e.transform.position).ToArray();
        game.Seconds(3f);
        for (int i = 0; i < enemies.Length; i++)
        {
            var agent = enemies[i].GetComponent<NavAgent>()!;
            Assert.True(agent.isOnNavMesh, $"{enemies[i].name} at {posts[i]} is off the walkable surface");
            // Nobody drops from his post: the tower's sentry stays up on its platform.
            Assert.InRange(enemies[i].transform.position.Y - posts[i].Y, -0.5f, 0.5f);
        }
        // At least one post must be at platform height above the plateau; without this the drop
        // check would pass even with nobody on the tower.
        Assert.Contains(posts, p => p.Y > PlateauCountry.PlateauHeight + Level2Camp.TowerPlatform - 0.5f);

        var chain = game.Find<CheckpointController>("Checkpoints");
        Assert.Equal(Level2Layout.Checkpoints.Length, chain.CheckpointsList.Count);
        // Same compares references: the arrow must follow the first checkpoint's own transform,
        // not one at an equal position.
        Assert.Same(chain.CheckpointsList[0].transform, chain.Arrow.Target);
        Assert.NotNull(game.Runtime.Scenes.Find("Map"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_soldier_can_be_walked_to_or_shot_from_ground_walked_to_and_a_round_of_them_and_the_map_fits_the_time()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var navigation = game.Runtime.Navigation;
        var start = ui.ShootingPlayer!.transform.position;
        var path = new NavPath();

        // Where the player must get to: beside each soldier, or a spot he can be hit from; then the map.
        var stops = new List<Vector3>();
        foreach (var enemy in Enemies())
        {
            var at = enemy.transform.position;
            Assert.True(navigation.CalculatePath(start, at, path), "the start is off the walkable surface");
            var end = path.corners[^1];
            // Three things make a soldier reachable: a complete path, an end within 1.5 m across
            // the ground, and an end within 1 m of his height. The height matters for the tower,
            // where a path could end right below the sentry and look close enough on the flat.
            if (path.status == NavPathStatus.Complete && Flat(end, at) < 1.5f && MathF.Abs(end.Y - at.Y) < 1f)
            {
                stops.Add(at);
                continue;
            }
            // FiringSpot writes its own searches into the same path object, so path no longer
            // holds the route to this soldier afterwards.
            var spot = FiringSpot(game, navigation, path, start, enemy);
            Assert.True(spot.HasValue, $"{enemy.name} at {at} can be neither reached nor shot from reachable ground");
            stops.Add(spot!.Value);
        }
        var map = CommandHut.MapSpot;
        // The map lies on a table, so the path is asked for on the floor 0.9 m south of it, at
        // plateau height.
        Assert.True(navigation.CalculatePath(start, map with { Y = PlateauCountry.PlateauHeight, Z = map.Z - 0.9f }, path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        // The path's last corner is where the player would really stand, so the round is measured
        // to there and not to the map itself.
        stops.Add(path.corners[^1]);

        float walked = LevelFixture.NearestFirstRound(navigation, start, stops);
        Assert.True(walked / WalkingPace < TimeLimit * 0.6f, $"the round is {walked:F0} m, {walked / WalkingPace:F0} s at a walk");
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>A reachable spot within rifle range from which a shot at the soldier's chest hits him.</summary>
    static Vector3? FiringSpot(TestGame game, NavigationWorld navigation, NavPath path, Vector3 start, GameObject enemy)
    {
        // Aims 1.3 m above the soldier's feet; the ray starts from an eye 1.6 m above the ground.
        var chest = enemy.transform.position + Vector3.UnitY * 1.3f;
        // Nearer rings come first and the first spot that works is returned, so at most 3 x 16 =
        // 48 probes are tried.
        foreach (float range in new[] { 12f, 20f, 28f })
        {
            for (int i = 0; i < 16; i++)
            {
                // Steps of 22.5 degrees clockwise from north: i = 4 gives 90 degrees, which puts
                // the probe due east of him.
                float a = i * MathF.PI / 8f;
                var probe = enemy.transform.position + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * range;
                // The probe is at the soldier's height and may hang in the air, so it is moved to
                // walkable ground within 8 m; ground the start has no complete path to is skipped.
                if (!navigation.SamplePosition(probe, 8f, out var ground)
                    || !navigation.CalculatePath(start, ground.position, path) || path.status != NavPathStatus.Complete)
                    continue;
                var eye = ground.position + Vector3.UnitY * 1.6f;
                var toward = chest - eye;
                // The ray runs a metre past the chest so that it doesn't end short of the body.
                // The first thing hit must belong to this very soldier: a wall or a comrade in
                // between rules the spot out. The search goes up through the parents because the
                // collider may sit on a child object.
                if (game.Runtime.Physics.Raycast(eye, Vector3.Normalize(toward), out var hit, toward.Length() + 1f, Gun.DefaultHitMask)
                    && hit.collider.GetComponentInParent<NpcDamage>()?.gameObject == enemy)
                    return ground.position;
            }
        }
        // No spot on any ring worked; the caller turns this into a failure naming the soldier.
        return null;
    }


    [Fact]
    public void The_checkpoint_arrow_stays_low_ahead_of_the_player_whichever_way_the_view_tilts()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var chain = game.Find<CheckpointController>("Checkpoints");
        var arrow = chain.Arrow.transform;
        var body = ui.ShootingPlayer!.GetComponent<Kit.Player.PlayerMovement>()!;
        var eyes = Engine.Rendering.Camera.main!;
        var screen = new Vector2(1280f, 720f);

        // Sets the pitch, lets two frames carry it to the camera and the arrow, and returns the
        // arrow's place on a 1280 x 720 screen. It leaves the view tilted, so what is read
        // afterwards belongs to that pitch.
        Vector3 Looking(float pitch)
        {
            body.pitch = pitch;
            game.Frames(2);
            return eyes.WorldToScreenPoint(arrow.position, screen);
        }

        var level = Looking(0f);
        var ahead = arrow.position - eyes.transform.position;
        // The arrow hangs 0.5 m below the eyes and 1.2 m ahead across the ground, both compared to
        // two decimals.
        Assert.Equal(-0.5f, ahead.Y, 2);
        Assert.Equal(1.2f, new Vector2(ahead.X, ahead.Z).Length(), 2);
        Assert.InRange(level.X, 0f, screen.X);
        // Screen Y grows upward from the bottom edge, so 0 to 360 is the lower half.
        Assert.InRange(level.Y, 0f, screen.Y * 0.5f);

        // Looking up into the sky: the arrow keeps its place below, out of sight, and still points the way.
        var up = Looking(-60f);
        Assert.Equal(-0.5f, (arrow.position - eyes.transform.position).Y, 2);
        Assert.True(up.Y < 0f, $"the arrow shows at {up} when looking up");
        var toTarget = chain.Arrow.Target!.position - arrow.position;
        // A dot product above 0.9 means the arrow points within about 26 degrees of its target.
        Assert.True(Vector3.Dot(arrow.forward, Vector3.Normalize(toTarget)) > 0.9f);
    }

    [Fact]
    public void The_checkpoints_are_taken_in_order_up_to_the_command_hut_where_the_map_is_picked_up_from_the_table()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var chain = game.Find<CheckpointController>("Checkpoints");
        var player = ui.ShootingPlayer!.transform;

        for (int i = 0; i < chain.CheckpointsList.Count; i++)
        {
            // Standing him on the checkpoint stands in for walking there; the 0.2 m keeps his feet
            // out of the ground.
            player.position = chain.CheckpointsList[i].transform.position + Vector3.UnitY * 0.2f;
            game.Frames(2);
            // CheckpointId counts the checkpoints taken: after the first one, i = 0, it must be 1.
            // A skipped or doubly counted checkpoint fails at once.
            Assert.Equal(i + 1, chain.CheckpointId);
        }
        // With the last checkpoint taken there is nothing left to point at, so the arrow and the
        // whole chain must be switched off.
        Assert.False(chain.Arrow.gameObject.activeSelf);
        Assert.DoesNotContain(chain.CheckpointsList, c => c.gameObject.activeSelf);

        var map = game.Runtime.Scenes.Find("Map")!;
        var sound = GameObject.Find(UIScript.PickUpSoundName)!.GetComponent<AudioSource>()!;
        // Standing at the table's edge, as close as its top lets the player come.
        player.position = CommandHut.MapSpot with { Y = PlateauCountry.PlateauHeight + 0.1f, Z = CommandHut.MapSpot.Z - 0.75f };
        game.Frames(3);

        Assert.True(map.IsDestroyed);
        Assert.True(sound.isPlaying);
        Assert.Empty(game.Errors);
    }
}
