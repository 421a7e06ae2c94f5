/*
 * Checks the engine sound by its samples: length, peak level, a smooth join from end to start, and
 * a beat that repeats once per blade pass. The beat is found by reducing the clip to a row of
 * loudness values and letting Repeat compare that row with a shifted copy of itself.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Templates.Audio;
using static Ridgeline.Game.Tests.Templates.Audio.ClipAnalysis;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class HelicopterEngineSoundTests
{
    [Fact]
    public void The_engine_loop_joins_without_a_click_and_thumps_once_per_blade_pass()
    {
        var clip = HelicopterEngineSound.Loop;
        Assert.Same(clip, HelicopterEngineSound.Loop);
        var s = clip.samples;
        Assert.Equal(2f, clip.length, 3);
        Assert.InRange(Peak(s), 0.05f, Synth.MixPeak);
        // The jump from the last sample back to the first may be no larger than 95% of the clip's
        // ordinary sample-to-sample steps.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= StepPercentile(s, 0.95f), "the seam clicks");

        // Loudness in 2.5 ms steps repeats after a blade pass (1/20 s as voiced), not after half of one.
        int step = Synth.SampleRate / 400;
        var loudness = new double[s.Length / step];
        for (int i = 0; i < loudness.Length; i++)
            loudness[i] = Rms(s.AsSpan(i * step, step));
        // At 400 values a second, 20 values make 1/20 s and 10 make half of that.
        Assert.True(Repeat(loudness, 20) > 0.6, $"one pass {Repeat(loudness, 20):F2}");
        Assert.True(Repeat(loudness, 10) < 0.2, $"half a pass {Repeat(loudness, 10):F2}");
    }

    /// <summary>
    /// Circular autocorrelation: 1 means the row matches itself after the shift, and about 0 means
    /// no relation. The index wraps because the clip loops. The values must vary, or the spread is
    /// zero and the result is not a number.
    /// </summary>
    static double Repeat(double[] x, int lag)
    {
        double mean = x.Average();
        double spread = x.Sum(v => (v - mean) * (v - mean));
        double c = 0;
        for (int i = 0; i < x.Length; i++)
            c += (x[i] - mean) * (x[(i + lag) % x.Length] - mean);
        return c / spread;
    }
}
