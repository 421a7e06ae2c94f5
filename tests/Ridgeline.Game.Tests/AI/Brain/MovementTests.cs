/*
 * Drives soldier brains through patrolling, following the player, shouting on the first run and
 * answering the follow command. Each test stages a field through BrainField.Start, sets the
 * brain's fields while the soldier is being built, lets game time pass and then reads the brain's
 * state, its sounds or the log. Tests that watch something over time hand game.Ever a probe that
 * returns false, so the whole span is sampled instead of ending at a first success.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Kit.Npc;
using SoldierBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Brain;

public sealed class MovementTests
{
    /// <summary>
    /// About 99 m from the origin, which keeps the player out of the patrol and shout tests that
    /// use it.
    /// </summary>
    static readonly Vector3 FarAway = new(70f, 0f, 70f);

    /// <summary>Case, waypoints in the route, walk it once, one-based first waypoint, the waypoints headed for in turn, where it ends up watching (-1 its own post, null nowhere yet).</summary>
    public static TheoryData<string, int, bool, int, string, int?> Routes => new()
    {
        { "three waypoints are walked back and forth", 3, false, 1, "0 1 2 1 0 1", null },
        { "the first waypoint is counted from one", 3, false, 2, "1 2 1 0", null },
        { "walked once, the route ends at its last waypoint", 3, true, 1, "0 1 2", 2 },
        { "a single waypoint is walked to and watched", 1, false, 1, "0", 0 },
        { "a first waypoint beyond the route leaves the NPC at its post", 3, false, 4, "", -1 },
    };

    /// <summary>
    /// Samples the waypoint being headed for during 14 s and compares the sequence with the row.
    /// The sequence uses zero-based indexes while the row's first waypoint counts from one, so a
    /// first waypoint of 2 gives a walk that begins with 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void A_patrol_walks_its_route_back_and_forth_or_ends_watching(string why, int count, bool once, int first, string visits, int? watchesAt)
    {
        SoldierBrain npc = null!;
        WaypointGroup route = null!;
        using var game = BrainField.Start(out _, (b, _) =>
        {
            // Three waypoints lie at z = 4, 10 and 16. Walking 0 1 2 1 0 covers 4 + 6 + 6 + 6 + 6
            // = 28 m, a little over 9 s at 3 m/s, so 14 s is enough to see the NPC turn round at
            // both ends.
            var points = Enumerable.Range(0, count).Select(i => new Vector3(0f, 0f, 4f + 6f * i)).ToArray();
            route = BrainField.Route(b, "Route", points);
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero, set: x =>
            {
                x.waypointGroup = route;
                x.firstWaypoint = first;
                x.patrolOnce = once;
                x.walkSpeed = 3f;
            });
        }, playerAt: FarAway);
        // Taken before any walking, as the place a row with -1 must still be watching at the end.
        var post = npc.transform.position;

        var seen = new List<int>();
        game.Ever(14f, () =>
        {
            // An NPC with no current waypoint gives -1, which is skipped, and a waypoint is noted
            // once however many frames the walk to it takes.
            int index = npc.curWayPoint != null ? route.IndexOf(npc.curWayPoint) : -1;
            if (index >= 0 && (seen.Count == 0 || seen[^1] != index))
                seen.Add(index);
            return false;
        });

        string walked = string.Join(" ", seen);
        // A route without an end may get further than the row lists, so a matching beginning is
        // enough. Where the NPC ends up watching, the whole sequence must match, and one extra
        // waypoint fails the case.
        Assert.True(walked.StartsWith(visits, StringComparison.Ordinal) && (watchesAt == null || walked == visits), $"{why}: {walked}");
        // The line is logged when the first waypoint lies on the route. The upper bound of 3 is
        // the length of the longer routes here, so a row with another length may need it changed.
        Assert.Equal(first is >= 1 and <= 3, game.Log.Contains("hello Baby"));
        if (watchesAt is { } end)
        {
            var spot = end >= 0 ? route[end].position : post;
            // The brain's start position moves to the waypoint it ends up watching, while the NPC
            // itself may stop short by up to pickNextDestDist.
            Assert.Equal(spot, npc.startPosition);
            Assert.InRange(Vector3.Distance(npc.transform.position, spot), 0f, npc.pickNextDestDist);
        }
    }

    /// <summary>
    /// Holds the player at 8, 4 and then 2 m from the follower and reads its speed after each
    /// stretch.
    /// </summary>
    [Fact]
    public void A_follower_runs_when_far_keeps_running_for_2_seconds_then_walks_and_stops_close()
    {
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out var field, (b, _) => npc = BrainField.Soldier(b, "Friend", Vector3.Zero, set: x =>
        {
            x.factionNum = Factions.Friendly;
            x.followPlayer = true;
        }), playerAt: new Vector3(0f, 0f, 8f));
        var player = field.Player.Root.transform;
        // Called throughout each Hold, this moves the player along with the NPC, so the gap stays
        // the same although the NPC is walking.
        void Keep(float ahead) => player.position = npc.transform.position + new Vector3(0f, 0f, ahead);

        game.Hold(0.4f, () => Keep(8f));
        Assert.Equal(npc.runSpeed, npc.speedAmt);
        float ran = npc.lastRunTime;

        // At 4 m the run time is no longer renewed, yet the NPC still runs because 1.6 s is less
        // than the 2 s it keeps running. The next 0.7 s brings the total to 2.3 s, and it walks.
        game.Hold(1.6f, () => Keep(4f));
        Assert.Equal(npc.runSpeed, npc.speedAmt);
        Assert.Equal(ran, npc.lastRunTime);
        game.Hold(0.7f, () => Keep(4f));
        Assert.Equal(npc.walkSpeed, npc.speedAmt);

        game.Hold(0.4f, () => Keep(2f));
        Assert.Equal(0f, npc.speedAmt);
        Assert.True(npc.agent!.isStopped);
    }

    /// <summary>Case, state machine, seated soldier, "LetsGo" shouts, "AllofYou" shouts.</summary>
    public static TheoryData<string, bool, bool, int, int> Shouts => new()
    {
        { "a soldier shouts let's go at its first run only", true, false, 1, 0 },
        { "a seated soldier shouts all of you", true, true, 0, 1 },
        { "legacy clips never shout", false, false, 0, 0 },
    };

    /// <summary>
    /// With walkOnPatrol off the soldier runs its route, and 8 s leaves room for a wrongly repeated
    /// shout to show up in the counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shouts))]
    public void The_first_run_of_a_life_comes_with_one_shout(string why, bool stateMachine, bool seated, int letsGo, int allOfYou)
    {
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out var field, (b, _) =>
        {
            var route = BrainField.Route(b, "Route", new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 14f));
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero, set: x =>
            {
                x.useStateMachine = stateMachine;
                x.enemystand = seated;
                x.waypointGroup = route;
                x.walkOnPatrol = false;
            });
        }, playerAt: FarAway);
        int letsGoCount = 0, allOfYouCount = 0;
        bool letsGoWas = false, allOfYouWas = false;
        // Counts the moments a source goes from silent to playing, so a shout lasting many frames
        // counts once. Each source needs its own pair of variables, since the previous frame's
        // state is kept there between calls.
        void Count(AudioSource shout, ref bool was, ref int count)
        {
            bool now = shout.isPlaying;
            if (now && !was)
                count++;
            was = now;
        }

        game.Ever(8f, () =>
        {
            Count(field.LetsGo, ref letsGoWas, ref letsGoCount);
            Count(field.AllofYou, ref allOfYouWas, ref allOfYouCount);
            return false;
        });

        Assert.True((letsGo, allOfYou) == (letsGoCount, allOfYouCount), $"{why}: {letsGoCount} and {allOfYouCount}");
        // The flag ends up set for the seated soldier as well as the running one, and stays clear
        // with legacy clips.
        Assert.Equal(stateMachine, npc.check1);
    }

    /// <summary>
    /// Puts the player to the side of the soldier's post, once within earshot and once 5 m beyond
    /// it, and reads the gain at which the shout was mixed.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(MissionSoundObjects.ShoutHeardWithin + 5f, false)]
    public void The_shout_is_heard_from_the_soldier_who_runs_and_only_within_earshot(float playerDistance, bool heard)
    {
        var post = new Vector3(0f, 0f, 10f);
        using var game = BrainField.Start(out var field, (b, _) =>
        {
            var route = BrainField.Route(b, "Route", post + new Vector3(0f, 0f, -6f), post + new Vector3(0f, 0f, -14f));
            BrainField.Soldier(b, "Npc", post, set: x =>
            {
                x.useStateMachine = true;
                x.waypointGroup = route;
                x.walkOnPatrol = false;
            });
        }, playerAt: post + new Vector3(playerDistance, 0f, 0f), missionShouts: true);
        var audio = game.Runtime.Audio;
        var voices = new List<VoiceMix>();
        float loudest = 0f;
        bool played = false;

        game.Ever(8f, () =>
        {
            audio.CollectVoices(voices);
            foreach (var voice in voices)
            {
                if (voice.clip != field.LetsGo.clip)
                    continue;
                // Noted whatever the gain is, so the distant case proves that the shout was made
                // and came out silent, not that it never happened.
                played = true;
                loudest = MathF.Max(loudest, voice.gain);
            }
            return false;
        });

        Assert.True(played, "the soldier shouted");
        // By now the soldier has run off towards waypoints 6 and 14 m away, so the shout's source
        // must have been placed where the run began and left there.
        Assert.InRange(Vector3.Distance(field.LetsGo.transform.position, post), 0f, 2f);
        if (heard)
            Assert.True(loudest > 0.5f, $"heard at {loudest:F2}");
        else
            Assert.Equal(0f, loudest);
    }

    [Fact]
    public void Commands_half_a_second_apart_toggle_following_once_and_a_friend_alone_answers()
    {
        SoldierBrain friend = null!, enemy = null!;
        var follow = BrainField.Clip("follow");
        var stay = BrainField.Clip("stay");
        using var game = BrainField.Start(out _, (b, _) =>
        {
            friend = BrainField.Soldier(b, "Friend", Vector3.Zero, set: x =>
            {
                x.factionNum = Factions.Friendly;
                x.followOnUse = true;
                // Both clips of each pair are the same, so the checks below hold whichever one the
                // brain plays.
                x.followFx1 = x.followFx2 = follow;
                x.stayFx1 = x.stayFx2 = stay;
            });
            enemy = BrainField.Soldier(b, "Enemy", new Vector3(20f, 0f, 0f), set: x => x.followOnUse = true);
        }, playerAt: new Vector3(0f, 0f, 10f));
        game.Seconds(1f);

        friend.CommandNPC();
        game.Seconds(0.2f);
        // Only 0.2 s after the first command, so it is ignored; had it counted, it would have
        // switched following off again. The enemy has followOnUse set too but does not obey.
        friend.CommandNPC();
        enemy.CommandNPC();
        Assert.True(friend.followPlayer);
        Assert.Same(follow, friend.vocalFx!.clip);
        Assert.False(enemy.followPlayer);

        game.Seconds(0.6f);
        friend.CommandNPC();
        Assert.False(friend.followPlayer);
        Assert.Same(stay, friend.vocalFx.clip);
        Assert.True(game.Log.Contains("kuch bol saleyaaa"));
        // Told to stay, the friend takes the spot where it stands as its new start position.
        Assert.Equal(friend.transform.position, friend.startPosition);
    }

    /// <summary>
    /// Commands come 0.1 s apart, close enough to count as one quick run. The first 33 are cut off
    /// by a pause, and the second 33 are followed by the one that plays the joke.
    /// </summary>
    [Fact]
    public void The_34th_command_of_a_quick_run_plays_the_joke_and_a_pause_starts_the_count_again()
    {
        SoldierBrain friend = null!;
        var joke = BrainField.Clip("joke", 0.05f);
        using var game = BrainField.Start(out _, (b, _) => friend = BrainField.Soldier(b, "Friend", Vector3.Zero, set: x =>
        {
            x.factionNum = Factions.Friendly;
            x.followOnUse = true;
            x.jokeFx = joke;
        }), playerAt: new Vector3(0f, 0f, 10f));
        game.Seconds(1f);
        float before = friend.jokePlaying;
        void Commands(int count)
        {
            for (int i = 0; i < count; i++)
            {
                friend.CommandNPC();
                game.Seconds(0.1f);
            }
        }

        Commands(33);
        Assert.Equal(before, friend.jokePlaying);
        Assert.Equal(33, friend.jokeCount);
        // With the 0.1 s that follows each command, the next one comes 0.6 s after the last. It
        // sets the count back to 0 instead of becoming the 34th, so 33 more commands still play
        // nothing.
        game.Seconds(0.5f);
        Commands(1);
        Assert.Equal(0, friend.jokeCount);

        Commands(33);
        Assert.Equal(before, friend.jokePlaying);
        // The command is given before Commands lets any time pass, so the joke's time stamp must
        // equal this value exactly.
        float now = game.Now();
        Commands(1);
        Assert.Equal(now, friend.jokePlaying);
        Assert.Equal(0, friend.jokeCount);
        Assert.Same(joke, friend.vocalFx!.clip);
    }
}
