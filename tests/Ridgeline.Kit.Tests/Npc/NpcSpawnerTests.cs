/*
 * Checks how NPCs are brought into a scene and sent around it: the spawner's copies, the waypoint
 * group that gives them a route, and the trigger that orders listed NPCs to move. The spawner test
 * is one long timeline in which each wait builds on the time already spent, so changing one
 * duration shifts the checks after it. The other two tests are short and independent.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Npc;

public sealed class NpcSpawnerTests
{
    /// <summary>
    /// Follows a spawner from its first copy through the limit on living NPCs, a death, the
    /// replacement and the removal of the body.
    /// </summary>
    [Fact]
    public void Copies_are_marked_as_spawned_before_they_wake_set_on_their_route_and_started()
    {
        NpcSpawner spawner = null!;
        WaypointGroup route = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Registry(b);
            // Ten hit points let the single hit of 20 further down kill a copy outright.
            var template = ObjectBuilder.New("Soldier").Add<TestBrain>().Add<NpcDamage>(d => d.hitPoints = 10f);
            b.Object("Route").Add(out route).Child("A", _ => { }).Child("B", _ => { });
            b.Object("Spawner").At(3f, 0f, 4f).Add(out spawner, s =>
            {
                s.npcTemplate = template;
                s.waypointGroup = route;
                s.firstWaypoint = 2;
                s.huntPlayer = true;
                s.maxAlive = 2;
                s.interval = 1f;
            });
        }, inMemory: true);
        game.Frames(2);

        // The first copy is there after two frames, without waiting for the interval of one
        // second.
        var brain = (TestBrain)Assert.Single(spawner.spawnedNpcs);
        // The second flag is the brain's record of how it was marked when it was enabled, so it
        // fails if the mark is set only after the copy wakes.
        Assert.True(brain.spawned && brain.spawnedWhenEnabled);
        Assert.Same(spawner, brain.spawner);
        Assert.Same(route, brain.waypointGroup);
        Assert.Equal(2, brain.firstWaypoint);
        Assert.False(brain.walkOnPatrol);
        Assert.False(brain.standWatch);
        Assert.True(brain.huntPlayer);
        Assert.Equal(1, brain.spawnCalls);
        Assert.Equal(new Vector3(3f, 0f, 4f), brain.transform.position);
        // Making copies must not leave the template switched off.
        Assert.False(spawner.npcTemplate!.activeSelf == false, "the template is left as it was");

        // The second copy comes after about one second. A third would be due at about two, but
        // maxAlive holds the number at 2.
        game.Seconds(2.5f);
        Assert.Equal(2, spawner.spawnedNpcs.Count);
        Assert.Equal(2, spawner.spawnedCount);

        brain.GetComponent<NpcDamage>()!.ApplyDamage(20f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 1f);
        // No frame has run since the hit, so the dead NPC leaves the list during the damage call
        // itself.
        Assert.Single(spawner.spawnedNpcs);
        game.Seconds(1.1f);
        Assert.Equal(2, spawner.spawnedNpcs.Count);
        // spawnedCount is a running total that a death does not lower, while the list holds the
        // living: 3 made, 2 alive.
        Assert.Equal(3, spawner.spawnedCount);

        // A spawner sends soldiers without end: their bodies go after a while instead of piling up.
        var body = brain.gameObject;
        // The body has already lain for 1.1 seconds. This wait ends 0.9 seconds before its time is
        // up, and the next one ends 0.6 seconds after it.
        game.Seconds(NpcDamage.SpawnedBodySeconds - 2f);
        Assert.False(body.IsDestroyed);
        game.Seconds(1.5f);
        Assert.True(body.IsDestroyed);
    }

    /// <summary>
    /// No waypoint is assigned here, so the count, the order and the zero-based indices must all
    /// come from the child objects.
    /// </summary>
    [Fact]
    public void A_waypoint_group_left_empty_takes_its_children_in_order()
    {
        WaypointGroup route = null!;
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Route").Add(out route).Child("First", c => c.At(1f, 0f, 0f)).Child("Second", c => c.At(2f, 0f, 0f));
        }, inMemory: true);
        game.Frames(1);

        Assert.Equal(2, route.Count);
        Assert.Equal("First", route[0].name);
        Assert.Equal(1, route.IndexOf(route[1]));
    }

    /// <summary>
    /// The listed NPC stands well away from the trigger, so only the player's entry can set it off.
    /// </summary>
    [Fact]
    public void A_move_trigger_sends_its_npcs_when_the_player_walks_in()
    {
        TestBrain listed = null!;
        Transform destination = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Player(b, Vector3.Zero);
            (listed, _, _) = KitScene.Npc(b, "Listed", new Vector3(10f, 0f, 0f), Factions.Friendly);
            destination = b.Object("Destination").At(5f, 0f, 20f).Transform;
            b.Object("Trigger").At(0f, 1f, 4f)
                .Add<Engine.Physics.BoxCollider>(c =>
                {
                    // Placed at Z 4 with a depth of 1, the box spans 3.5 to 4.5, which the player
                    // crosses in a walk of 1.5 seconds.
                    c.size = new Vector3(4f, 2f, 1f);
                    c.isTrigger = true;
                })
                .Add<NpcMoveTrigger>(t =>
                {
                    t.npcs.Add(listed);
                    t.destination = destination;
                    t.faceTowards = destination;
                });
        }, inMemory: true);
        game.Frames(2);
        Assert.Empty(listed.moves);

        game.Press(KitControls.Forward);
        game.Seconds(1.5f);
        game.Release(KitControls.Forward);
        // Walking back takes the player through the box again, yet the NPC must end with one move
        // and one turn.
        game.Press(KitControls.Back);
        game.Seconds(1.5f);
        game.Press(KitControls.Forward);
        game.Seconds(1.5f);

        Assert.Equal([(destination.position, true)], listed.moves);
        Assert.Equal(1, listed.turns);
    }
}
