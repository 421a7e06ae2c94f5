/*
 * Tests the giant inside a running mission: its cry, its death and reward, its turning towards the
 * player and which hits hurt it. Mission builds the giant into the level's content, begins the
 * mission and gathers the giant's damage, logic and body parts in one record. Tests then shoot the
 * body through Giant.Shot, let frames pass and read the hit points, sounds, log and progress
 * store.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Giant;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Npc;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Giant;

public class GiantTests
{
    const int Level = 3;
    static readonly Vector3 GiantAt = new(30f, 0f, 20f);

    sealed record Giant(GameObject Root, NpcDamage Damage, HulkLogic Logic, IHitReceiver Body)
    {
        /// <summary>
        /// Looked up anew on each use, as the child of the sound-effects object whose index the
        /// giant's logic names.
        /// </summary>
        public AudioSource Cry => GameObject.Find(UIScript.SoundEffectsName)!.transform.GetChild(Logic.SoundEffectOnAm).gameObject.GetComponent<AudioSource>()!;

        /// <summary>
        /// Goes in through the body's hit receiver instead of straight to NpcDamage, so the rule
        /// about who fired is tested as well.
        /// </summary>
        public void Shot(float damage, bool byPlayer = true) =>
            Body.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, null, byPlayer, false);
    }

    /// <summary>The mission begun with a giant, facing away from the player, in the level's content; it wakes on the frame after OK.</summary>
    static (TestGame game, MissionParts parts, Giant giant) Mission()
    {
        GameObject root = null!;
        // The callback runs while the fixture builds the scene, so the root is set before the
        // lookups below use it.
        var (game, parts) = MissionFixture.Start(Level, (_, parts) =>
            root = GiantBuilder.Build(new ObjectBuilder(parts.Level(Level)), GiantAt, 0f, "Enemy").GameObject);
        parts.Mission.BtnOk();
        var hits = root.transform.Find(GiantBuilder.HitsName)!;
        var giant = new Giant(root, hits.gameObject.GetComponent<NpcDamage>()!, root.GetComponentInChildren<HulkLogic>()!,
            hits.Find("Body")!.gameObject.GetComponent<IHitReceiver>()!);
        return (game, parts, giant);
    }

    /// <summary>
    /// A hit of 10 more than the full hit points must bring the cry, the log line, the count, the
    /// dying animation and the drop in remaining enemies by the next frame.
    /// </summary>
    [Fact]
    public void One_hit_from_full_health_cries_and_dies_on_the_same_frame_counting_one_kill_and_going_two_seconds_later()
    {
        var (game, parts, giant) = Mission();
        using var _ = game;
        // A kill made before the giant wakes stays counted.
        game.Runtime.Store.SetInt(ProgressKeys.KilledEnemy, 3);
        game.Seconds(0.5f);
        Assert.Equal(3, game.Runtime.Store.GetInt(ProgressKeys.KilledEnemy));
        Assert.False(giant.Cry.isPlaying);
        int remaining = parts.Mission.RemaingEnemies;

        giant.Shot(GiantBuilder.HitPoints + 10f);
        game.Frames(1);

        Assert.True(giant.Cry.isPlaying);
        Assert.Single(game.Log.Entries, e => e.Message == "HulkDead");
        Assert.Equal(4, game.Runtime.Store.GetInt(ProgressKeys.KilledEnemy));
        var animator = giant.Logic.gameObject.GetComponent<Animator>()!;
        Assert.Same(GiantAnimator.Dying, animator.runtimeAnimatorController);
        Assert.True(animator.enabled);
        Assert.Equal(remaining - 1, parts.Mission.RemaingEnemies);

        // Together with the next wait this brackets the removal: the giant is still there after
        // 1.85 s and gone after 2.05 s.
        game.Seconds(1.85f);
        Assert.False(giant.Root.IsDestroyed);
        game.Seconds(0.2f);
        Assert.True(giant.Root.IsDestroyed);
        // The count is still 4 and the cash is one reward, so removing the body does not count the
        // kill again.
        Assert.Equal(4, game.Runtime.Store.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(UIScript.KillReward, game.Runtime.Store.GetInt(ProgressKeys.Cash));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_hurt_giant_lets_its_cry_finish_before_crying_again_and_keeps_facing_the_player()
    {
        var (game, parts, giant) = Mission();
        using var _ = game;
        game.Seconds(0.5f);

        // Leaves 40 hit points, so the giant is hurt but alive.
        giant.Shot(GiantBuilder.HitPoints - 40f);
        var positions = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            game.Frames(1);
            // Silence is stored as -1, which keeps it apart from a cry at position 0.
            positions.Add(giant.Cry.isPlaying ? giant.Cry.time : -1f);
        }

        float length = giant.Cry.clip!.length;
        // A cry started afresh each frame would stay near position 0 and not get past 70% of its
        // length.
        Assert.True(positions.Max() > length * 0.7f, "a cry plays on rather than starting over every frame");
        // A restart is a drop between two neighbouring playing frames: positions 0.1, 0.2, 0 hold
        // one.
        int restarts = positions.Zip(positions.Skip(1)).Count(p => p.Second >= 0f && p.Second < p.First);
        Assert.InRange(restarts, 2, 4);

        var model = giant.Logic.transform;
        // Height is dropped from both directions, so only the turn about the vertical counts; a
        // dot product above 0.99 allows about 8 degrees.
        var toPlayer = Vector3.Normalize((parts.Player.Root.transform.position - model.position) with { Y = 0f });
        Assert.True(Vector3.Dot(model.forward with { Y = 0f }, toPlayer) > 0.99f);
        Assert.False(game.Log.Contains("HulkDead"));
    }

    [Theory]
    [InlineData(true, GiantBuilder.HitPoints - 100f)]
    [InlineData(false, GiantBuilder.HitPoints)]
    public void Only_the_players_hits_wound_the_giant_and_its_parts_sit_on_the_npc_layer(bool byPlayer, float left)
    {
        var (game, _, giant) = Mission();
        using var _ = game;
        // The giant wakes on the frame after OK, so it must have run before it is shot.
        game.Frames(2);

        giant.Shot(100f, byPlayer);

        Assert.Equal(left, giant.Damage.hitPoints);
        foreach (var part in giant.Root.GetComponentsInChildren<GiantHitPart>())
            Assert.Equal(Layers.Npc, part.gameObject.layer);
    }
}
