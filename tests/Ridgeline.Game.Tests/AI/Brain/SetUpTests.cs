/*
 * Covers how a soldier brain comes to life: the spawn draw, registration, a missing walkable
 * surface, being enabled again and being made by a spawner. Each test builds a scene through
 * BrainField, lets a few frames or seconds pass and reads the brain's start-up fields, mainly
 * spawnTime, startPosition and speedAmt.
 */
using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Npc;
using SoldierBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Brain;

public sealed class SetUpTests
{
    static readonly Vector3 FarAway = new(70f, 0f, 70f);

    [Theory]
    [InlineData(1f, true, false)]
    [InlineData(0f, true, true)]
    [InlineData(0f, false, false)]
    public void The_spawn_chance_removes_an_NPC_only_when_its_draw_is_above_it_and_the_registry_is_there(float chance, bool manager, bool removed)
    {
        using var game = BrainField.Start(out var field, (b, _) => BrainField.Soldier(b, "Npc", Vector3.Zero, set: x => x.randomSpawnChance = chance),
            playerAt: FarAway, manager: manager);
        // Looked up before the frames run, since a removed NPC could no longer be found by name.
        var npc = game.Find<SoldierBrain>("Npc");

        game.Frames(2);

        Assert.Equal(removed, npc.IsDestroyed);
        // Registration happens even for an NPC that is then removed, so the list may hold a
        // destroyed one.
        if (manager)
            Assert.Contains(npc, field.Registry!.npcs);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_NPC_off_the_walkable_surface_says_so_and_stays_inert()
    {
        SoldierBrain npc = null!;
        // The soldier stands off the walkable area with the player only 5 m away, so a missing
        // target is due to the failed start and not to distance.
        using var game = BrainField.Start(out _, (b, _) => npc = BrainField.Soldier(b, "Npc", new Vector3(0f, 0f, 100f)), playerAt: new Vector3(0f, 0f, 95f));

        game.Seconds(2f);

        Assert.Single(game.Log.Entries, e =>
            e.Message == "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.");
        Assert.Null(npc.target);
        // The spawn time is never stamped, yet the component stays enabled.
        Assert.Equal(0f, npc.spawnTime);
        Assert.True(npc.isActiveAndEnabled);
    }

    [Fact]
    public void Enabled_again_a_scene_NPC_starts_over_with_its_post_where_it_stands()
    {
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out _, (b, _) => npc = BrainField.Soldier(b, "Npc", Vector3.Zero), playerAt: FarAway);
        game.Seconds(1f);

        npc.gameObject.SetActive(false);
        // Moved while inactive, so only enabling it can make the new place its post.
        npc.transform.position = new Vector3(6f, 0f, 6f);
        npc.gameObject.SetActive(true);
        // Read in the same frame as the restart, so spawnTime must match it exactly.
        float restarted = game.Now();
        game.Seconds(2f);

        Assert.Equal(new Vector3(6f, 0f, 6f), npc.startPosition);
        Assert.Equal(restarted, npc.spawnTime);
        Assert.True(Vector3.Distance(npc.transform.position, npc.startPosition) < 0.5f);
        // Puts the last hit at least 16 s back, beyond the 6 s in which a hit sharpens the senses.
        Assert.Equal(-16f, npc.attackedTime);
    }

    [Fact]
    public void A_spawner_NPC_runs_to_its_first_waypoint_then_walks_its_route()
    {
        SoldierBrain? copy = null;
        using var game = BrainField.Start(out var field, (b, _) =>
        {
            var route = BrainField.Route(b, "Route", new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));
            var template = ObjectBuilder.New("Soldier");
            BrainField.Soldier(template);
            b.Object("Spawner").At(0f, 0f, 0f).Add<NpcSpawner>(s =>
            {
                s.npcTemplate = template;
                s.waypointGroup = route;
                // One copy alive and one in total, so the search by type below can only find that
                // one.
                s.maxAlive = 1;
                s.total = 1;
            });
        }, playerAt: FarAway);
        game.Frames(2);
        copy = game.Runtime.Scenes.FindObjectOfType<SoldierBrain>();

        Assert.NotNull(copy);
        Assert.True(copy.spawned);
        // The spawned copy runs because this is false; it turns true at the first waypoint, 10 m
        // ahead.
        Assert.False(copy.walkOnPatrol);
        Assert.Equal(copy.runSpeed, copy.speedAmt);
        Assert.Single(game.Log.Entries, e => e.Message == "hello Baby");
        Assert.Contains(copy, field.Registry!.npcs);

        game.Until(() => copy.walkOnPatrol, maxFrames: 300);
        // The speed follows the changed flag only at a later update of the brain, so it is checked
        // after a pause.
        game.Seconds(0.4f);
        Assert.Equal(copy.walkSpeed, copy.speedAmt);
    }
}
