/*
 * Feeds the log through a file sink that fails on writing and one that fails on opening, then
 * reads the entries kept in memory. Both cases must leave the ordinary messages there, along with
 * one notice that the file is off.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Tests.Storage;

namespace Ridgeline.Engine.Tests.Core;

/// <summary>The log's file sink on a disk that refuses every byte (<c>/dev/full</c>), and one that cannot be opened.</summary>
public sealed class LogSinkTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_full_disk_turns_the_file_sink_off_with_one_notice_and_the_memory_log_goes_on()
    {
        // The device opens normally and fails only when bytes are written, so the error comes
        // after construction.
        var log = new Log(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), echoToConsole: false, () => 0);

        log.Error("the store refused a write");
        log.Detail("a stack trace");
        log.Info("still here");
        log.Dispose();
        log.Warning("after closing");

        // Detail's text must not reach Entries, while a warning logged after Dispose still must.
        Assert.Equal(
            ["the store refused a write", "still here", "after closing"],
            log.Entries.Where(e => !e.Message.StartsWith(Log.FileOffNotice, StringComparison.Ordinal)).Select(e => e.Message));
        var notice = Assert.Single(log.Entries, e => e.Message.StartsWith(Log.FileOffNotice, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, notice.Level);
        Assert.Contains("IOException", notice.Message);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_memory_log_working()
    {
        // A directory under the log's own name makes the open fail in the constructor, so the
        // notice precedes the first message.
        Directory.CreateDirectory(Path.Combine(folder.Path, Log.FileName));
        using var log = new Log(folder.Path, echoToConsole: false, () => 7);

        log.Info("kept");

        Assert.Collection(log.Entries,
            notice => Assert.StartsWith(Log.FileOffNotice, notice.Message),
            kept => Assert.Equal(new LogEntry(LogLevel.Info, "kept", 7), kept));
    }
}
