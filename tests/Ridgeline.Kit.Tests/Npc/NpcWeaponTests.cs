/*
 * Fires an NpcWeapon at a real player rig and another NPC, and reads the results from hit points,
 * ammunition and the hits noted by a TestPart. Each test aims by writing lastVisibleTargetPosition
 * on the brain, then calls Fire and lets time run, because a burst is spread over frames. The
 * shared Range method builds the scene and removes the spread, so aimed rounds land where they are
 * sent.
 */
using System.Numerics;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Npc;

public sealed class NpcWeaponTests
{
    /// <summary>
    /// The second order arrives while the first burst is under way and must not push the count
    /// above burstMax.
    /// </summary>
    [Fact]
    public void A_fire_order_lets_off_one_burst_from_the_eyes_at_the_last_seen_point()
    {
        using var game = Range(out var rig, out var brain, out var weapon, out _);
        brain.lastVisibleTargetPosition = rig.Root.transform.position + new Vector3(0f, 1.2f, 0f);

        weapon.Fire();
        weapon.Fire();
        game.Seconds(1f);

        float lost = 100f - rig.Controller.hitPoints;
        // The number of rounds varies from 2 to 4, so it is worked back from the lost health. The
        // next check proves that the loss is a whole number of hits, and the last that each round
        // fired reached the player.
        int rounds = (int)MathF.Round(lost / weapon.damage);
        Assert.Equal(rounds * weapon.damage, lost, 3);
        Assert.InRange(rounds, weapon.burstMin, weapon.burstMax);
        Assert.Equal(weapon.magazineSize - rounds, weapon.ammo);
    }

    /// <summary>
    /// One round is fewer than the shortest burst of 2, so the burst is cut short and the reload
    /// starts without being asked for.
    /// </summary>
    [Fact]
    public void An_empty_magazine_means_a_reload_and_fire_orders_wait_for_it()
    {
        using var game = Range(out var rig, out var brain, out var weapon, out _);
        brain.lastVisibleTargetPosition = rig.Root.transform.position + new Vector3(0f, 1.2f, 0f);
        weapon.ammo = 1;

        weapon.Fire();
        game.Seconds(0.5f);
        Assert.True(weapon.isReloading);
        float afterFirst = rig.Controller.hitPoints;
        Assert.Equal(100f - weapon.damage, afterFirst);

        weapon.Fire();
        game.Seconds(0.5f);
        Assert.Equal(afterFirst, rig.Controller.hitPoints);

        game.Seconds(weapon.reloadTime);
        // A full magazine also shows that the order given during the reload did not fire once it
        // was over.
        Assert.Equal(weapon.magazineSize, weapon.ammo);
        weapon.Fire();
        game.Seconds(0.5f);
        Assert.True(rig.Controller.hitPoints < afterFirst);
    }

    /// <summary>
    /// The bystander belongs to the shooter's own faction and is hit all the same; the hit must
    /// name the shooter's transform as attacker and not count as the player's.
    /// </summary>
    [Fact]
    public void Rounds_that_meet_another_npc_go_to_its_hit_part_as_the_shooters()
    {
        using var game = Range(out var rig, out var brain, out var weapon, out var bystander);
        brain.lastVisibleTargetPosition = bystander.transform.position + new Vector3(0f, 0.5f, 0f);

        weapon.Fire();
        game.Seconds(1f);

        Assert.NotEmpty(bystander.hits);
        Assert.All(bystander.hits, h =>
        {
            Assert.False(h.isPlayer);
            Assert.Same(brain.transform, h.attacker);
        });
        Assert.Equal(100f, rig.Controller.hitPoints);
    }

    /// <summary>
    /// Places the player at the origin, the shooter 20 units along Z and the bystander 8 units to
    /// the shooter's side, out of the line of fire to the player. The caller disposes the returned
    /// game.
    /// </summary>
    static TestGame Range(out PlayerRig rig, out TestBrain brain, out NpcWeapon weapon, out TestPart bystander)
    {
        // A lambda cannot capture out parameters, so the scene is built into locals that are
        // copied out afterwards.
        PlayerRig? player = null;
        TestBrain? shooter = null;
        TestPart? other = null;
        var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            player = KitScene.Player(b, Vector3.Zero);
            (shooter, _, _) = KitScene.Npc(b, "Shooter", new Vector3(0f, 0f, 20f), Factions.Enemy);
            shooter.gameObject.AddComponent<NpcWeapon>(w =>
            {
                w.spread = 0f;
                w.burstMin = 2;
                w.burstMax = 4;
            });
            (_, _, other) = KitScene.Npc(b, "Bystander", new Vector3(8f, 0f, 20f), Factions.Enemy);
        }, inMemory: true);
        game.Frames(2);
        rig = player!;
        brain = shooter!;
        weapon = shooter!.GetComponent<NpcWeapon>()!;
        bystander = other!;
        return game;
    }
}
