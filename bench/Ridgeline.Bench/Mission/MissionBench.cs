using System.Diagnostics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Scenes;
using Ridgeline.Kit.Player;

namespace Ridgeline.Bench.Mission;

/// <summary>
/// A campaign's scene (1932's, or 1957's), level by level, after ten unmeasured seconds of the first level (whose
/// load, the first of the process, makes the shared meshes and sounds): how long a level's load
/// takes from the request to the first frame in it, then a minute
/// of play with every enemy of the level awake — the player, or the helicopter's power, kept up so the fight goes on —,
/// the cost of a frame at the median and the 99th percentile, the bytes a steady frame
/// allocates (on the game thread and in the whole process, whose physics workers step too), and
/// the physics step's time split between the body sync and the library's own step.
/// </summary>
public static class MissionBench
{
    const float Step = 1f / 60f;

    /// <summary>
    /// Args: the levels, 1932's by default ("1,4"; default 0–6) or another campaign's after its
    /// year ("1957:0,1"; "1957" alone is all five), then seconds of play per level (default 60).
    /// </summary>
    public static void Run(string[] args)
    {
        string campaign = "1932";
        int[] levels = [0, 1, 2, 3, 4, 5, 6];
        if (args.Length > 0)
        {
            var parts = args[0].Split(':');
            if (parts[0] == "1957")
            {
                campaign = "1957";
                levels = [0, 1, 2, 3, 4];
            }
            string list = parts.Length > 1 ? parts[1] : parts[0] == "1957" ? "" : parts[0];
            if (list.Length > 0)
                levels = list.Split(',').Select(int.Parse).ToArray();
        }
        float seconds = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60f;
        // Ten unmeasured seconds of the first level first: the JIT's first, quick code for the
        // mission's methods is replaced within seconds of play, and a session plays for minutes.
        RunLevel(campaign, levels[0], (int)(10f / Step), report: false);
        foreach (int level in levels)
            RunLevel(campaign, level, (int)(seconds / Step), report: true);
    }

    static void RunLevel(string campaign, int level, int frames, bool report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameCatalog.Create() });
        GameBoot.Install(runtime);
        runtime.Store.SetInt("CurrentLevel" + campaign, level);
        double load = Load(runtime, "GamePlay" + campaign);

        var ui = GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;
        ui.BtnOk();
        var player = ui.ShootingPlayer?.GetComponent<PlayerController>();
        var power = ui.HeliMission ? ui.HeliPower.GetComponent<Image>() : null;
        int enemies = GameObject.FindGameObjectsWithTag("Enemy").Length;
        for (int i = 0; i < 120; i++)
            runtime.Step(Step);

        var times = new double[frames];
        // The first tenth settles (brains wake, pools fill); the rest is the steady frame.
        int steadyFrom = frames / 10;
        long before = 0;
        long processBefore = 0;
        var physics = runtime.Physics.Timings;
        for (int i = 0; i < frames; i++)
        {
            if (i == steadyFrom)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                processBefore = GC.GetTotalAllocatedBytes(precise: true);
                physics.Clear();
            }
            if (player != null && player.hitPoints < 60f)
                player.Heal(100f, false);
            if (power != null && power.fillAmount < 0.5f)
                power.fillAmount = 1f;
            long start = Stopwatch.GetTimestamp();
            runtime.Step(Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long processAllocated = GC.GetTotalAllocatedBytes(precise: true) - processBefore;
        int steps = Math.Max(1, physics.Steps);
        int left = GameObject.FindGameObjectsWithTag("Enemy").Length;
        Array.Sort(times);
        if (!report)
            Console.WriteLine($"mission: warm-up, 10 s of {campaign} level {level} unmeasured; its load, the first of the process (shared meshes and sounds made), {load:F0} ms (bar 2000)");
        else
            Console.WriteLine($"mission: {campaign} level {level}: load {load:F0} ms (bar 2000); {enemies} enemies awake, {left} left after {frames * Step:F0} s; "
            + $"frame median {times[frames / 2]:F3} ms, p99 {times[frames * 99 / 100]:F3} ms (bars 2 and 4); "
            + $"{allocated / (double)(frames - steadyFrom):F1} B per steady frame on the game thread, {processAllocated / (double)(frames - steadyFrom):F1} in the process; "
            + $"physics step: body sync {physics.SyncMilliseconds / steps:F4} ms, library step {physics.LibraryMilliseconds / steps:F4} ms (sync bar: below the library's)");
    }

    static double Load(Runtime runtime, string scene)
    {
        var clock = Stopwatch.StartNew();
        var load = runtime.Scenes.LoadSceneAsync(scene)!;
        while (!load.isDone)
            runtime.Step(Step);
        runtime.Step(Step);
        return clock.Elapsed.TotalMilliseconds;
    }
}
