namespace Ridgeline.Engine.Platform;

/// <summary>The platform for tests, benchmarks and bots: remembers what was asked of it.</summary>
public sealed class HeadlessPlatformHost : IPlatformHost
{
    readonly List<Uri> opened = new();

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<Uri> OpenedAddresses => opened;

    public string? ClipboardText { get; private set; }

    public int SleepTimeout { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Whether addresses handed over open; a test sets it false to play a machine without a browser.</summary>
    public bool OpensAddresses { get; set; } = true;

    public bool OpenAddress(Uri address)
    {
        opened.Add(address);
        return OpensAddresses;
    }

    public void SetClipboardText(string text) => ClipboardText = text;

    public void SetSleepTimeout(int seconds) => SleepTimeout = seconds;
}
