/*
 * Times the frame loop under a load of 10,000 small behaviours. Loading the scene runs Build,
 * which marks some FrameLoad objects to start a routine or a delayed call. Run then steps 200
 * frames to settle before it times the rest and counts their allocations.
 */
using System.Diagnostics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Bench.Core;

/// <summary>
/// 10,000 behaviours with an every-frame callback, 1,000 live routines and 1,000 pending delayed
/// calls: milliseconds per frame and bytes allocated per steady frame.
/// </summary>
public static class CoreBench
{
    const int Behaviours = 10_000;
    const int Routines = 1_000;
    const int DelayedCalls = 1_000;

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 2_000;
        var catalog = new SceneCatalog().Add(new SceneDefinition("Load", "frame-loop load", Build));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Load");
        for (int i = 0; i < 200; i++)
            runtime.Step(1f / 60f);

        // The array is made before the allocation reading, so it stays out of the bytes per frame.
        var times = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);

        Console.WriteLine($"core: {Behaviours} behaviours, {runtime.Scheduler.RoutineCount} routines, {runtime.Scheduler.PendingCallCount} pending delayed calls, {frames} frames");
        Console.WriteLine($"core: ms/frame median {times[frames / 2]:F3}, p95 {times[frames * 95 / 100]:F3}, max {times[^1]:F3}");
        Console.WriteLine($"core: bytes allocated per steady frame {allocated / (double)frames:F1}");
    }

    static void Build(SceneBuilder b)
    {
        for (int i = 0; i < Behaviours; i++)
        {
            // Each pass needs its own copy, since lambdas capturing i would all share one
            // variable.
            int index = i;
            b.Object("Load" + i).Add<FrameLoad>(f =>
            {
                f.runsRoutine = index < Routines;
                // The last 1,000 indices, 9,000 to 9,999, get the call and the first 1,000 the
                // routine, so no object has both.
                f.schedulesCall = index >= Behaviours - DelayedCalls;
            });
        }
    }
}
