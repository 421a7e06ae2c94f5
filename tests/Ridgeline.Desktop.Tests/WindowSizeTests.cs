/*
 * Runs the real desktop program on a private X display and drives it from outside with xdotool.
 * The test waits for log lines to know when each stage is reached: scene loaded, size limited,
 * screenshot saved. It then judges the saved picture and the exit code. It is skipped where
 * xdotool or the display server is missing.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Tests;

/// <summary>The window cannot be made larger than the renderer can serve.</summary>
public sealed class WindowSizeTests
{
    [SkippableFact]
    public void A_window_resized_far_beyond_the_screen_is_kept_within_it_and_goes_on_drawing()
    {
        var xdotool = DesktopFixture.FindOnPath("xdotool");
        Skip.If(xdotool == null, "no xdotool to resize the window with");
        // A display of its own, so the only Ridgeline window on it is this test's.
        using var server = OwnXServer.Start();
        Skip.If(server == null, "no Xvfb to start a display of the test's own");
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(server.Display, "--data-dir", data.Path, "--mute", "--width", "640", "--height", "360");
        game.WaitForLog("Scene \"Consent\" loaded");
        // The --sync option makes the search wait until the window exists. It may print several
        // ids, one to a line, and the first is used.
        string window = Run(xdotool, server.Display, "search", "--sync", "--name", "^Ridgeline$").Split('\n')[0];

        Run(xdotool, server.Display, "windowsize", window, "32767", "32767");
        game.WaitForLog("it is kept at that size");
        // A key sent on a busy machine can land before the window takes the focus: press again until it is seen.
        bool saved = false;
        for (int press = 0; press < 10 && !saved; press++)
        {
            Run(xdotool, server.Display, "windowfocus", "--sync", window);
            Run(xdotool, server.Display, "key", "F12");
            saved = game.TryWaitForLog("Screenshot saved to", TimeSpan.FromSeconds(6));
        }
        Assert.True(saved, "F12 never saved a screenshot after the resize");

        Assert.False(game.HasExited);
        // More than one press may have been answered, so the folder can hold several pictures. The
        // first by name is taken.
        var shot = Pixels.Load(Directory.GetFiles(data.File("screenshots"), "*.png").Order().First());
        // The size must be neither the 640 by 360 it started with nor the 32767 asked for.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 50, $"the picture after the resize has only {shot.DistinctColors()} colours");
        game.Send(PosixSignal.SIGTERM);
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// Runs a tool on the given display, fails the test on a nonzero exit code and returns the
    /// trimmed output. ArgumentList passes each argument whole, so none needs quoting.
    /// </summary>
    static string Run(string program, string display, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error}");
        return output.Trim();
    }
}
