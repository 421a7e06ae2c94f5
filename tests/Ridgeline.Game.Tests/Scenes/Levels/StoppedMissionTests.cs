/*
 * Plays level 1 into two endings, the player's death and the walk over the LevelSplitsArea edge,
 * then tries to set time running again with the pause key, the pause panel's handlers and a loss
 * of window focus. The verdict is read from timeScale and the pause panel. The first test also
 * follows the mission clock and finally leaves by the restart button.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Mission.Triggers;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Mission.Triggers;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Scenes.Levels;

/// <summary>A mission stopped by the player's death or by the boundary stays stopped, whatever the pause keys and the window do.</summary>
public class StoppedMissionTests
{
    [Fact]
    public void A_pause_taken_during_the_death_fade_gives_way_to_the_failure_which_holds_time_until_a_leave_button()
    {
        var (game, ui) = LevelFixture.Begin(1);
        using var _ = game;
        // Little time left: should time run again behind the failure, the clock fails the mission a second time.
        ui.levelTime = 4f;
        var player = ui.ShootingPlayer!.GetComponent<PlayerController>()!;
        player.ApplyDamage(1000f, player.transform.position);
        // The pause has to land while the fade is still running; the two seconds that follow must
        // carry the fade to its end with the pause panel open.
        game.Seconds(0.5f);
        game.Tap(KitControls.Pause);
        Assert.True(ui.dia_pause.activeSelf);

        game.Seconds(2f);
        Assert.True(ui.dia_failed.activeSelf);
        Assert.False(ui.dia_pause.activeSelf);
        string clock = ui.levelTimeText.text;

        game.Tap(KitControls.Pause);
        ui.Btn_Resume();
        ui.Btn_Paused();
        game.Runtime.Platform.ReportFocus(false);
        // Six seconds outlast the four set in levelTime, so a clock still running would expire
        // here, log its message and change the shown time.
        game.Seconds(6f);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(ui.dia_pause.activeSelf);
        Assert.Equal(clock, ui.levelTimeText.text);
        Assert.False(game.Log.Contains("tiem is fail"));
        Assert.Equal(1, GMads.Instance.RVGOCounter);

        ui.Btn_Restart();
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    [Fact]
    public void After_the_boundarys_game_over_neither_leaving_the_window_nor_the_pause_keys_start_time_again()
    {
        var (game, ui) = LevelFixture.Begin(1);
        using var _ = game;
        game.Seconds(2f, Walk.Frame);
        var edge = GameObject.Find("LevelSplitsArea")!.GetComponent<LevelSplitsArea>()!;
        var player = ui.ShootingPlayer!.transform;
        // The largest collider centre along local X marks the east side; the player's own height
        // keeps the walk level.
        var east = edge.transform.TransformPoint(new Vector3(edge.gameObject.GetComponents<BoxCollider>().Max(b => b.center.X), 0f, 0f))
            with
        { Y = player.position.Y };
        // Starting 3 units short and walking to 3 units past makes the crossing happen by movement
        // over frames, not by a jump.
        player.position = east - new Vector3(3f, 0f, 0f);
        game.Frames(2, Walk.Frame);
        Walk.To(game, player, east + new Vector3(3f, 0f, 0f));
        game.Seconds(5.2f, Walk.Frame);
        Assert.True(edge._GameOver.activeSelf);

        game.Runtime.Platform.ReportFocus(false);
        game.Frames(2);
        Assert.False(ui.dia_pause.activeSelf);
        game.Runtime.Platform.ReportFocus(true);
        game.Tap(KitControls.Pause);
        ui.Btn_Resume();
        game.Frames(2);
        Assert.False(ui.dia_pause.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
    }
}
