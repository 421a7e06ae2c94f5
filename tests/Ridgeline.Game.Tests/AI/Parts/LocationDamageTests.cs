/*
 * Checks what a hit on one body part does to the NPC that owns it: how damage is scaled and passed
 * on, when a head shot is counted, heard and shown, when it slows time, and how parts collide with
 * those of dead NPCs. Start builds a game in memory with a player, a registry and one NPC, and
 * most tests strike its parts through Npc.Hit. Results are read from the NPC's hit points, the
 * progress store, the log, the audio sources and the player. A fixed seed makes the random draw
 * behind bullet time repeatable.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.AI;
using Ridgeline.Game.Progress;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using NpcBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Parts;

public class LocationDamageTests
{
    /// <summary>
    /// Shared by the game and by the replay in DrawOfTheKill; with two different seeds the draw
    /// could not be found again.
    /// </summary>
    const int Seed = 7;
    /// <summary>
    /// The heads built here share this one clip, which is how HeadShotSounds tells their sources
    /// from others.
    /// </summary>
    static readonly AudioClip HeadShotClip = SoundPresets.Beep();

    /// <summary>An NPC off the navigation mesh (so its brain stays put) with a head and a chest part.</summary>
    sealed record Npc(GameObject Root, NpcBrain Brain, NpcDamage Damage, LocationDamage Head, LocationDamage Chest)
    {
        /// <summary>
        /// Places the attacker the given number of metres behind the NPC's root along z, whatever
        /// part is hit. The player object does not move, so a change of distance reaches the part
        /// only through the position passed in.
        /// </summary>
        public void Hit(LocationDamage part, float damage, bool byPlayer, bool explosion = false, float from = 5f) =>
            part.ApplyDamage(damage, Vector3.UnitZ, Root.transform.position - new Vector3(0f, 0f, from), null, byPlayer, explosion);
    }

    /// <summary>The player at the origin, an NPC registry, and one NPC 5 m ahead with <paramref name="hitPoints"/>.</summary>
    static (TestGame game, Npc npc) Start(float hitPoints = 1000f, float sloMoKillChance = 0f, Action<SceneBuilder>? extra = null)
    {
        // Filled in while the scene is being built, so it is null until Load has run. The caller
        // receives the running game and has to dispose of it.
        Npc npc = null!;
        var catalog = new SceneCatalog().Add(new SceneDefinition("HitParts", "an NPC with a head and a chest", b =>
        {
            PlayerRigBuilder.Build(b, new PlayerRigSettings());
            b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
            npc = BuildNpc(b, "Npc", new Vector3(0f, 0f, 5f), hitPoints, sloMoKillChance);
            extra?.Invoke(b);
        }));
        var game = TestGame.Create(catalog, Seed, inMemory: true);
        GameBoot.Install(game.Runtime);
        game.Load("HitParts");
        game.Frames(1);
        return (game, npc);
    }

    static Npc BuildNpc(SceneBuilder b, string name, Vector3 at, float hitPoints, float sloMoKillChance = 0f)
    {
        var root = b.Object(name).At(at).Add<NavAgent>().Add(out NpcDamage damage, d => d.hitPoints = hitPoints).Add(out NpcBrain brain);
        // The head multiplies by 4 and the chest by 1, so a player's hit of 25 costs 100 hit
        // points on the head and 25 on the chest.
        var head = Part(root, "Head", brain, 4f, 1.7f, d =>
        {
            d.headShot = HeadShotClip;
            d.sloMoKillChance = sloMoKillChance;
        });
        var chest = Part(root, "Chest", brain, 1f, 1.2f);
        return new Npc(root.GameObject, brain, damage, head, chest);
    }

    static LocationDamage Part(ObjectBuilder root, string name, NpcBrain brain, float multiplier, float height, Action<LocationDamage>? settings = null)
    {
        // The body is kinematic so that the part stays at its height instead of falling. The extra
        // settings run last and can override the values set before them.
        root.Child(name).At(0f, height, 0f).Layer(Layers.Npc)
            .Add<SphereCollider>(c => c.radius = 0.2f)
            .Add<Rigidbody>(r => r.isKinematic = true)
            .Add(out LocationDamage part, d =>
            {
                d.AIComponent = brain;
                d.damageMultiplier = multiplier;
                settings?.Invoke(d);
            });
        return part;
    }

    /// <summary>
    /// Volume tells the two uses of the clip apart: 1 for the head shot itself and 0.6 for the
    /// repeat on a close kill. Tests call this soon after the hit, while the sources are still in
    /// the scene.
    /// </summary>
    static int HeadShotSounds(TestGame game, float volume) =>
        game.Runtime.Scenes.FindObjectsOfType<AudioSource>().Count(s => s.clip == HeadShotClip && s.volume == volume);

    static int Count(TestGame game, string line) => game.Log.Entries.Count(e => e.Message == line);

    /// <summary>
    /// A hit of 25 on the head leaves 900 of 1000 hit points when it is the player's and 975
    /// otherwise. The explosion flag changes neither the damage nor the log line.
    /// </summary>
    [Theory]
    [InlineData(true, false, 100f)]
    [InlineData(true, true, 100f)]
    [InlineData(false, false, 25f)]
    [InlineData(false, true, 25f)]
    public void The_players_hits_are_scaled_by_the_part_and_everyone_elses_pass_unchanged(bool byPlayer, bool explosion, float passed)
    {
        var (game, npc) = Start();
        using var _ = game;

        npc.Hit(npc.Head, 25f, byPlayer, explosion);

        Assert.Equal(1000f - passed, npc.Damage.hitPoints);
        Assert.Equal(byPlayer ? 1 : 0, Count(game, "headshot"));
    }

    /// <summary>
    /// Starts the stored count at 5. Someone else's hit on the head and the player's hit on the
    /// chest leave it there, the player's first head hit makes it 6, and the second adds nothing.
    /// </summary>
    [Fact]
    public void The_first_player_hit_on_a_head_counts_one_head_shot_and_shows_the_effect_on_the_head_for_two_seconds()
    {
        var (game, npc) = Start();
        using var _ = game;
        // Head shots made before this NPC's parts woke stay counted, and re-enabling a part keeps them.
        game.Runtime.Store.SetInt(ProgressKeys.HeadshotCounter, 5);
        npc.Head.gameObject.SetActive(false);
        npc.Head.gameObject.SetActive(true);

        npc.Hit(npc.Head, 25f, byPlayer: false);
        npc.Hit(npc.Chest, 25f, byPlayer: true);
        Assert.Equal(5, game.Runtime.Store.GetInt(ProgressKeys.HeadshotCounter));

        npc.Hit(npc.Head, 25f, byPlayer: true);
        var effect = npc.Head.Hotshot;
        Assert.NotNull(effect);
        Assert.Same(npc.Head.transform, effect.transform.parent);
        // The second hit must neither replace the effect nor add a sound, which the checks for the
        // same object and for a single source confirm.
        npc.Hit(npc.Head, 25f, byPlayer: true);
        game.Frames(1);

        // Shows that the second hit went uncounted on a living NPC: two hits of 100 leave it far
        // from dead.
        Assert.True(npc.Damage.hitPoints > 0f);
        Assert.Equal(6, game.Runtime.Store.GetInt(ProgressKeys.HeadshotCounter));
        Assert.Equal(1, HeadShotSounds(game, 1f));
        Assert.Same(effect, npc.Head.Hotshot);
        // Just past the effect's two seconds, counted from the first hit.
        game.Seconds(2.05f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_effect_shows_on_the_head_that_was_hit_not_on_the_scenes_first_head()
    {
        Npc far = null!;
        // Far is built after the fixture's own NPC, so a lookup by scene order would put the
        // effect on the wrong head.
        var (game, npc) = Start(extra: b => far = BuildNpc(b, "Far", new Vector3(0f, 0f, 63f), 1000f));
        using var _ = game;

        npc.Hit(far.Head, 25f, byPlayer: true);

        var effect = far.Head.Hotshot;
        Assert.NotNull(effect);
        Assert.Same(far.Head.transform, effect.transform.parent);
        Assert.True(Vector3.Distance(far.Head.transform.position, effect.transform.position) < 1e-3f);
        Assert.Null(npc.Head.Hotshot);
    }

    [Fact]
    public void Hits_on_a_dead_soldiers_head_count_no_head_shot_and_show_no_effect()
    {
        var (game, npc) = Start(hitPoints: 50f);
        using var _ = game;
        // Kills through the chest, so the head has had no hit that could already have used up its
        // one head shot.
        npc.Hit(npc.Chest, 100f, byPlayer: true);
        Assert.True(npc.Damage.IsDead);

        npc.Hit(npc.Head, 25f, byPlayer: true);
        npc.Hit(npc.Head, 25f, byPlayer: true);
        game.Frames(1);

        Assert.Equal(0, game.Runtime.Store.GetInt(ProgressKeys.HeadshotCounter));
        Assert.Null(npc.Head.Hotshot);
        Assert.Equal(0, HeadShotSounds(game, 1f));
    }

    /// <summary>
    /// The head turns 25 into 100, enough to kill an NPC with 50 hit points, and a chance of 1
    /// leaves nothing to luck. The player stands 5 m away in each row, so the distance that counts
    /// is the attacker position passed in: 14.9 m is close, 15 m is not, and an explosion does not
    /// qualify even at 5 m.
    /// </summary>
    [Theory]
    [InlineData(14.9f, false, true)]
    [InlineData(15f, false, false)]
    [InlineData(5f, true, false)]
    public void A_killing_head_shot_from_close_by_plays_the_sound_again_and_may_slow_time(float from, bool explosion, bool close)
    {
        var (game, npc) = Start(hitPoints: 50f, sloMoKillChance: 1f);
        using var _ = game;
        var player = game.Find<PlayerController>(PlayerRigBuilder.RootName);

        npc.Hit(npc.Head, 25f, byPlayer: true, explosion, from);
        game.Frames(1);

        Assert.True(npc.Damage.IsDead);
        Assert.Equal(1, HeadShotSounds(game, 1f));
        Assert.Equal(close ? 1 : 0, HeadShotSounds(game, 0.6f));
        Assert.Equal(close ? 2 : 1, Count(game, "headshot"));
        Assert.Equal(close, player.InBulletTime);
    }

    /// <summary>
    /// Finds the number the kill draws, then repeats the same kill in fresh games with the same
    /// seed. BitDecrement gives the next smaller float, so a chance one step below the draw must
    /// fail and a chance equal to it must succeed.
    /// </summary>
    [Fact]
    public void Bullet_time_starts_only_when_the_draw_is_at_most_the_chance_so_a_chance_of_zero_needs_a_draw_of_exactly_zero()
    {
        float draw = DrawOfTheKill();
        Assert.True(draw > 0f);

        Assert.False(KillSlowsTime(0f));
        Assert.False(KillSlowsTime(MathF.BitDecrement(draw)));
        Assert.True(KillSlowsTime(draw));
    }

    /// <summary>
    /// The random number a close killing head shot draws in the fixture: the runtime's generator
    /// is seeded, so the draw after the kill is found in a fresh generator of the same seed and
    /// the kill's own draw is the one before it.
    /// </summary>
    static float DrawOfTheKill()
    {
        var (game, npc) = Start(hitPoints: 50f);
        using var _ = game;
        npc.Hit(npc.Head, 100f, byPlayer: true);
        // Read straight after the hit with no frame in between, as anything else drawing a number
        // first would separate this value from the kill's draw.
        float next = game.Runtime.Random.value;

        var replay = new RandomSource(Seed);
        float previous = float.NaN;
        for (int i = 0; i < 100_000; i++)
        {
            float value = replay.value;
            // Were the very first value to match, this would return NaN, and the caller's check
            // that the draw is above zero would fail.
            if (value == next)
                return previous;
            previous = value;
        }
        // The limit on the loop turns a draw that cannot be found into a failure instead of an
        // endless search.
        throw new InvalidOperationException("the kill's draw was not found");
    }

    static bool KillSlowsTime(float chance)
    {
        var (game, npc) = Start(hitPoints: 50f, sloMoKillChance: chance);
        using var _ = game;
        npc.Hit(npc.Head, 100f, byPlayer: true);
        return game.Find<PlayerController>(PlayerRigBuilder.RootName).InBulletTime;
    }

    /// <summary>
    /// Orphan has no brain assigned, and the arm's brain sits on an object without NpcDamage. Both
    /// hits log the same line and stop before any head-shot logging, and the fixture's own NPC
    /// keeps its 1000 hit points.
    /// </summary>
    [Fact]
    public void A_part_without_a_brain_or_whose_brain_has_no_npc_damage_logs_and_loses_the_hit()
    {
        LocationDamage orphan = null!, bare = null!;
        var (game, npc) = Start(extra: b =>
        {
            orphan = b.Object("Orphan").Add<LocationDamage>().Get<LocationDamage>();
            var lonely = b.Object("Lonely").Add<NavAgent>().Add(out NpcBrain brain);
            bare = Part(lonely, "Arm", brain, 1f, 1f);
        });
        using var _ = game;

        foreach (var part in new[] { orphan, bare })
            part.ApplyDamage(25f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.Equal(2, Count(game, LocationDamage.MissingBrainLog));
        Assert.Equal(0, Count(game, "headshot"));
        Assert.Equal(1000f, npc.Damage.hitPoints);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_living_npcs_part_passes_through_a_dead_npcs_part_after_the_first_contact_and_other_pairs_keep_colliding(bool walkerAlive, bool otherAlive,
        bool passes)
    {
        Npc walker = null!, other = null!;
        var (game, _) = Start(extra: b =>
        {
            walker = BuildNpc(b, "Walker", new Vector3(20f, 0f, 0f), 1000f);
            other = BuildNpc(b, "Other", new Vector3(20f, 0f, 3f), 1000f);
        });
        using var _ = game;
        var chest = walker.Chest.gameObject.GetComponent<Rigidbody>()!;
        // Lets physics move the chest and stop it on contact; without gravity it stays level with
        // the other chest.
        chest.isKinematic = false;
        chest.useGravity = false;
        // No one is killed here: an enabled or disabled brain is what marks each NPC as living or
        // dead.
        walker.Brain.enabled = walkerAlive;
        other.Brain.enabled = otherAlive;
        var otherChest = other.Chest.gameObject.GetComponent<Collider>()!;

        var start = chest.transform.position;
        for (int frame = 0; frame < 60; frame++)
        {
            // Set again before each frame because a contact takes the speed away. The centres
            // start 3 m apart and the spheres have a radius of 0.2 m, so they touch after 2.6 m; a
            // blocked chest stays short of 3 m, while one let through gets beyond 3.5 m.
            chest.velocity = new Vector3(0f, 0f, 4f);
            game.Frames(1);
        }

        Assert.Equal(passes, game.Runtime.Physics.GetIgnoreCollision(walker.Chest.gameObject.GetComponent<Collider>()!, otherChest));
        float travelled = chest.transform.position.Z - start.Z;
        if (passes)
            Assert.True(travelled > 3.5f, $"went {travelled} m");
        else
            Assert.True(travelled < 3f, $"went {travelled} m");
    }
}
