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

    public void OpenAddress(Uri address) => opened.Add(address);

    public void SetClipboardText(string text) => ClipboardText = text;

    public void SetSleepTimeout(int seconds) => SleepTimeout = seconds;
}
