using System.Diagnostics;
using Ridgeline.Desktop;

namespace Ridgeline.Bench.Memory;

/// <summary>
/// Seconds from asking for the game's process to the consent screen answering input: the game logs
/// <see cref="DesktopHost.AnsweringInput"/> once its first frame is on screen, and a click from then
/// on is read by the next frame's input. Each run is a fresh process with a fresh data folder
/// (a first start, the consent not yet given). Also: when the consent scene was loaded, and the
/// resident set then. Args: [runs, default 10].
/// </summary>
public static class LaunchBench
{
    public static void Run(string[] args)
    {
        if (GameProcess.RunUnderXvfbIfNeeded("launch", args) is { } exit)
        {
            Environment.ExitCode = exit;
            return;
        }
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 10;
        var builds = GameProcess.Builds();
        var answering = builds.Select(_ => new List<double>()).ToList();
        var loaded = builds.Select(_ => new List<double>()).ToList();
        var resident = builds.Select(_ => new List<double>()).ToList();
        for (int run = 0; run < runs; run++)
        {
            for (int b = 0; b < builds.Count; b++)
            {
                using var game = GameProcess.Start(builds[b], new Dictionary<string, int>());
                long scene = game.WaitFor("Scene \"Consent\" loaded", TimeSpan.FromSeconds(30));
                long first = game.WaitFor(DesktopHost.AnsweringInput, TimeSpan.FromSeconds(30));
                resident[b].Add(game.ResidentMiB());
                loaded[b].Add(Stopwatch.GetElapsedTime(game.StartedAt, scene).TotalSeconds);
                answering[b].Add(Stopwatch.GetElapsedTime(game.StartedAt, first).TotalSeconds);
            }
        }
        Console.WriteLine($"launch: min / median / max of {runs} starts, 1280x720, software GL");
        for (int b = 0; b < builds.Count; b++)
        {
            if (builds.Count > 1)
                Console.WriteLine($"launch: {builds[b]}");
            Console.WriteLine($"launch: consent scene loaded     {Figures.Spread(loaded[b], "F3")} s");
            Console.WriteLine($"launch: consent answering input  {Figures.Spread(answering[b], "F3")} s");
            Console.WriteLine($"launch: resident set then        {Figures.Spread(resident[b])} MiB");
        }
    }
}
