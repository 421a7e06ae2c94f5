using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Ridgeline.Desktop;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Game.Scenes.Training;
using Ridgeline.Kit.Player;

namespace Ridgeline.Bench.Rendering;

/// <summary>
/// Frames per second in a 1280 × 720 window — of the sandbox with 2,000 props and 60 stand-ins,
/// or of a level of the 1932 campaign in play, the player turning a full circle at the start over
/// the measured frames — and how the frame splits between the engine's step, the drawing calls
/// and presenting. Without a display it runs itself again under xvfb-run. Args: [frames] [level, or "training" for the training ground].
/// </summary>
public static class RenderBench
{
    const int Props = 2_000;
    const int StandIns = 60;
    /// <summary>Five seconds unmeasured: the JIT replaces its quick first code of the frame's methods within them.</summary>
    const int WarmUpFrames = 300;

    /// <summary>Frames a level may take to load before its mission begins; the run stops once the measured frames are in.</summary>
    const int LoadFramesAllowed = 1200;

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Environment.ExitCode = RunUnderXvfb(args);
            return;
        }

        bool training = args.Length > 1 && args[1] == "training";
        int? level = training ? 0 : args.Length > 1 && int.TryParse(args[1], out int l) ? l : null;
        var catalog = level == null
            ? new SceneCatalog().AddDevelopment(SandboxScene.Definition(new SandboxSettings { props = Props, standIns = StandIns }))
            : GameCatalog.Create();
        string scene = level == null ? SandboxScene.Name : training ? TrainingGroundScene.Name : "GamePlay1932";
        bool begun = false;
        PlayerMovement? player = null;
        Runtime? game = null;
        float startYaw = 0f;
        var data = Path.Combine(Path.GetTempPath(), "ridgeline-render-bench-" + Environment.ProcessId);
        var timings = new List<FrameTimings>(frames);
        var wall = new List<double>(frames);
        var cpu = new List<double>(frames);
        long last = Stopwatch.GetTimestamp();
        double lastCpu = ThreadCpuSeconds();
        int exit = DesktopHost.Run(
            new LaunchOptions { Width = 1280, Height = 720, Scene = scene, Frames = WarmUpFrames + frames + LoadFramesAllowed, DataDir = data, Mute = true },
            catalog,
            runtime =>
            {
                game = runtime;
                Ridgeline.Game.GameBoot.Install(runtime);
                if (level != null)
                    runtime.Store.SetInt("CurrentLevel1932", level.Value);
            },
            Console.Error,
            t =>
            {
                // The mission begins once its scene is up, so the measured frames are of play.
                if (level != null && !begun && GameObject.FindWithTag(UIScript.CanvasTag)?.GetComponent<UIScript>() is { } mission)
                {
                    mission.BtnOk();
                    // The training ground opens its controls panel first; its OK shows the player.
                    if (training)
                        mission.btnOkControls();
                    begun = true;
                    player = GameObject.FindWithTag(PlayerRigBuilder.PlayerTag)?.GetComponent<PlayerMovement>();
                    startYaw = player?.yaw ?? 0f;
                    timings.Clear();
                    wall.Clear();
                    cpu.Clear();
                }
                long now = Stopwatch.GetTimestamp();
                timings.Add(t);
                if (player != null && timings.Count > WarmUpFrames)
                    player.Face(startYaw + 360f * (timings.Count - WarmUpFrames) / frames);
                if (timings.Count >= WarmUpFrames + frames)
                    game?.Platform.Quit();
                wall.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
                last = now;
                double nowCpu = ThreadCpuSeconds();
                cpu.Add(nowCpu - lastCpu);
                lastCpu = nowCpu;
            });
        Directory.Delete(data, recursive: true);
        if (exit != 0 || timings.Count <= WarmUpFrames)
        {
            Console.Error.WriteLine($"render: the game stopped (exit {exit}) after {timings.Count} frames");
            Environment.ExitCode = 1;
            return;
        }
        Report(level == null ? $"Sandbox, {Props} props, {StandIns} stand-ins"
            : training ? "the training ground in play, turning a full circle at the start"
            : $"GamePlay1932 level {level} in play, turning a full circle at the start",
            timings.Skip(WarmUpFrames).ToList(), wall.Skip(WarmUpFrames).ToList(), cpu.Skip(WarmUpFrames).ToList());
    }

    static void Report(string what, List<FrameTimings> timings, List<double> wall, List<double> cpu)
    {
        double total = wall.Sum();
        double step = timings.Sum(t => t.StepSeconds);
        double render = timings.Sum(t => t.RenderSeconds);
        double ui = timings.Sum(t => t.UiSeconds);
        double present = timings.Sum(t => t.PresentSeconds);
        var sorted = wall.OrderBy(s => s).ToList();
        var lastFrame = timings[^1];
        Console.WriteLine($"render: {what}, 1280x720, {timings.Count} frames measured");
        Console.WriteLine($"render: {timings.Count / total:F1} fps; ms/frame median {sorted[sorted.Count / 2] * 1000:F2}, p95 {sorted[sorted.Count * 95 / 100] * 1000:F2}; slowest eighth of the run {SlowestEighth(wall):F1} fps");
        Console.WriteLine($"render: engine step {Share(step)}, drawing calls {Share(render)} (of which the UI {Share(ui)}), present (GPU finish + swap) {Share(present)}, other {Share(total - step - render - present)}");
        Console.WriteLine($"render: the game's thread busy {cpu.Sum() / timings.Count * 1000:F2} ms/frame (the rest it waits, mostly on the software renderer's threads)");
        Console.WriteLine($"render: {lastFrame.Instances} instances, {lastFrame.Triangles:N0} triangles in {lastFrame.DrawCalls} draw calls (last frame)");

        string Share(double seconds) => $"{seconds / timings.Count * 1000:F2} ms ({seconds / total:P0})";
    }

    /// <summary>Frames per second over the slowest eighth of the run (for a level, the costliest way to look).</summary>
    static double SlowestEighth(List<double> wall)
    {
        int size = Math.Max(1, wall.Count / 8);
        double slowest = double.PositiveInfinity;
        for (int start = 0; start + size <= wall.Count; start += size)
            slowest = Math.Min(slowest, size / wall.Skip(start).Take(size).Sum());
        return slowest;
    }

    /// <summary>CPU time of the calling thread: steadier than wall time on a busy machine.</summary>
    static double ThreadCpuSeconds()
    {
        ClockGetTime(ThreadCpuClock, out var now);
        return now.Seconds + now.Nanoseconds * 1e-9;
    }

    const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Runs this benchmark again inside a virtual 1280 × 720 display.</summary>
    static int RunUnderXvfb(string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24" })
            start.ArgumentList.Add(arg);
        var self = Environment.ProcessPath!;
        start.ArgumentList.Add(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        start.ArgumentList.Add("render");
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("render: no display and no xvfb-run (apt-get install xvfb)");
            return 1;
        }
    }
}
