/*
 * Checks generated sounds by examining their samples, without playing them. The preset test bounds
 * length, peak and fade-out, and the other test measures a tone's frequency and compares noise
 * across seeds.
 */
using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string, float, float> Presets => new()
    {
        { "gunshot", 0.3f, 0.4f },
        { "explosion", 1.5f, 2f },
        { "click", 0.02f, 0.05f },
        { "beep", 0.1f, 0.15f },
    };

    /// <summary>
    /// The last arm catches any other name, but the test compares the clip's name with the
    /// requested one, so a row without its own arm would fail.
    /// </summary>
    static AudioClip Preset(string name) => name switch
    {
        "gunshot" => SoundPresets.Gunshot(),
        "explosion" => SoundPresets.Explosion(),
        "click" => SoundPresets.Click(),
        _ => SoundPresets.Beep(),
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_are_audible_unclipped_and_fade_out(string name, float minLength, float maxLength)
    {
        var clip = Preset(name);
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, minLength, maxLength);
        float peak = clip.samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 1f);
        // The last 1/200 s, or 5 ms, must stay below a tenth of the peak, so the sound doesn't end
        // abruptly.
        float tail = clip.samples.TakeLast(clip.frequency / 200).Max(MathF.Abs);
        Assert.True(tail < peak * 0.1f, $"tail {tail} vs peak {peak}");
    }

    [Fact]
    public void A_tone_has_its_frequency_and_noise_is_the_same_for_the_same_seed()
    {
        var tone = Synth.Tone("a", 441f, 1f, Waveform.Square);
        int crossings = 0;
        for (int i = 1; i < tone.sampleCount; i++)
        {
            // Counts only upward crossings, one per cycle, so 441 Hz over 1 s gives about 441; the
            // range leaves room for the cycles at the edges.
            if (tone.samples[i - 1] <= 0f && tone.samples[i] > 0f)
                crossings++;
        }
        Assert.InRange(crossings, 439, 442);

        Assert.Equal(Synth.Noise("n", 0.1f, seed: 3).samples, Synth.Noise("n", 0.1f, seed: 3).samples);
        Assert.NotEqual(Synth.Noise("n", 0.1f, seed: 3).samples, Synth.Noise("n", 0.1f, seed: 4).samples);
    }
}
