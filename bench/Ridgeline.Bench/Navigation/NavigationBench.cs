/*
 * Bakes one seeded level six times, then hands the last surface to two independent measurements
 * that print their own lines. Queries collects reachable start and end pairs and times
 * CalculatePath alone, while Frames puts the same surface into a scene and times whole runtime
 * steps with agents on it. Both run their subject untimed before the clock starts and allocate
 * their result arrays before reading the allocation counter, which keeps start-up and bookkeeping
 * out of the figures. Fixed seeds keep the level, the pairs and the walkers' starting points the
 * same from run to run.
 */
using System.Diagnostics;
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Bench.Navigation;

/// <summary>
/// On a 300 m × 300 m level with a few hundred obstacles: bake time, path queries per second for
/// 100 m paths, milliseconds per frame for 60 agents walking about, and bytes allocated per frame.
/// </summary>
public static class NavigationBench
{
    /// <summary>
    /// Boxes drawn, not boxes placed: BenchLevel skips a draw whose centre is less than 12 m from
    /// the river's middle, so the printed count is an upper limit.
    /// </summary>
    const int Obstacles = 300;
    const int Agents = 60;
    const int QueryPairs = 2_000;
    /// <summary>
    /// Odd, so that the sorted middle, rounds[2], is a true median round.
    /// </summary>
    const int Rounds = 5;

    public static void Run(string[] args)
    {
        int queries = args.Length > 0 && int.TryParse(args[0], out int q) ? q : 20_000;
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 3_000;
        var level = new BenchLevel(Obstacles, seed: 7);

        // The first bake pays for the JIT too, as a game's first level load does.
        var bakeTimes = new double[6];
        NavSurface surface = null!;
        for (int i = 0; i < bakeTimes.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            surface = NavSurface.Bake(level);
            bakeTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double first = bakeTimes[0];
        // The range copies the five later bakes, so sorting them leaves bakeTimes in order;
        // again[2] is then their median.
        var again = bakeTimes[1..];
        Array.Sort(again);
        Console.WriteLine($"navigation: {BenchLevel.Size} m x {BenchLevel.Size} m, {Obstacles} obstacles, grid {surface.Width} x {surface.Depth} cells of {surface.CellSize} m");
        Console.WriteLine($"navigation: {surface.CellCount} walkable cells, {surface.AreaCount} areas, {surface.RegionCount} regions");
        Console.WriteLine($"navigation: bake ms first {first:F1}, then median {again[again.Length / 2]:F1}, min {again[0]:F1}, max {again[^1]:F1}");

        Queries(surface, queries);
        Frames(surface, frames);
    }

    static void Queries(NavSurface surface, int queries)
    {
        var random = new Random(11);
        var starts = new Vector3[QueryPairs];
        var ends = new Vector3[QueryPairs];
        int pairs = 0;
        // Draws until 2,000 pairs pass, with no limit on tries, so the level must offer reachable
        // points about 100 m apart.
        while (pairs < QueryPairs)
        {
            var a = RandomPoint(random);
            float angle = (float)random.NextDouble() * MathF.Tau;
            var b = a + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 100f;
            // b still carries a's height, and hills and river bed can differ by more than the 3 m
            // search radius, so its Y is set to the terrain at its own x and z before snapping.
            // Unreachable pairs are dropped here so that the timed queries look for routes that
            // exist.
            if (!surface.SamplePosition(a, 3f, out var from) || !surface.SamplePosition(b with { Y = BenchLevel.Terrain(b.X, b.Z) }, 3f, out var to) || !surface.IsReachable(from.position, to.position))
                continue;
            starts[pairs] = from.position;
            ends[pairs] = to.position;
            pairs++;
        }

        var path = new NavPath();
        double length = 0, straight = 0;
        long expanded = 0;
        int complete = 0;
        // An untimed pass that warms up the path code and gathers the printed length ratio.
        // LastSearchExpanded belongs to the latest search, so it is read before the next
        // CalculatePath.
        for (int i = 0; i < QueryPairs; i++)
        {
            surface.CalculatePath(starts[i], ends[i], path);
            complete += path.status == NavPathStatus.Complete ? 1 : 0;
            length += path.Length();
            straight += Vector3.Distance(starts[i], ends[i]);
            expanded += surface.LastSearchExpanded;
        }

        // Rounds, the best one reported: other work on the machine only ever slows a round down.
        var rounds = new double[Rounds];
        // Counts the calling thread only. The one path object is reused by each query, so what
        // shows up here is what CalculatePath itself allocates.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < Rounds; round++)
        {
            long startTime = Stopwatch.GetTimestamp();
            // The modulo cycles through the pairs: the default 20,000 queries visit each of the
            // 2,000 pairs ten times a round, while a count below 2,000 times only the first ones.
            for (int i = 0; i < queries; i++)
                surface.CalculatePath(starts[i % QueryPairs], ends[i % QueryPairs], path);
            rounds[round] = Stopwatch.GetElapsedTime(startTime).TotalSeconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(rounds);
        double seconds = rounds[0];

        // Each pair on its own, for the spread: river crossings detour to a bridge and cost most.
        var each = new double[QueryPairs];
        for (int i = 0; i < QueryPairs; i++)
        {
            long t = Stopwatch.GetTimestamp();
            surface.CalculatePath(starts[i], ends[i], path);
            each[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        // Ascending order turns percentiles into indexes: of 2,000 entries, p10 is each[200] and
        // p99 is each[1980].
        Array.Sort(each);

        Console.WriteLine($"navigation: {QueryPairs} pairs 100 m apart, {complete} complete, path/straight length {length / straight:F3}, regions expanded per query {expanded / (double)QueryPairs:F1}");
        Console.WriteLine($"navigation: {queries} path queries x {Rounds} rounds, best {queries / seconds:F0} per second ({seconds * 1e6 / queries:F2} us each), median round {queries / rounds[Rounds / 2]:F0} per second, bytes allocated per query {allocated / (double)(queries * Rounds):F2}");
        Console.WriteLine($"navigation: us per query p10 {each[QueryPairs / 10]:F1}, p50 {each[QueryPairs / 2]:F1}, p90 {each[QueryPairs * 9 / 10]:F1}, p99 {each[QueryPairs * 99 / 100]:F1}, max {each[^1]:F1}");
    }

    static void Frames(NavSurface surface, int frames)
    {
        var catalog = new SceneCatalog().Add(new SceneDefinition("Walk", "60 agents walking about", b =>
        {
            // Reuses the surface that Run baked, so no bake is needed for this scene.
            b.Runtime.Navigation.Register(b.Scene, surface);
            var random = new Random(3);
            for (int i = 0; i < Agents; i++)
            {
                var at = RandomPoint(random);
                b.Object("Walker" + i).At(at).Add<NavAgent>().Add<Wanderer>(w => w.seed = i);
            }
        }));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Walk");
        // Long enough for the JIT to settle on optimised code for everything the agents run.
        for (int i = 0; i < 1_200; i++)
            runtime.Step(1f / 60f);

        var world = runtime.Navigation;
        int onSurface = world.Agents.Count(a => a.isOnNavMesh);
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
        // Read once at the end with no baseline taken, so the total includes what the walkers
        // counted during the 1,200 warm-up steps.
        int arrivals = world.Agents.Sum(a => a.GetComponent<Wanderer>()!.Trips);

        Console.WriteLine($"navigation: {Agents} agents ({onSurface} on the surface), {frames} frames, {arrivals} destinations set");
        // With the default 3,000 frames p95 is times[2850]. At least one frame is needed, as the
        // indexes must find an element.
        Console.WriteLine($"navigation: ms/frame median {times[frames / 2]:F3}, p95 {times[frames * 95 / 100]:F3}, max {times[^1]:F3}");
        Console.WriteLine($"navigation: bytes allocated per steady frame {allocated / (double)frames:F2} ({allocated} over {frames} frames)");
    }

    /// <summary>
    /// Uniform from 5 to 295 m on both axes, the margin the level's boxes keep too. Y comes from
    /// the terrain formula, so in mid-river, at x = 150, it is the bed's -3. Drawing z before x
    /// would change the points a seed gives.
    /// </summary>
    static Vector3 RandomPoint(Random random)
    {
        float x = 5f + (float)random.NextDouble() * (BenchLevel.Size - 10f);
        float z = 5f + (float)random.NextDouble() * (BenchLevel.Size - 10f);
        return new Vector3(x, BenchLevel.Terrain(x, z), z);
    }
}
