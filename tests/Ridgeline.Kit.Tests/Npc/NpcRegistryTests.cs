/*
 * Runs NpcRegistry against small in-memory scenes built with KitScene. FindTarget is checked
 * through what it leaves on the searching brain: target, AI component, eye height and last visible
 * position. MoveOrder is checked through the moves recorded by each TestBrain, its follow flag and
 * its audio source. Each test builds its scene, runs two frames, and only then sets the flags the
 * call under test depends on. The order in which NPCs are built matters in the last two tests,
 * because the earlier one is expected to win.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Npc;

/// <summary>
/// Each test owns its game and disposes it on leaving, so nothing registered in one scene reaches
/// the next.
/// </summary>
public sealed class NpcRegistryTests
{
    /// <summary>
    /// The distances in the table are chosen around this value. 31 is just outside it, crouching
    /// cuts it to 0.4 * 30 = 12 (11.5 is seen, 12.5 is not), and prone cuts it to 0.3 * 30 = 9 (8.5
    /// is seen, 9.5 is not). Changing the range means changing those rows too.
    /// </summary>
    const float Range = 30f;

    /// <summary>
    /// Case, searcher's faction, hunting, other NPC's faction and distance, player's distance and
    /// stance, heard the player, whom the search picks.
    /// </summary>
    public static TheoryData<string, int, bool, int, float, float, string, bool, string> Searches => new()
    {
        { "friend takes a hostile NPC, never the nearer player", 1, false, 2, 10f, 5f, "stand", false, "npc" },
        { "friend picks a rogue", 1, false, 3, 10f, 99f, "stand", false, "npc" },
        { "friend ignores a friend", 1, false, 1, 10f, 99f, "stand", false, "" },
        { "hunting friend takes the player", 1, true, 2, 3f, 20f, "stand", false, "player" },
        { "enemy prefers the nearer player", 2, false, 1, 10f, 5f, "stand", false, "player" },
        { "enemy prefers the nearer NPC", 2, false, 1, 10f, 12f, "stand", false, "npc" },
        { "enemy picks a rogue", 2, false, 3, 10f, 99f, "stand", false, "npc" },
        { "enemy ignores an enemy", 2, false, 2, 10f, 99f, "stand", false, "" },
        { "rogue picks any other faction", 3, false, 7, 10f, 99f, "stand", false, "npc" },
        { "rogue ignores a rogue", 3, false, 3, 10f, 99f, "stand", false, "" },
        { "unknown faction ignores NPCs", 5, false, 1, 10f, 99f, "stand", false, "" },
        { "unknown faction still takes the player", 5, false, 1, 10f, 20f, "stand", false, "player" },
        { "NPC out of range", 2, false, 1, 31f, 99f, "stand", false, "" },
        { "player out of range", 2, false, 1, 99f, 31f, "stand", false, "" },
        { "crouching player within 0.4 of the range", 2, false, 1, 99f, 11.5f, "crouch", false, "player" },
        { "crouching player beyond 0.4 of the range", 2, false, 1, 99f, 12.5f, "crouch", false, "" },
        { "prone player within 0.3 of the range", 2, false, 1, 99f, 8.5f, "prone", false, "player" },
        { "prone player beyond 0.3 of the range", 2, false, 1, 99f, 9.5f, "prone", false, "" },
        { "a heard player is seen at the full range, crouching", 2, false, 1, 99f, 25f, "crouch", true, "player" },
        { "a heard player is seen at the full range, prone", 2, false, 1, 99f, 25f, "prone", true, "player" },
    };

    /// <summary>
    /// Runs one search per row. A distance of 99 takes that candidate out of the contest, so the
    /// row tests the other one alone; rows with both in range test which of them is preferred.
    /// </summary>
    [Theory]
    [MemberData(nameof(Searches))]
    public void The_target_search_follows_factions_ranges_and_stance(string why, int faction, bool hunting, int otherFaction, float otherDistance,
        float playerDistance, string stance, bool heard, string picks)
    {
        // The builder callback fills these locals while WithScene runs, so they are set before the
        // first use below.
        NpcRegistry registry = null!;
        TestBrain searcher = null!, other = null!;
        PlayerMovement player = null!;
        using var game = TestGame.WithScene(b =>
        {
            registry = KitScene.Registry(b);
            (searcher, _, _) = KitScene.Npc(b, "Searcher", Vector3.Zero, faction);
            (other, _, _) = KitScene.Npc(b, "Other", new Vector3(otherDistance, 0f, 0f), otherFaction);
            // The other NPC stands along X and the player along Z, so each one's distance from the
            // searcher at the origin is exactly the number in the row.
            player = KitScene.Player(b, new Vector3(0f, 0f, playerDistance)).Movement;
        }, inMemory: true);
        game.Frames(2);
        // Flags and stance are written after the frames, and no frame runs between here and the
        // search, so no update can change them first.
        searcher.huntPlayer = hunting;
        searcher.heardPlayer = heard;
        player.crouched = stance == "crouch";
        player.prone = stance == "prone";

        // The outcome is read from the searcher's own fields, which is why the checks below look
        // at the brain and not at a return value.
        registry.FindTarget(searcher.gameObject, searcher, Vector3.Zero, Range, faction);

        // An empty string in the row falls to the default branch: nothing may be picked.
        switch (picks)
        {
            case "player":
                // Assert.True takes the row's description as its failure message, which
                // Assert.Same does not.
                Assert.True(player.transform == searcher.target, why);
                // A null AI component beside a set target is what tells a player target from an
                // NPC target.
                Assert.Null(searcher.TargetAIComponent);
                // For the player, the eye height is worked out from the capsule, a quarter of its
                // height; an NPC brings its own eyeHeight.
                Assert.Equal(0.25f * player.capsuleHeight, searcher.targetEyeHeight, 3);
                break;
            case "npc":
                Assert.True(other.transform == searcher.target, why);
                Assert.Same(other, searcher.TargetAIComponent);
                Assert.Equal(other.eyeHeight, searcher.targetEyeHeight);
                // The remembered point is at the target's eyes, not at its feet: its position
                // raised by eyeHeight.
                Assert.Equal(other.transform.position + Vector3.UnitY * other.eyeHeight, searcher.lastVisibleTargetPosition);
                break;
            default:
                Assert.True(searcher.target == null, why);
                Assert.Null(searcher.TargetAIComponent);
                break;
        }
    }

    /// <summary>
    /// First and Second are both 10 units away on opposite sides, so only the order of registration
    /// can decide. A search that replaced its pick on an equal distance would end with Second.
    /// </summary>
    [Fact]
    public void At_equal_distances_the_earlier_registered_npc_is_kept_and_removed_members_are_skipped()
    {
        NpcRegistry registry = null!;
        TestBrain searcher = null!, first = null!, second = null!, gone = null!;
        using var game = TestGame.WithScene(b =>
        {
            registry = KitScene.Registry(b);
            (searcher, _, _) = KitScene.Npc(b, "Searcher", Vector3.Zero, Factions.Friendly);
            (gone, _, _) = KitScene.Npc(b, "Gone", new Vector3(0f, 0f, 2f), Factions.Enemy);
            (first, _, _) = KitScene.Npc(b, "First", new Vector3(10f, 0f, 0f), Factions.Enemy);
            (second, _, _) = KitScene.Npc(b, "Second", new Vector3(-10f, 0f, 0f), Factions.Enemy);
        }, inMemory: true);
        game.Frames(2);
        Behaviour.Destroy(gone.gameObject);
        // The destruction gets a frame to take effect before the search runs.
        game.Frames(1);

        registry.FindTarget(searcher.gameObject, searcher, Vector3.Zero, Range, Factions.Friendly);

        Assert.Same(first, searcher.TargetAIComponent);
        // The destroyed NPC must also leave the list itself, not merely lose the search.
        Assert.DoesNotContain(gone, registry.npcs);
    }

    /// <summary>
    /// Five NPCs cover the choices: two that must go, one friend with no flag, one friend who leads
    /// the player, and one enemy.
    /// </summary>
    [Fact]
    public void The_move_order_sends_following_and_ordered_friends_running_and_the_first_with_a_line_says_it()
    {
        NpcRegistry registry = null!;
        TestBrain following = null!, ordered = null!, idle = null!, leader = null!, hostile = null!;
        using var game = TestGame.WithScene(b =>
        {
            // Following is built before Ordered, so it is the first NPC with a line to say. Idle
            // and Leader come earlier but are given neither a source nor a line.
            registry = KitScene.Registry(b);
            (idle, _, _) = KitScene.Npc(b, "Idle", Vector3.Zero, Factions.Friendly);
            (leader, _, _) = KitScene.Npc(b, "Leader", Vector3.Zero, Factions.Friendly);
            (following, _, _) = KitScene.Npc(b, "Following", Vector3.Zero, Factions.Friendly);
            (ordered, _, _) = KitScene.Npc(b, "Ordered", Vector3.Zero, Factions.Friendly);
            (hostile, _, _) = KitScene.Npc(b, "Hostile", Vector3.Zero, Factions.Enemy);
            // With playOnAwake off, a source that is playing at the end can only have been started
            // by the move order.
            foreach (var npc in new[] { following, ordered })
                npc.gameObject.AddComponent<AudioSource>(s => s.playOnAwake = false);
        }, inMemory: true);
        game.Frames(2);
        leader.leadPlayer = true;
        // Both flags are set on purpose: leading the player must outweigh following and keep this
        // NPC out of the order.
        leader.followPlayer = true;
        following.followPlayer = true;
        ordered.orderedMove = true;
        // The enemy follows as well, so only its faction can exclude it.
        hostile.followPlayer = true;
        var line = SoundPresets.Beep();
        foreach (var npc in new[] { following, ordered })
        {
            npc.vocalFx = npc.GetComponent<AudioSource>();
            // Both line fields get the same clip, so the result does not depend on which of the
            // two is used.
            npc.moveToFx1 = line;
            npc.moveToFx2 = line;
        }
        var point = new Vector3(4f, 0f, 9f);

        registry.MoveOrder(point);

        // Comparing the whole list also proves that the order was given once; the second value is
        // the flag for running.
        Assert.Equal([(point, true)], following.moves);
        Assert.Equal([(point, true)], ordered.moves);
        // Obeying the order ends the following. The enemy, who was passed over, keeps its flag.
        Assert.False(following.followPlayer);
        Assert.Empty(idle.moves);
        Assert.Empty(leader.moves);
        Assert.Empty(hostile.moves);
        Assert.True(hostile.followPlayer);
        Assert.True(following.vocalFx!.isPlaying);
        Assert.InRange(following.vocalFx.pitch, 0.94f, 1f);
        Assert.Equal(0f, following.vocalFx.spatialBlend);
        // Ordered has a source and lines too, yet stays silent: one order gets one voice.
        Assert.False(ordered.vocalFx!.isPlaying);
    }
}
