/*
 * Plays level 4, a prison camp, and checks the guards at their posts, the routes to them, what the
 * stockade stops, and the rescue of the comrade. Each test starts its own game through
 * LevelFixture and disposes it at the end. Guards are told apart by the state of their Brain and
 * by where they stand, measured against PrisonCamp and DryHills. Tests that need a reaction put
 * the player near a guard or the comrade, then run frames until it comes or a limit is reached.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Actors.Allies;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Levels;

public class Level4Tests
{
    const int Level = 4;
    const float WalkingPace = 4.2f;
    const float TimeLimit = 300f;

    static (TestGame game, UIScript ui) Begin() => LevelFixture.Begin(Level);

    static GameObject[] Enemies() => LevelFixture.Enemies();

    static Brain[] Brains() => Enemies().Select(e => e.GetComponent<Brain>()!).ToArray();

    /// <summary>
    /// Searches the running game's scenes, so it works only after Begin and while the comrade has
    /// not yet left.
    /// </summary>
    static GameObject Comrade() => Runtime.Current.Scenes.FindObjectOfType<companionScript>()!.gameObject;

    /// <summary>
    /// Distance across the ground, leaving height out, so the lookout can be compared with the foot
    /// of his tower.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_camp_wakes_with_seven_guards_on_the_walkable_surface_watching_patrolling_on_the_tower_and_seated_at_the_fire()
    {
        var (game, ui) = Begin();
        using var _ = game;

        var brains = Brains();
        Assert.Equal(7, ui.TotalCurrentLevelEnemies);
        Assert.Equal(7, brains.Length);
        // Taken in the order of brains before the three seconds run, so an index into one array
        // fits the other.
        var posts = brains.Select(b => b.transform.position).ToArray();
        game.Seconds(3f);

        foreach (var brain in brains)
            Assert.True(brain.GetComponent<NavAgent>()!.isOnNavMesh, $"the guard at {brain.transform.position} is off the walkable surface");
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == Brain.NavMeshMissingLog);
        // A patrol needs a waypoint group, no watch duty and a current waypoint; the last shows
        // that it has really set out.
        Assert.Equal(2, brains.Count(b => b.waypointGroup != null && !b.standWatch && b.curWayPoint != null));
        // Fire.Y is world Z, so the seated guard belongs two metres north of the fire, give or
        // take 0.3 m. Single also fails if more than one guard is seated.
        Assert.Equal(PrisonCamp.Fire.Y + 2f, brains.Single(b => b.enemystand).transform.position.Z, 0.3f);
        // More than 4 m above the camp's ground only the tower's platform is expected to hold a
        // guard, so height alone identifies him.
        var lookout = brains.Single(b => b.transform.position.Y > DryHills.CampLevel + 4f);
        Assert.InRange(lookout.transform.position.Y - posts[Array.IndexOf(brains, lookout)].Y, -0.3f, 0.3f);
        Assert.InRange(Flat(lookout.transform.position, new Vector3(PrisonCamp.Tower.X, 0f, PrisonCamp.Tower.Y)), 0f, 1f);
        // Counts guards within a metre of a gate post, so guards who have left the gate after
        // three seconds fail the test.
        Assert.Equal(2, brains.Count(b => PrisonCamp.GatePosts.Any(p => Vector2.Distance(p, new Vector2(b.transform.position.X, b.transform.position.Z)) < 1f)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_guard_and_the_comrade_can_be_walked_to_from_the_start_inside_the_time()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var navigation = game.Runtime.Navigation;
        var start = ui.ShootingPlayer!.transform.position;
        var path = new NavPath();

        var stops = Enemies().Select(e => e.transform.position).Append(Comrade().transform.position).ToList();
        foreach (var stop in stops)
        {
            Assert.True(navigation.CalculatePath(start, stop, path), "the start is off the walkable surface");
            // The lookout's platform is out of reach: he is shot from the tower's foot.
            bool lookout = stop.Y > DryHills.CampLevel + 4f;
            Assert.True(lookout || path.status == NavPathStatus.Complete, $"no way from the start to {stop}");
            // The path to the lookout ends near the tower's foot, so he is allowed 3 m across the
            // ground where the others get 1.5 m.
            Assert.InRange(Flat(path.corners[^1], stop), 0f, lookout ? 3f : 1.5f);
        }

        float walked = LevelFixture.NearestFirstRound(navigation, start, stops);
        // Half the limit may go on walking: 150 of 300 s, or 630 m at 4.2 m/s.
        Assert.True(walked / WalkingPace < TimeLimit * 0.5f, $"the round is {walked:F0} m, {walked / WalkingPace:F0} s at a walk");
    }

    [Fact]
    public void The_stockade_wire_stops_a_climber_but_not_a_bullet_while_the_palisade_below_it_stops_both()
    {
        var (game, _) = Begin();
        using var __ = game;
        var physics = game.Runtime.Physics;
        // From the east, square on to a section of the stockade's east side.
        var outside = new Vector3(PrisonCamp.HalfWidth + 5f, DryHills.CampLevel, 58f);

        // The ray starts 5 m outside and runs 8 m west, so it passes the fence line and ends 3 m
        // inside. At 1.7 m, over the palisade, the bullet mask must find nothing.
        Assert.False(physics.Raycast(outside + Vector3.UnitY * 1.7f, -Vector3.UnitX, 8f, Gun.DefaultHitMask), "a bullet over the palisade is stopped");
        // The same ray without the bullet mask must hit: this is the wire that holds a climber.
        // Without this check, a missing wire would pass the one before.
        Assert.True(physics.Raycast(outside + Vector3.UnitY * 1.7f, -Vector3.UnitX, 8f), "nothing solid over the palisade");
        // At 0.6 m the ray meets the palisade, which does stop bullets.
        Assert.True(physics.Raycast(outside + Vector3.UnitY * 0.6f, -Vector3.UnitX, 8f, Gun.DefaultHitMask), "a bullet passes the palisade");
    }

    [Fact]
    public void The_seated_guard_at_the_fire_gets_up_to_fight_when_the_player_comes_close()
    {
        var (game, ui) = Begin();
        using var _ = game;
        // Kept in a variable because he can't be found by enemystand again once he has risen.
        var seated = Brains().Single(b => b.enemystand);
        var player = ui.ShootingPlayer!.transform;

        // Six metres south of him and slightly raised, so the player settles onto the ground.
        player.position = seated.transform.position + new Vector3(0f, 0.2f, -6f);
        game.Until(() => seated.start, 600);

        Assert.True(seated.start);
        Assert.False(seated.enemystand);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_comrade_in_the_lockup_cheers_when_the_player_walks_in_and_leaves_with_his_marker()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var comrade = Comrade();
        // The marker is a child of the comrade and is fetched while he is still there, so that its
        // own destruction can be checked at the end.
        var marker = comrade.transform.Find("TargetMarker")!.gameObject;
        var animator = comrade.GetComponent<Animator>()!;
        var player = ui.ShootingPlayer!.transform;

        // Before the lockup's doorway, walking north in through it.
        player.position = comrade.transform.position + new Vector3(0f, 0.2f, -3.2f);
        // No rotation means facing north, so holding W takes him straight through the doorway.
        player.rotation = Quaternion.Identity;
        game.Press(Engine.Input.Key.W);
        game.Until(() => animator.currentStateName == companionScript.CheerState, 180);
        game.Release(Engine.Input.Key.W);

        Assert.Equal(companionScript.CheerState, animator.currentStateName);
        // Waits just past LeaveAfter, counted from the cheer, before checking that both are gone.
        game.Seconds(companionScript.LeaveAfter + 0.2f);
        Assert.True(comrade.IsDestroyed);
        Assert.True(marker.IsDestroyed);
        Assert.Empty(game.Errors);
    }

}
