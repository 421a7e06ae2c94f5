using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Platform;

namespace Ridgeline.Desktop;

/// <summary>What the desktop does for the game: quitting, opening addresses in the browser, the clipboard.</summary>
internal sealed class DesktopPlatformHost : IPlatformHost
{
    /// <summary>Where failures to open an address are reported; set once the runtime's log exists.</summary>
    public Log? Log { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenAddress(Uri address)
    {
        // The address goes over as one argument, never through a shell.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log?.Warning($"Could not open \"{address}\": {e.Message}");
        }
    }

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    // A desktop's screen saver follows the player's own settings; the game leaves it alone.
    public void SetSleepTimeout(int seconds)
    {
    }
}
