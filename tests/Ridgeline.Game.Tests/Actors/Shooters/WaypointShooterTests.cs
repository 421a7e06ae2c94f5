/*
 * Checks a soldier that patrols waypoints, chases the player once he is near, stands and shoots
 * when close enough, and dies when its health falls below one. Start builds the route and soldier
 * on ShooterGround's baked surface, and Shooting goes on from there until the soldier is firing.
 * The shooter's public flags, its animator and its NavAgent are read together, because a change of
 * behaviour has to show in each of them. Damage takes two steps: set takeDamage to the amount,
 * then call Takedamage. The last test uses a real mission instead, to check the count and the
 * payment.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Shooters;

public class WaypointShooterTests
{
    const string EnemyTag = "Enemy";
    /// <summary>
    /// Fifty metres from the origin, beyond the soldier's notice but still on the ground, whose
    /// edges lie 60 m out.
    /// </summary>
    static readonly Vector3 FarAway = new(0f, 0f, -50f);

    sealed record Soldier(GameObject Root, AIBehaviourWayPoint Shooter, Animator Animator, NavAgent Agent);

    /// <summary>A waypoint shooter at <paramref name="at"/> walking <paramref name="route"/>, the player at <paramref name="playerAt"/>.</summary>
    static (TestGame game, PlayerRig player, Soldier soldier) Start(Vector3 at, Vector3[] route, Vector3 playerAt)
    {
        GameObject root = null!;
        var (game, player) = ShooterGround.Start(playerAt, b =>
        {
            var points = b.Object("Route");
            // The marks are children of one object and keep the order of the route array, which is
            // the order of the patrol.
            var marks = route.Select((p, i) => points.Child("Point" + i).At(p).Transform).ToArray();
            root = WaypointShooterBuilder.Build(b.Object("Enemies"), at, 0f, EnemyTag, marks).GameObject;
        });
        var soldier = new Soldier(root, root.GetComponent<AIBehaviourWayPoint>()!, root.GetComponent<Animator>()!, root.GetComponent<NavAgent>()!);
        return (game, player, soldier);
    }

    /// <summary>A soldier with the player inside its notice volume and within its stopping distance: it is shooting within a few frames.</summary>
    static (TestGame game, PlayerRig player, Soldier soldier) Shooting()
    {
        // The route starts where the soldier stands and the player is 8 m ahead, so hardly any
        // walking comes before the first shot.
        var (game, player, soldier) = Start(Vector3.Zero, [Vector3.Zero, new Vector3(10f, 0f, 0f)], new Vector3(0f, 0f, 8f));
        game.Until(() => soldier.Shooter.canShoot, maxFrames: 30);
        return (game, player, soldier);
    }

    [Fact]
    public void A_patrol_walks_the_waypoints_in_order_and_round_again()
    {
        var route = new[] { new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 6f), new Vector3(0f, 0f, 6f) };
        var (game, _, soldier) = Start(Vector3.Zero, route, FarAway);
        using var _ = game;

        var visited = new List<int>();
        // Allows 25 s at 60 frames a second. The legs to the fifth entry measure 6 + 6 + 6 + 8.5 =
        // 26.5 m, about 17 s at 1.6 m/s.
        for (int frame = 0; frame < 60 * 25 && visited.Count < 5; frame++)
        {
            game.Frames(1);
            // Records the counter only when it changes, so the list holds the order of targets and
            // not one entry per frame.
            if (visited.Count == 0 || visited[^1] != soldier.Shooter.wayPointCounter)
                visited.Add(soldier.Shooter.wayPointCounter);
        }

        // The counter names the waypoint being walked to: 0 is the first target, and the second 0
        // shows the wrap after index 2.
        Assert.Equal([0, 1, 2, 0, 1], visited);
        Assert.True(soldier.Animator.GetBool(ShooterAnimator.WalkBool));
        Assert.Equal(ShooterAnimator.Walk, soldier.Animator.currentStateName);
        Assert.Equal(1.6f, soldier.Agent.speed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_no_waypoints_it_idles_and_with_one_it_wraps_round_to_it_and_stays(int points)
    {
        // The single waypoint lies exactly where the soldier starts, so it is reached at once and
        // the next index wraps back to 0.
        var at = new Vector3(3f, 0f, 3f);
        var (game, _, soldier) = Start(at, points == 0 ? [] : [at], FarAway);
        using var _ = game;

        game.Seconds(2f);

        Assert.True(soldier.Shooter.canPatrol);
        Assert.Equal(0, soldier.Shooter.wayPointCounter);
        Assert.True(Vector3.Distance(at, soldier.Root.transform.position) < 0.5f);
        // Both cases stay in patrol, but only a soldier with a waypoint plays the walk, even
        // though it is not going anywhere.
        Assert.Equal(points == 0 ? ShooterAnimator.Idle : ShooterAnimator.Walk, soldier.Animator.currentStateName);
    }

    [Fact]
    public void The_player_coming_near_sets_it_chasing_until_it_is_close_enough_to_stand_and_shoot_him()
    {
        // The player is 18 m ahead while the route leads off along negative X, so getting closer
        // to him can only come from the chase.
        var (game, player, soldier) = Start(Vector3.Zero, [Vector3.Zero, new Vector3(-10f, 0f, 0f)], new Vector3(0f, 0f, 18f));
        using var _ = game;

        game.Frames(2);
        Assert.True(soldier.Shooter.isPlayerInRange);
        Assert.True(soldier.Shooter.chasePlayer);
        Assert.False(soldier.Shooter.canPatrol);
        Assert.Equal(WaypointShooterBuilder.ChaseStopDistance, soldier.Agent.stoppingDistance);

        game.Until(() => soldier.Shooter.canShoot, maxFrames: 60 * 5);
        var toPlayer = player.Root.transform.position - soldier.Root.transform.position;
        // The soldier must stop no farther out than the stopping distance, with 1.5 m allowed for
        // coming to rest inside it.
        Assert.InRange(toPlayer.Length(), WaypointShooterBuilder.ChaseStopDistance - 1.5f, WaypointShooterBuilder.ChaseStopDistance);
        Assert.False(soldier.Shooter.chasePlayer);
        Assert.True(soldier.Agent.isStopped);

        // A lone shooter is a fair fight: about a round every 0.6 s, 5 hit points each.
        game.Seconds(9.5f);
        // toPlayer was measured before the wait and still holds, because the agent is stopped and
        // nothing moves the player.
        Assert.True(Vector3.Dot(soldier.Root.transform.forward, Vector3.Normalize(toPlayer)) > 0.99f);
        Assert.Equal(ShooterAnimator.Shoot, soldier.Animator.currentStateName);
        Assert.False(player.Controller.IsDead);
        // About 16 rounds in 9.5 s take 80 of the 100 hit points and leave near 20; the range
        // accepts 12 to 18 rounds.
        Assert.InRange(player.Controller.hitPoints, 10f, 40f);
    }

    [Fact]
    public void A_shot_flashes_the_muzzle_light_for_an_instant_then_puts_blood_on_the_player_and_its_round_hurts_him()
    {
        var (game, player, soldier) = Shooting();
        using var _ = game;
        // Stops automatic fire, then waits half a second so that rounds already in flight land
        // before the health is read.
        game.Runtime.Scenes.FindObjectOfType<ShotCadence>()!.enabled = false;
        game.Seconds(0.5f);
        float before = player.Controller.hitPoints;

        soldier.Shooter.Shoot();
        // Read with no frame in between: the light comes on inside Shoot, and later frames put it
        // out.
        Assert.True(soldier.Shooter.lightOnShot.enabled);
        game.Frames(2);

        Assert.False(soldier.Shooter.lightOnShot.enabled);
        var blood = game.Runtime.Scenes.Find(WaypointShooterBuilder.BloodTemplate + "(Clone)")!;
        var feet = player.Root.transform.position;
        // The blood sits directly over the player's root in the ground plane; its height, checked
        // next, is at body level and not at his feet.
        Assert.Equal(new Vector2(feet.X, feet.Z), new Vector2(blood.transform.position.X, blood.transform.position.Z));
        Assert.InRange(blood.transform.position.Y - feet.Y, 0.5f, 1.2f);
        Assert.Equal(before - ShooterTemplates.BulletDamage, player.Controller.hitPoints);
        Assert.Empty(game.Runtime.Scenes.FindObjectsOfType<EnemyBullet>());
    }

    /// <summary>
    /// Health starts at 100, so 99 damage leaves exactly 1 and the soldier lives, while 99.01
    /// leaves 0.99 and it dies.
    /// </summary>
    [Theory]
    [InlineData(99f, false)]
    [InlineData(99.01f, true)]
    public void Health_of_exactly_one_survives_and_anything_below_dies(float damage, bool dies)
    {
        var (game, _, soldier) = Start(Vector3.Zero, [Vector3.Zero], FarAway);
        using var _ = game;
        soldier.Shooter.takeDamage = damage;

        soldier.Shooter.Takedamage();
        // A hit starts the chase even though the player is 50 m away, and does so within the call.
        Assert.True(soldier.Shooter.chasePlayer);
        Assert.False(soldier.Shooter.canPatrol);
        game.Frames(2);

        Assert.Equal(dies, soldier.Shooter.isDead);
    }

    [Fact]
    public void Hits_of_no_damage_never_kill()
    {
        var (game, _, soldier) = Start(Vector3.Zero, [Vector3.Zero], FarAway);
        using var _ = game;
        soldier.Shooter.takeDamage = 0f;

        // Two hundred hits of 0 leave the health at 100: death follows from remaining health, not
        // from the number of hits.
        for (int i = 0; i < 200; i++)
            soldier.Shooter.Takedamage();
        game.Frames(2);

        Assert.Equal(100f, soldier.Shooter.currentHealth);
        Assert.False(soldier.Shooter.isDead);
    }

    [Fact]
    public void A_hit_while_shooting_restarts_the_chase_which_is_back_to_shooting_by_the_next_frame_when_the_player_is_still_near()
    {
        var (game, _, soldier) = Shooting();
        using var _ = game;
        Assert.False(soldier.Shooter.chasePlayer);

        soldier.Shooter.Takedamage();
        // The chase flag is visible only until a frame runs; the player is 8 m away, so the next
        // update returns the soldier to shooting.
        Assert.True(soldier.Shooter.chasePlayer);
        game.Frames(1);

        Assert.True(soldier.Shooter.canShoot);
        Assert.False(soldier.Shooter.chasePlayer);
        Assert.True(soldier.Animator.GetBool(ShooterAnimator.ShootBool));
        Assert.False(soldier.Animator.GetBool(ShooterAnimator.ChaseBool));
    }

    [Fact]
    public void Death_fires_the_dead_trigger_once_drops_the_tag_a_second_later_and_removes_the_soldier_after_five()
    {
        var (game, _, soldier) = Shooting();
        using var _ = game;
        // Equals the full starting health, so one hit is fatal.
        soldier.Shooter.takeDamage = 100f;

        soldier.Shooter.Takedamage();
        game.Frames(1);
        Assert.True(soldier.Shooter.isDead);
        game.Seconds(0.5f);
        // Fired again every frame, the trigger would stay set: Death has no way out to use it up.
        Assert.Equal(ShooterAnimator.Death, soldier.Animator.nextState?.name ?? soldier.Animator.currentStateName);
        Assert.False(soldier.Animator.GetBool(ShooterAnimator.DeadTrigger));
        Assert.True(soldier.Shooter.canShoot, "death clears none of the flags");

        Assert.Equal(EnemyTag, soldier.Root.tag);
        // Seconds add up from the hit: the tag is still there at about 0.52 and gone at 1.07, and
        // the soldier is present at 4.92 and destroyed at 5.12.
        game.Seconds(0.55f);
        Assert.Equal(GameObject.Untagged, soldier.Root.tag);
        game.Seconds(3.85f);
        Assert.False(soldier.Root.IsDestroyed);
        game.Seconds(0.2f);
        Assert.True(soldier.Root.IsDestroyed);
    }

    [Fact]
    public void A_death_in_a_mission_is_counted_and_paid_once_like_every_other_enemy()
    {
        GameObject root = null!;
        var (game, parts) = MissionFixture.Start(3, (b, parts) =>
        {
            // Built under the mission's own level with an empty route; the navigation bake
            // follows, once the level's colliders are in the scene.
            root = WaypointShooterBuilder.Build(new ObjectBuilder(parts.Level(3)), new Vector3(30f, 0f, 30f), 0f, EnemyTag, []).GameObject;
            foreach (var _ in NavBake.OfColliders(b.Scene).RunInto(b))
            {
            }
        });
        using var _ = game;
        var mission = parts.Mission;
        mission.BtnOk();
        game.Frames(2);
        // Baselines are taken after the mission has started, so the checks do not depend on how
        // many enemies or how much cash it begins with.
        int remaining = mission.RemaingEnemies;
        int cash = game.Runtime.Store.GetInt(ProgressKeys.Cash);
        var shooter = root.GetComponent<AIBehaviourWayPoint>()!;
        shooter.takeDamage = 100f;

        shooter.Takedamage();
        game.Frames(1);
        // Hits a soldier that has already died; a second deduction or payment would break the
        // totals below.
        shooter.Takedamage();
        game.Seconds(2.5f);

        Assert.Equal(remaining - 1, mission.RemaingEnemies);
        Assert.Equal((remaining - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), mission.KilledEnemies.text);
        Assert.Equal(1, game.Runtime.Store.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(cash + UIScript.KillReward, game.Runtime.Store.GetInt(ProgressKeys.Cash));
        Assert.Empty(game.Errors);
    }
}
