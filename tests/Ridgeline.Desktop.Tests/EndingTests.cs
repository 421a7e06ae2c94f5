/*
 * Ends a running copy of the game with a signal or by killing its X server, then checks the exit
 * code, the log file and the store's files. Both tests start the game as a child process on a
 * temporary data folder and wait for the scene line, so the ending strikes a game that is fully
 * up. The folder is inspected only after WaitForExit, when the process can no longer write to it.
 */
using System.Runtime.InteropServices;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop.Tests;

/// <summary>The ways a running game is ended from outside, each leaving its progress merged and a word in the log.</summary>
[Collection(DesktopCollection.Name)]
public sealed class EndingTests(DesktopFixture desktop)
{
    const string Loaded = "Scene \"Consent\" loaded";

    [SkippableTheory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void A_signal_closes_the_game_with_the_store_checkpointed_and_exit_code_0(PosixSignal signal)
    {
        Skip.If(desktop.Display == null, desktop.Unavailable);
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(desktop.Display, "--data-dir", data.Path, "--mute", "--width", "640", "--height", "360");
        game.WaitForLog(Loaded);
        // Without this check, the later one that the file is gone would also pass for a game that
        // never made it.
        Assert.True(File.Exists(data.File("progress.db-wal")), "the running game should hold its store in WAL mode");

        game.Send(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(File.ReadAllLines(data.File(Log.FileName)), line => line.Contains($"Ridgeline closing on {signal}"));
        Assert.False(File.Exists(data.File("progress.db-wal")), "the WAL should have been merged into progress.db and removed");
        // The list is complete here, because the untimed wait inside WaitForExit returns only once
        // the redirected streams have reached their end.
        Assert.Empty(game.ErrorLines);
    }

    [SkippableFact]
    public void Losing_the_display_ends_the_game_with_one_line_exit_code_1_and_the_store_checkpointed()
    {
        using var server = OwnXServer.Start();
        Skip.If(server == null, "no Xvfb to start a display of the test's own");
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(server.Display, "--data-dir", data.Path, "--mute", "--width", "640", "--height", "360");
        game.WaitForLog(Loaded);

        server.Kill();

        Assert.Equal(1, game.WaitForExit());
        var error = Assert.Single(game.ErrorLines);
        Assert.Contains("The X display went away", error);
        Assert.Contains(File.ReadAllLines(data.File(Log.FileName)), line => line.Contains("The X display went away; Ridgeline closes"));
        Assert.False(File.Exists(data.File("progress.db-wal")), "the WAL should have been merged into progress.db and removed");
    }
}
