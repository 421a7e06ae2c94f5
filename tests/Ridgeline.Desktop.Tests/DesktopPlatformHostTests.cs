/*
 * Checks how DesktopPlatformHost hands an address to an outside opener program and what it reports
 * when that fails. Script writes a small shell script to play the opener and returns once it has
 * run successfully as a process; the host gets its path and a function telling whether there is a
 * display. The tests then read what the script recorded or what the host logged.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop.Tests;

/// <summary>Opening an address on the desktop: with stand-in openers, so no browser is ever started.</summary>
public sealed class DesktopPlatformHostTests
{
    static string Script(TempFolder folder, string body)
    {
        string path = folder.File("opener.sh");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // This runs the script once with no arguments, so its body must bear being run twice.
        WaitUntilRunnable(path);
        return path;
    }

    /// <summary>
    /// A script just written cannot be run while a process another test is forking still holds it
    /// open for writing ("Text file busy"); it is run once, with no address, until it starts.
    /// </summary>
    static void WaitUntilRunnable(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(path) { UseShellExecute = false })!;
                process.WaitForExit();
                return;
            }
            catch (System.ComponentModel.Win32Exception) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_never_through_a_shell()
    {
        using var folder = new TempFolder();
        string record = folder.File("args.txt");
        string marker = folder.File("ran");
        // Holds a space and two forms of command substitution. If a shell ever read the address,
        // touch would create the marker file.
        var address = new Uri($"https://example.org/a b?x=1&y=$(touch {marker});z=`touch {marker}`");
        // Writes the number of arguments and then the first one, a line each. The single >
        // replaces what the trial run in Script left in the file.
        var host = new DesktopPlatformHost(Script(folder, $"printf '%s\\n' \"$#\" \"$1\" > '{record}'"), () => true);

        Assert.True(host.OpenAddress(address));
        // The record is read straight after the call, so this also relies on OpenAddress waiting
        // for the opener to finish.
        Assert.Equal(new[] { "1", address.AbsoluteUri }, File.ReadAllLines(record));
        Assert.False(File.Exists(marker));
    }

    /// <summary>
    /// In the second case the opener would succeed, so the refusal has to come from the missing
    /// display. A null script stands for an opener that does not exist.
    /// </summary>
    [Theory]
    [InlineData("exit 3", true, "exit code 3")]
    [InlineData("exit 0", false, "no display")]
    [InlineData(null, true, "")]
    public void An_opener_that_fails_is_missing_or_has_no_display_reports_false_and_says_why(string? script, bool display, string why)
    {
        using var folder = new TempFolder();
        var log = new Log(null, false, () => 0);
        string opener = script == null ? folder.File("no-such-opener") : Script(folder, script);
        var host = new DesktopPlatformHost(opener, () => display) { Log = log };

        Assert.False(host.OpenAddress(new Uri("https://example.org/privacy")));
        // Exactly one warning is expected, so a failure must not be logged twice on its way out.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("Could not open \"https://example.org/privacy\"", warning.Message);
        Assert.Contains(why, warning.Message);
    }
}
