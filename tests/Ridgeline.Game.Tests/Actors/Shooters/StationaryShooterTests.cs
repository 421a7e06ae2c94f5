/*
 * Checks a stationary shooter inside a ground mission: how it dies and pays, how it notices and
 * faces the player, and how its rounds fly, hit and expire. Mission builds the level, starts it
 * and returns the game, the mission parts and a Post holding the shooter's components. Tests move
 * the player with Walk, which sets the shooter to idle or shooting, and strike it through
 * Post.Shot. Results are read from the saved progress, the mission's counters, the animator state
 * and the player's hit points. Tests that measure single rounds switch the shooter's own cadence
 * off first.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.AI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Shooters;

public class StationaryShooterTests
{
    const int Level = 4;
    const string EnemyTag = "Enemy";

    /// <summary>
    /// Body is the receiver on the Hitbox child, so a test's hit enters the shooter by that
    /// receiver and not by a call on the AI.
    /// </summary>
    sealed record Post(GameObject Root, AIBehaviourSik Shooter, Animator Animator, IHitReceiver Body)
    {
        /// <summary>
        /// Twelve metres from the shooter on its -Z side, a spot inside its sense volume. With the
        /// root at (40, 0, 40) this is (40, 0, 28).
        /// </summary>
        public Vector3 Inside => Root.transform.position + new Vector3(0f, 0f, -12f);

        /// <summary>
        /// One such hit of 30 is enough to kill, so a second call tests what happens to a shooter
        /// already dead.
        /// </summary>
        public void Shot() => Body.ApplyDamage(30f, Vector3.UnitZ, Vector3.Zero, null, true, false);
    }

    /// <summary>
    /// A ground mission with a stationary shooter 40 m ahead of the player's start, out of its
    /// sense range. Three kills were made before the shooter woke; they stay counted.
    /// </summary>
    static (TestGame game, MissionParts parts, Post post) Mission()
    {
        // Filled in by the callback below while MissionFixture.Start runs, so it can be read only
        // after Start has returned.
        GameObject root = null!;
        var (game, parts) = MissionFixture.Start(Level, (b, parts) =>
        {
            b.Object(AISense.SirenName).Add<AudioSource>(s =>
            {
                s.clip = MissionSounds.Siren;
                s.playOnAwake = false;
            });
            root = StationaryShooterBuilder.Build(new ObjectBuilder(parts.Level(Level)), new Vector3(40f, 0f, 40f), 180f, EnemyTag, 1).GameObject;
        });
        parts.Mission.BtnOk();
        // Stored before the two frames that wake the shooter. Starting from 3 lets a test tell
        // adding one kill (4) from overwriting the total (1).
        game.Runtime.Store.SetInt(ProgressKeys.KilledEnemy, 3);
        game.Frames(2);
        var post = new Post(root, root.GetComponent<AIBehaviourSik>()!, root.GetComponent<Animator>()!,
            root.transform.Find("Hitbox")!.gameObject.GetComponent<IHitReceiver>()!);
        return (game, parts, post);
    }

    /// <summary>
    /// Moves the player in one jump, not along a path, then runs three frames so that the sense
    /// volume, the AI and the animator catch up before a test reads them.
    /// </summary>
    static void Walk(TestGame game, MissionParts parts, Vector3 to)
    {
        parts.Player.Root.transform.position = to;
        game.Frames(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_hits_in_one_frame_and_one_more_when_dead_pay_the_kill_once_whether_it_was_idle_or_shooting(bool shooting)
    {
        var (game, parts, post) = Mission();
        using var _ = game;
        Assert.Equal(3, game.Runtime.Store.GetInt(ProgressKeys.KilledEnemy));
        if (shooting)
            Walk(game, parts, post.Inside);
        Assert.Equal(shooting, post.Shooter.canShoot);
        // Read before the first hit, since the assertions below compare against the change of one
        // kill only.
        int remaining = parts.Mission.RemaingEnemies;
        int cash = game.Runtime.Store.GetInt(ProgressKeys.Cash);

        // No frame runs between these two hits, so the kill must be marked within the first call
        // and not at the next update. The third comes a frame later, on a body that is dead but
        // still in the scene.
        post.Shot();
        post.Shot();
        game.Frames(1);
        post.Shot();
        // Long enough for a late second payment to show, yet short of the three seconds after
        // which the body is destroyed, so its tag and animator can still be read.
        game.Seconds(2.5f);

        Assert.Equal(4, game.Runtime.Store.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(remaining - 1, parts.Mission.RemaingEnemies);
        Assert.Equal((remaining - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parts.Mission.KilledEnemies.text);
        Assert.Equal(cash + UIScript.KillReward, game.Runtime.Store.GetInt(ProgressKeys.Cash));
        Assert.Single(game.Log.Entries, e => e.Message == "bablo");
        Assert.Equal(GameObject.Untagged, post.Root.tag);
        Assert.Equal(ShooterAnimator.Death, post.Animator.currentStateName);
        Assert.False(post.Shooter.IsShooting);
    }

    [Fact]
    public void The_dying_shooter_cries_once_and_is_gone_three_seconds_after_the_hit()
    {
        var (game, _, post) = Mission();
        using var _ = game;
        var cry = post.Root.GetComponent<AudioSource>()!;

        post.Shot();
        Assert.True(cry.isPlaying);
        // The checks at 2.9 s and 3.1 s close in on the three-second removal from both sides.
        game.Seconds(2.9f);
        Assert.False(post.Root.IsDestroyed);
        game.Seconds(0.2f);
        Assert.True(post.Root.IsDestroyed);
    }

    [Fact]
    public void The_remaining_count_goes_below_zero_when_it_is_already_zero()
    {
        var (game, parts, post) = Mission();
        using var _ = game;
        // The kill subtracts one with no floor at zero, and the text follows within the same call:
        // no frame runs before the assertions.
        parts.Mission.RemaingEnemies = 0;

        post.Shot();

        Assert.Equal(-1, parts.Mission.RemaingEnemies);
        Assert.Equal("-1", parts.Mission.KilledEnemies.text);
    }

    [Fact]
    public void Leaving_and_entering_the_sense_volume_toggles_between_idle_and_shooting_facing_the_player()
    {
        var (game, parts, post) = Mission();
        using var _ = game;
        // The player's start lies beyond the sense range, so going back there is what counts as
        // leaving. Three rounds show that the switch works repeatedly and not just on first entry.
        var outside = parts.Player.Root.transform.position;

        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(ShooterAnimator.Idle, post.Animator.currentStateName);
            Walk(game, parts, post.Inside);
            Assert.Equal(ShooterAnimator.Shoot, post.Animator.currentStateName);
            var toPlayer = Vector3.Normalize(parts.Player.Root.transform.position - post.Root.transform.position);
            // A dot product above 0.999 allows about 2.6 degrees between the shooter's facing and
            // the player.
            Assert.True(Vector3.Dot(post.Root.transform.forward, toPlayer) > 0.999f);
            Walk(game, parts, outside);
        }
        Assert.Equal(ShooterAnimator.Idle, post.Animator.currentStateName);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, AIBehaviourSik.ShotSpeed)]
    public void A_round_flies_at_a_thousand_metres_a_second_straight_at_the_player_unless_it_starts_on_him(float away, float speed)
    {
        var (game, parts, post) = Mission();
        using var _ = game;
        var feet = parts.Player.Root.transform.position;
        // Moves the muzzle itself, so the distance is exact. At 20 m along +Z the round must fly
        // along -Z; at 0 m there is no direction to fly in, and the expected speed is zero.
        post.Shooter.shootPoint.position = feet + new Vector3(0f, 0f, away);

        post.Shooter.Shoot();

        var round = game.Runtime.Scenes.FindObjectOfType<EnemyBullet>()!;
        var velocity = round.gameObject.GetComponent<Rigidbody>()!.velocity;
        Assert.Equal(speed, velocity.Length(), 2);
        // Skipped for the standing round, because normalising a zero velocity gives no usable
        // direction.
        if (away > 0f)
            Assert.True(Vector3.Dot(Vector3.Normalize(velocity), -Vector3.UnitZ) > 0.9999f);
    }

    [Fact]
    public void A_round_aimed_at_the_players_feet_hurts_him_and_is_gone_and_one_that_meets_nothing_goes_after_three_seconds()
    {
        var (game, parts, post) = Mission();
        using var _ = game;
        var player = parts.Player.Controller;
        // Stops the shooter's own fire, so the hit points change only through the direct Shoot
        // call below.
        post.Root.GetComponent<ShotCadence>()!.enabled = false;
        // This puts the player 22 m from the shooter. A thousand metres a second is about 17 m per
        // frame at 60 frames a second, so the three frames after the shot are enough for the round
        // to arrive.
        Walk(game, parts, post.Inside + new Vector3(0f, 0f, -10f));
        game.Frames(5);
        Assert.Equal(100f, player.hitPoints);

        post.Shooter.Shoot();
        game.Frames(3);

        Assert.Equal(100f - ShooterTemplates.BulletDamage, player.hitPoints);
        Assert.Empty(game.Runtime.Scenes.FindObjectsOfType<EnemyBullet>());

        // Placed 60 m up with no gravity and no velocity, the round touches nothing, so only its
        // lifetime can remove it.
        var stray = game.Runtime.Instantiate(game.Runtime.Templates.Load(ShooterTemplates.BulletName)!, new Vector3(0f, 60f, 0f), Quaternion.Identity);
        stray.AddComponent<Rigidbody>(r => r.useGravity = false);
        game.Seconds(2.9f);
        Assert.False(stray.IsDestroyed);
        game.Seconds(0.2f);
        Assert.True(stray.IsDestroyed);
        Assert.Equal(100f - ShooterTemplates.BulletDamage, player.hitPoints);
    }

    [Fact]
    public void Rounds_at_the_players_feet_from_anywhere_in_the_sense_volume_all_hit_him_rather_than_the_ground_at_his_feet()
    {
        var (game, parts, post) = Mission();
        using var _ = game;
        var player = parts.Player.Controller;
        post.Root.GetComponent<ShotCadence>()!.enabled = false;

        // Misses are collected and asserted at the end, so one failing run lists all the distances
        // and offsets concerned instead of stopping at the first.
        var missed = new List<string>();
        for (float away = 3f; away < StationaryShooterBuilder.SenseRadius; away += 0.7f)
        {
            foreach (float side in new[] { -2f, -0.6f, 0.15f, 1.3f })
            {
                Walk(game, parts, post.Root.transform.position + new Vector3(side, 0f, -away));
                float before = player.hitPoints;
                post.Shooter.Shoot();
                game.Frames(3);
                if (player.hitPoints != before - ShooterTemplates.BulletDamage)
                    missed.Add($"{away:0.0} m, {side} m aside");
                // Healing after each shot keeps the player alive through the whole sweep; the next
                // pass reads its own starting value.
                player.Heal(PlayerController.MaxHitPoints, true);
            }
        }

        Assert.Empty(missed);
    }

    [Fact]
    public void While_the_player_stays_inside_the_shooter_fires_about_every_point_six_seconds()
    {
        var (game, parts, post) = Mission();
        using var _ = game;
        Walk(game, parts, post.Inside);

        var audio = game.Runtime.Audio;
        var voices = new List<VoiceMix>();
        // A voice shows up in many frames while its clip plays, so shots are counted by distinct
        // voice id.
        var shots = new HashSet<long>();
        for (int frame = 0; frame < 360; frame++)
        {
            game.Frames(1);
            audio.CollectVoices(voices);
            foreach (var voice in voices)
            {
                if (voice.clip == WeaponSounds.NpcRifle)
                    shots.Add(voice.id);
            }
        }

        // Hits follow from the damage taken. 360 frames are 6 s, and a shot every 0.6 s gives
        // about 10, hence the range of 8 to 12. The count of shots heard may differ by one, as for
        // a round fired but not yet landed at the end.
        float hits = (100f - parts.Player.Controller.hitPoints) / ShooterTemplates.BulletDamage;
        Assert.InRange(hits, 8f, 12f);
        // Every shot is heard, each its own.
        Assert.InRange(shots.Count, hits - 1, hits + 1);
    }
}
