using System.Diagnostics;
using Ridgeline.Desktop;

namespace Ridgeline.Bench.Memory;

/// <summary>
/// Seconds from asking for the game's process to the consent screen answering input: the game logs
/// <see cref="DesktopHost.AnsweringInput"/> once its first frame is on screen, and a click from then
/// on is read by the next frame's input. Each run is a fresh process with a fresh data folder (the
/// consent not yet given), started three ways: on a machine's very first start (an empty cache
/// folder: OpenGL's shader cache is cold too), as the first start of a new build (the cache kept
/// but the startup profile gone) and as a later start (the cache kept from the build's earlier
/// starts). Also: when the consent scene was loaded, and the resident set then. Args: [runs, default 10].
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
        var kept = builds.Select(_ => GameProcess.NewFolder("launch-bench-cache")).ToList();
        var first = builds.Select(_ => new Starts()).ToList();
        var update = builds.Select(_ => new Starts()).ToList();
        var later = builds.Select(_ => new Starts()).ToList();
        for (int b = 0; b < builds.Count; b++)
            Measure(builds[b], kept[b], null);
        for (int run = 0; run < runs; run++)
        {
            for (int b = 0; b < builds.Count; b++)
            {
                string empty = GameProcess.NewFolder("launch-bench-cache");
                Measure(builds[b], empty, first[b]);
                Directory.Delete(empty, recursive: true);
                string profile = Path.Combine(kept[b], "ridgeline", StartupProfile.FileName);
                if (File.Exists(profile))
                    File.Delete(profile);
                Measure(builds[b], kept[b], update[b]);
                Measure(builds[b], kept[b], later[b]);
            }
        }
        Console.WriteLine($"launch: min / median / max of {runs} starts each, 1280x720, software GL");
        for (int b = 0; b < builds.Count; b++)
        {
            if (builds.Count > 1)
                Console.WriteLine($"launch: {builds[b]}");
            first[b].Report("machine's first start");
            update[b].Report("new build's first start");
            later[b].Report("later start");
            Directory.Delete(kept[b], recursive: true);
        }
    }

    static void Measure(string build, string cache, Starts? into)
    {
        using var game = GameProcess.Start(build, cache, new Dictionary<string, int>());
        long scene = game.WaitFor("Scene \"Consent\" loaded", TimeSpan.FromSeconds(30));
        long shown = game.WaitFor(DesktopHost.AnsweringInput, TimeSpan.FromSeconds(30));
        if (into == null)
            return;
        into.Resident.Add(game.ResidentMiB());
        into.Loaded.Add(Stopwatch.GetElapsedTime(game.StartedAt, scene).TotalSeconds);
        into.Answering.Add(Stopwatch.GetElapsedTime(game.StartedAt, shown).TotalSeconds);
    }

    sealed class Starts
    {
        public readonly List<double> Loaded = [];
        public readonly List<double> Answering = [];
        public readonly List<double> Resident = [];

        public void Report(string what)
        {
            Console.WriteLine($"launch: {what}: consent scene loaded     {Figures.Spread(Loaded, "F3")} s");
            Console.WriteLine($"launch: {what}: consent answering input  {Figures.Spread(Answering, "F3")} s");
            Console.WriteLine($"launch: {what}: resident set then        {Figures.Spread(Resident)} MiB");
        }
    }
}
