/*
 * Checks what losing the window's focus does to a mission: it pauses while the mission is in play,
 * and does nothing before the objective is confirmed or after success. Focus changes are reported
 * through the test platform and take a frame to show in the pause panel and the time scale.
 */
namespace Ridgeline.Game.Tests.Mission;

public class FocusPauseTests
{
    [Fact]
    public void Leaving_the_window_pauses_a_mission_in_play_and_coming_back_leaves_it_paused()
    {
        var (game, parts) = MissionFixture.Play(3);
        using var _ = game;

        game.Runtime.Platform.ReportFocus(false);
        game.Frames(1);
        Assert.True(parts.Mission.dia_pause.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);

        // Regaining focus must not resume by itself, so the time scale stays 0.
        game.Runtime.Platform.ReportFocus(true);
        game.Frames(2);
        Assert.True(parts.Mission.dia_pause.activeSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
    }

    [Fact]
    public void Without_its_pause_button_there_is_nothing_to_pause()
    {
        // Start, unlike Play, leaves the objective panel unconfirmed.
        var (game, parts) = MissionFixture.Start(3);
        using var _ = game;

        // The objective panel is up: the mission has not begun.
        game.Runtime.Platform.ReportFocus(false);
        game.Frames(1);
        Assert.False(parts.Mission.dia_pause.activeSelf);

        game.Runtime.Platform.ReportFocus(true);
        parts.Mission.BtnOk();
        // The mission is confirmed and won at once, so the next loss of focus meets a finished
        // mission; time must keep running at 1.
        parts.Mission.Dia_Success();
        game.Runtime.Platform.ReportFocus(false);
        game.Frames(1);
        Assert.False(parts.Mission.dia_pause.activeSelf);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }
}
