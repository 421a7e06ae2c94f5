using System.Diagnostics;
using Ridgeline.Engine.Core;
using Ridgeline.Game;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes;

namespace Ridgeline.Bench.Mission;

/// <summary>
/// The 1932 campaign scene: how long its load takes from the request to the first frame in it
/// (the first load of the process, which makes the shared meshes and sounds, and a second one),
/// then the cost of a frame of play in the chosen level, and the bytes it allocates.
/// </summary>
public static class MissionBench
{
    public static void Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int l) ? l : 6;
        int frames = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 1_200;
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameCatalog.Create() });
        GameBoot.Install(runtime);
        runtime.Store.SetInt("CurrentLevel1932", level);

        double first = Load(runtime);
        double second = Load(runtime);
        Console.WriteLine($"mission: GamePlay1932 load first {first:F0} ms, again {second:F0} ms (bar: under 2000)");

        var ui = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        ui.BtnOk();
        for (int i = 0; i < 120; i++)
            runtime.Step(1f / 60f);
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"mission: level {level} in play, {frames} frames of 1/60 s: median {times[frames / 2]:F3} ms, p95 {times[frames * 95 / 100]:F3} ms (bar: under 2)");
        Console.WriteLine($"mission: bytes allocated per frame {allocated / (double)frames:F1}");
    }

    static double Load(Runtime runtime)
    {
        var clock = Stopwatch.StartNew();
        var load = runtime.Scenes.LoadSceneAsync("GamePlay1932")!;
        while (!load.isDone)
            runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        return clock.Elapsed.TotalMilliseconds;
    }
}
