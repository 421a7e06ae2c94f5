/*
 * Tests how repeated errors are kept from flooding the log. The reporter is first called directly,
 * through Run and Report, and then by way of a frame whose renderer throws. Failures are counted
 * by operation and message together, and a line is written at the first and at each power of ten.
 * The tests read the outcome from the game's collected errors.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Core;

public sealed class ErrorReporterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    [InlineData(1000, 4)]
    public void An_operation_failing_the_same_way_repeatedly_writes_one_line_then_a_count_at_each_power_of_ten(int failures, int lines)
    {
        using var game = TestGame.Create(inMemory: true);
        // Run catches the exception and returns false, so the loop carries on.
        for (int i = 0; i < failures; i++)
            Assert.False(game.Runtime.Errors.Run("the sound", 0, static _ => throw new InvalidOperationException("device lost")));

        var errors = game.Errors.ToList();
        Assert.Equal(lines, errors.Count);
        Assert.Equal("InvalidOperationException in the sound: device lost", errors[0]);
        // With 99 failures there are two lines and the last says 10 times; with 100 there are
        // three and it says 100.
        if (lines > 1)
            Assert.Equal($"InvalidOperationException in the sound: device lost (seen {(int)Math.Pow(10, lines - 1)} times)", errors[^1]);
    }

    [Fact]
    public void Different_failures_are_each_written_and_an_operation_that_works_reports_nothing()
    {
        using var game = TestGame.Create(inMemory: true);
        var errors = game.Runtime.Errors;
        int ran = 0;
        Assert.True(errors.Run("drawing", 0, _ => ran++));
        // Three lines are due: the second differs from the first in its message, the third in its
        // operation.
        errors.Report(new InvalidOperationException("a"), "drawing");
        errors.Report(new InvalidOperationException("b"), "drawing");
        errors.Report(new InvalidOperationException("a"), "the sound");

        Assert.Equal(1, ran);
        Assert.Equal(3, game.Errors.Count());
    }

    sealed class BrokenRenderer : IFrameRenderer
    {
        public void Render(Runtime runtime) => throw new InvalidOperationException("no context");
    }

    sealed class Ticker : Behaviour
    {
        public int lateUpdates;

        protected internal override void LateUpdate() => lateUpdates++;
    }

    [Fact]
    public void A_renderer_that_throws_every_frame_is_written_once_then_counted_and_the_frames_go_on()
    {
        Ticker ticker = null!;
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Ticker").Add(out ticker);
            b.Object("Doomed");
        }, inMemory: true);
        game.Runtime.Renderer = new BrokenRenderer();
        var doomed = game.Runtime.Scenes.Find("Doomed")!;
        // This frame fails as well, so the 11 below make 12 failures. The count is written at the
        // tenth and nothing at the twelfth.
        game.Frames(1);
        // Queued before the failing frames, to show that a throwing renderer does not keep the
        // frame from carrying out its destroys.
        Behaviour.Destroy(doomed);

        game.Frames(11);

        Assert.Equal(12, ticker.lateUpdates);
        Assert.True(doomed.IsDestroyed, "the frame's destroys still ran");
        Assert.Equal(
        [
            "InvalidOperationException in the frame's drawing: no context",
            "InvalidOperationException in the frame's drawing: no context (seen 10 times)",
        ], game.Errors);
    }
}
