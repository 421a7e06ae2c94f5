/*
 * Checks how long the radio prompt of a mission level stays visible, and that paused time does not
 * count. The mission comes from MissionFixture, already past its objective panel.
 */
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Tests.Localization;

public class SubtitleTests
{
    [Theory]
    [InlineData(1, 7f)]
    [InlineData(5, 8f)]
    public void The_radio_prompt_stays_up_for_its_whole_time_and_a_pause_does_not_eat_into_it(int level, float seconds)
    {
        var (game, parts) = MissionFixture.Play(level);
        using var _ = game;
        var box = parts.Mission.MessageBox;
        game.Until(() => box.activeSelf, 400);
        Assert.NotEmpty(parts.Mission.TexttoSpeech.text);

        // For the 7 s prompt the unpaused time reaches 6, then 6.8 and finally 7.2 s; the five
        // paused seconds are left out.
        game.Seconds(seconds - 1f);
        game.Tap(KitControls.Pause);
        game.Seconds(5f);
        Assert.True(box.activeSelf, "hidden during the pause");
        game.Tap(KitControls.Pause);
        game.Seconds(0.8f);
        Assert.True(box.activeSelf, "hidden before its time");
        game.Seconds(0.4f);
        Assert.False(box.activeSelf);
    }
}
