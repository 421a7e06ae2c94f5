/*
 * Checks which projectiles kill a stationary soldier or enemy helicopter, and that each kill is
 * paid for once. Start places both shooters in a running mission and swaps the cry clips for long
 * tones, and Fire launches copies of the real projectile templates, so strikes come from physics.
 * Each accepted strike logs a line, while the payment comes later and logs another. Tests
 * therefore wait for the projectile to be destroyed, check the strike, and play on before checking
 * cash and remaining enemies.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.HeliSequences;

public class EnemyDieHeliTests
{
    const int Level = 4;
    static readonly Vector3 SoldierAt = new(0f, 0f, 40f);
    static readonly Vector3 HeliAt = new(0f, 20f, 60f);

    sealed record Range(TestGame Game, MissionParts Parts, GameObject Soldier, GameObject Heli)
    {
        /// <summary>
        /// Counts whole-line matches, which lets tests tell one strike or payment from several.
        /// </summary>
        public int Said(string line) => Game.Log.Entries.Count(e => e.Message == line);

        /// <summary>
        /// Each shooter's own index picks its cry from the children of the shared sound object, so
        /// a test can follow one shooter's cry.
        /// </summary>
        public AudioSource Cry(GameObject shooter) =>
            Game.Runtime.Scenes.Find(UIScript.SoundEffectsName)!.transform.GetChild(shooter.GetComponent<EnemyDieHeli>()!.SoundEffectOnAm).gameObject.GetComponent<AudioSource>()!;

        /// <summary>Throws a copy of the projectile template at <paramref name="at"/>, as a launcher would.</summary>
        public GameObject Fire(string template, Vector3 from, Vector3 at, float speed)
        {
            var copy = Game.Runtime.Instantiate(Game.Runtime.Templates.Load(template)!, from, Quaternion.Identity);
            // The copy must be turned first, because its velocity is taken from its forward
            // direction.
            copy.transform.LookAt(at);
            // A template without a body gets one here, since the copy needs it to fly.
            var body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>();
            body.velocity = copy.transform.forward * speed;
            return copy;
        }
    }

    /// <summary>A ground mission with a soldier on the ground and an enemy helicopter in the air, both stationary shooters fitted with the hit receiver; the death cries last 4 s.</summary>
    static Range Start()
    {
        GameObject soldier = null!, heli = null!;
        var (game, parts) = MissionFixture.Play(Level, (b, _) =>
        {
            soldier = Shooter(b, "Soldier", SoldierAt, new Vector3(0.8f, 1.8f, 0.8f), soldier: true);
            heli = Shooter(b, "EnemyHeli", HeliAt, new Vector3(3f, 3f, 10f), soldier: false);
        });
        // Done once the mission is running, when the sound object exists. The tone has to outlast
        // the waits in the tests, or a cry that ended by itself could be mistaken for one that was
        // not restarted.
        foreach (var source in game.Runtime.Scenes.Find(UIScript.SoundEffectsName)!.GetComponentsInChildren<AudioSource>())
            source.clip = Synth.Tone("cry", 300f, 4f);
        return new Range(game, parts, soldier, heli);
    }

    /// <summary>
    /// Both shooters share this set-up and differ in box, name and flags.
    /// </summary>
    static GameObject Shooter(SceneBuilder b, string name, Vector3 at, Vector3 size, bool soldier)
    {
        var root = b.Object(name).At(at).Tag("Enemy");
        // The muzzle sits half a metre beyond the front of the box, at Z = 0.8 / 2 + 0.5 = 0.9 for
        // the soldier and 5.5 for the helicopter, so that bullets start outside the shooter's own
        // collider.
        var muzzle = root.Child("Muzzle").At(0f, size.Y * 0.5f, size.Z * 0.5f + 0.5f);
        root.Add<BoxCollider>(c =>
            {
                // The soldier's origin is at his feet, so his 1.8 m box is raised by 0.9 to stand
                // on the ground; the helicopter's box is centred on its origin.
                c.center = new Vector3(0f, soldier ? size.Y * 0.5f : 0f, 0f);
                c.size = size;
            })
            .Add<Animator>(a => a.runtimeAnimatorController = ShooterAnimator.Stationary)
            .Add<AudioSource>(s =>
            {
                s.clip = SoundPresets.Beep();
                s.playOnAwake = false;
            })
            .Add<AIBehaviourSik>(s =>
            {
                s.shootPoint = muzzle.Transform;
                s.bulletToSpawn = Resources.Load(HeliProjectileTemplates.EnemyBulletName)!;
            })
            .Add<EnemyDieHeli>(e =>
            {
                // Exactly one of the two flags is set, and it decides which projectile counts:
                // rockets for the soldier, cannon rounds for the helicopter.
                e.Enemy = soldier;
                e.HeliCopter = !soldier;
            });
        return root;
    }

    [Fact]
    public void Two_rockets_striking_a_soldier_in_one_step_kill_him_once_with_one_cry_and_one_payment()
    {
        var range = Start();
        using var _ = range.Game;
        int remaining = range.Parts.Mission.RemaingEnemies;
        int cash = range.Game.Runtime.Store.GetInt(ProgressKeys.Cash);
        // 1.2 m up is inside the soldier's box, which reaches from 0 to 1.8 m.
        var chest = SoldierAt + new Vector3(0f, 1.2f, 0f);

        // The two rockets start as mirror images, 6 m to either side, with the same target and
        // speed, so they arrive together.
        var left = range.Fire(HeliProjectileTemplates.RocketName, new Vector3(-6f, 8f, 0f), chest, 100f);
        var right = range.Fire(HeliProjectileTemplates.RocketName, new Vector3(6f, 8f, 0f), chest, 100f);
        range.Game.Until(() => left.IsDestroyed && right.IsDestroyed, 60);
        // Both strikes are logged although he dies once; the single death shows in the payment
        // checks further down.
        Assert.Equal(2, range.Said("i am dying"));
        var cry = range.Cry(range.Soldier);
        Assert.True(cry.isPlaying);

        range.Game.Seconds(0.5f);
        // Strikes while he is already dying: it is logged as a third strike but must not restart
        // the cry or pay again.
        var late = range.Fire(HeliProjectileTemplates.RocketName, new Vector3(0f, 8f, 0f), chest, 100f);
        range.Game.Until(() => late.IsDestroyed, 60);
        Assert.Equal(3, range.Said("i am dying"));
        // Not started again by the late rocket.
        Assert.True(cry.time > 0.5f);

        // Leaves time for the delayed payment, and for a wrong second one to show up.
        range.Game.Seconds(2f);
        Assert.Equal(1, range.Said("bablo"));
        Assert.Equal(remaining - 1, range.Parts.Mission.RemaingEnemies);
        Assert.Equal(cash + UIScript.KillReward, range.Game.Runtime.Store.GetInt(ProgressKeys.Cash));
        // Without the tag he no longer counts as an enemy to code that searches by it.
        Assert.Equal(GameObject.Untagged, range.Soldier.tag);
    }

    [Fact]
    public void An_enemy_helicopter_hit_by_three_cannon_rounds_cries_three_times_and_is_paid_for_once()
    {
        var range = Start();
        using var _ = range.Game;
        int remaining = range.Parts.Mission.RemaingEnemies;
        int cash = range.Game.Runtime.Store.GetInt(ProgressKeys.Cash);
        // Fetched before the shots, so the same source is followed through all three rounds.
        var cry = range.Cry(range.Heli);

        for (int shot = 1; shot <= 3; shot++)
        {
            var round = range.Fire(HeliProjectileTemplates.CannonRoundName, new Vector3(2f, 15f, 0f), HeliAt, 500f);
            range.Game.Until(() => round.IsDestroyed, 30);
            Assert.Equal(shot, range.Said("i am dying"));
            // Unlike the soldier's, this cry starts over with each round. With 0.4 seconds between
            // shots, a cry that was not restarted would be well past 0.1.
            Assert.True(cry.isPlaying && cry.time < 0.1f, $"shot {shot}: the cry is at {cry.time} s");
            range.Game.Seconds(0.4f);
        }

        range.Game.Seconds(2f);
        Assert.Equal(1, range.Said("bablo"));
        Assert.Equal(remaining - 1, range.Parts.Mission.RemaingEnemies);
        Assert.Equal(cash + UIScript.KillReward, range.Game.Runtime.Store.GetInt(ProgressKeys.Cash));
    }

    /// <summary>
    /// Each shooter ignores what kills the other: rockets don't affect the helicopter, nor cannon
    /// rounds the soldier. The enemy's own bullets don't hurt him either.
    /// </summary>
    [Theory]
    [InlineData(true, HeliProjectileTemplates.CannonRoundName)]
    [InlineData(true, HeliProjectileTemplates.EnemyBulletName)]
    [InlineData(false, HeliProjectileTemplates.RocketName)]
    public void Strikes_by_the_other_projectiles_are_ignored(bool soldier, string projectile)
    {
        var range = Start();
        using var _ = range.Game;
        int remaining = range.Parts.Mission.RemaingEnemies;
        var target = soldier ? range.Soldier : range.Heli;
        var at = soldier ? SoldierAt + new Vector3(0f, 1.2f, 0f) : HeliAt;

        // Starts 30 m in front and 4 m above, aimed at the same point as in the killing tests, so
        // the type of projectile makes the difference and not a miss.
        var copy = range.Fire(projectile, at + new Vector3(0f, 4f, -30f), at, 100f);
        range.Game.Until(() => copy.IsDestroyed, 60);

        // A projectile still in flight would make the zero below meaningless, so its end is
        // checked first.
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, range.Said("i am dying"));
        Assert.Equal(remaining, range.Parts.Mission.RemaingEnemies);
        Assert.Equal("Enemy", target.tag);
    }
}
