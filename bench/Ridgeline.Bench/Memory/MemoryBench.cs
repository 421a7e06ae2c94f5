using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Frontend;
using Ridgeline.Game.Scenes.Training;

namespace Ridgeline.Bench.Memory;

/// <summary>
/// The game's resident set (VmRSS from /proc) at 1280 × 720 in its own process: on the consent
/// screen, in the main menu, and in each level of the 1932 campaign (0–6) and the training
/// ground, each place a fresh start. A level is measured on its briefing and again in play (the
/// briefing's OK clicked), each the highest of 50 ms samples over a few
/// seconds; "peak" is the process's VmHWM by then. Args: [runs, default 3] [places, e.g. menu,0,3].
/// </summary>
public static class MemoryBench
{
    static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(90);

    public static void Run(string[] args)
    {
        if (GameProcess.RunUnderXvfbIfNeeded("memory", args) is { } exit)
        {
            Environment.ExitCode = exit;
            return;
        }
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        var places = args.Length > 1 ? args[1].Split(',') : ["consent", "menu", "0", "1", "2", "3", "4", "5", "6", "training"];
        Console.WriteLine($"memory: resident set in MiB, min / median / max of {runs} runs, 1280x720, software GL");
        var builds = GameProcess.Builds();
        var caches = builds.Select(_ => GameProcess.NewFolder("memory-bench-cache")).ToList();
        foreach (string place in places)
        {
            var still = builds.Select(_ => new List<double>()).ToList();
            var play = builds.Select(_ => new List<double>()).ToList();
            var peak = builds.Select(_ => new List<double>()).ToList();
            for (int run = 0; run < runs; run++)
            {
                for (int b = 0; b < builds.Count; b++)
                {
                    var (s, p, h) = Measure(builds[b], caches[b], place);
                    still[b].Add(s);
                    if (p is { } inPlay)
                        play[b].Add(inPlay);
                    peak[b].Add(h);
                }
            }
            for (int b = 0; b < builds.Count; b++)
            {
                string which = builds.Count > 1 ? $" [build {b + 1}]" : "";
                string playPart = play[b].Count > 0 ? $", in play {Figures.Spread(play[b])}" : "";
                Console.WriteLine($"memory: {Describe(place),-22}{which} {Figures.Spread(still[b])}{playPart}, peak {Figures.Spread(peak[b])}");
            }
        }
        for (int b = 0; builds.Count > 1 && b < builds.Count; b++)
            Console.WriteLine($"memory: build {b + 1} is {builds[b]}");
        foreach (string cache in caches)
            Directory.Delete(cache, recursive: true);
    }

    static string Describe(string place) => place switch
    {
        "consent" => "consent screen",
        "menu" => "main menu",
        "training" => "training ground",
        _ => $"level {place} (briefing)",
    };

    static (double Still, double? Play, double Peak) Measure(string build, string cache, string place)
    {
        var saved = new Dictionary<string, int> { [ProgressKeys.Policy] = 1 };
        string scene = place switch
        {
            "consent" => ConsentScene.Name,
            "menu" => MainMenuScene.Name,
            "training" => TrainingGroundScene.Name,
            _ => GamePlay1932Scene.Name,
        };
        if (int.TryParse(place, out int level))
            saved[ProgressKeys.CurrentLevel1932] = level;
        using var game = GameProcess.Start(build, cache, saved, "--scene", scene);
        game.WaitFor($"Scene \"{scene}\" loaded", LoadTimeout);
        game.WaitFor(Ridgeline.Desktop.DesktopHost.AnsweringInput, LoadTimeout);
        // Let the first frames' glyphs, meshes and sounds settle in.
        Thread.Sleep(1500);
        double still = game.HighestResidentMiB(TimeSpan.FromSeconds(1.5));
        double? play = null;
        if (scene is GamePlay1932Scene.Name or TrainingGroundScene.Name)
        {
            // The briefing's OK button, at the bottom of its centred box.
            GameProcess.Click(640, 512);
            play = game.HighestResidentMiB(TimeSpan.FromSeconds(4));
        }
        return (still, play, game.ResidentMiB("VmHWM"));
    }
}
