namespace Ridgeline.Engine.Core;

/// <summary>The runtime's seeded generator, so that a run can be replayed.</summary>
public sealed class RandomSource(int seed)
{
    readonly Random random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>A float in [0, 1].</summary>
    public float value => (float)random.NextDouble();

    /// <summary>An integer in [min, max) (max exclusive); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public System.Numerics.Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                    return v;
            }
        }
    }
}
