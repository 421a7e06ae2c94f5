/*
 * Checks how an NPC takes damage: whom it turns against, when a blow is multiplied, and what its
 * death pays and shuts down. Each test builds an in-memory scene through KitScene, keeps the
 * components in locals outside the builder callback, and runs a frame or two before the hit. It
 * then calls ApplyDamage directly and reads the outcome from the damage component, the brain, the
 * mission, the registry and the log. Brain flags and hit points set by hand are written after
 * those frames, so no frame can alter them before the hit lands.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Npc;

public sealed class NpcDamageTests
{
    /// <summary>
    /// Small enough that no row of the table kills: the worn NPC goes from 60 to 55.
    /// </summary>
    const float Hit = 5f;

    /// <summary>Case, hit points before the hit (of 100), already damaged, hunting, attacker, explosion, ignores friendly fire, whom it turns on.</summary>
    public static TheoryData<string, float, bool, bool, string, bool, bool, string> TurnRules => new()
    {
        { "unhurt, hit by the player", 100f, false, false, "player", false, false, "player" },
        { "worn, hit by the player", 60f, false, false, "player", false, false, "player" },
        { "busy with another attacker, hit by the player", 100f, true, false, "player", false, false, "player" },
        { "hunting already", 60f, false, true, "player", false, false, "" },
        { "attacker unknown", 100f, false, false, "", false, false, "" },
        { "an explosion", 100f, false, false, "player", true, false, "" },
        { "player ignored as friendly fire", 100f, false, false, "player", false, true, "" },
        { "unhurt, NPC of another faction", 100f, false, false, "rival", false, false, "rival" },
        { "busy with another attacker, NPC of another faction", 100f, true, false, "rival", false, false, "" },
        { "NPC of the same faction", 100f, false, false, "ally", false, false, "" },
    };

    [Theory]
    [MemberData(nameof(TurnRules))]
    public void Any_hit_turns_the_npc_against_its_attacker_by_the_rules(string why, float before, bool damaged, bool hunting,
        string attacker, bool explosion, bool ignoreFriendlyFire, string turnsOn)
    {
        // The scene callback fills these in before WithScene returns; null! only satisfies the
        // compiler until then.
        TestBrain brain = null!, rival = null!, ally = null!;
        NpcDamage damage = null!;
        PlayerMovement player = null!;
        using var game = TestGame.WithScene(b =>
        {
            (brain, damage, _) = KitScene.Npc(b, "Npc", Vector3.Zero, Factions.Enemy);
            (rival, _, _) = KitScene.Npc(b, "Rival", new Vector3(5f, 0f, 0f), Factions.Rogue);
            (ally, _, _) = KitScene.Npc(b, "Ally", new Vector3(-5f, 0f, 0f), Factions.Enemy);
            // A height of its own lets the rival case prove that the target's eye height comes
            // from the rival's brain.
            rival.eyeHeight = 1.5f;
            b.Object("Player").At(0f, 0f, 10f)
                .Add<CharacterMover>(m => m.height = 1.8f)
                .Add(out player);
        }, inMemory: true);
        game.Frames(2);
        // The starting total stays at 100 while the current value varies, so a row with 60 is a
        // worn NPC even though its damaged flag is false.
        damage.initialHitPoints = 100f;
        damage.hitPoints = before;
        brain.damaged = damaged;
        brain.huntPlayer = hunting;
        brain.ignoreFriendlyFire = ignoreFriendlyFire;
        // An empty attacker gives null, so the hit then arrives with no transform, a zero origin
        // and the player flag false.
        Transform? by = attacker switch
        {
            "player" => player.transform,
            "rival" => rival.transform,
            "ally" => ally.transform,
            _ => null,
        };

        damage.ApplyDamage(Hit, Vector3.UnitZ, by?.position ?? Vector3.Zero, by, attacker == "player", explosion, null, 2.75f);

        // Hit points and the attack time change in every row, also where the NPC turns on nobody.
        // No frame runs after the hit, so the clock still shows the time of the blow.
        Assert.Equal(before - Hit, damage.hitPoints);
        Assert.Equal(game.Runtime.Time.time, brain.attackedTime);
        switch (turnsOn)
        {
            case "player":
                Assert.Same(player.transform, brain.target);
                Assert.Null(brain.TargetAIComponent);
                // For the player the eye height comes from the mover: a quarter of 1.8 is 0.45.
                // There is no brain to read it from, hence the null TargetAIComponent above.
                Assert.Equal(0.25f * 1.8f, brain.targetEyeHeight, 3);
                Assert.True(brain.playerAttacked && brain.damaged, why);
                break;
            case "rival":
                Assert.Same(rival.transform, brain.target);
                Assert.Same(rival, brain.TargetAIComponent);
                Assert.Equal(1.5f, brain.targetEyeHeight);
                Assert.True(brain.damaged, why);
                Assert.False(brain.playerAttacked, why);
                break;
            // A hit that turns nobody must leave the damaged flag as it was: true stays true for
            // the NPC busy with another attacker, false stays false for the rest.
            default:
                Assert.Null(brain.target);
                Assert.Null(brain.TargetAIComponent);
                Assert.False(brain.playerAttacked, why);
                Assert.Equal(damaged, brain.damaged);
                break;
        }
    }

    /// <summary>
    /// The factor needs all three conditions: player behind, close, and no explosion. With them 2
    /// points become 64 and 36 of 100 are left; each other row breaks one condition and loses the
    /// plain 2. The distances put the limit somewhere between 1.5 and 5.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, false, 100f - 2f * 32f)]
    [InlineData(false, 1.5f, false, 98f)]
    [InlineData(true, 5f, false, 98f)]
    [InlineData(true, 1.5f, true, 98f)]
    public void A_blow_from_behind_at_arms_reach_counts_thirty_two_times(bool behind, float distance, bool explosion, float left)
    {
        TestBrain brain = null!;
        NpcDamage damage = null!;
        PlayerMovement player = null!;
        using var game = TestGame.WithScene(b =>
        {
            (brain, damage, _) = KitScene.Npc(b, "Npc", Vector3.Zero, Factions.Enemy);
            b.Object("Player").At(0f, 0f, -distance).Add<CharacterMover>().Add(out player);
        }, inMemory: true);
        game.Frames(1);
        // Set by hand after the frame, so the flag decides the case. The player stands on the
        // negative Z side in every row, also where the flag is false.
        brain.playerIsBehind = behind;

        damage.ApplyDamage(2f, Vector3.UnitZ, player.transform.position, player.transform, true, explosion, null, 2.75f);

        Assert.Equal(left, damage.hitPoints);
    }

    /// <summary>
    /// The same fatal hit, 50 against 30 hit points, runs with and without a death sound. The
    /// reward, the counts, the log line and the tag depend on the sound; the clean-up of the NPC
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Death_pays_and_counts_only_with_a_death_sound_and_always_ends_the_npc(bool withSound)
    {
        TestBrain brain = null!;
        NpcDamage damage = null!;
        NpcRegistry registry = null!;
        TestMission mission = null!;
        Text label = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            registry = KitScene.Registry(b);
            mission = KitScene.Mission(b);
            // The text matches the mission's own starting count of 5, so an untouched label and an
            // updated one can be told apart.
            b.Object("Remaining").Add(out label, t => t.text = "5");
            (brain, damage, _) = KitScene.Npc(b, "Npc", Vector3.Zero, Factions.Enemy, 30f);
            damage.gameObject.tag = "Enemy";
            damage.gameObject.AddComponent<NavAgent>();
            if (withSound)
                damage.deathSound = SoundPresets.Beep();
        }, inMemory: true);
        mission.KilledEnemies = label;
        game.Frames(2);
        // A running routine is needed here, or the later check that its ticks stand still would
        // prove nothing.
        brain.StartRoutine(brain.Tick());
        // Shows the NPC was registered while alive, which gives the later absence from the
        // registry its meaning.
        Assert.Contains(brain, registry.npcs);

        damage.ApplyDamage(50f, Vector3.UnitZ, new Vector3(0f, 1f, -5f), null, false, false, null, 2.75f);
        // Read after the hit and before the next frames: any further tick in those three frames
        // would show that death left the routine running.
        int ticks = brain.routineTicks;
        game.Frames(3);

        Assert.True(damage.IsDead);
        Assert.Equal(withSound ? 1 : 0, mission.cash);
        Assert.Equal(withSound ? 1 : 0, mission.recordedKills);
        Assert.Equal(withSound ? 4 : 5, mission.RemaingEnemies);
        Assert.Equal(withSound ? "4" : "5", label.text);
        Assert.Equal(withSound, game.Log.Contains("bablo"));
        Assert.Equal(withSound ? GameObject.Untagged : "Enemy", damage.gameObject.tag);

        // From here on the expectations are the same with and without the sound.
        Assert.DoesNotContain(brain, registry.npcs);
        Assert.False(brain.enabled);
        Assert.Equal(ticks, brain.routineTicks);
        var agent = damage.GetComponent<NavAgent>()!;
        Assert.True(agent.isStopped);
        Assert.False(agent.enabled);
        var body = damage.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.False(body.isKinematic);
        Assert.Equal(Layers.Ragdoll, damage.transform.Find("Body")!.gameObject.layer);
    }

    [Fact]
    public void A_dead_npc_takes_no_more_hits()
    {
        NpcDamage damage = null!;
        TestMission mission = null!;
        using var game = TestGame.WithScene(b =>
        {
            mission = KitScene.Mission(b);
            (_, damage, _) = KitScene.Npc(b, "Npc", Vector3.Zero, Factions.Enemy, 10f);
            damage.deathSound = SoundPresets.Beep();
        }, inMemory: true);
        game.Frames(1);

        damage.ApplyDamage(20f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 1f);
        damage.ApplyDamage(20f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 1f);

        // Hit points are not clamped at zero: 10 - 20 = -10. A second hit that still counted would
        // leave -30, pay twice and bring the remaining count to 3.
        Assert.Equal(-10f, damage.hitPoints);
        Assert.Equal(1, mission.cash);
        Assert.Equal(1, mission.recordedKills);
        Assert.Equal(4, mission.RemaingEnemies);
    }
}
