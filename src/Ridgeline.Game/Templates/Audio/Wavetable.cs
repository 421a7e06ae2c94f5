namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// One cycle of a waveform summed from sine harmonics, read at any pitch by phase. Cheaper than
/// summing sines per sample, and free of aliasing while the top harmonic stays under 22 kHz.
/// </summary>
internal sealed class Wavetable
{
    const int Size = 2048;

    /// <summary>A plain sine, for wobbles and partials.</summary>
    public static readonly Wavetable Sine = new(1f);

    // One extra entry so reading between the last and first needs no wrap.
    readonly float[] table = new float[Size + 1];

    /// <param name="harmonics">The amplitude of harmonic 1, 2, 3…; the cycle is scaled to peak at 1.</param>
    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i < Size; i++)
        {
            double sum = 0;
            for (int n = 0; n < harmonics.Length; n++)
                sum += harmonics[n] * Math.Sin(2 * Math.PI * (n + 1) * i / Size);
            table[i] = (float)sum;
        }
        float peak = table.Max(MathF.Abs);
        for (int i = 0; i < Size; i++)
            table[i] /= peak;
        table[Size] = table[0];
    }

    /// <summary>Harmonics falling as 1/n^<paramref name="tilt"/>: 1 is a sawtooth, higher is darker.</summary>
    public static Wavetable Falling(int count, float tilt)
    {
        var harmonics = new float[count];
        for (int n = 0; n < count; n++)
            harmonics[n] = 1f / MathF.Pow(n + 1, tilt);
        return new Wavetable(harmonics);
    }

    /// <summary>The wave at a phase in cycles (only the fraction matters).</summary>
    public float At(double phase)
    {
        double x = (phase - Math.Floor(phase)) * Size;
        int i = (int)x;
        float f = (float)(x - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}
