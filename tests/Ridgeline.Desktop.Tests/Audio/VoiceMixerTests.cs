/*
 * Drives VoiceMixer as a game and a sound device would: Submit hands over the whole list of wanted
 * voices, and Pull then asks for output in uneven portions. The tests look at the resulting
 * samples for gaps, steps, endings and peaks, and check StereoPan on its own. Sound comes out
 * later than it is mixed by the limiter's Lookahead, so each expected position in time adds that
 * delay.
 */
using Ridgeline.Desktop.Audio;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Desktop.Tests.Audio;

public sealed class VoiceMixerTests
{
    const int Rate = 44100;

    static AudioClip Sine(string name, double hz, int cycles, float amplitude)
    {
        // The length is rounded to whole samples and the phase is spread over that length, so the
        // clip always holds whole cycles and its end meets its start. 3 cycles of 441 Hz make 300
        // samples.
        int length = (int)Math.Round(cycles * Rate / hz);
        var samples = new float[length];
        for (int i = 0; i < length; i++)
            samples[i] = amplitude * (float)Math.Sin(2 * Math.PI * cycles * i / length);
        return new AudioClip(name, samples, Rate);
    }

    static VoiceMix Voice(long id, AudioClip clip, float gain = 1f, float pan = 0f, float pitch = 1f, bool loop = false, bool paused = false) =>
        new(id, clip, gain, pan, pitch, loop, paused);

    /// <summary>Mixes <paramref name="frames"/> frames in requests of uneven sizes, as a sound device asks; returns interleaved stereo.</summary>
    static float[] Pull(VoiceMixer mixer, int frames)
    {
        var output = new float[2 * frames];
        // The sizes add up to 3910 frames and share no step with the 300-sample loops, so the loop
        // point falls at changing places within a request. The last request is cut to what is
        // left.
        int[] sizes = [441, 1024, 97, 2048, 300];
        for (int done = 0, n = 0; done < frames; n++)
        {
            int count = Math.Min(sizes[n % sizes.Length], frames - done);
            mixer.Mix(output.AsSpan(2 * done, 2 * count), count);
            done += count;
        }
        return output;
    }

    [Fact]
    public void A_loop_runs_on_through_its_loop_point_without_a_gap_or_a_step()
    {
        // A short loop of whole cycles: it wraps many times within the pull, at every offset of the requests.
        var loop = Sine("hum", 441, 3, 0.5f);
        var mixer = new VoiceMixer(Rate);
        mixer.Submit([Voice(1, loop, loop: true)]);
        var output = Pull(mixer, Rate);
        int delay = new Limiter(Rate).Lookahead;
        double biggestError = 0;
        // Compares against a sine that never wraps, shifted by the delay; a lost or repeated
        // sample at a loop point would put all later samples out of phase.
        for (int i = delay + 1; i < Rate; i++)
        {
            double expected = 0.5 * Math.Sin(2 * Math.PI * 441 * (i - delay) / Rate);
            biggestError = Math.Max(biggestError, Math.Abs(output[2 * i] - expected));
            // A centred voice must be identical in both ears.
            Assert.Equal(output[2 * i], output[2 * i + 1]);
        }
        Assert.True(biggestError < 1e-3, $"the loop strays {biggestError} from an endless sine");
    }

    [Fact]
    public void Pitch_resamples_and_a_new_id_on_the_same_place_starts_its_clip_again()
    {
        // The clip is a constant 0.5 despite its name, so the last frame above the threshold marks
        // where playback ended.
        var clip = new AudioClip("ramp", Enumerable.Range(0, 1000).Select(i => 0.5f).ToArray(), Rate);
        var mixer = new VoiceMixer(Rate);
        mixer.Submit([Voice(1, clip, pitch: 2f)]);
        var fast = Pull(mixer, 2000);
        int delay = new Limiter(Rate).Lookahead;
        // 1000 samples at twice the speed last 500 frames.
        Assert.InRange(LastSounding(fast), delay + 495, delay + 505);

        // The list now holds another id with the same clip. The voice must start from the first
        // sample at normal speed and last all 1000 frames.
        mixer.Submit([Voice(2, clip)]);
        var again = Pull(mixer, 2000);
        Assert.InRange(LastSounding(again), delay + 995, delay + 1005);
    }

    /// <summary>
    /// Searches the left channel backwards for the last frame above 1e-4, and gives -1 when there
    /// is none.
    /// </summary>
    static int LastSounding(float[] stereo)
    {
        for (int i = stereo.Length / 2 - 1; i >= 0; i--)
        {
            if (Math.Abs(stereo[2 * i]) > 1e-4)
                return i;
        }
        return -1;
    }

    [Theory]
    [InlineData(-1f, 1.333, 0.473)]
    [InlineData(0f, 1.0, 1.0)]
    [InlineData(1f, 0.473, 1.333)]
    [InlineData(float.NaN, 1.0, 1.0)]
    public void Panning_keeps_the_power_and_leaves_the_far_ear_nine_decibels_down(float pan, double left, double right)
    {
        // The gains square to a sum of 2, which is 1 for each ear in the centre. Hard left, 1.333
        // against 0.473 is 9 dB apart, and NaN is treated as the centre.
        StereoPan.Gains(pan, out float l, out float r);
        Assert.Equal(left, l, 2);
        Assert.Equal(right, r, 2);
        Assert.Equal(2.0, l * l + r * r, 3);
    }

    [Fact]
    public void Far_panned_sounds_keep_some_level_in_both_ears()
    {
        // 0.125 is exact in binary, so the loop reaches both ends, -1 and 1, without rounding
        // drift.
        for (float pan = -1f; pan <= 1f; pan += 0.125f)
        {
            StereoPan.Gains(pan, out float l, out float r);
            double apart = 20 * Math.Log10(Math.Max(l, r) / Math.Min(l, r));
            Assert.InRange(apart, 0, 9.01);
        }
    }

    [Fact]
    public void A_pile_of_full_scale_shots_is_held_under_the_ceiling_while_a_quiet_sound_passes_untouched()
    {
        var shot = new AudioClip("shot", Enumerable.Range(0, 4000).Select(i => (i / 7 % 2 == 0 ? 1f : -1f) * MathF.Exp(-i / 1500f)).ToArray(), Rate);
        var mixer = new VoiceMixer(Rate);
        // The pans run 0, 1, -1 in turn, four voices each. At the shared onset an ear would get 4
        // × (1 + 0.473 + 1.333), about 11 times full scale, without the limiter.
        var voices = Enumerable.Range(1, 12).Select(i => Voice(i, shot, pan: i % 3 - 1)).ToList();
        mixer.Submit(voices);
        var loud = Pull(mixer, 8000);
        Assert.True(loud.Max(MathF.Abs) <= Limiter.Ceiling, $"peak {loud.Max(MathF.Abs)}");
        Assert.True(loud.Max(MathF.Abs) > 0.8f * Limiter.Ceiling, "the limiter should hold the level near the ceiling, not crush it");

        // After the release a quiet bed comes out at its own level.
        var hum = Sine("hum", 441, 3, 0.2f);
        mixer.Submit([Voice(100, hum, loop: true)]);
        // One second is pulled and thrown away to give the limiter time to release before the
        // level is measured.
        Pull(mixer, Rate);
        var quiet = Pull(mixer, 4000);
        Assert.Equal(0.2, quiet.Max(MathF.Abs), 2);
        Assert.True(mixer.LimiterGain > 0.999f, $"gain {mixer.LimiterGain}");
    }

    [Fact]
    public void A_loop_let_go_or_paused_glides_out_instead_of_clicking_and_resumes_where_it_was()
    {
        var hum = Sine("hum", 441, 3, 0.5f);
        var mixer = new VoiceMixer(Rate);
        mixer.Submit([Voice(1, hum, loop: true)]);
        Pull(mixer, 1000);
        // Pausing keeps the voice in the list under the same id; leaving it out, as further down,
        // lets it go.
        mixer.Submit([Voice(1, hum, loop: true, paused: true)]);
        var pausing = Pull(mixer, 2000);
        // Cutting the sine off near its peak would make a step of up to 0.5. The limit of 0.08
        // leaves room for the sine's own slope and a fade on top.
        Assert.True(Steepest(pausing) < 0.08, $"a step of {Steepest(pausing)} on pausing");
        // The first 1000 frames are allowed for the limiter's delay and the fade; after them the
        // output must be exactly zero.
        Assert.True(pausing.Skip(2 * 1000).All(s => s == 0f), "paused, the loop should be silent");

        mixer.Submit([Voice(1, hum, loop: true)]);
        var resumed = Pull(mixer, 2000);
        Assert.True(Steepest(resumed) < 0.08, $"a step of {Steepest(resumed)} on resuming");
        mixer.Submit([]);
        var stopped = Pull(mixer, 2000);
        Assert.True(Steepest(stopped) < 0.08, $"a step of {Steepest(stopped)} on stopping");
        Assert.True(stopped.Skip(2 * 1000).All(s => s == 0f), "let go, the loop should end");
    }

    /// <summary>The largest change between neighbouring samples of the left channel (a 441 Hz sine of 0.5 changes by at most 0.032).</summary>
    static double Steepest(float[] stereo)
    {
        double steepest = 0;
        for (int i = 1; i < stereo.Length / 2; i++)
            steepest = Math.Max(steepest, Math.Abs(stereo[2 * i] - stereo[2 * i - 2]));
        return steepest;
    }

    [Fact]
    public void A_one_shot_the_engine_lets_go_just_before_its_end_still_plays_its_tail()
    {
        // The engine's clock runs ahead of the ears by the output buffer: its voice list drops a shot a little early.
        var clip = new AudioClip("tail", Enumerable.Repeat(0.25f, 3000).ToArray(), Rate);
        var mixer = new VoiceMixer(Rate);
        mixer.Submit([Voice(1, clip)]);
        Pull(mixer, 2000);
        mixer.Submit([]);
        var rest = Pull(mixer, 2000);
        int delay = new Limiter(Rate).Lookahead;
        // 2000 of the 3000 samples were mixed before the voice left the list, so 1000 remain,
        // heard later by the delay. Unlike a loop, a one-shot is not faded when it is let go.
        Assert.InRange(LastSounding(rest), 1000 + delay - 5, 1000 + delay + 5);
    }
}
