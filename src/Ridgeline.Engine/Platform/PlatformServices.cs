using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Platform;

/// <summary>
/// The platform calls the game makes. Addresses are checked here, once, before any host sees them:
/// only http, https and market addresses are opened.
/// </summary>
public sealed class PlatformServices(IPlatformHost host, Log log)
{
    public const int NeverSleep = -1;

    static readonly string[] AllowedSchemes = ["http", "https", "market"];

    int sleepTimeout;

    public IPlatformHost Host { get; } = host;

    public void Quit()
    {
        log.Info("Quit requested");
        Host.Quit();
    }

    /// <summary>
    /// Opens the address in the browser or store; anything but http, https and market is refused.
    /// False when it was refused or the system could not open it.
    /// </summary>
    public bool OpenURL(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            log.Warning($"Refused to open \"{address}\": only http, https and market addresses are opened");
            return false;
        }
        return Host.OpenAddress(uri);
    }

    public void CopyToClipboard(string text) => Host.SetClipboardText(text);

    /// <summary>The last short message the game asked the host to show on screen.</summary>
    public string? LastNotice { get; private set; }

    /// <summary>Raised when the game wants a short message on screen (the desktop draws it for a moment).</summary>
    public event Action<string>? NoticeRequested;

    public void ShowNotice(string message)
    {
        LastNotice = message;
        log.Info($"Notice: {message}");
        NoticeRequested?.Invoke(message);
    }

    /// <summary>Whether the game's window has the keyboard focus (true until the host says otherwise).</summary>
    public bool hasFocus { get; private set; } = true;

    /// <summary>The host reports the window's focus before each frame; a change is logged.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == hasFocus)
            return;
        hasFocus = focused;
        log.Info(focused ? "The window has the focus again" : "The window lost the focus");
    }

    public int sleepTimeoutSeconds
    {
        get => sleepTimeout;
        set
        {
            sleepTimeout = value;
            Host.SetSleepTimeout(value);
        }
    }
}
