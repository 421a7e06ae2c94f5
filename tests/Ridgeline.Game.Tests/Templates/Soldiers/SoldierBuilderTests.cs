/*
 * Builds soldiers with SoldierBuilder inside a running mission and checks both the kill
 * bookkeeping and the animation set-up for the body kinds. Mission does the shared work: it starts
 * level 1, adds one soldier and an NpcRegistry, and returns the game, the mission parts and the
 * soldier's brain. Callers dispose the game they receive. The first test kills through the head
 * part, while the second compares what the brain expects with the components on the body.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.AI;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Npc;
using Xunit;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.Templates.Soldiers;

public class SoldierBuilderTests
{
    static (Testing.TestGame game, MissionParts parts, Brain soldier) Mission(SoldierBody body)
    {
        Brain soldier = null!;
        // The brain is captured from inside the scene callback, and the two frames afterwards let
        // the components start before a test uses it.
        var (game, parts) = MissionFixture.Play(1, (b, p) =>
        {
            var made = SoldierBuilder.Build(new Engine.Scenes.ObjectBuilder(p.Level(1)), new Vector3(10f, 0f, 30f), 180f, body, "Enemy", 1);
            soldier = made.Get<Brain>();
            // No navigation surface: the soldier stays at its post, which is all these checks need.
            b.Object(NpcRegistry.ObjectName).Add<NpcRegistry>();
        });
        game.Frames(2);
        return (game, parts, soldier);
    }

    [Theory]
    [InlineData(SoldierBody.StateMachine)]
    [InlineData(SoldierBody.LegacyClips)]
    [InlineData(SoldierBody.Seated)]
    public void A_head_shot_kill_counts_on_screen_for_the_bonus_and_as_a_head_shot(SoldierBody body)
    {
        var (game, parts, soldier) = Mission(body);
        using var _ = game;
        var parts_ = new List<LocationDamage>();
        soldier.gameObject.GetComponentsInChildren(parts_);
        // Single throws unless exactly one hit part carries a headShot, so a body with none or two
        // fails before the shot.
        var head = parts_.Single(p => p.headShot != null);
        var player = parts.Player.Root.transform;

        head.ApplyDamage(40f, Vector3.UnitZ, player.position, player, true, false);
        // The results are read after 2.2 simulated seconds, so parts of the death that are spread
        // over time can finish.
        game.Seconds(2.2f);

        Assert.True(soldier.GetComponent<NpcDamage>()!.IsDead);
        Assert.Equal(4, parts.Mission.RemaingEnemies);
        // Exact counts, so a kill or head shot recorded twice fails just like one that was missed.
        Assert.Equal(1, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(1, game.GetInt(ProgressKeys.HeadshotCounter));
        Assert.Equal(10, game.GetInt(ProgressKeys.Cash));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Each_body_set_up_animates_the_way_its_brain_expects()
    {
        var (stateGame, _, stateSoldier) = Mission(SoldierBody.StateMachine);
        // The game is disposed at the end of the block, before the next body's game is started.
        using (stateGame)
        {
            Assert.True(stateSoldier.useStateMachine);
            var states = stateSoldier.objectWithAnims!.gameObject.GetComponent<Animator>()!.runtimeAnimatorController!;
            // Checks names alone; the controller may have further parameters.
            foreach (var flag in new[] { "Idle", "Walk", "Run", "Attacking", "Sit" })
                Assert.Contains(states.parameters, p => p.name == flag);
        }

        var (legacyGame, _, legacySoldier) = Mission(SoldierBody.LegacyClips);
        using (legacyGame)
        {
            Assert.False(legacySoldier.useStateMachine);
            // This body plays through the Animation component, whose clips are looked up by
            // lower-case name.
            var clips = legacySoldier.objectWithAnims!.gameObject.GetComponent<Animation>()!;
            foreach (var clip in new[] { "idle", "walk", "run", "shoot" })
                Assert.NotNull(clips[clip]);
        }

        var (seatedGame, _, seated) = Mission(SoldierBody.Seated);
        using (seatedGame)
        {
            Assert.True(seated.enemystand);
            // The collider the brain shortens for the seated pose, reached as the brain reaches it.
            var spine = seated.transform.GetChild(0).GetChild(1).GetChild(0).gameObject.GetComponent<CapsuleCollider>()!;
            // The path goes by child order 0, 1, 0 and not by name, so a sibling inserted ahead of
            // one of these would lead to another object.
            Assert.Equal(0.5f, spine.height, 3);
        }
    }
}
