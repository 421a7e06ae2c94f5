/*
 * Plays a ground mission with stationary shooters and moves the player in and out of their sense
 * volumes. Entering arms the shooter and starts one alarm from the shared sound effects object and
 * the one siren; leaving only disarms. Because all volumes share those sources, the tests let
 * earlier sounds run out before checking which are playing. The Mission helper builds the scene,
 * waits for the start-up alarms to end and pairs each shooter with its volume.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.AI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.AI.Parts;

public class AISenseTests
{
    const int Level = 2;

    sealed record Post(AIBehaviourSik Shooter, AISense Sense)
    {
        /// <summary>
        /// Ten metres in front of the shooter on the player's side: a shooter at z = 40 gives z =
        /// 30.
        /// </summary>
        public Vector3 Inside => Shooter.transform.position + new Vector3(0f, 0f, -10f);
    }

    /// <summary>A ground mission begun with <paramref name="count"/> stationary shooters 60 m apart, all 40 m ahead of the player's start.</summary>
    static (TestGame game, MissionParts parts, Post[] posts) Mission(int count = 1)
    {
        var roots = new List<GameObject>();
        var (game, parts) = MissionFixture.Play(Level, (b, parts) =>
        {
            // The volume finds the siren by this name. It must not play on waking, or the siren
            // checks would pass without any entry.
            b.Object(AISense.SirenName).Add<AudioSource>(s =>
            {
                s.clip = MissionSounds.Siren;
                s.playOnAwake = false;
            });
            var content = new ObjectBuilder(parts.Level(Level));
            for (int i = 0; i < count; i++)
                roots.Add(StationaryShooterBuilder.Build(content, new Vector3(20f + 60f * i, 0f, 40f), 180f, "Enemy", i).GameObject);
        });
        // Past the end of the alarms the fixture starts on waking.
        game.Seconds(0.3f);
        // The sense volume is a child of the shooter's root, so it is reached by name from each
        // root kept during the build.
        var posts = roots.Select(r => new Post(r.GetComponent<AIBehaviourSik>()!,
            r.transform.Find(StationaryShooterBuilder.SenseName)!.gameObject.GetComponent<AISense>()!)).ToArray();
        return (game, parts, posts);
    }

    /// <summary>
    /// Alarms are told apart by child order under the sound effects object, the same index that a
    /// volume keeps in SoundEffectOnAm.
    /// </summary>
    static AudioSource Alarm(int index) =>
        GameObject.Find(UIScript.SoundEffectsName)!.transform.GetChild(index).gameObject.GetComponent<AudioSource>()!;

    static AudioSource Siren => GameObject.Find(AISense.SirenName)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Jumps straight to the place, then gives physics three frames to notice the overlap and
    /// report the entry or exit.
    /// </summary>
    static void Walk(TestGame game, MissionParts parts, Vector3 to)
    {
        parts.Player.Root.transform.position = to;
        game.Frames(3);
    }

    [Fact]
    public void Every_entry_arms_the_shooter_and_replays_its_alarm_and_the_siren_from_the_start_and_leaving_only_disarms()
    {
        var (game, parts, posts) = Mission();
        // A deconstructed tuple cannot be declared with using, so the game gets a second name that
        // disposes of it when the test ends.
        using var _ = game;
        var post = posts[0];
        var outside = parts.Player.Root.transform.position;
        var alarm = Alarm(post.Sense.SoundEffectOnAm);
        Assert.False(alarm.isPlaying);

        Walk(game, parts, post.Inside);
        Assert.True(post.Shooter.canShoot);
        Assert.True(alarm.isPlaying);
        Assert.True(Siren.isPlaying);

        // Long enough for the alarm to finish while the longer siren goes on, so the two can be
        // told apart after leaving.
        game.Seconds(0.5f);
        Walk(game, parts, outside);
        Assert.False(post.Shooter.canShoot);
        float sirenTime = Siren.time;
        Assert.True(Siren.isPlaying, "leaving does not stop the sounds");
        Assert.False(alarm.isPlaying);

        Walk(game, parts, post.Inside);
        Assert.True(post.Shooter.canShoot);
        Assert.True(alarm.isPlaying);
        // The siren had played for at least 0.5 s; a smaller position after the second entry shows
        // that it was started over and not left running.
        Assert.True(Siren.time < sirenTime);
        // Two entries and one exit, each logged once, so staying inside does not count as entering
        // again.
        Assert.Equal(2, game.Log.Entries.Count(e => e.Message == "player in"));
        Assert.Single(game.Log.Entries, e => e.Message == "player out");
    }

    [Fact]
    public void Each_volume_draws_its_own_alarm_once_and_always_sounds_that_one()
    {
        var (game, parts, posts) = Mission(count: 6);
        using var _ = game;
        var indices = posts.Select(p => p.Sense.SoundEffectOnAm).ToArray();
        Assert.All(indices, i => Assert.InRange(i, 0, AISense.AlarmCount - 1));
        // Checks that the volumes do not all share one fixed alarm; with six draws, two or more
        // different values are expected.
        Assert.True(indices.Distinct().Count() > 1, $"alarms {string.Join(", ", indices)}");

        var outside = parts.Player.Root.transform.position;
        foreach (var post in posts.Take(3))
        {
            for (int entry = 0; entry < 2; entry++)
            {
                // Lets the alarm of the previous entry end, since the loop below requires that no
                // other one is playing.
                game.Seconds(0.3f);
                Walk(game, parts, post.Inside);
                for (int i = 0; i < AISense.AlarmCount; i++)
                    Assert.Equal(i == post.Sense.SoundEffectOnAm, Alarm(i).isPlaying);
                Walk(game, parts, outside);
            }
        }
        // The draw is made once per volume: neither the entries nor the exits change it.
        Assert.Equal(indices, posts.Select(p => p.Sense.SoundEffectOnAm));
    }

    [Fact]
    public void A_body_other_than_the_player_entering_the_volume_changes_nothing()
    {
        var (game, _, posts) = Mission();
        using var _ = game;
        var post = posts[0];
        // Has a collider and a rigidbody, so it takes part in physics like a real visitor, and its
        // tag is not the player's.
        var crate = new GameObject("Stray") { tag = "Bullet" };
        crate.transform.position = post.Inside + Vector3.UnitY;
        game.Runtime.Scenes.GetActiveScene().Add(crate);
        crate.AddComponent<SphereCollider>(c => c.radius = 0.3f);
        crate.AddComponent<Rigidbody>();

        // Leaves the body time to touch the volume before the shooter, the siren and the log are
        // checked.
        game.Seconds(1f);

        Assert.False(post.Shooter.canShoot);
        Assert.False(Siren.isPlaying);
        Assert.False(game.Log.Contains("player in"));
    }
}
