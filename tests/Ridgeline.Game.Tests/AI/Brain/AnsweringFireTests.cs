/*
 * Checks that a soldier made by SoldierBuilder answers a player's shot he had no warning of. Field
 * puts him at the origin of a BrainField with the player along +z, and ShootAt sends damage
 * through the LocationDamage of a named bone. The tests first let time pass to prove the starting
 * state (no target, seated, or target given up), then shoot and read the brain's target, facing,
 * head height and spent rounds.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.AI;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Ridgeline.Testing;
using Xunit;
using SoldierBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Brain;

/// <summary>The camps' own soldiers, shot by a player they had not noticed: every hit makes them answer.</summary>
public sealed class AnsweringFireTests
{
    /// <summary>A soldier of the levels at the field's centre, by default with his back to the player, who stands <paramref name="playerDistance"/> m off along +z.</summary>
    static TestGame Field(SoldierBody body, float playerDistance, out SoldierBrain soldier, out BrainField field, float yaw = 180f)
    {
        // A lambda cannot capture an out parameter, so the placing callback fills this local and
        // the result is copied out once Start has returned.
        SoldierBrain made = null!;
        var game = BrainField.Start(out field, (b, _) =>
            made = SoldierBuilder.Build(b.Object("Slot"), Vector3.Zero, yaw, body, "Enemy", 1, ai => ai.standWatch = true).Get<SoldierBrain>(),
            playerAt: new Vector3(0f, 0f, playerDistance), playerYaw: 180f);
        soldier = made;
        return game;
    }

    static LocationDamage Part(SoldierBrain soldier, string bone) =>
        soldier.GetComponentsInChildren<LocationDamage>().Single(p => p.gameObject.name == bone);

    /// <summary>
    /// The hit travels along -z because the player stands on the +z side of the soldier.
    /// </summary>
    static void ShootAt(LocationDamage part, Transform player, float damage) =>
        part.ApplyDamage(damage, -Vector3.UnitZ, player.position, player, true, false);

    static float HeadHeight(SoldierBrain npc) => Part(npc, "Head").transform.position.Y - npc.transform.position.Y;

    /// <summary>
    /// Counts down from a full magazine, so a refill would lower the result; compare it with an
    /// earlier reading or with zero.
    /// </summary>
    static int RoundsFired(SoldierBrain npc) => npc.GetComponent<NpcWeapon>()!.magazineSize - npc.GetComponent<NpcWeapon>()!.ammo;

    /// <summary>
    /// Height is dropped before normalising, so only the heading counts: 1 is straight at the
    /// player, -1 is back turned, and 0.99 allows about 8 degrees.
    /// </summary>
    static float Facing(SoldierBrain npc, Transform player) =>
        Vector3.Dot(npc.transform.forward, Vector3.Normalize((player.position - npc.transform.position) with { Y = 0f }));

    /// <summary>Case, hit part, hit points before the hit.</summary>
    public static TheoryData<string, string, float> Hits => new()
    {
        { "head, unhurt", "Head", 100f },
        { "chest, unhurt", "Spine", 100f },
        { "arm, unhurt", "UpperArm.L", 100f },
        { "leg, nearly unhurt", "LowerLeg.R", 90f },
        { "chest, worn down", "Spine", 40f },
        { "head, nearly dead", "Head", 10f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Any_hit_by_the_player_turns_the_soldier_on_him_whatever_the_part_and_his_health(string why, string bone, float health)
    {
        // Beyond his sight range, silent: he has no target until the hit.
        using var game = Field(SoldierBody.StateMachine, 60f, out var soldier, out var field);
        game.Seconds(2f);
        Assert.Null(soldier.target);
        var damage = soldier.GetComponent<NpcDamage>()!;
        damage.hitPoints = health;

        // No frame is stepped after this hit, so the target, the flags and attackedTime must all
        // be set within the damage call itself.
        ShootAt(Part(soldier, bone), field.Player.Root.transform, 1f);

        Assert.False(damage.IsDead, why);
        Assert.Same(field.Player.Root.transform, soldier.target);
        Assert.True(soldier.damaged && soldier.playerAttacked, why);
        Assert.Equal(game.Now(), soldier.attackedTime);
    }

    [Fact]
    public void A_seated_soldier_shot_in_the_back_stands_turns_to_the_shooter_and_fires_within_a_few_seconds()
    {
        using var game = Field(SoldierBody.Seated, 25f, out var soldier, out var field);
        var player = field.Player.Root.transform;
        game.Seconds(2f);
        Assert.True(soldier.enemystand);
        Assert.True(Facing(soldier, player) < -0.99f);
        Assert.InRange(HeadHeight(soldier), 0f, 1.2f);

        ShootAt(Part(soldier, "Spine"), player, 8f);
        // Ever steps the full 6 seconds even after a round is fired, so the checks below see him
        // at the end of that time, not at the first shot.
        bool answered = game.Ever(6f, () => RoundsFired(soldier) > 0);

        Assert.True(soldier.start, "he is still seated");
        Assert.False(soldier.enemystand);
        Assert.True(Facing(soldier, player) > 0.99f, $"he faces {soldier.transform.eulerAngles.Y:F0}°");
        Assert.True(answered, "he never fired back");
        Assert.True(game.Log.Contains("i am in "));
        // The body gets 3 more seconds to finish rising; the head must go from at most 1.2 m to
        // above 1.5 m.
        game.Seconds(3f);
        Assert.True(HeadHeight(soldier) > 1.5f, $"his head is {HeadHeight(soldier):F2} m up: he is still sitting");
    }

    [Fact]
    public void A_soldier_who_gave_the_player_up_answers_a_shot_from_beyond_his_sight_range()
    {
        using var game = Field(SoldierBody.StateMachine, 20f, out var soldier, out var field, yaw: 0f);
        var player = field.Player.Root.transform;
        // He starts facing the player at 20 m, so a fight must begin; without one there would be
        // nothing to give up.
        game.Seconds(4f);
        Assert.True(soldier.targetVisible, "the fight never started");

        // The player slips away, far out of sight; the soldier stands where he lost him.
        player.position = new Vector3(0f, 0f, 70f);
        game.Seconds(12f);
        Assert.Null(soldier.target);
        // Rounds from the first fight are already spent, so only a count above this one proves an
        // answer to the new shot.
        int before = RoundsFired(soldier);
        var stood = soldier.transform.position;

        ShootAt(Part(soldier, "Spine"), player, 5f);
        bool fought = game.Ever(14f, () => RoundsFired(soldier) > before);

        Assert.Same(player, soldier.target);
        // Measured against where he stood when hit: he must have cut the distance to the player by
        // more than 20 m.
        Assert.True(Vector3.Distance(soldier.transform.position, player.position) < Vector3.Distance(stood, player.position) - 20f, "he never went after the shooter");
        Assert.True(fought, "he never fired back");
    }
}
