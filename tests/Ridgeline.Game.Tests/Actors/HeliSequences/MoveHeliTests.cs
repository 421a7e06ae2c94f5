/*
 * Checks the volume that moves the player into a helicopter seat and turns on the fade panel. The
 * mission fixture supplies the player and the panel, and the test adds the seat, the volume and a
 * crate. The crate goes in first and must change nothing; the player then goes in twice, with the
 * fade and his position reset between entries so the second has to do the work again.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Tests.Mission;

namespace Ridgeline.Game.Tests.Actors.HeliSequences;

public class MoveHeliTests
{
    static readonly Vector3 VolumeAt = new(20f, 1.5f, 0f);
    static readonly Vector3 SeatAt = new(60f, 2f, 40f);

    [Fact]
    public void Every_entry_of_the_player_puts_him_in_the_seat_and_fades_the_screen_and_other_bodies_do_nothing()
    {
        var (game, parts) = MissionFixture.Start(4, (b, parts) =>
        {
            var seat = b.Object("Seat").At(SeatAt).Rotated(0f, 120f, 0f);
            BoardingVolumeBuilder.Build(b.Object("Landing"), VolumeAt, new Vector3(4f, 3f, 4f), parts.Player.Root, seat.Transform);
            b.Object("Crate").At(40f, 1f, 0f).Add<Rigidbody>(r => r.isKinematic = true).Add<BoxCollider>();
        });
        using var _ = game;
        var player = parts.Player.Root.transform;
        var fade = parts.Mission.fadePanel;
        var outside = player.position;

        var crate = game.Runtime.Scenes.Find("Crate")!.transform;
        crate.position = VolumeAt;
        game.Frames(3);
        Assert.Equal(outside, player.position);
        Assert.False(fade.activeSelf);

        for (int entry = 0; entry < 2; entry++)
        {
            var facing = player.rotation;
            // The volume is 3 m tall around y 1.5, so this stands the player on its floor at y 0.
            player.position = VolumeAt - new Vector3(0f, 1.5f, 0f);
            game.Frames(3);
            Assert.True(fade.activeSelf, $"entry {entry}");
            Assert.True(Vector3.Distance(SeatAt, player.position) < 0.1f, $"entry {entry}: at {player.position}");
            // The seat is turned by 120°, so an unchanged rotation shows that only its position is
            // taken.
            Assert.Equal(facing, player.rotation);
            fade.SetActive(false);
            player.position = outside;
            game.Frames(3);
        }
    }
}
