/*
 * Times the animators of 60 templated soldiers whose gaits keep changing. Run registers the
 * templates, loads the scene through Build, which collects the animators, and then calls Step with
 * a frame number that keeps counting from the warm-up into the measured frames. Step sets the gait
 * flags before it advances the runtime. After each measured frame the animators are updated once
 * more alone, to time them apart from the rest.
 */
using System.Diagnostics;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Game.Templates.Models.Motion;

namespace Ridgeline.Bench.Models;

/// <summary>
/// 60 soldier templates on the real soldier state machine: walking, running, shooting and idling,
/// each switching gait every couple of seconds so there are always cross-fades going. Prints the
/// animators' cost per frame and bytes allocated per steady frame.
/// </summary>
public static class ModelsBench
{
    const int Soldiers = 60;
    const int SwitchEveryFrames = 120;

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3_000;
        var animators = new List<Animator>();
        var catalog = new SceneCatalog().Add(new SceneDefinition("Squad", "animated soldiers", b => Build(b, animators)));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        // Registered before the scene loads, because Build spawns SoldierGreen by its template
        // name.
        ModelTemplates.Register(runtime.Templates);
        runtime.Scenes.LoadNow("Squad");
        runtime.Step(1f / 60f);

        var warmUp = Stopwatch.StartNew();
        int frame = 0;
        while (warmUp.Elapsed.TotalSeconds < 3.0)
            Step(runtime, animators, frame++);

        var updateTimes = new double[frames];
        var frameTimes = new double[frames];
        int fading = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(runtime, animators, frame++);
            frameTimes[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // The animators alone, once more each, at this frame's delta time.
            start = Stopwatch.GetTimestamp();
            // Runs on top of the update within Step, so animation time passes twice per measured
            // frame, though gaits still switch by frame number.
            for (int i = 0; i < animators.Count; i++)
                animators[i].Update();
            updateTimes[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Adds up the soldiers in transition over all measured frames; dividing by the frame
            // count gives the average printed below.
            for (int i = 0; i < animators.Count; i++)
                fading += animators[i].IsInTransition ? 1 : 0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(updateTimes);
        Array.Sort(frameTimes);

        Console.WriteLine($"models: {Soldiers} soldiers on the soldier state machine, gaits switching every {SwitchEveryFrames} frames; {frames} frames, {fading / (double)frames:F1} soldiers mid cross-fade on average");
        Console.WriteLine($"models: animator updates ms/frame median {updateTimes[frames / 2]:F4}, p95 {updateTimes[frames * 95 / 100]:F4}, max {updateTimes[^1]:F4} (bar: under 0.5)");
        Console.WriteLine($"models: whole frame ms/frame median {frameTimes[frames / 2]:F4}, p95 {frameTimes[frames * 95 / 100]:F4}");
        Console.WriteLine($"models: bytes allocated per steady frame {allocated / (double)frames:F1} (bar: 0)");
    }

    static void Build(SceneBuilder b, List<Animator> animators)
    {
        for (int i = 0; i < Soldiers; i++)
        {
            var soldier = b.Spawn("SoldierGreen", new Vector3(i % 10 * 2f, 0f, i / 10 * 2f), Quaternion.Identity);
            animators.Add(soldier.Get<Animator>());
        }
    }

    /// <summary>One frame; every so often a soldier changes what it is doing, round the four gaits.</summary>
    static void Step(Runtime runtime, List<Animator> animators, int frame)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            // The offset of 7 frames per soldier spreads the switches out: as 7 and 120 share no
            // factor, no two of the 60 fall on the same frame.
            if ((frame + i * 7) % SwitchEveryFrames != 0)
                continue;
            // Soldier 5, with offset 35, switches at frame 85, where 120 / 120 % 4 gives 1,
            // walking; at frame 205 it gets 2, running. Gait 0 clears all three flags, for idling.
            int gait = (frame + i * 7) / SwitchEveryFrames % 4;
            var a = animators[i];
            a.SetBool(SoldierAnimator.Walk, gait == 1);
            a.SetBool(SoldierAnimator.Run, gait == 2);
            a.SetBool(SoldierAnimator.Shoot, gait == 3);
        }
        runtime.Step(1f / 60f);
    }
}
