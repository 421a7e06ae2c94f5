/*
 * Analyses the samples of the generated engine loop, with no scene or game running. The first test
 * checks length, level, the seam and the rhythm, the second how the energy spreads over frequency.
 * Repeat supplies the rhythm measure from a loudness curve.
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
        // A second read must give the same clip object, not a newly made one.
        Assert.Same(clip, HelicopterEngineSound.Loop);
        var s = clip.samples;
        Assert.Equal(2f, clip.length, 3);
        Assert.InRange(Peak(s), 0.05f, Synth.MixPeak);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= StepPercentile(s, 0.95f), "the seam clicks");

        // Loudness in 25 steps a pass repeats after a blade pass, not after half of one.
        int pass = (int)(Synth.SampleRate / HelicopterEngineSound.BladeRate);
        // Whole-number division: samples left over after the last full step are ignored.
        int step = pass / 25;
        var loudness = new double[s.Length / step];
        for (int i = 0; i < loudness.Length; i++)
            loudness[i] = Rms(s.AsSpan(i * step, step));
        // 25 slots make one pass, so a lag of 25 compares each pass with the next; 12 is about
        // half a pass.
        Assert.True(Repeat(loudness, 25) > 0.6, $"one pass {Repeat(loudness, 25):F2}");
        Assert.True(Repeat(loudness, 12) < 0.2, $"half a pass {Repeat(loudness, 12):F2}");
    }

    [Fact]
    public void The_rotor_is_a_low_thump_with_no_whistle_over_it()
    {
        var s = HelicopterEngineSound.Loop.samples;
        // Played at 0.4 to 0.8 pitch: 1 kHz as voiced is under 800 Hz as heard.
        Assert.True(ShareBelow(s, 600f) > 0.9, $"below 600 Hz {ShareBelow(s, 600f):P0}");
        Assert.True(1 - ShareBelow(s, 1000f) < 0.02, $"above 1 kHz {1 - ShareBelow(s, 1000f):P1}");
    }

    /// <summary>
    /// Correlation of the curve with itself shifted by lag, divided by its spread: 1 is a perfect
    /// repeat, near 0 none. The index wraps because the clip loops. A flat curve gives 0 / 0, which
    /// is NaN and fails both checks.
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
