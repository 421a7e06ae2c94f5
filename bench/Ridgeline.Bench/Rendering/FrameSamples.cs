using Ridgeline.Desktop;

namespace Ridgeline.Bench.Rendering;

/// <summary>The measured frames of one variant of the render benchmark, in order: where the time went, wall and thread time.</summary>
internal sealed class FrameSamples(int capacity)
{
    public List<FrameTimings> Timings { get; } = new(capacity);

    public List<double> Wall { get; } = new(capacity);

    public List<double> Cpu { get; } = new(capacity);

    public void Add(FrameTimings timings, double wallSeconds, double cpuSeconds)
    {
        Timings.Add(timings);
        Wall.Add(wallSeconds);
        Cpu.Add(cpuSeconds);
    }

    public double Fps => Wall.Count / Wall.Sum();

    /// <summary>Frames per second over the slowest eighth of the run (for a level, the costliest way to look).</summary>
    public double SlowestEighth
    {
        get
        {
            int size = Math.Max(1, Wall.Count / 8);
            double slowest = double.PositiveInfinity;
            for (int start = 0; start + size <= Wall.Count; start += size)
                slowest = Math.Min(slowest, size / Wall.Skip(start).Take(size).Sum());
            return slowest;
        }
    }
}
