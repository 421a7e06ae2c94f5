/*
 * Looks up the first argument in a table of benchmarks and passes the remaining arguments to the
 * one it names, whose result comes back through the process exit code.
 */
using Ridgeline.Bench.AI;
using Ridgeline.Bench.All;
using Ridgeline.Bench.Animation;
using Ridgeline.Bench.Audio;
using Ridgeline.Bench.Core;
using Ridgeline.Bench.Kit;
using Ridgeline.Bench.Memory;
using Ridgeline.Bench.Mission;
using Ridgeline.Bench.Models;
using Ridgeline.Bench.Navigation;
using Ridgeline.Bench.Physics;
using Ridgeline.Bench.Rendering;

// One command per benchmark: dotnet run -c Release --project bench/Ridgeline.Bench -- <name> [args]
var benchmarks = new Dictionary<string, Action<string[]>>
{
    ["core"] = CoreBench.Run,
    ["animation"] = AnimationBench.Run,
    ["render"] = RenderBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["navigation"] = NavigationBench.Run,
    ["models"] = ModelsBench.Run,
    ["kit"] = KitBench.Run,
    ["mission"] = MissionBench.Run,
    ["ai"] = AiBench.Run,
    ["mix"] = MixBench.Run,
    ["memory"] = MemoryBench.Run,
    ["launch"] = LaunchBench.Run,
};
// Added after the initializer because the lambda uses the finished table; the keys it passes
// include "all" itself.
benchmarks["all"] = a => AllBench.Run(a, benchmarks.Keys);

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Ridgeline.Bench <{string.Join("|", benchmarks.Keys)}> [args]");
    return 2;
}
run(args[1..]);
// Benchmarks return nothing and report failure by setting this, as render does with 2 for bad
// arguments; returning a constant 0 would hide that.
return Environment.ExitCode;
