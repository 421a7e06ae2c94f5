using System.Diagnostics;
using System.Runtime.InteropServices;
using Ridgeline.Bench.Core;
using Ridgeline.Desktop;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Development;
using Ridgeline.Game.Scenes.Training;
using Ridgeline.Kit.Player;

namespace Ridgeline.Bench.Rendering;

/// <summary>
/// Frames per second in a window (1280 × 720 unless asked) — of a level of the 1932 campaign in
/// play (levels 0–6 by default, each in its own process), the training ground, or the sandbox with
/// 2,000 props and 60 stand-ins — the player turning a full circle at the start over the measured
/// frames, and how the frame splits between the engine's step, the drawing calls and presenting.
/// In "raw" mode every game frame is followed by the same world load drawn with plain raylib
/// (<see cref="RawFrame"/>), and the report holds the game's fps against it. Without a display it runs
/// itself again under xvfb-run. Args: see <see cref="RenderOptions"/>.
/// </summary>
public static class RenderBench
{
    const int Props = 2_000;
    const int StandIns = 60;
    /// <summary>Five seconds unmeasured: the JIT replaces its quick first code of the frame's methods within them.</summary>
    const int WarmUpFrames = 300;

    /// <summary>Frames a level may take to load before its mission begins; the run stops once the measured frames are in.</summary>
    const int LoadFramesAllowed = 1200;

    const string Game = "game";
    const string Raw = "raw";

    public static void Run(string[] args)
    {
        if (RenderOptions.Parse(args) is not { } options)
        {
            Environment.ExitCode = 2;
            return;
        }
        using var busy = options.Busy ? new BusyLoad() : null;
        if (busy != null)
            Console.WriteLine($"render: busy, {BusyLoad.Spinners} processes spinning on the CPU beside it");
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (options.Scenes.Length == 1 && display)
        {
            Environment.ExitCode = RunScene(options, options.Scenes[0]);
            return;
        }
        foreach (var scene in options.Scenes)
        {
            var (exit, _) = BenchProcess.Run(["render", .. options.ArgsFor(scene)], display ? null : (options.Width, options.Height));
            if (exit != 0)
                Environment.ExitCode = exit;
        }
    }

    static int RunScene(RenderOptions options, string sceneArg)
    {
        int frames = options.Frames;
        bool training = sceneArg == "training";
        // "1957-2" is a level of the 1957 campaign; a bare number one of 1932's.
        string campaign = sceneArg.StartsWith(RenderOptions.Campaign1957Prefix, StringComparison.Ordinal) ? "1957" : "1932";
        string levelArg = campaign == "1957" ? sceneArg[RenderOptions.Campaign1957Prefix.Length..] : sceneArg;
        int? level = training ? 0 : int.TryParse(levelArg, out int l) ? l : null;
        var catalog = level == null
            ? new SceneCatalog().AddDevelopment(SandboxScene.Definition(new SandboxSettings { props = Props, standIns = StandIns }))
            : GameCatalog.Create();
        string scene = level == null ? SandboxScene.Name : training ? TrainingGroundScene.Name : "GamePlay" + campaign;
        string levelName = campaign == "1932" ? $"level {level}" : $"{campaign} level {level}";
        string label = $"{(level == null ? "sandbox" : training ? "training" : levelName)} {options.Width}x{options.Height}";
        bool begun = false;
        PlayerMovement? player = null;
        Runtime? game = null;
        WorldRenderer? world = null;
        RawFrame? raw = null;
        var recording = new DrawRecording();
        float startYaw = 0f;
        var data = Path.Combine(Path.GetTempPath(), "ridgeline-render-bench-" + Environment.ProcessId);
        var measured = new Dictionary<string, FrameSamples>();
        int gameFrames = 0;
        long last = Stopwatch.GetTimestamp();
        double lastCpu = ThreadCpuSeconds();
        int exit = DesktopHost.Run(
            new LaunchOptions { Width = options.Width, Height = options.Height, Scene = scene, Frames = WarmUpFrames + frames + LoadFramesAllowed, DataDir = data, Mute = true },
            catalog,
            runtime =>
            {
                game = runtime;
                Ridgeline.Game.GameBoot.Install(runtime);
                if (level != null)
                    runtime.Store.SetInt("CurrentLevel" + campaign, level.Value);
            },
            Console.Error,
            t =>
            {
                // A game frame runs from the end of the last call here to the start of this one.
                long now = Stopwatch.GetTimestamp();
                double nowCpu = ThreadCpuSeconds();
                if (world == null && game?.Renderer is DesktopFrameRenderer host)
                {
                    world = host.World;
                    if (options.Mode == RenderMode.Raw)
                    {
                        raw = new RawFrame();
                        world.Recording = recording;
                    }
                }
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
                    measured.Clear();
                    gameFrames = 0;
                }
                gameFrames++;
                if (gameFrames > WarmUpFrames)
                {
                    Samples(Game).Add(t, Stopwatch.GetElapsedTime(last, now).TotalSeconds, nowCpu - lastCpu);
                    if (raw != null)
                    {
                        long rawStart = Stopwatch.GetTimestamp();
                        double rawCpu = ThreadCpuSeconds();
                        raw.Draw(recording);
                        Samples(Raw).Add(new FrameTimings(0, 0, 0, 0, recording.Instances, recording.Draws.Length, recording.Triangles),
                            Stopwatch.GetElapsedTime(rawStart).TotalSeconds, ThreadCpuSeconds() - rawCpu);
                    }
                }
                if (player != null && gameFrames > WarmUpFrames)
                    player.Face(startYaw + 360f * (gameFrames - WarmUpFrames) / frames);
                if (gameFrames >= WarmUpFrames + frames)
                    game?.Platform.Quit();
                last = Stopwatch.GetTimestamp();
                lastCpu = ThreadCpuSeconds();
            });
        raw?.Dispose();
        Directory.Delete(data, recursive: true);
        if (exit != 0 || gameFrames <= WarmUpFrames)
        {
            Console.Error.WriteLine($"render: the game stopped (exit {exit}) after {gameFrames} frames");
            return 1;
        }
        string what = level == null ? $"Sandbox, {Props} props, {StandIns} stand-ins"
            : training ? "the training ground in play, turning a full circle at the start"
            : $"GamePlay{campaign} level {level} in play, turning a full circle at the start";
        Console.WriteLine($"render: {what}, {options.Width}x{options.Height}, {frames} game frames measured{(raw != null ? ", each followed by the same load drawn raw" : "")}");
        foreach (var (variant, samples) in measured)
            Report($"{label} {variant}", samples);
        if (measured.TryGetValue(Game, out var played) && measured.TryGetValue(Raw, out var plain))
            Console.WriteLine($"render: {label} game ÷ raw {played.Fps / plain.Fps:F2} (slowest eighths {played.SlowestEighth / plain.SlowestEighth:F2})");
        return 0;

        FrameSamples Samples(string variant)
        {
            if (!measured.TryGetValue(variant, out var samples))
                measured[variant] = samples = new FrameSamples(frames);
            return samples;
        }
    }

    static void Report(string what, FrameSamples samples)
    {
        var timings = samples.Timings;
        int count = timings.Count;
        double total = samples.Wall.Sum();
        double step = timings.Sum(t => t.StepSeconds);
        double render = timings.Sum(t => t.RenderSeconds);
        double ui = timings.Sum(t => t.UiSeconds);
        double present = timings.Sum(t => t.PresentSeconds);
        var sorted = samples.Wall.OrderBy(s => s).ToList();
        var lastFrame = timings[^1];
        Console.WriteLine($"render: {what}: {samples.Fps:F1} fps; ms/frame median {sorted[count / 2] * 1000:F2}, p95 {sorted[count * 95 / 100] * 1000:F2}; slowest eighth {samples.SlowestEighth:F1} fps");
        if (render > 0)
            Console.WriteLine($"render: {what}: engine step {Share(step)}, drawing calls {Share(render)} (of which the UI {Share(ui)}), present (GPU finish + swap) {Share(present)}, other {Share(total - step - render - present)}");
        Console.WriteLine($"render: {what}: the thread busy {samples.Cpu.Sum() / count * 1000:F2} ms/frame (the rest it waits, mostly on the software renderer's threads)");
        Console.WriteLine($"render: {what}: {lastFrame.Instances} instances, {lastFrame.Triangles:N0} triangles in {lastFrame.DrawCalls} draw calls (last frame)");

        string Share(double seconds) => $"{seconds / count * 1000:F2} ms ({seconds / total:P0})";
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
}
