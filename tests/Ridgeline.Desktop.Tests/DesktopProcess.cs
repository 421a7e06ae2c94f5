using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Tests;

/// <summary>Runs the game's program as a child process, as a player or a script would.</summary>
internal static class DesktopProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs the program with <paramref name="args"/>; <paramref name="display"/> null runs it with no display at all.</summary>
    public static Result Run(string? display, params string[] args) => RunFrom(AppContext.BaseDirectory, display, args);

    /// <summary>Runs the program installed in <paramref name="folder"/>.</summary>
    public static Result RunFrom(string folder, string? display, params string[] args)
    {
        using var process = Process.Start(StartInfo(folder, display, args))!;
        // Both reads start before the wait, because a child that fills a pipe nobody reads blocks
        // and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Ridgeline {string.Join(' ', args)} ran for over {Timeout}");
        }
        // Result waits for the end of each stream, so the last words printed before the exit are
        // included.
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the program and leaves it running; disposing kills it.</summary>
    public static RunningCopy Start(string? display, params string[] args) => new(Process.Start(StartInfo(AppContext.BaseDirectory, display, args))!);

    public sealed class RunningCopy : IDisposable
    {
        readonly Process process;
        readonly List<string> lines = [];
        readonly List<string> errors = [];

        internal RunningCopy(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null)
                {
                    lock (lines)
                        lines.Add(e.Data);
                }
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null)
                {
                    lock (errors)
                        errors.Add(e.Data);
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public bool HasExited => process.HasExited;

        public int Id => process.Id;

        /// <summary>What the program has printed to standard error so far.</summary>
        public string[] ErrorLines
        {
            get
            {
                lock (errors)
                    return [.. errors];
            }
        }

        /// <summary>Sends the program a signal, as a session manager or Ctrl+C would.</summary>
        public void Send(PosixSignal signal)
        {
            int number = signal == PosixSignal.SIGTERM ? 15 : 2;
            if (kill(process.Id, number) != 0)
                throw new InvalidOperationException($"signal {signal} could not be sent to {process.Id}");
        }

        /// <summary>Waits for the program to end by itself and returns its exit code.</summary>
        public int WaitForExit()
        {
            if (!process.WaitForExit(Timeout))
                throw new TimeoutException($"Ridgeline did not exit within {Timeout}");
            process.WaitForExit();
            return process.ExitCode;
        }

        /// <summary>Waits until the program has printed a line containing <paramref name="text"/>.</summary>
        public void WaitForLog(string text)
        {
            if (!TryWaitForLog(text, Timeout))
                throw new TimeoutException($"Ridgeline did not print \"{text}\" within {Timeout}");
        }

        /// <summary>Whether the program prints a line containing <paramref name="text"/> within <paramref name="within"/>.</summary>
        public bool TryWaitForLog(string text, TimeSpan within)
        {
            var until = DateTime.UtcNow + within;
            while (DateTime.UtcNow < until)
            {
                lock (lines)
                {
                    if (lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
                        return true;
                }
                if (process.HasExited)
                    throw new InvalidOperationException($"Ridgeline exited ({process.ExitCode}) before printing \"{text}\"");
                Thread.Sleep(50);
            }
            return false;
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    static ProcessStartInfo StartInfo(string folder, string? display, string[] args)
    {
        var program = Path.Combine(folder, "Ridgeline.Desktop.dll");
        var start = new ProcessStartInfo(DotNet())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // The child inherits this environment, so a Wayland session has to be removed too, or the
        // program could find a display other than the one given, or one where there should be
        // none.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        return start;
    }

    /// <summary>
    /// Prefers the host named by DOTNET_HOST_PATH, then this process's own executable if it is
    /// dotnet, and last whatever dotnet the PATH finds.
    /// </summary>
    static string DotNet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";
}
