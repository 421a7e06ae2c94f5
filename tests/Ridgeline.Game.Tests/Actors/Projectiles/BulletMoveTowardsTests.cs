/*
 * Checks how a round chases the player: it faces him at the start, then moves towards wherever he
 * is now without turning again. Start places him 10 m ahead on +Z and runs one frame, so the
 * heading is already set when a test reads it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Projectiles;

public class BulletMoveTowardsTests
{
    static (TestGame game, Transform round, Transform player) Start(float speed)
    {
        var game = TestGame.WithScene(b =>
        {
            b.Object("Player").At(0f, 0f, 10f).Tag(PlayerRigBuilder.PlayerTag);
            b.Object("Round").At(0f, 0f, 0f).Add<bulletMoveTowards>(m => m.speed = speed);
        }, inMemory: true);
        game.Frames(1);
        return (game, game.Runtime.Scenes.Find("Round")!.transform, game.Runtime.Scenes.Find("Player")!.transform);
    }

    [Fact]
    public void A_round_with_no_speed_stays_where_it_was_spawned_facing_the_player()
    {
        var (game, round, _) = Start(0f);
        using var _ = game;

        game.Seconds(2f);

        Assert.Equal(Vector3.Zero, round.position);
        Assert.True(Vector3.Dot(round.forward, Vector3.UnitZ) > 0.9999f);
    }

    [Fact]
    public void A_round_follows_a_moving_player_at_its_speed_then_sits_on_him_and_keeps_the_heading_it_started_with()
    {
        var (game, round, player) = Start(8f);
        using var _ = game;
        var heading = round.rotation;

        // The player walks away sideways at 3 m/s; the round gains on him and, once there, stays on him.
        int caught = -1;
        for (int frame = 0; frame < 240; frame++)
        {
            var before = round.position;
            // The player moves before the frame runs, so the round chases his newest position.
            // Once it has caught him, his step at 3 m/s is shorter than its reach at 8 m/s, and it
            // can land on him exactly.
            player.position += new Vector3(3f, 0f, 0f) * TestGame.FrameTime;
            game.Frames(1);
            float step = Vector3.Distance(before, round.position);
            Assert.True(step <= 8f * TestGame.FrameTime + 1e-4f);
            if (caught < 0 && round.position == player.position)
                caught = frame;
            if (caught >= 0)
                Assert.Equal(player.position, round.position);
        }

        // Chasing him from 10 m, square to his path, takes about 10 × 8 / (64 - 9) = 1.45 s, or 87
        // frames at 60 a second.
        Assert.InRange(caught, 60, 120);
        Assert.Equal(heading, round.rotation);
    }
}
