using Raylib_cs;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop.Tests;

/// <summary>The window opens before the runtime's log exists; what raylib says meanwhile must reach the log once it does.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RaylibLogTests
{
    [Fact]
    public void Messages_before_a_log_is_attached_are_held_and_written_to_it_in_order_at_their_level()
    {
        using var log = new Log(null, false, () => 0);
        RaylibLog.Attach(null);

        Raylib.TraceLog(TraceLogLevel.Warning, "held warning");
        Raylib.TraceLog(TraceLogLevel.Error, "held error");
        Assert.Empty(log.Entries);
        RaylibLog.Attach(log);
        Raylib.TraceLog(TraceLogLevel.Warning, "later warning");

        Assert.Equal(
            [(LogLevel.Warning, "raylib: held warning"), (LogLevel.Error, "raylib: held error"), (LogLevel.Warning, "raylib: later warning")],
            log.Entries.Where(e => e.Message.Contains("warning") || e.Message.Contains("error")).Select(e => (e.Level, e.Message)));
        // Given to the log once, not again to the next one attached.
        using var next = new Log(null, false, () => 0);
        RaylibLog.Attach(next);
        Assert.DoesNotContain(next.Entries, e => e.Message.Contains("held"));
    }
}
