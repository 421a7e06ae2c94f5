/*
 * Measures what 60 animated soldiers cost per frame in time and allocated bytes. Run makes one
 * controller for all of them, and loading the scene calls Build, which lays out the bone objects
 * and fills the animators list that Run then indexes. The first Fading animators are pushed into a
 * transition too long to finish, while the others go on cycling. After a timed warm-up, each
 * measured frame is stepped whole, then the animators are updated again by themselves so their
 * share can be timed apart.
 */
using System.Diagnostics;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Bench.Animation;

/// <summary>
/// 60 soldiers of 15 bones, each with a state machine: half held mid cross-fade from a procedural
/// walk to a keyframed run, half cycling idle ↔ walk through exit-time transitions. Prints the
/// animators' cost per frame, the whole frame's, and bytes allocated per steady frame.
/// </summary>
public static class AnimationBench
{
    const int Soldiers = 60;
    const int Fading = Soldiers / 2;

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3_000;
        var animators = new List<Animator>();
        var controller = SoldierController();
        var catalog = new SceneCatalog().Add(new SceneDefinition("Squad", "animated soldiers", b => Build(b, controller, animators)));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Squad");
        runtime.Step(1f / 60f);
        // Entering Walk first matters, because the transition to Run leaves from Walk only.
        // Indices 0 to 29 get the flag; 30 to 59 are left to cycle.
        for (int i = 0; i < Fading; i++)
        {
            animators[i].Play("Walk");
            animators[i].SetBool("running", true);
        }
        // Warm up for wall time, not frames: the JIT's tier-up of hot methods lands in the first second or so.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 3.0)
            runtime.Step(1f / 60f);

        // The result arrays are made before the allocation reading, so they don't count towards
        // the bytes per frame.
        var frameTimes = new double[frames];
        var updateTimes = new double[frames];
        var seen = new AnimatorState?[Soldiers];
        int changes = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Step(1f / 60f);
            frameTimes[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // The animators alone, once more each, at this frame's delta time.
            start = Stopwatch.GetTimestamp();
            // This second update moves each animator on again, so fades and clips advance twice
            // per measured frame, and whatever it allocates is in the byte count too.
            for (int i = 0; i < animators.Count; i++)
                animators[i].Update();
            updateTimes[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            for (int i = 0; i < Soldiers; i++)
            {
                // During a fade the target state is compared, so a change counts when the fade
                // begins and not again when it ends. The array starts with nulls, so the first
                // frame adds a change for each soldier.
                var state = animators[i].IsInTransition ? animators[i].nextState : animators[i].currentState;
                if (state != seen[i])
                    changes++;
                seen[i] = state;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int midFade = animators.Count(a => a.IsInTransition);
        Array.Sort(frameTimes);
        Array.Sort(updateTimes);

        Console.WriteLine($"animation: {Soldiers} soldiers x {MarchPose.Rig.Length} bones, {Fading} held mid cross-fade (procedural walk -> keyframed run), {Soldiers - Fading} cycling idle <-> walk; {frames} frames");
        Console.WriteLine($"animation: animator updates ms/frame median {updateTimes[frames / 2]:F4}, p95 {updateTimes[frames * 95 / 100]:F4}, max {updateTimes[^1]:F4} (bar: under 0.5)");
        Console.WriteLine($"animation: whole frame ms/frame median {frameTimes[frames / 2]:F4}, p95 {frameTimes[frames * 95 / 100]:F4}, max {frameTimes[^1]:F4}");
        Console.WriteLine($"animation: bytes allocated per steady frame {allocated / (double)frames:F1} (bar: 0)");
        Console.WriteLine($"animation: state changes during the run {changes}, soldiers mid cross-fade at the end {midFade}");
    }

    static AnimatorController SoldierController()
    {
        var controller = new AnimatorController("Soldier").AddBool("running");
        controller.AddState("Idle", Idle());
        controller.AddState("Walk", new AnimationClip("walk", new MarchPose(1.1f, 30f)) { wrapMode = WrapMode.Loop });
        controller.AddState("Run", Run());
        // Idle and Walk hand over to each other only while running is false, so a soldier with the
        // flag set isn't drawn out of Walk towards Idle.
        controller.AddTransition("Idle", "Walk", 0.25f).AtExitTime(1f).When(AnimatorCondition.False("running"));
        controller.AddTransition("Walk", "Idle", 0.25f).AtExitTime(2f).When(AnimatorCondition.False("running"));
        // Held mid-fade for the whole run.
        controller.AddTransition("Walk", "Run", 1e6f).When(AnimatorCondition.True("running"));
        return controller;
    }

    static AnimationClip Idle()
    {
        // First and last keys are equal on both tracks, so the two-second loop wraps without a
        // jump.
        var clip = new AnimationClip("idle") { wrapMode = WrapMode.Loop, interpolation = KeyInterpolation.Ease };
        clip.Rotation("Pelvis/Spine", (0f, Quaternion.Identity), (1f, Rotations.Euler(2f, 0f, 0f)), (2f, Quaternion.Identity));
        clip.Rotation("Pelvis/Spine/Head", (0f, Rotations.Euler(0f, -5f, 0f)), (1f, Rotations.Euler(0f, 5f, 0f)), (2f, Rotations.Euler(0f, -5f, 0f)));
        return clip;
    }

    /// <summary>A keyframed run: five keys on every bone and a bobbing pelvis.</summary>
    static AnimationClip Run()
    {
        const float Cycle = 0.7f;
        var clip = new AnimationClip("run") { wrapMode = WrapMode.Loop };
        var pose = new MarchPose(Cycle, 55f);
        var keys = new Quaternion[5][];
        // Samples fall at 0, 0.175, 0.35, 0.525 and 0.7 s, where the sine in MarchPose is about 0,
        // 1, 0, -1 and 0: both extremes of the stride are keyed and the last key closes the loop.
        for (int k = 0; k < 5; k++)
        {
            keys[k] = new Quaternion[MarchPose.Rig.Length];
            pose.Sample(Cycle * k / 4f, keys[k]);
        }
        // Sample yields whole poses, but the clip takes one track per bone, so the table is read
        // the other way round here.
        for (int bone = 0; bone < MarchPose.Rig.Length; bone++)
        {
            var track = new (float, Quaternion)[5];
            for (int k = 0; k < 5; k++)
                track[k] = (Cycle * k / 4f, keys[k][bone]);
            clip.Rotation(MarchPose.Rig[bone], track);
        }
        // The pelvis rises by 0.06 twice in a cycle, once at each extreme of the stride, from the
        // same height of 1 that Build gives it.
        clip.Position("Pelvis", (0f, new Vector3(0f, 1f, 0f)), (Cycle / 4f, new Vector3(0f, 1.06f, 0f)), (Cycle / 2f, new Vector3(0f, 1f, 0f)),
            (Cycle * 3f / 4f, new Vector3(0f, 1.06f, 0f)), (Cycle, new Vector3(0f, 1f, 0f)));
        return clip;
    }

    static void Build(SceneBuilder b, AnimatorController controller, List<Animator> animators)
    {
        for (int i = 0; i < Soldiers; i++)
        {
            var soldier = b.Object("Soldier" + i).At(i % 10 * 2f, 0f, i / 10 * 2f).Add(out Animator animator, a => a.runtimeAnimatorController = controller);
            animators.Add(animator);
            // Names and nesting must spell the paths in MarchPose.Rig, by which the clips address
            // bones; a chained Child goes one level deeper, giving for instance
            // Pelvis/Spine/UpperArm.L/LowerArm.L/Hand.L.
            var pelvis = soldier.Child("Pelvis").At(0f, 1f, 0f);
            var spine = pelvis.Child("Spine").At(0f, 0.2f, 0f);
            spine.Child("Head").At(0f, 0.45f, 0f);
            foreach (var (side, x) in new[] { ("L", -0.2f), ("R", 0.2f) })
            {
                spine.Child("UpperArm." + side).At(x, 0.35f, 0f).Child("LowerArm." + side).At(0f, -0.3f, 0f).Child("Hand." + side).At(0f, -0.25f, 0f);
                pelvis.Child("UpperLeg." + side).At(x * 0.5f, 0f, 0f).Child("LowerLeg." + side).At(0f, -0.45f, 0f).Child("Foot." + side).At(0f, -0.45f, 0f);
            }
        }
    }
}
