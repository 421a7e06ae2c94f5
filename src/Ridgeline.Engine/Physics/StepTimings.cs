using System.Diagnostics;

namespace Ridgeline.Engine.Physics;

/// <summary>Running totals of the physics steps' time, split between the body sync and the library's step; the benchmarks read them.</summary>
internal sealed class StepTimings
{
    long syncTicks;
    long libraryTicks;

    public int Steps { get; private set; }

    public double SyncMilliseconds => syncTicks * 1000.0 / Stopwatch.Frequency;

    public double LibraryMilliseconds => libraryTicks * 1000.0 / Stopwatch.Frequency;

    public void Add(long sync, long library)
    {
        syncTicks += sync;
        libraryTicks += library;
        Steps++;
    }

    public void Clear()
    {
        syncTicks = 0;
        libraryTicks = 0;
        Steps = 0;
    }
}
