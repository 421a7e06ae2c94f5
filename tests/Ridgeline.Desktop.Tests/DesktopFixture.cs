using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Tests;

/// <summary>
/// An X display for the tests: the one the run already has, else an Xvfb started for the run
/// (and stopped after it). Window tests draw on one window kept on its own thread, since an
/// OpenGL context belongs to the thread that made it.
/// </summary>
public sealed class DesktopFixture : IDisposable
{
    readonly OwnXServer? xvfb;
    readonly Lazy<WindowThread> window;

    public DesktopFixture()
    {
        window = new Lazy<WindowThread>(() => new WindowThread());
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        if (FindOnPath("Xvfb") == null)
        {
            Unavailable = "no display and no Xvfb to make one (apt-get install xvfb)";
            return;
        }
        // The server picks a free display itself, passing over lock files that killed servers left behind.
        xvfb = OwnXServer.Start();
        if (xvfb == null)
        {
            Unavailable = "Xvfb would not start";
            return;
        }
        Display = xvfb.Display;
        // raylib reads DISPLAY from the process environment, which the managed one does not reach.
        _ = setenv("DISPLAY", Display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", Display);
    }

    /// <summary>The X display the tests draw on; null when none could be had.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display, for the skip message.</summary>
    public string? Unavailable { get; }

    /// <summary>Runs <paramref name="work"/> on the thread of the shared test window (320 × 240).</summary>
    public T OnWindow<T>(Func<T> work)
    {
        Skip.If(Display == null, Unavailable);
        return window.Value.Run(work);
    }

    public void Dispose()
    {
        if (window.IsValueCreated)
            window.Value.Dispose();
        xvfb?.Dispose();
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);
}
