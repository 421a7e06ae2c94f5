using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Platform;

namespace Ridgeline.Desktop;

/// <summary>What the desktop does for the game: quitting, opening addresses in the browser, the clipboard.</summary>
internal sealed class DesktopPlatformHost(string opener, Func<bool> hasDisplay) : IPlatformHost
{
    // An opener that hands the address on returns at once and one that finds nothing to take it
    // fails at once; one still running by then is running the browser itself.
    const int OpenerWaitMilliseconds = 1500;

    public DesktopPlatformHost()
        : this("xdg-open", HasDisplay)
    {
    }

    /// <summary>Where failures to open an address are reported; set once the runtime's log exists.</summary>
    public Log? Log { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenAddress(Uri address)
    {
        if (!hasDisplay())
            return Failed(address, "there is no display to show a browser on");
        // The address goes over as one argument, never through a shell.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return Failed(address, $"{opener} did not start");
            if (process.WaitForExit(OpenerWaitMilliseconds) && process.ExitCode != 0)
                return Failed(address, $"{opener} failed (exit code {process.ExitCode})");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return Failed(address, e.Message);
        }
    }

    bool Failed(Uri address, string why)
    {
        Log?.Warning($"Could not open \"{address}\": {why}");
        return false;
    }

    static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    // A desktop's screen saver follows the player's own settings; the game leaves it alone.
    public void SetSleepTimeout(int seconds)
    {
    }
}
