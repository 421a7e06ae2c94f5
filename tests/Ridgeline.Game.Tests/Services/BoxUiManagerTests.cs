/*
 * Holds BoxUiManager.IsExpired to a clock frozen at noon, with rows one second either side of it
 * and two across a year boundary, where comparing months or days before years would give the wrong
 * answer.
 */
using Ridgeline.Game.Services;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Services;

public class BoxUiManagerTests
{
    [Theory]
    [InlineData(2027, 1, 4, 11, 59, 59, true)]
    [InlineData(2027, 1, 4, 12, 0, 1, false)]
    [InlineData(2026, 12, 31, 23, 59, 59, true)]
    [InlineData(2028, 1, 1, 0, 0, 0, false)]
    public void A_date_has_expired_when_the_games_clock_is_past_it(int year, int month, int day, int hour, int minute, int second, bool expired)
    {
        var noon = new FixedClock(new DateTimeOffset(2027, 1, 4, 12, 0, 0, TimeSpan.Zero));
        using var game = TestGame.WithScene(b => b.Object("BoxUiManager").Add<BoxUiManager>(), inMemory: true, clock: noon);
        // A frame runs before the static instance is read.
        game.Frames(1);

        Assert.Equal(expired, BoxUiManager.instance!.IsExpired(year, month, day, hour, minute, second));
    }
}
