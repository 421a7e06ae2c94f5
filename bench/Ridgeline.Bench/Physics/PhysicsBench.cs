/*
 * Loads a scene that Build fills from a fixed seed, steps its physics world directly rather than
 * through the runtime, then runs queries against the world as the last step left it. Push keeps
 * the balls moving in both the warm-up and the measured steps. Report is the shared harness for
 * the four kinds of query, giving each a warm-up and five timed rounds. The step's clock holds
 * only the Step call; kicks, counter readings and the sampling of awake balls stay outside it.
 */
using System.Diagnostics;
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Bench.Physics;

/// <summary>
/// 500 dynamic bodies (250 crates coming to rest, 250 balls kept rolling) on a static world of
/// 2,000 boxes and a 64 × 64 cell height field: milliseconds per physics step, ray and sphere
/// casts per second on the calling thread, bytes allocated per step (on the calling thread and in
/// the whole process, whose workers share the step) and per query, and the step's time split
/// between the body sync and the library's own step.
/// </summary>
public static class PhysicsBench
{
    const int StaticBoxes = 2_000;
    const int Crates = 250;
    const int Balls = 250;
    const int Cells = 64;
    const float CellSize = 3f;
    /// <summary>
    /// Half the side of the square world: 64 × 3 / 2 = 96, so x and z run from -96 to 96 m about
    /// the origin.
    /// </summary>
    const float Half = Cells * CellSize / 2f;
    const int Rounds = 5;

    public static void Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out int s) ? s : 1_000;
        int queries = args.Length > 1 && int.TryParse(args[1], out int q) ? q : 200_000;
        var catalog = new SceneCatalog().Add(new SceneDefinition("Physics", "physics load", Build));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        // The build time covers both the load, which runs Build, and the flush after it.
        long buildStart = Stopwatch.GetTimestamp();
        runtime.Scenes.LoadNow("Physics");
        runtime.Physics.Flush();
        double buildMs = Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds;
        var physics = runtime.Physics;
        // The names must match those Build gives the balls. They are looked up once here, so that
        // the kicks need no search.
        var balls = Enumerable.Range(0, Balls).Select(i => GameObject.Find("Ball" + i)!.GetComponent<Rigidbody>()!).ToArray();
        // Serves the kicks first and the ray set afterwards. The number of kicks depends on the
        // steps argument, so another step count also gives other rays, and query figures compare
        // only between runs with the same one.
        var random = new Random(11);

        void Push(int step)
        {
            // Every half second a tenth of the balls get a kick, so a few hundred bodies keep moving.
            if (step % 25 != 0)
                return;
            // Starts one ball further on each time and strides by ten: step 0 kicks balls 0, 10 …
            // 240, step 25 kicks 1, 11 … 241, and step 250 is back at ball 0. A ball is thus
            // kicked once in 250 steps, or 5 s of simulated time.
            for (int i = step / 25 % 10; i < Balls; i += 10)
                balls[i].AddForce(new Vector3(random.NextSingle() * 8f - 4f, 1f, random.NextSingle() * 8f - 4f), ForceMode.VelocityChange);
        }

        // A minute of play first: the library's pair and contact sets grow to their working size
        // as the balls roll into new company, and that growth is not the steady step's cost.
        for (int i = 0; i < 3_000; i++)
        {
            Push(i);
            physics.Step(0.02f);
        }

        var times = new double[steps];
        long stepBytes = 0;
        long processBytes = 0;
        int awakeTotal = 0;
        // Drops what the warm-up added, so that dividing the totals by steps gives the average of
        // the measured steps alone.
        physics.Timings.Clear();
        for (int i = 0; i < steps; i++)
        {
            // Counting from 0 again continues the rotation, as the 3,000 warm-up steps ended with
            // the tenth group. The kick comes before the counters are read, so it adds neither
            // time nor bytes.
            Push(i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Sees the worker threads' allocations, which the per-thread counter misses. A precise
            // reading is slow, so it is taken outside the two timestamps.
            long processBefore = GC.GetTotalAllocatedBytes(precise: true);
            long start = Stopwatch.GetTimestamp();
            physics.Step(0.02f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stepBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            processBytes += GC.GetTotalAllocatedBytes(precise: true) - processBefore;
            // Sampled only after the byte counters are read, because the LINQ call may allocate.
            // The default 1,000 steps give 20 samples.
            if (i % 50 == 0)
                awakeTotal += balls.Count(b => !b.IsSleeping());
        }
        Array.Sort(times);
        Console.WriteLine($"physics: {StaticBoxes} static boxes, height field {Cells}x{Cells} cells ({Cells * Cells * 2} triangles), {Crates} crates, {Balls} balls; built in {buildMs:F0} ms");
        Console.WriteLine($"physics: {steps} steps, ms/step median {times[steps / 2]:F3}, p95 {times[steps * 95 / 100]:F3}, max {times[^1]:F3}, balls awake on average {awakeTotal / (double)(steps / 50):F0}, touching pairs {physics.TouchingPairs}");
        Console.WriteLine($"physics: body sync {physics.Timings.SyncMilliseconds / steps:F4} ms a step, library step {physics.Timings.LibraryMilliseconds / steps:F4} ms a step");
        Console.WriteLine($"physics: bytes allocated per step {stepBytes / (double)steps:F1} on the calling thread, {processBytes / (double)steps:F1} in the process (bar: 0)");

        // Prepared ahead so that no random draws are timed. 1,024 is a power of two, so i & 1023
        // wraps the index: query 1,030 uses entry 6.
        var origins = new Vector3[1024];
        var directions = new Vector3[1024];
        for (int i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3(random.NextSingle() * 2f * Half - Half, 1.7f + random.NextSingle() * 3f, random.NextSingle() * 2f * Half - Half);
            float yaw = random.NextSingle() * MathF.Tau;
            // The vertical part lies between -0.3 and 0.1 before normalising, so about three rays
            // in four dip towards the ground.
            directions[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), random.NextSingle() * 0.4f - 0.3f, MathF.Cos(yaw)));
        }
        // One buffer shared by both all-hits queries and overwritten as they go, so its own
        // allocation stays out of their figures.
        var hits = new RaycastHit[32];
        int found = 0;
        Report("ray casts (first hit, 100 m, NPC sight mask)", queries, i =>
        {
            if (physics.Raycast(origins[i & 1023], directions[i & 1023], out _, 100f, Layers.NpcSightMask))
                found++;
        });
        Console.WriteLine($"physics: {found * 100.0 / (queries * Rounds):F0}% of rays hit");
        // The queries that gather several results run a quarter of the count: 50,000 a round for
        // the default 200,000.
        Report("all-hits ray casts (100 m)", queries / 4, i => physics.RaycastAll(origins[i & 1023], directions[i & 1023], 100f, PhysicsWorld.AllLayers, hits));
        Report("sphere casts, all hits (r 0.3 m, 50 m)", queries / 4, i => physics.SphereCastAll(origins[i & 1023], 0.3f, directions[i & 1023], 50f, PhysicsWorld.AllLayers, hits));
        var colliders = new Collider[64];
        Report("overlap spheres (r 3 m)", queries / 4, i => physics.OverlapSphere(origins[i & 1023], 3f, PhysicsWorld.AllLayers, colliders));
    }

    /// <summary>
    /// Each round passes the same indexes from 0 up, so the rounds do equal work and the fastest
    /// can stand for the query's cost.
    /// </summary>
    static void Report(string what, int count, Action<int> query)
    {
        // Untimed calls, enough to go through the 1,024 prepared origins almost twice.
        for (int i = 0; i < 2_000; i++)
            query(i);
        var rounds = new double[Rounds];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < count; i++)
                query(i);
            rounds[round] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(rounds);
        Console.WriteLine($"physics: {what}: best {count / rounds[0]:F0} per second ({rounds[0] * 1e6 / count:F2} us each), median round {count / rounds[Rounds / 2]:F0} per second, bytes allocated per query {allocated / (double)(count * Rounds):F2}");
    }

    /// <summary>
    /// The order of the draws is part of the world: adding, removing or moving a NextSingle call
    /// shifts everything placed after it, and earlier figures no longer compare.
    /// </summary>
    static void Build(SceneBuilder b)
    {
        var random = new Random(5);
        b.Object("Terrain").At(-Half, 0, -Half).Layer(Layers.Terrain).Add<TerrainCollider>(t =>
        {
            // 64 cells need 65 samples a side. The object sits at the (-96, -96) corner, which
            // centres the grid on the origin.
            var heights = new float[Cells + 1, Cells + 1];
            for (int x = 0; x <= Cells; x++)
            {
                // The waves take sample indexes, not metres, and stay within 0.6 m of zero.
                for (int z = 0; z <= Cells; z++)
                    heights[x, z] = 0.6f * MathF.Sin(x * 0.31f) * MathF.Cos(z * 0.23f);
            }
            t.heights = heights;
            t.cellSize = CellSize;
        });
        for (int i = 0; i < StaticBoxes; i++)
        {
            var size = new Vector3(0.5f + random.NextSingle() * 2.5f, 0.5f + random.NextSingle() * 3f, 0.5f + random.NextSingle() * 2.5f);
            // Puts each underside at y = -0.3 whatever the height: a box 2 m tall is centred at
            // 0.7 and reaches 1.7. Having no Rigidbody makes it static.
            var position = new Vector3(random.NextSingle() * 2f * Half - Half, size.Y / 2f - 0.3f, random.NextSingle() * 2f * Half - Half);
            b.Object("Box" + i).At(position).Rotated(0, random.NextSingle() * 360f, 0).Add<BoxCollider>(c => c.size = size);
        }
        for (int i = 0; i < Crates; i++)
        {
            // Starts 5 to 8 m up, clear of the tallest box top at 3.2 m, and tilted, so the crates
            // fall and tumble before they rest.
            var position = new Vector3(random.NextSingle() * 2f * Half - Half, 5f + random.NextSingle() * 3f, random.NextSingle() * 2f * Half - Half);
            b.Object("Crate" + i).At(position).Rotated(random.NextSingle() * 90f, random.NextSingle() * 90f, 0)
                .Add<BoxCollider>(c => c.size = new Vector3(0.6f)).Add<Rigidbody>(r => r.mass = 20f);
        }
        for (int i = 0; i < Balls; i++)
        {
            var position = new Vector3(random.NextSingle() * 2f * Half - Half, 2f, random.NextSingle() * 2f * Half - Half);
            b.Object("Ball" + i).At(position).Add<SphereCollider>(c => c.radius = 0.3f).Add<Rigidbody>(r => r.mass = 5f);
        }
    }
}
