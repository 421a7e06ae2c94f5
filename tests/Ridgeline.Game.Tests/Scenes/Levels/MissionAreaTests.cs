/*
 * Walks the player through the boundary walls of levels 1 and 4 to check when leaving the mission
 * area counts. A brief step into one wall must change nothing, while going out across a corner
 * must end the mission once. Both walks run in one game and in that order, since the second stops
 * time.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Tests.Mission.Triggers;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Scenes.Levels;

/// <summary>The missions' own boundaries, walked through by the player.</summary>
public class MissionAreaTests
{
    /// <summary>
    /// Compared with the log character for character, so it must match the logged text exactly.
    /// </summary>
    const string Leaving = "You are in worng way come back to  your domain";
    const string Back = "You are in your domain";

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Half_a_metre_into_the_wall_and_back_is_no_crossing_and_leaving_across_a_corner_ends_the_mission(int level)
    {
        var (game, ui) = LevelFixture.Begin(level);
        using var _ = game;
        game.Seconds(2f, Walk.Frame);
        var edge = GameObject.Find("LevelSplitsArea")!.GetComponent<LevelSplitsArea>()!;
        var screen = edge._GameOver;
        var player = ui.ShootingPlayer!.transform;
        // The outer corner of the walls, in the north-east.
        var boxes = edge.gameObject.GetComponents<BoxCollider>();
        // The walls are boxes on one object; the largest centre plus half size gives the outer
        // sides.
        float east = boxes.Max(b => b.center.X + b.size.X * 0.5f), north = boxes.Max(b => b.center.Z + b.size.Z * 0.5f);
        var corner = edge.transform.TransformPoint(new Vector3(east, 0f, north)) with { Y = player.position.Y };
        // The north wall may reach the same east side, so the wall longer in Z than in X is
        // chosen.
        var eastWall = boxes.Single(b => b.center.X + b.size.X * 0.5f == east && b.size.X < b.size.Z);

        // Along the east wall, well away from the corner: 0.5 m past its inner face, then back.
        var alongside = edge.transform.TransformPoint(eastWall.center) with { Y = player.position.Y };
        var innerFace = alongside - new Vector3(eastWall.size.X * 0.5f, 0f, 0f);
        player.position = innerFace - new Vector3(3f, 0f, 0f);
        game.Frames(2, Walk.Frame);
        Walk.To(game, player, innerFace + new Vector3(0.5f, 0f, 0f));
        Walk.To(game, player, innerFace - new Vector3(3f, 0f, 0f));
        // Longer than the 5.2 s that bring up the screen below, so a countdown begun by the half
        // metre would show.
        game.Seconds(6f, Walk.Frame);
        Assert.Equal(LevelSplitsArea.InsideTag, edge.tag);
        Assert.False(edge._WarningImage.activeSelf);
        Assert.False(screen.activeSelf);
        Assert.False(game.Log.Contains(Leaving));

        // Out through the corner, where both walls are left at the same moment.
        player.position = corner - new Vector3(4f, 0f, 4f);
        game.Frames(2, Walk.Frame);
        Walk.To(game, player, corner + new Vector3(4f, 0f, 4f));
        Assert.Equal(LevelSplitsArea.OutsideTag, edge.tag);
        game.Seconds(5.2f, Walk.Frame);
        Assert.True(screen.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        // Two walls are left together, yet the warning may be logged only once.
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == Leaving));
        Assert.False(game.Log.Contains(Back));
        Assert.False(ui.dia_failed.activeSelf);
    }
}
