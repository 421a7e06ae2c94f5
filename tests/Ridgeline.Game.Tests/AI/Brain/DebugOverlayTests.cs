/*
 * Checks the AI debug overlay in two ways: through its own toggle in a small staged field, and
 * through the function keys once the game's boot code is installed. The first test places four
 * soldiers around a player, kills one, and reads back what the overlay drew for the rest, then
 * narrows it to a single brain and switches it off. The second looks at the notice shown after
 * each key tap and at whether the overlay is enabled.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.AI;
using Ridgeline.Kit.Npc;
using Ridgeline.Testing;
using SoldierBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Brain;

public sealed class DebugOverlayTests
{
    [Fact]
    public void The_overlay_draws_each_live_brain_its_eyes_facing_and_lines_of_sight()
    {
        SoldierBrain enemy = null!, clear = null!, walled = null!, dead = null!;
        // Makes a soldier friendly with a 1 m attack range, so that it takes no target; the test
        // relies on this when it expects no aim line for Walled.
        static void Idle(SoldierBrain x)
        {
            x.factionNum = Factions.Friendly;
            x.attackRange = 1f;
        }
        using var game = BrainField.Start(out var field, (b, _) =>
        {
            enemy = BrainField.Soldier(b, "Enemy", Vector3.Zero);
            clear = BrainField.Soldier(b, "Clear", new Vector3(-20f, 0f, 0f), set: Idle);
            walled = BrainField.Soldier(b, "Walled", new Vector3(20f, 0f, 0f), set: Idle);
            dead = BrainField.Soldier(b, "Dead", new Vector3(0f, 0f, -20f), set: Idle);
            // The wall stands at z = 3, between Walled at z = 0 and the last-seen point at z = 8
            // given to it below. Clear gets the matching point on its own side with nothing in
            // between.
            BrainField.Wall(b, new Vector3(20f, 1f, 3f), new Vector3(4f, 2f, 0.3f));
        }, playerAt: new Vector3(0f, 0f, 8f));
        game.Seconds(1.5f);
        clear.lastVisibleTargetPosition = new Vector3(-20f, 0.4f, 8f);
        walled.lastVisibleTargetPosition = new Vector3(20f, 0.4f, 8f);
        // Four soldiers were built, so killing this one leaves the three drawn entries expected
        // below.
        dead.GetComponent<NpcDamage>()!.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);

        Assert.True(AIDebugOverlay.Toggle(game.Runtime));
        game.Frames(1);

        var overlay = game.Find<AIDebugOverlay>(AIDebugOverlay.ObjectName);
        Assert.NotNull(overlay.Mesh);
        Assert.Equal(3, overlay.Drawn.Count);
        // Entries are matched to brains by exact position, so two brains on one spot, or one that
        // moved after the last draw, would make Single throw.
        AIGizmos Of(SoldierBrain brain) => overlay.Drawn.Single(g => g.Position == brain.transform.position);
        var eyes = enemy.transform.position + Vector3.UnitY * enemy.eyeHeight;
        Assert.Equal(eyes, Of(enemy).Eyes);
        Assert.Equal(eyes + enemy.transform.forward * 0.6f, Of(enemy).Ahead);
        var aim = field.Player.Root.transform.position + Vector3.UnitY * enemy.targetEyeHeight;
        Assert.True(Vector3.Distance(aim, Of(enemy).TargetAim!.Value) < 1e-3f);
        Assert.False(Of(clear).LastSeenBlocked);
        Assert.True(Of(walled).LastSeenBlocked);
        Assert.Null(Of(walled).TargetAim);

        // One brain with its own flag set narrows the overlay from three entries to that brain;
        // the wait gives the overlay time to draw again.
        walled.drawDebugGizmos = true;
        game.Seconds(0.2f);
        Assert.Equal(walled.transform.position, Assert.Single(overlay.Drawn).Position);

        Assert.False(AIDebugOverlay.Toggle(game.Runtime));
        game.Frames(1);
        // Switching off hides the child object while the overlay itself stays in the scene.
        Assert.False(overlay.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void The_game_offers_its_overlays_on_F3_and_F4_and_the_notice_says_which_way_each_went()
    {
        using var game = TestGame.WithScene(b => b.Object("Ground"), inMemory: true);
        GameBoot.Install(game.Runtime);
        game.Frames(1);

        string? Tap(Key key)
        {
            game.Tap(key);
            return game.Runtime.Platform.LastNotice;
        }

        Assert.Equal(GameBoot.AiDebugOn, Tap(Key.F4));
        Assert.True(game.Find<AIDebugOverlay>(AIDebugOverlay.ObjectName).enabled);
        Assert.Equal(GameBoot.NavDebugOn, Tap(Key.F3));
        // F3 was tapped in between, so this also shows that the two overlays toggle independently.
        Assert.Equal(GameBoot.AiDebugOff, Tap(Key.F4));
        Assert.False(game.Runtime.Scenes.FindObjectOfType<AIDebugOverlay>()!.enabled);
    }
}
