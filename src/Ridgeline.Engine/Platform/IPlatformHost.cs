namespace Ridgeline.Engine.Platform;

/// <summary>What the machine the game runs on must do for it. The desktop host and the headless host implement it.</summary>
public interface IPlatformHost
{
    void Quit();

    /// <summary>
    /// Opens an address that has already been checked to be http, https or market; false when the
    /// system could not (no opener, no display, the opener failed), so the game can fall back.
    /// </summary>
    bool OpenAddress(Uri address);

    void SetClipboardText(string text);

    /// <summary>Seconds before the screen may sleep; <see cref="PlatformServices.NeverSleep"/> keeps it awake.</summary>
    void SetSleepTimeout(int seconds);
}
