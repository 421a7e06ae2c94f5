using System.Diagnostics;
using System.Reflection;

namespace Ridgeline.Bench.Core;

/// <summary>Runs this benchmark program again with other arguments, passing its output through and keeping it.</summary>
internal static class BenchProcess
{
    /// <summary>Runs `Ridgeline.Bench args`, optionally inside xvfb-run with a screen of the given size; returns the exit code and the lines written to standard output.</summary>
    public static (int ExitCode, List<string> Output) Run(IEnumerable<string> args, (int Width, int Height)? virtualScreen = null)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(virtualScreen == null ? self : "xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true };
        if (virtualScreen is var (width, height))
        {
            foreach (var arg in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", self })
                start.ArgumentList.Add(arg);
        }
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var output = new List<string>();
        try
        {
            using var process = Process.Start(start)!;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                Console.WriteLine(line);
                output.Add(line);
            }
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine(virtualScreen == null ? $"bench: could not run {self}" : "bench: no display and no xvfb-run (apt-get install xvfb)");
            return (1, output);
        }
    }
}
