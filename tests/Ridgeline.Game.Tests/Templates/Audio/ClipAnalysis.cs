namespace Ridgeline.Game.Tests.Templates.Audio;

/// <summary>Measures of a sound we cannot hear: loudness, steps, spectrum, pitch.</summary>
internal static class ClipAnalysis
{
    const int SampleRate = 44100;
    const int Window = 2048;

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s)
            peak = Math.Max(peak, MathF.Abs(x));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
            sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    /// <summary>The size of sample-to-sample step that the given fraction (0..1) of steps stay under.</summary>
    public static float StepPercentile(float[] s, float fraction)
    {
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[(int)(fraction * (steps.Length - 1))];
    }

    /// <summary>Pearson correlation of two sounds over the shorter one's length.</summary>
    public static double Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ma = 0, mb = 0;
        for (int i = 0; i < n; i++)
        {
            ma += a[i];
            mb += b[i];
        }
        ma /= n;
        mb /= n;
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return ab / Math.Sqrt(aa * bb);
    }

    /// <summary>The share of the sound's energy below <paramref name="hz"/>, over half-overlapping windows.</summary>
    public static double ShareBelow(float[] s, float hz)
    {
        double below = 0, all = 0;
        foreach (var power in Spectra(s))
        {
            for (int k = 1; k < power.Length; k++)
            {
                all += power[k];
                if (k * SampleRate / (double)Window < hz)
                    below += power[k];
            }
        }
        return below / all;
    }

    /// <summary>The share of the sound's energy from <paramref name="low"/> to <paramref name="high"/> Hz.</summary>
    public static double ShareBetween(float[] s, float low, float high) => ShareBelow(s, high) - ShareBelow(s, low);

    /// <summary>
    /// The share of energy in the strongest narrow band (about ±65 Hz) of each window: near 1 for
    /// a tone, well under for a buzz whose energy spreads over many harmonics and noise.
    /// </summary>
    public static double StrongestBandShare(float[] s)
    {
        double strongest = 0, all = 0;
        foreach (var power in Spectra(s))
        {
            int top = 1;
            for (int k = 1; k < power.Length; k++)
            {
                all += power[k];
                if (power[k] > power[top])
                    top = k;
            }
            for (int k = Math.Max(1, top - 3); k <= Math.Min(power.Length - 1, top + 3); k++)
                strongest += power[k];
        }
        return strongest / all;
    }

    /// <summary>
    /// The pitch (Hz, 50..400) of the 80 ms around <paramref name="seconds"/> by autocorrelation;
    /// of near-equal peaks the shortest period wins, so a rough voice is not read an octave low.
    /// </summary>
    public static float Pitch(float[] s, float seconds)
    {
        const int MinLag = SampleRate / 400, MaxLag = SampleRate / 50, Span = 3528;
        int start = Math.Clamp((int)(seconds * SampleRate) - Span / 2, 0, s.Length - Span - MaxLag - 2);
        var r = new double[MaxLag + 2];
        double best = 0;
        for (int lag = MinLag; lag <= MaxLag + 1; lag++)
        {
            double c = 0, e0 = 0, e1 = 0;
            for (int i = start; i < start + Span; i++)
            {
                c += s[i] * s[i + lag];
                e0 += s[i] * s[i];
                e1 += s[i + lag] * s[i + lag];
            }
            r[lag] = c / Math.Sqrt(e0 * e1 + 1e-12);
            if (lag <= MaxLag)
                best = Math.Max(best, r[lag]);
        }
        for (int lag = MinLag + 1; lag <= MaxLag; lag++)
        {
            if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
                return SampleRate / (float)lag;
        }
        return 0f;
    }

    /// <summary>Half the zero crossings per second: the frequency of a sound dominated by one tone.</summary>
    public static float CrossingHz(ReadOnlySpan<float> s)
    {
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f != s[i] < 0f)
                crossings++;
        }
        return crossings * SampleRate / 2f / s.Length;
    }

    /// <summary>Power spectra (bins 0..Window/2) of Hann-windowed, half-overlapping windows.</summary>
    static IEnumerable<double[]> Spectra(float[] s)
    {
        for (int at = 0; at + Window <= s.Length; at += Window / 2)
        {
            var re = new double[Window];
            var im = new double[Window];
            for (int i = 0; i < Window; i++)
                re[i] = s[at + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Window));
            Fft(re, im);
            var power = new double[Window / 2];
            for (int k = 0; k < power.Length; k++)
                power[k] = re[k] * re[k] + im[k] * im[k];
            yield return power;
        }
    }

    /// <summary>In-place radix-2 FFT.</summary>
    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int size = 2; size <= n; size <<= 1)
        {
            double angle = -2 * Math.PI / size;
            for (int i = 0; i < n; i += size)
            {
                for (int k = 0; k < size / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + size / 2;
                    double vr = re[b] * wr - im[b] * wi, vi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - vr;
                    im[b] = im[a] - vi;
                    re[a] += vr;
                    im[a] += vi;
                }
            }
        }
    }
}
