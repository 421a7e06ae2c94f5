/*
 * Measures generated footsteps for each surface, since a test cannot listen to them. Every take is
 * checked for length, peak, quiet edges and where its energy lies, using the helpers in
 * ClipAnalysis, and the first two takes are compared so that steps vary.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Kit.Player;
using static Ridgeline.Game.Tests.Templates.Audio.ClipAnalysis;

namespace Ridgeline.Game.Tests.Templates.Audio;

public class FootstepSoundsTests
{
    [Theory]
    [InlineData(FootstepSurface.Grass)]
    [InlineData(FootstepSurface.Gravel)]
    [InlineData(FootstepSurface.Wood)]
    [InlineData(FootstepSurface.Water)]
    public void A_step_is_heard_by_its_surface_between_one_and_four_kilohertz_not_by_its_thud(FootstepSurface surface)
    {
        var takes = FootstepSounds.For(surface);
        // A second request must return the same array, so the takes are not generated again for
        // each step.
        Assert.Same(takes, FootstepSounds.For(surface));
        Assert.Equal(4, takes.Length);
        foreach (var step in takes)
        {
            var s = Padded(step.samples);
            Assert.InRange(step.length, 0.05f, 0.4f);
            Assert.InRange(Peak(s), 0.1f, Synth.MixPeak);
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(step.samples[^1]) < 0.01f, "a step starts and ends in silence");
            // The music's drums and bass live under 200 Hz: a step has little there.
            Assert.True(ShareBetween(s, 1000f, 4000f) > 0.4, $"{surface}: 1-4 kHz {ShareBetween(s, 1000f, 4000f):P0}");
            Assert.True(ShareBelow(s, 200f) < 0.25, $"{surface}: under 200 Hz {ShareBelow(s, 200f):P0}");
        }
        Assert.True(Correlation(takes[0].samples, takes[1].samples) < 0.5, "two takes are not the same step");
    }

    /// <summary>Room for at least one analysis window either side of a short clip.</summary>
    static float[] Padded(float[] clip)
    {
        var s = new float[clip.Length + 8192];
        // The spectrum drops any window that does not fit and fades each window's edges. With 2048
        // zeros before the clip and 6144 after it, its start and end still count.
        clip.CopyTo(s, 2048);
        return s;
    }
}
