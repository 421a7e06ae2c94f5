/*
 * Checks how a soldier brain picks a target, hears shots and decides whether it sees, using the
 * fields heardPlayer, target, targetVisible and sightBlocked. Picking comes first and sight after
 * it, so a target can be set while it is still out of sight, and several tests assert both. Most
 * conditions are rewritten on every frame through the per-frame callback, because the brain scans
 * at intervals and the scan must find them whenever it happens. Runs last longer than one second,
 * since a fresh brain perceives nothing before that.
 */
using System.Numerics;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using SoldierBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Brain;

public sealed class PerceptionTests
{
    /// <summary>
    /// Turns a bearing into a ground offset, with 0 degrees along +Z, the way an unrotated NPC
    /// faces, and 90 along +X. For 125 degrees at 8 m it gives about (6.6, 0, -4.6), which is
    /// behind the NPC.
    /// </summary>
    static Vector3 Around(float degrees, float distance) =>
        new(MathF.Sin(degrees * MathF.PI / 180f) * distance, 0f, MathF.Cos(degrees * MathF.PI / 180f) * distance);

    [Fact]
    public void The_first_second_after_spawning_changes_nothing_then_a_shot_in_front_is_heard()
    {
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out var field, (b, _) => npc = BrainField.Soldier(b, "Npc", Vector3.Zero), playerAt: new Vector3(0f, 0f, 8f));
        void Firing() => field.Player.Fire(game);

        // Stops just short of the full second, and the player fires throughout, so silence here
        // comes from the delay and not from a lack of noise. Every perception field is watched, so
        // none may change even for one frame.
        bool early = game.Ever(0.95f, () => npc.heardPlayer || npc.targetVisible || npc.sightBlocked || npc.timeout != 0f
            || npc.targetDistance != 0f || npc.playerIsBehind, Firing);

        Assert.False(early);
        game.Until(() =>
        {
            Firing();
            return npc.heardPlayer;
        }, maxFrames: 30);
        // The lower bound is the end of the delay; the 0.35 s above it leave room for the next
        // scan to come round.
        Assert.InRange(game.Now(), 1f, 1.35f);
        Assert.Same(field.Player.Root.transform, npc.target);
        // Hearing the player starts a search that lasts 6 s from that moment. The value is
        // compared to three decimals because it is a sum of floats.
        Assert.Equal(game.Now() + 6f, npc.timeout, 3);
    }

    [Fact]
    public void A_friend_ignores_the_player_until_the_player_hurts_it_then_hears_and_sees_the_player()
    {
        SoldierBrain friend = null!;
        using var game = BrainField.Start(out var field, (b, _) => friend = BrainField.Soldier(b, "Friend", Vector3.Zero, set: x => x.factionNum = Factions.Friendly),
            playerAt: new Vector3(0f, 0f, 6f));
        var player = field.Player;
        void Firing() => player.Fire(game);

        // Three seconds contain many scans after the first second, with the player 6 m in front
        // and firing, so ignoring it is a decision and not a matter of timing.
        bool noticed = game.Ever(3f, () => friend.target != null || friend.heardPlayer || friend.targetVisible, Firing);
        Assert.False(noticed, "neither the registry, nor hearing, nor sight turns a friend on the player");

        var damage = friend.GetComponent<NpcDamage>()!;
        // Leaves plenty of health, so the one point of damage below turns the friend without
        // killing it.
        damage.hitPoints = 50f;
        // The player's transform is passed as the attacker; the hit has to be attributed to the
        // player for playerAttacked to be set.
        damage.ApplyDamage(1f, Vector3.UnitZ * -1f, player.Root.transform.position, player.Root.transform, true, false, null, 0f);
        Assert.True(friend.playerAttacked);

        // Hearing is waited for before sight, each within a short window of its own, so a slow
        // reaction fails at the step that is late.
        Assert.True(game.Ever(0.4f, () => friend.heardPlayer, Firing));
        Assert.True(game.Ever(0.7f, () => friend.targetVisible, Firing));
        Assert.Same(player.Root.transform, friend.target);
    }

    /// <summary>Case, silent weapon, seconds since the weapon started firing, seconds since the player dropped something, distance, heard.</summary>
    public static TheoryData<string, bool, float, float, float, bool> Shots => new()
    {
        { "a loud shot just fired", false, 0.5f, 100f, 10f, true },
        { "a loud shot still heard at 1.95 s", false, 1.95f, 100f, 10f, true },
        { "no longer heard at 2.05 s", false, 2.05f, 100f, 10f, false },
        { "a silent weapon is never heard", true, 0.5f, 100f, 10f, false },
        { "not within 2.5 s of a drop", false, 0.5f, 2.45f, 10f, false },
        { "heard again after 2.5 s", false, 0.5f, 2.55f, 10f, true },
        { "beyond the listening range", false, 0.5f, 100f, 31f, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Shots_are_heard_behind_the_back_while_loud_fresh_near_and_not_just_after_a_drop(string why, bool silent, float age, float sinceDrop, float distance,
        bool heard)
    {
        SoldierBrain npc = null!;
        // The player stands straight behind, where sight does not reach, so a noticed player has
        // been heard.
        using var game = BrainField.Start(out var field, (b, _) => npc = BrainField.Soldier(b, "Npc", Vector3.Zero), playerAt: new Vector3(0f, 0f, -distance));
        var player = field.Player;

        bool ever = game.Ever(1.6f, () => npc.heardPlayer, () =>
        {
            // Set again on each frame, so the shot keeps the same age for the whole run: at 1.95 s
            // it stays just inside the 2 s limit instead of growing past it.
            player.Fire(game, age, silent);
            // Measured from the next frame's time, the one at which the brain will read it; the
            // current time would make the drop one frame older than the case says.
            player.Movement.dropTime = game.NextFrameTime() - sinceDrop;
        });

        Assert.True(heard == ever, why);
        if (heard)
            Assert.Same(player.Root.transform, npc.target);
    }

    /// <summary>Case, degrees off the NPC's facing, what else holds ("" for nothing), seen.</summary>
    public static TheoryData<string, float, string, bool> Facings => new()
    {
        { "in front", 0f, "", true },
        { "110 degrees off", 110f, "", true },
        { "125 degrees off is behind", 125f, "", false },
        { "behind but sprinting", 125f, "sprint", true },
        { "behind but the NPC was hit 3 s ago", 125f, "hit", true },
        { "behind but heard", 125f, "heard", true },
        { "behind while the search timeout runs", 125f, "timeout", true },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void A_player_behind_the_NPC_is_not_seen_unless_sprinting_hit_heard_or_searched_for(string why, float degrees, string unless, bool seen)
    {
        SoldierBrain npc = null!;
        // The player's yaw equals its bearing, so it faces straight away from the NPC. Sprinting
        // forward then changes the distance but not the angle, and the player stays 125 degrees
        // off.
        using var game = BrainField.Start(out var field, (b, _) => npc = BrainField.Soldier(b, "Npc", Vector3.Zero), playerAt: Around(degrees, 8f), playerYaw: degrees);
        var player = field.Player;
        if (unless == "sprint")
        {
            game.Press(KitControls.Sprint);
            game.Press(KitControls.Forward);
        }

        bool ever = game.Ever(2f, () => npc.targetVisible, () =>
        {
            // Moved along with the clock, so the hit is 3 s old at any scan, within the 6 s for
            // which it matters.
            if (unless == "hit")
                npc.attackedTime = game.NextFrameTime() - 3f;
            if (unless == "heard")
                player.Fire(game);
            // Always 3 s ahead, so the search never runs out while the test is looking.
            if (unless == "timeout")
                npc.timeout = game.NextFrameTime() + 3f;
        });

        Assert.True(seen == ever, why);
        if (!seen)
        {
            // Being behind hides the player from sight only: it is still picked as the target, and
            // the brain records why it cannot see it.
            Assert.Same(player.Root.transform, npc.target);
            Assert.True(npc.playerIsBehind);
            Assert.True(npc.sightBlocked);
        }
    }

    /// <summary>
    /// Sets the range to exactly the distance from eye to eye, then to 0.01 less. Equality counts
    /// as in range, so a strict comparison in the brain would fail the first row.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    public void A_target_exactly_at_the_range_limit_is_still_looked_at(float rangeBeyondTarget, bool seen)
    {
        SoldierBrain npc = null!, other = null!;
        using var game = BrainField.Start(out _, (b, _) =>
        {
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero);
            other = BrainField.Soldier(b, "Other", new Vector3(0f, 0f, 20f), set: x =>
            {
                x.factionNum = Factions.Friendly;
                x.attackRange = 1f;
            });
        }, playerAt: new Vector3(60f, 0f, -60f));
        // Lets the brains start up before their fields are overwritten, while still inside the
        // first second in which nothing is perceived.
        game.Frames(1);
        var eyes = npc.transform.position + Vector3.UnitY * npc.eyeHeight;
        var aim = other.transform.position + other.transform.up * other.eyeHeight;
        // Uses eye points and not the 20 m between the feet, because the limit is compared with
        // the length of the line of sight.
        npc.attackRange = (aim - eyes).Length() + rangeBeyondTarget;
        // The target, its brain and its eye height go together: the cast aims at the target's
        // position raised by this height, which must match the aim computed above.
        npc.target = other.transform;
        npc.TargetAIComponent = other;
        npc.targetEyeHeight = other.eyeHeight;

        bool ever = game.Ever(1.5f, () => npc.targetVisible);

        Assert.Equal(seen, ever);
        Assert.Equal(!seen, npc.sightBlocked);
    }

    /// <summary>
    /// Case, what the target is ("npc", "bare npc" without colliders, "player"), where a wall stands
    /// along the line to it (0 for none), seen. The nearest hit that is not the NPC's own decides,
    /// whatever order the physics lists the hits in.
    /// </summary>
    public static TheoryData<string, string, float, bool> Casts => new()
    {
        { "the target's body answers the ray", "npc", 0f, true },
        { "a ray that hits nothing is a clear sight", "bare npc", 0f, true },
        { "a wall in the way blocks it", "bare npc", 5f, false },
        { "a wall in front of the target's body blocks it too", "npc", 5f, false },
        { "a wall in front of the player blocks the sphere", "player", 5f, false },
        { "the cast ends at the target: a wall beyond does not count", "npc", 13f, true },
        { "the sphere passes the NPC's own body and meets the player's", "player", 0f, true },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void The_cast_sees_the_target_unless_something_else_decides_first(string why, string what, float wallAt, bool seen)
    {
        SoldierBrain npc = null!;
        bool atPlayer = what == "player";
        using var game = BrainField.Start(out _, (b, _) =>
        {
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero);
            if (!atPlayer)
            {
                // Without a body the other soldier has no colliders, so the ray can reach its end
                // without a hit. That separates a clear line from a line answered by the target
                // itself.
                BrainField.Soldier(b, "Other", new Vector3(0f, 0f, 10f), body: what == "npc", set: x =>
                {
                    x.factionNum = Factions.Friendly;
                    x.attackRange = 1f;
                });
            }
            // The target stands at z = 10, so a wall at 5 lies in between and one at 13 behind it.
            if (wallAt > 0f)
                BrainField.Wall(b, new Vector3(0f, 1f, wallAt), new Vector3(4f, 2f, 0.3f));
        }, playerAt: atPlayer ? new Vector3(0f, 0f, 10f) : new Vector3(60f, 0f, -60f));

        bool ever = game.Ever(1.6f, () => npc.targetVisible);

        // The target must have been picked even when unseen; otherwise a blocked case would pass
        // merely because there was nothing to look at.
        Assert.NotNull(npc.target);
        Assert.True(seen == ever, why);
        Assert.Equal(!seen, npc.sightBlocked);
    }

    /// <summary>
    /// The player at 40 m is outside the normal range of 10 m but inside the raised one of 60 m, so
    /// the same scene gives no target before the hit and a visible one after it.
    /// </summary>
    [Fact]
    public void An_NPC_hit_in_the_last_6_seconds_looks_six_times_as_far()
    {
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out var field, (b, _) => npc = BrainField.Soldier(b, "Npc", Vector3.Zero, set: x => x.attackRange = 10f),
            playerAt: new Vector3(0f, 0f, 40f));
        game.Seconds(2f);
        Assert.Null(npc.target);
        Assert.Equal(10f, npc.attackRangeAmt);

        // No attacker is given, so the NPC learns of the player only through its longer range.
        npc.GetComponent<NpcDamage>()!.ApplyDamage(1f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        // The range is worked out anew at a scan and not at the hit, hence the short wait.
        game.Seconds(0.35f);
        Assert.Equal(60f, npc.attackRangeAmt);

        Assert.True(game.Ever(0.7f, () => npc.targetVisible));
        Assert.Same(field.Player.Root.transform, npc.target);
    }

    /// <summary>Case, stance, distance, the player firing, picked.</summary>
    public static TheoryData<string, string, float, bool, bool> Stances => new()
    {
        { "standing, near the full range", "stand", 29f, false, true },
        { "crouching within 0.4 of the range", "crouch", 11.5f, false, true },
        { "crouching beyond 0.4 of the range", "crouch", 12.5f, false, false },
        { "prone within 0.3 of the range", "prone", 8.5f, false, true },
        { "prone beyond 0.3 of the range", "prone", 9.5f, false, false },
        { "a crouching player who fires is heard far off", "crouch", 25f, true, true },
    };

    [Theory]
    [MemberData(nameof(Stances))]
    public void A_crouching_or_prone_player_is_noticed_only_closer_unless_heard(string why, string stance, float distance, bool firing, bool picked)
    {
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out var field, (b, f) =>
        {
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero);
            // The stance is set while the scene is built, so no scan can catch the player standing
            // first.
            f.Player.Movement.crouched = stance == "crouch";
            f.Player.Movement.prone = stance == "prone";
        }, playerAt: new Vector3(0f, 0f, distance));
        var player = field.Player;

        // The firing case puts a crouching player at 25 m, about twice the crouching limit, so
        // only hearing can pick it.
        game.Hold(2f, () =>
        {
            if (firing)
                player.Fire(game);
        });

        Assert.True(picked == (npc.target == player.Root.transform), why);
    }
}
