/*
 * Plays level 6 in a running game: its garrison, the walking round, the view of the sentries, the
 * alarm, the ammunition caches and the win by clearing the base. Every test starts with Begin,
 * which loads the level, presses OK and runs two frames; the enemy list and scene lookups read
 * that running game. IsSentry, GroundUnder and Kill hide the differences between kinds of enemy,
 * so the tests can treat the garrison as one list. Objects that are destroyed or start inactive
 * are looked up early and held, so that their later state can be read.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Actors.Giant;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Scenes.Levels;

public class Level6Tests
{
    const int Level = 6;
    /// <summary>
    /// Two sentries, two riflemen, the brute and seven soldiers. The clearing test also uses it to
    /// work out which kill calls the helicopter.
    /// </summary>
    const int EnemyCount = 12;
    const float WalkingPace = 4.2f;
    /// <summary>
    /// Seconds. Half of it, 225 s, is allowed for the walking round: at 4.2 m/s that is 945 m.
    /// </summary>
    const float TimeLimit = 450f;

    static (TestGame game, UIScript ui) Begin() => LevelFixture.Begin(Level);

    static GameObject[] Enemies() => LevelFixture.Enemies();

    static bool IsSentry(GameObject enemy) => enemy.GetComponent<AIBehaviourSik>() != null;

    /// <summary>Where a player must get to: the enemy's feet, or the ground under a sentry's tower.</summary>
    static Vector3 GroundUnder(GameObject enemy)
    {
        var at = enemy.transform.position;
        // A sentry's own position is up on his tower, so X and Z are kept and the height is taken
        // from the terrain. The others already stand where the player can walk.
        return IsSentry(enemy) ? at with { Y = BowlTerrain.Height(at.X, at.Z) } : at;
    }

    /// <summary>A lethal blow of the player's, as each kind of enemy takes it.</summary>
    static void Kill(GameObject enemy, Transform player)
    {
        var from = player.position;
        // The kind is told by how the enemy is built: soldiers of the brain take damage on their
        // root, the giant on a named child and with ten times the force. Whatever is left,
        // sentries and riflemen, goes to the hitbox branch.
        if (enemy.GetComponent<Brain>() != null)
            enemy.GetComponent<NpcDamage>()!.ApplyDamage(500f, Vector3.UnitZ, from, player, true, false, null, 1f);
        else if (enemy.transform.Find(GiantBuilder.HitsName) is { } hits)
            hits.gameObject.GetComponent<NpcDamage>()!.ApplyDamage(5000f, Vector3.UnitZ, from, player, true, false, null, 1f);
        else
        {
            var hitbox = enemy.GetComponentInChildren<IHitReceiver>()!;
            // The damage of a single hit is dealt four times with no frame between, so the enemy
            // gets no chance to act during the blow.
            for (int i = 0; i < 4; i++)
                hitbox.ApplyDamage(WaypointShooterBuilder.HitDamage, Vector3.UnitZ, from, player, true, false);
        }
    }

    [Fact]
    public void The_base_wakes_with_its_twelve_two_sentries_two_riflemen_the_brute_and_seven_soldiers_on_the_walkable_surface()
    {
        var (game, ui) = Begin();
        using var _ = game;

        var enemies = Enemies();
        Assert.Equal(EnemyCount, ui.TotalCurrentLevelEnemies);
        Assert.Equal(EnemyCount, enemies.Length);
        Assert.Equal(2, enemies.Count(IsSentry));
        Assert.Equal(2, enemies.Count(e => e.GetComponent<AIBehaviourWayPoint>() != null));
        Assert.Single(enemies, e => e.GetComponentInChildren<HulkLogic>() != null);
        // OfType drops the nulls of enemies without a brain, which leaves the seven soldiers.
        var soldiers = enemies.Select(e => e.GetComponent<Brain>()).OfType<Brain>().ToArray();
        Assert.Equal(7, soldiers.Length);
        Assert.Equal(3, soldiers.Count(s => s.waypointGroup != null));
        Assert.Single(soldiers, s => s.enemystand);
        // Nothing else flies the enemy's tag: the helicopters are not among the twelve.
        Assert.All(game.Runtime.Scenes.FindObjectsOfType<HeliStart>(), h => Assert.NotEqual(LevelSite.EnemyTag, h.gameObject.tag));

        // Kept for the failure message: after three seconds a patrol is no longer where it was
        // posted.
        var posts = enemies.Select(e => e.transform.position).ToArray();
        game.Seconds(3f);
        for (int i = 0; i < enemies.Length; i++)
        {
            // Enemies without a NavAgent are passed over, since only an agent can report whether
            // it is on the surface.
            if (enemies[i].GetComponent<NavAgent>() is { } agent)
                Assert.True(agent.isOnNavMesh, $"the enemy at {posts[i]} is off the walkable surface");
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_enemy_and_every_patrol_point_can_be_walked_to_from_the_start_and_the_round_fits_the_time()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var navigation = game.Runtime.Navigation;
        var start = ui.ShootingPlayer!.transform.position;
        var path = new NavPath();

        // Only the enemies' places count towards the length of the round; the patrol points are
        // added below just to prove they can be reached.
        var stops = Enemies().Select(GroundUnder).ToList();
        // Routes come in two forms: groups shared with the soldiers, and the lists the riflemen
        // carry themselves.
        var routes = game.Runtime.Scenes.FindObjectsOfType<WaypointGroup>().SelectMany(g => g.waypoints.Select(w => w.position))
            .Concat(game.Runtime.Scenes.FindObjectsOfType<AIBehaviourWayPoint>().SelectMany(s => s.wayPoints.Select(w => w.position)));
        foreach (var stop in stops.Concat(routes))
        {
            Assert.True(navigation.CalculatePath(start, stop, path), "the start is off the walkable surface");
            Assert.True(path.status == NavPathStatus.Complete, $"no way from the start to {stop}");
            // Flat distance, with room for a path that ends on the nearest walkable ground beside
            // the stop.
            Assert.InRange(Vector2.Distance(new Vector2(path.corners[^1].X, path.corners[^1].Z), new Vector2(stop.X, stop.Z)), 0f, 2.5f);
        }

        float walked = LevelFixture.NearestFirstRound(navigation, start, stops);
        Assert.True(walked / WalkingPace < TimeLimit * 0.5f, $"the round is {walked:F0} m, {walked / WalkingPace:F0} s at a walk");
    }

    [Fact]
    public void Each_sentry_on_its_tower_is_in_plain_sight_of_the_ground_before_its_alarm_reaches_the_player()
    {
        var (game, _) = Begin();
        using var __ = game;
        var navigation = game.Runtime.Navigation;

        foreach (var sentry in Enemies().Where(IsSentry))
        {
            var tower = GroundUnder(sentry);
            // About chest height, so a parapet that hides only the legs does not fail the test.
            var chest = sentry.transform.position + Vector3.UnitY * 1.2f;
            // From the south (the way in) for the gate tower, from the pads' side for the north-east one.
            var away = tower.Z < 0f ? new Vector3(0f, 0f, -1f) : Vector3.Normalize(new Vector3(-1f, 0f, 1f));
            // Three metres outside the sentry's sensing radius. The direction has length one, also
            // on the diagonal, so the distance holds for both towers.
            var stand = tower + away * (StationaryShooterBuilder.SenseRadius + 3f);
            // The stand has the height of the tower's foot; sampling moves it onto walkable ground
            // within 2 m.
            Assert.True(navigation.SamplePosition(stand, 2f, out var ground), $"no ground to stand on at {stand}");
            var eye = ground.position + Vector3.UnitY * 1.6f;
            Assert.True(game.Runtime.Physics.Raycast(eye, Vector3.Normalize(chest - eye), out var hit, 60f));
            // The ray reports what it meets first, so anything standing in front of the sentry is
            // named in the message.
            Assert.True(hit.collider.transform.IsChildOf(sentry.transform), $"the sentry on the tower at {tower} is hidden by {hit.collider.gameObject.name}");
        }
    }

    [Fact]
    public void Clearing_the_base_calls_the_extraction_in_and_wins_once_with_the_count_at_zero()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var player = ui.ShootingPlayer!.transform;
        // The helicopter starts inactive, so it is sought from the scene's roots with inactive
        // objects included. Single also fails if there are two of that name.
        var extraction = game.Runtime.Scenes.ActiveScene!.GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<HeliStart>(includeInactive: true))
            .Single(h => h.gameObject.name == Helicopters.ExtractionName).gameObject;
        var boarding = game.Runtime.Scenes.ActiveScene!.GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<MoveHeli>(includeInactive: true)).Single().gameObject;
        Assert.False(extraction.activeSelf);

        // The list is taken once: the dead drop out of a new search, which would shift the indices
        // used below.
        var enemies = Enemies();
        // With three left as the call, 12 - 3 - 1 = 8 die here and four remain, one too many. The
        // ninth kill, index 8, brings the count to three, and Skip(9) later takes the rest.
        foreach (var enemy in enemies.Take(EnemyCount - Helicopters.CallWhenLeft - 1))
        {
            Kill(enemy, player);
            game.Frames(1);
        }
        game.Frames(2);
        Assert.False(extraction.activeSelf);
        Kill(enemies[EnemyCount - Helicopters.CallWhenLeft - 1], player);
        game.Frames(2);
        Assert.True(extraction.activeSelf, "the extraction is called with three enemies left");
        // Height at the moment of the call, the base line for the lift-off four seconds later.
        float parked = extraction.transform.position.Y;
        game.Seconds(4f);
        Assert.True(extraction.transform.position.Y > parked + 10f, "the extraction lifts off beyond the rim");
        Assert.False(boarding.activeSelf);

        foreach (var enemy in enemies.Skip(EnemyCount - Helicopters.CallWhenLeft))
        {
            Kill(enemy, player);
            game.Frames(1);
        }
        game.Until(() => ui.dia_success.activeSelf, 300);
        Assert.True(ui.dia_success.activeSelf);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.Equal("0", ui.KilledEnemies.text);
        Assert.Empty(Enemies());
        Assert.True(boarding.activeSelf, "the boarding volume opens with the base clear");
        Assert.Equal(EnemyCount, game.GetInt(ProgressKeys.KilledEnemy));
        // The saved level stays at 6, whereas clearing levels 1 to 5 moves it on by one.
        Assert.Equal(Level, game.GetInt(ProgressKeys.CurrentLevel1932));
        // Gives the success count-up time to finish. It pays 12 * 100 = 1200 on top of the kill
        // pay, so a second win would break the sum below.
        game.Seconds(3f);
        // The kill pay and one reward: the mission was won once.
        Assert.Equal(EnemyCount * UIScript.KillReward + EnemyCount * 100, game.GetInt(ProgressKeys.Cash));

        // The helicopter sets down on its pad in time for the player to board.
        game.Seconds(25f);
        // The pad is a ground-plane point: its Y is the world's Z, and the height comes from
        // PadTop.
        var pad = new Vector3(FortifiedBase.ExtractionPad.X, FortifiedBase.PadTop, FortifiedBase.ExtractionPad.Y);
        Assert.InRange(Vector3.Distance(extraction.transform.position, pad), 0f, 0.5f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Walking_under_the_gate_tower_sounds_the_alarm_which_turns_the_barracks_soldiers_hunters_and_sends_the_courier_off()
    {
        var (game, ui) = Begin();
        using var _ = game;
        var alarm = game.Runtime.Scenes.FindObjectOfType<AlarmResponse>()!;
        var courier = game.Runtime.Scenes.Find(DepartingHelicopterBuilder.Name)!;
        var siren = game.Runtime.Scenes.Find(MissionSoundObjects.SirenName)!.GetComponent<AudioSource>()!;
        // Three quiet seconds show that the alarm is not raised by merely starting the level.
        game.Seconds(3f);
        Assert.False(alarm.raised);
        Assert.All(alarm.hunters, h => Assert.False(h.huntPlayer));
        Assert.False(siren.isPlaying);
        float parked = courier.transform.position.Y;

        var tower = FortifiedBase.GateTower;
        // Set down 12 m south of the tower, on the side of the way in; the tower's Y is the
        // world's Z.
        ui.ShootingPlayer!.transform.position = new Vector3(tower.X, 0.5f, tower.Y - 12f);
        game.Frames(10);

        Assert.True(alarm.raised);
        Assert.True(siren.isPlaying);
        Assert.All(alarm.hunters, h => Assert.True(h.huntPlayer));
        // Back to the start, away from the tower, while the courier's flight is watched.
        ui.ShootingPlayer.transform.position = game.Runtime.Scenes.Find("Start6")!.transform.position;
        game.Seconds(5f);
        Assert.True(courier.transform.position.Y > parked + 20f, "the courier lifts off");

        // It climbs over the boundary and is gone far beyond the north rim, its crate left out there.
        var crate = courier.transform.GetChild(0).Find(FinalLevelHeli.CargoName)!;
        var life = ui.ShootingPlayer.GetComponent<PlayerController>()!;
        // Steps of one second, at most 40, ending early once the courier is gone. Health is
        // refilled before each step, so the player need only survive a second at a time.
        for (int s = 0; s < 40 && !courier.IsDestroyed; s++)
        {
            // The hunters are on their way; this player is here only to watch the sky.
            life.hitPoints = 100f;
            game.Seconds(1f);
        }
        Assert.True(courier.IsDestroyed);
        game.Seconds(5f);
        // The crate is read after the courier was destroyed, so it must have been let go before
        // that.
        Assert.True(crate.position.Z > 250f, $"the crate fell at {crate.position}");
        // The crate must have come to the terrain where it fell, neither hanging in the air nor
        // sunk into it.
        Assert.InRange(crate.position.Y - BowlTerrain.Height(crate.position.X, crate.position.Z), -0.5f, 1.5f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_ammunition_cache_fills_the_reserve_of_the_gun_in_hand_to_four_magazines()
    {
        var (game, ui) = Begin();
        using var _ = game;
        // The first gun the player owns; weapons of other types are left out, as the test needs a
        // magazine and a reserve.
        var gun = ui.PW!.weapons.OfType<Gun>().First(g => g.have);
        // An empty reserve makes the final figure the cache's work alone.
        gun.reserveAmmo = 0;
        var cache = game.Runtime.Scenes.FindObjectsOfType<AmmoCache>().OrderBy(c => c.transform.position.Z).Last();

        // Six metres off, the cache must give nothing; without this step a refill from anywhere
        // would pass.
        ui.ShootingPlayer!.transform.position = cache.transform.position + new Vector3(0f, 0.3f, -6f);
        game.Frames(5);
        Assert.Equal(0, gun.reserveAmmo);
        ui.ShootingPlayer.transform.position = cache.transform.position + new Vector3(0f, 0.3f, 0f);
        game.Frames(5);
        // Four magazines in reserve: a gun that holds 30 would end with 120.
        Assert.Equal(gun.magazineSize * AmmoCache.Magazines, gun.reserveAmmo);
    }
}
