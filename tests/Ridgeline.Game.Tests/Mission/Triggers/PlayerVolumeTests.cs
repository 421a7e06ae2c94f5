/*
 * Walks a player through one trigger volume per test and checks what the entry changed in the
 * mission, the store, the log or the scene. Most tests build level 1 through Play, place their
 * volume with Volume and step the player between Start and InVolume with Walk.To, which runs the
 * frames that let triggers fire. The test without a mission controller builds a bare scene
 * instead. Leaving and entering again is how the tests show that an effect does not repeat.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Mission.Triggers;

/// <summary>Volumes that act when the player walks in. Level 1 puts the player at (10, 0, 0).</summary>
public class PlayerVolumeTests
{
    /// <summary>
    /// The box spans z 4 to 6, so this point lies 4 m short of it and a walk back here is a real
    /// exit.
    /// </summary>
    static readonly Vector3 Start = new(10f, 0f, 0f);
    static readonly Vector3 InVolume = new(10f, 0f, 5f);

    static (TestGame game, MissionParts parts) Play(Action<Ridgeline.Engine.Scenes.SceneBuilder> volume) =>
        MissionFixture.Play(1, (b, _) => volume(b));

    static Ridgeline.Engine.Scenes.ObjectBuilder Volume(Ridgeline.Engine.Scenes.SceneBuilder b) =>
        Walk.Volume(b, "Volume", new Vector3(10f, 1f, 5f), new Vector3(2f, 4f, 2f));

    [Fact]
    public void A_game_over_volume_fails_the_mission_once_however_often_the_player_enters()
    {
        // The tuple's game is disposed through the discard on the next line, which keeps it alive
        // until the test ends.
        var (game, parts) = Play(b => Volume(b).Add<GameOverW>());
        using var _ = game;
        var player = parts.Player.Root.transform;

        Walk.To(game, player, InVolume);
        Assert.True(parts.Mission.dia_failed.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.Equal(1, GMads.Instance.RVGOCounter);

        // Play on (as a resumed game would) and walk in again.
        game.Runtime.Time.timeScale = 1f;
        Walk.To(game, player, Start);
        Walk.To(game, player, InVolume);
        // The count stays at 1 and time keeps running, so the second entry neither failed the
        // mission again nor paused it.
        Assert.Equal(1, GMads.Instance.RVGOCounter);
        Assert.False(parts.Mission.RVRPanel.activeSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    [Fact]
    public void A_game_over_volume_without_a_mission_controller_reports_an_error_and_fails_nothing()
    {
        using var game = TestGame.WithScene(b =>
        {
            // This scene has no mission fixture, so the volume finds the tagged player but no
            // controller to tell.
            Walk.Volume(b, "Volume", new Vector3(0f, 1f, 5f), new Vector3(2f, 4f, 2f)).Add<GameOverW>();
            Walk.Body(b, "Player", new Vector3(0f, 1f, 0f), PlayerRigBuilder.PlayerTag);
        }, inMemory: true);
        Walk.To(game, GameObject.Find("Player")!.transform, new Vector3(0f, 1f, 5f));
        Assert.Contains(game.Errors, e => e.Contains(nameof(GameOverW)));
        Assert.Equal(0, GMads.Instance.RVGOCounter);
    }

    [Fact]
    public void The_tutorial_volume_marks_the_tutorial_seen_and_removes_itself()
    {
        GameObject volume = null!;
        var (game, parts) = Play(b => volume = Volume(b).Add<tutorial>().GameObject);
        using var _ = game;
        Assert.Equal("", game.Runtime.Store.GetString(ProgressKeys.Tutorial));

        Walk.To(game, parts.Player.Root.transform, InVolume);
        Assert.Equal("Mouse", game.Runtime.Store.GetString(ProgressKeys.Tutorial));
        Assert.False(volume.activeSelf);
        // The message must match the logged spelling exactly.
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "EnterPlauyer"));
        // Gone before the player walks out: it never says goodbye.
        Walk.To(game, parts.Player.Root.transform, Start);
        Assert.False(game.Log.Contains("ExitPlauyer"));
    }

    [Fact]
    public void The_level_end_volume_takes_the_usb_stick_and_a_second_visit_is_harmless()
    {
        var (game, parts) = Play(b =>
        {
            var usb = b.Object("usb").GameObject;
            var laptop = b.Object("laptop").GameObject;
            Volume(b).Add<level3End>(e =>
            {
                e.usb = usb;
                e.laptop = laptop;
            });
        });
        using var _ = game;
        var player = parts.Player.Root.transform;

        Walk.To(game, player, InVolume);
        Assert.Null(GameObject.Find("usb"));
        Assert.NotNull(GameObject.Find("laptop"));

        Walk.To(game, player, Start);
        // The component still holds its reference to the stick taken on the first visit, and using
        // it again must log no error.
        Walk.To(game, player, InVolume);
        Assert.Empty(game.Errors);
    }
}
