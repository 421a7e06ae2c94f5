using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Bench.Memory;

/// <summary>The real game, started as a player starts it (its own process, its own data folder), watched through its console log and /proc.</summary>
internal sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly BlockingCollection<(string Line, long At)> lines = [];
    readonly string data;

    GameProcess(Process process, string data)
    {
        this.process = process;
        this.data = data;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lines.Add((e.Data, Stopwatch.GetTimestamp()));
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>When the process was asked for, in stopwatch ticks.</summary>
    public long StartedAt { get; private init; }

    /// <summary>
    /// The game builds to measure: this benchmark's own, or those listed in RIDGELINE_BENCH_GAMES
    /// (paths of Ridgeline.Desktop executables, separated by ':'), which the runs take in turn so
    /// that a busy machine weighs on each alike.
    /// </summary>
    public static IReadOnlyList<string> Builds()
    {
        string? listed = Environment.GetEnvironmentVariable("RIDGELINE_BENCH_GAMES");
        return string.IsNullOrWhiteSpace(listed)
            ? [Path.Combine(AppContext.BaseDirectory, "Ridgeline.Desktop")]
            : listed.Split(':', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Starts the game at 1280 × 720, silent, with a fresh data folder whose store holds <paramref name="saved"/>,
    /// and <paramref name="cache"/> as its cache folder (where it keeps what speeds up its next start), so the player's is left alone.
    /// </summary>
    public static GameProcess Start(string build, string cache, IReadOnlyDictionary<string, int> saved, params string[] args)
    {
        string data = Path.Combine(Path.GetTempPath(), $"ridgeline-memory-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        if (saved.Count > 0)
        {
            using var store = PersistentStore.Open(data);
            foreach (var (key, value) in saved)
                store.SetInt(key, value);
        }
        var start = new ProcessStartInfo(build)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["XDG_CACHE_HOME"] = cache;
        foreach (var arg in new[] { "--windowed", "--width", "1280", "--height", "720", "--mute", "--data-dir", data }.Concat(args))
            start.ArgumentList.Add(arg);
        long at = Stopwatch.GetTimestamp();
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start");
        return new GameProcess(process, data) { StartedAt = at };
    }

    public int Id => process.Id;

    /// <summary>A new empty folder under the temporary folder, for a run's cache.</summary>
    public static string NewFolder(string what)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"ridgeline-{what}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Waits for a log line containing <paramref name="text"/>; returns when it was read, in stopwatch ticks.</summary>
    /// <exception cref="TimeoutException">It did not come in time, or the game ended first.</exception>
    public long WaitFor(string text, TimeSpan timeout)
    {
        var until = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            long left = until - Stopwatch.GetTimestamp();
            if (left <= 0 || !lines.TryTake(out var line, TimeSpan.FromSeconds(Math.Min(0.2, (double)left / Stopwatch.Frequency))))
            {
                if (left <= 0 || process.HasExited)
                    throw new TimeoutException($"The game did not log \"{text}\" (exited: {process.HasExited})");
                continue;
            }
            if (line.Line.Contains(text, StringComparison.Ordinal))
                return line.At;
        }
    }

    /// <summary>Resident set size in MiB, from /proc (VmRSS, or VmHWM for the peak).</summary>
    public double ResidentMiB(string field = "VmRSS")
    {
        foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0]) / 1024.0;
        }
        throw new InvalidDataException($"/proc/{process.Id}/status has no {field}");
    }

    /// <summary>The highest resident set seen over <paramref name="span"/>, sampled every 50 ms.</summary>
    public double HighestResidentMiB(TimeSpan span)
    {
        double highest = 0;
        var end = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            highest = Math.Max(highest, ResidentMiB());
            Thread.Sleep(50);
        }
        return highest;
    }

    /// <summary>Clicks at a point of the screen with xdotool, holding the button a tenth of a second as a hand does (keys would need the window to have the focus, which a bare X server does not give).</summary>
    public static void Click(int x, int y) =>
        Process.Start("xdotool", ["mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1"])!.WaitForExit();

    /// <summary>Closes the game as the desktop does (SIGTERM, which it answers by saving and closing), killing it only if it hangs.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            Process.Start("kill", ["-TERM", $"{process.Id}"])!.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
                process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>Without a display the benchmark runs itself again under xvfb-run; returns its exit code, or null when a display is there.</summary>
    public static int? RunUnderXvfbIfNeeded(string command, string[] args)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24" })
            start.ArgumentList.Add(arg);
        var self = Environment.ProcessPath!;
        start.ArgumentList.Add(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        start.ArgumentList.Add(command);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        run.WaitForExit();
        return run.ExitCode;
    }
}
