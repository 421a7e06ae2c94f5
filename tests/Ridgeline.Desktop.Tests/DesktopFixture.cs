using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Tests;

/// <summary>
/// An X display for the tests: the one the run already has, else an Xvfb started for the run
/// (and stopped after it). Window tests draw on one window kept on its own thread, since an
/// OpenGL context belongs to the thread that made it.
/// </summary>
public sealed class DesktopFixture : IDisposable
{
    const int ScreenWidth = 1280;
    const int ScreenHeight = 720;

    readonly Process? xvfb;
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
        var server = FindOnPath("Xvfb");
        if (server == null)
        {
            Unavailable = "no display and no Xvfb to make one (apt-get install xvfb)";
            return;
        }
        for (int number = 90; number < 190 && Display == null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var start = new ProcessStartInfo(server) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (WaitForSocket(number, process))
            {
                xvfb = process;
                Display = $":{number}";
            }
            else
            {
                Stop(process);
            }
        }
        if (Display == null)
        {
            Unavailable = "Xvfb would not start";
            return;
        }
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
        if (xvfb != null)
            Stop(xvfb);
    }

    static bool WaitForSocket(int number, Process process)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
                return true;
            if (process.HasExited)
                return false;
            Thread.Sleep(50);
        }
        return false;
    }

    static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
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
