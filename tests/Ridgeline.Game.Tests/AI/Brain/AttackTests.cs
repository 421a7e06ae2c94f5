/*
 * Checks how the soldier brain fights: when it closes in, turns and shoots, when it gives up, how
 * a hunter and a seated soldier differ, and that a fight allocates nothing once warmed up. The
 * tests place soldiers through BrainField, step game time and then read the brain, its agent, its
 * animator and its ammunition. Tests between two soldiers use Dummy as the passive target and park
 * the player at FarAway. Values at the edge of a rule, such as 15 m or 3 degrees, are bracketed by
 * cases on both sides.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Npc;
using SoldierBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Brain;

public sealed class AttackTests
{
    /// <summary>
    /// About 99 m from the centre, yet still on the ground, whose edges lie 80 m out along x and z.
    /// </summary>
    static readonly Vector3 FarAway = new(70f, 0f, 70f);

    /// <summary>A friend that only stands there: it notices no one and cannot fire back.</summary>
    static SoldierBrain Dummy(Ridgeline.Engine.Scenes.SceneBuilder b, Vector3 at) =>
        BrainField.Soldier(b, "Target", at, set: x =>
        {
            // This runs after the builder has made the soldier an enemy, so the friendly faction
            // wins.
            x.factionNum = Factions.Friendly;
            x.attackRange = 1f;
            x.listenRange = 0f;
        });

    /// <summary>
    /// Spent rounds are read off the magazine, so the count holds only while it is not refilled.
    /// </summary>
    static int RoundsFired(SoldierBrain npc) => npc.GetComponent<NpcWeapon>()!.magazineSize - npc.GetComponent<NpcWeapon>()!.ammo;

    /// <summary>Case, distance to the target, closes in, shoots.</summary>
    public static TheoryData<string, float, bool, bool> Ranges => new()
    {
        { "exactly at shootRange it stops and turns, neither closing nor shooting", 15f, false, false },
        { "inside shootRange it shoots where it stands", 14.5f, false, true },
        { "beyond shootRange it closes in", 16.5f, true, true },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_target_at_shootRange_is_faced_but_only_a_nearer_one_is_shot_and_a_farther_one_chased(string why, float distance, bool closes, bool shoots)
    {
        SoldierBrain npc = null!, target = null!;
        // A unit vector (0.36 + 0.64 = 1), so the distance is exact: 15 gives the point (9, 0,
        // 12). It lies off both axes because a turn to a point sharing the soldier's x or z ends
        // at once, and the soldier must really turn here, from yaw 90 to about 37.
        var toward = new Vector3(0.6f, 0f, 0.8f);
        using var game = BrainField.Start(out _, (b, _) =>
        {
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero, yaw: 90f);
            target = Dummy(b, toward * distance);
        }, playerAt: FarAway);
        game.Frames(1);
        var start = npc.transform.position;
        Assert.Equal(distance, Vector3.Distance(start, target.transform.position), 4);

        game.Seconds(4f);

        float moved = Vector3.Distance(start, npc.transform.position);
        // The comparison binds tighter than the equality, so this reads closes == (moved > 0.5).
        // Starting at 16.5 m, the soldier has to cover more than 1.5 m before it is nearer than 15
        // and can shoot.
        Assert.True(closes == moved > 0.5f, $"{why}: moved {moved:F2}");
        Assert.True(shoots == RoundsFired(npc) > 0, $"{why}: fired {RoundsFired(npc)}");
        Assert.True(Vector3.Dot(npc.transform.forward, Vector3.Normalize((target.transform.position - npc.transform.position) with { Y = 0f })) > 0.999f,
            $"{why}: faces {npc.transform.eulerAngles.Y:F1}");
    }

    /// <summary>Case, the NPC's yaw, where the target stands relative to it, shoots.</summary>
    public static TheoryData<string, float, float, float, bool> Alignments => new()
    {
        { "2.9 degrees off its facing", 2.9f, 0f, 10f, true },
        { "3.1 degrees off its facing", 3.1f, 0f, 10f, false },
        { "straight above counts as lined up", 90f, 6f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void It_shoots_only_with_the_aim_within_3_degrees_of_its_facing(string why, float yaw, float up, float ahead, bool shoots)
    {
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out _, (b, _) =>
        {
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero, yaw: yaw);
            // Straight ahead along z (or above), so its turns end at once and its facing stays put.
            Dummy(b, new Vector3(0f, up, ahead));
        }, playerAt: FarAway);

        game.Seconds(3f);

        // Shows that a case without shots is held back by its aim, not by an unseen target.
        Assert.True(npc.targetVisible, why);
        // The yaw must still be the one it was placed with; had it turned to the target, 3.1
        // degrees would shrink and the case would test nothing.
        Assert.Equal(yaw, npc.transform.eulerAngles.Y, 2);
        Assert.True(shoots == RoundsFired(npc) > 0, why);
    }

    [Fact]
    public void When_its_target_dies_it_gives_up_and_stands_where_it_is()
    {
        SoldierBrain npc = null!, target = null!;
        using var game = BrainField.Start(out _, (b, _) =>
        {
            npc = BrainField.Soldier(b, "Npc", Vector3.Zero);
            target = Dummy(b, new Vector3(0f, 0f, 25f));
        }, playerAt: FarAway);
        // The target stands at 25 m, so the soldier has to run. Waiting for real speed makes the
        // death interrupt a chase and not a soldier already at rest.
        game.Until(() => npc.targetVisible && npc.agent!.velocity.Length() > 1f, maxFrames: 180);

        target.GetComponent<NpcDamage>()!.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        // Leaves the brain time to notice the death before its state is read.
        game.Seconds(0.7f);

        Assert.Null(npc.target);
        Assert.Equal(0f, npc.speedAmt);
        Assert.True(npc.agent!.isStopped);
        var standing = npc.transform.position;
        game.Seconds(2f);
        Assert.True(Vector3.Distance(standing, npc.transform.position) < 0.3f);
        Assert.True(npc.isActiveAndEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hunter_is_hostile_sees_to_2048_and_runs_at_the_player_without_ever_giving_up(bool fromTheStart)
    {
        SoldierBrain npc = null!;
        // The hunter begins as a friend facing +z with the player 45 m behind it, so neither its
        // faction nor its view accounts for the pursuit.
        using var game = BrainField.Start(out var field, (b, _) => npc = BrainField.Soldier(b, "Hunter", Vector3.Zero, set: x =>
        {
            x.factionNum = Factions.Friendly;
            x.huntPlayer = fromTheStart;
        }), playerAt: new Vector3(0f, 0f, -45f));
        var player = field.Player.Root.transform;
        game.Frames(1);
        // The late case first proves that the friend ignores the player for a second, then sets
        // the flag while the game runs and allows 0.35 seconds for it to take effect.
        if (!fromTheStart)
        {
            game.Seconds(1f);
            Assert.Null(npc.target);
            npc.huntPlayer = true;
            game.Seconds(0.35f);
        }

        Assert.Equal(Factions.Enemy, npc.factionNum);
        Assert.Equal(2048f, npc.attackRange);
        Assert.Same(player, npc.target);
        float before = Vector3.Distance(npc.transform.position, player.position);
        // Asks for the opposite: a single frame with another target, or none, within the 8 seconds
        // makes this true.
        bool lost = game.Ever(8f, () => npc.target != player);
        Assert.False(lost);
        Assert.True(Vector3.Distance(npc.transform.position, player.position) < before - 10f);
    }

    [Fact]
    public void A_seated_soldier_sits_2_seconds_before_each_shot_and_fires_standing_tall()
    {
        SoldierBrain npc = null!;
        CapsuleCollider seat = null!;
        using var game = BrainField.Start(out _, (b, _) => npc = BrainField.SeatedSoldier(b, "Seated", Vector3.Zero, out seat), playerAt: new Vector3(0f, 0f, 8f));
        game.Frames(1);
        // The builder gave this capsule a height of 1.8, so 0.5 shows that the brain has lowered
        // it.
        Assert.Equal(0.5f, seat.height);
        var body = npc.objectWithAnims!.GetComponent<Animator>()!;

        var sat = new List<float>();
        var fired = new List<float>();
        bool wasSitting = false;
        int rounds = 0;
        // Used as a probe after each frame: the callback records and asserts, and its false result
        // is of no interest.
        game.Ever(9f, () =>
        {
            bool sitting = body.GetBool("Sit");
            // Only the change from standing to sitting is recorded, not every seated frame.
            if (sitting && !wasSitting)
            {
                sat.Add(game.Now());
                Assert.Equal(0.5f, seat.height);
            }
            wasSitting = sitting;
            // Takes just the first round after each sitting, which keeps both lists in step. With
            // a sit at 1.0 and a shot at 3.0, a round at 3.2 is skipped because the last sit is
            // older than the last recorded shot.
            if (RoundsFired(npc) > rounds && (fired.Count == 0 || sat[^1] > fired[^1]))
            {
                fired.Add(game.Now());
                Assert.False(sitting);
                Assert.True(body.GetBool("Attacking"));
            }
            rounds = RoundsFired(npc);
            if (fired.Count > 0 && !sitting)
                Assert.Equal(1.5f, seat.height);
            return false;
        });

        Assert.True(sat.Count >= 2, $"sat {sat.Count} times");
        // Shot i belongs to sit i. There may be one more sit than shots, when time runs out before
        // the next round, so the loop goes by the shots.
        for (int i = 0; i < fired.Count; i++)
            Assert.InRange(fired[i] - sat[i], 2f, 2.1f);
        Assert.Equal(10f, npc.attackTime);
        Assert.True(npc.enemystand);
        Assert.True(game.Log.Contains("i am in"));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(10f, true)]
    public void A_seated_soldier_rises_for_good_once_its_target_is_within_DistanceFollowPlayer(float distanceFollowPlayer, bool rises)
    {
        // The player stands 8 m away, so a follow distance of 10 covers him and 0 does not.
        SoldierBrain npc = null!;
        using var game = BrainField.Start(out _, (b, _) => npc = BrainField.SeatedSoldier(b, "Seated", Vector3.Zero, out CapsuleCollider _,
            x => x.DistanceFollowPlayer = distanceFollowPlayer), playerAt: new Vector3(0f, 0f, 8f));

        bool rose = game.Ever(1f, () => npc.start);

        Assert.NotNull(npc.target);
        Assert.Equal(rises, rose);
        Assert.Equal(!rises, npc.enemystand);
        // The trailing space matters: a soldier who keeps his seat can log the text without it, as
        // the test above expects, while this one must appear only on rising.
        Assert.Equal(rises, game.Log.Contains("i am in "));
        // Rising for good also swaps the seated animator controller for the standing one and gives
        // the agent an acceleration, which is 0 while seated.
        Assert.Equal(rises, npc.objectWithAnims!.GetComponent<Animator>()!.runtimeAnimatorController == npc.EnemyDefault_AC);
        Assert.Equal(rises ? 60f : 0f, npc.agent!.acceleration);
    }

    [Fact]
    public void A_soldier_joining_the_fight_late_makes_no_garbage()
    {
        SoldierBrain first = null!, late = null!;
        using var game = BrainField.Start(out var field, (b, _) =>
        {
            // With a range of 30, the player at z 8 is 52 m from the late soldier and draws in
            // only the first; at z 52 he is 8 m from the late one.
            first = BrainField.Soldier(b, "First", Vector3.Zero, set: x => x.attackRange = 30f);
            late = BrainField.Soldier(b, "Late", new Vector3(0f, 0f, 60f), yaw: 180f, set: x => x.attackRange = 30f);
        }, playerAt: FarAway);
        var player = field.Player.Root.transform;
        game.Seconds(1f);
        // The first soldier's fight runs every path of one (shouts, turns, shots) for the first time.
        player.position = new Vector3(0f, 0f, 8f);
        game.Seconds(6f);
        Assert.True(RoundsFired(first) > 0, "the first soldier never fired");
        Assert.Equal(0, RoundsFired(late));

        player.position = new Vector3(0f, 0f, 52f);
        // Read after the warm-up, so one-time allocations of the first fight stay out. The counter
        // covers this thread only, and both readings come before the asserts that follow.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Seconds(4f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(RoundsFired(late) > 0, "the late soldier never fired");
        Assert.Equal(0, allocated);
    }

    /// <summary>Case, point offset from the NPC along x and z, turns.</summary>
    public static TheoryData<string, float, float, bool> Turns => new()
    {
        { "a point straight along z ends the turn at once", 0f, 5f, false },
        { "a point straight along x ends the turn at once", 5f, 0f, false },
        { "any other point is turned to", 5f, 5f, true },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_towards_a_point_with_the_same_x_or_z_ends_at_once(string why, float dx, float dz, bool turns)
    {
        SoldierBrain npc = null!;
        // Dummy notices no one, so no fight can turn it and any change of heading comes from the
        // routine started below.
        using var game = BrainField.Start(out _, (b, _) => npc = Dummy(b, Vector3.Zero), playerAt: FarAway);
        game.Seconds(0.5f);
        var facing = npc.transform.rotation;
        var point = npc.transform.position + new Vector3(dx, 0f, dz);

        npc.StartRoutine(npc.RotateTowards(point, 10f, 2f, false));
        // Checked before another frame runs: the routine's first step, taken as it starts, already
        // decides whether there is a turn.
        Assert.Equal(turns, npc.turning);
        game.Seconds(1f);

        Assert.True(turns == Rotations.Angle(facing, npc.transform.rotation) > 1f, why);
        // An offset of (5, 5) lies at 45 degrees from yaw 0; precision 0 compares whole degrees.
        if (turns)
            Assert.Equal(45f, npc.transform.eulerAngles.Y, 0);
    }
}
