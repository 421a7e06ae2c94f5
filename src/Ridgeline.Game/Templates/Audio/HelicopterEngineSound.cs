using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The player's helicopter: a 2 s loop of blade slap over a turbine whine and a low rumble,
/// made once per process on first use. It is voiced an octave up, because the flight controller
/// plays it at pitch engine force ÷ 40 — about 0.4 at idle and 0.6 to 0.8 in flight — where it
/// sounds as a rotor thumping some ten times a second.
/// </summary>
public static class HelicopterEngineSound
{
    const float Seconds = 2f;

    /// <summary>Blade passes per second as voiced; a whole number of them fill the loop.</summary>
    const float SlapRate = 20f;

    const float WhineHz = 1800f;

    static readonly Lazy<AudioClip> loop = new(Build);
    static readonly Wavetable Whine = new(1f, 0.35f, 0.12f);

    /// <summary>Joins seamlessly; peak 0.6.</summary>
    public static AudioClip Loop => loop.Value;

    static AudioClip Build()
    {
        var track = new Track(Seconds, loop: true);
        track.Add(Bed(), 0f);
        int slaps = (int)(Seconds * SlapRate);
        for (int i = 0; i < slaps; i++)
            // Two blades, one a shade heavier: the beat a rotor has.
            track.Add(Slap(500 + i), i / SlapRate, i % 2 == 0 ? 1f : 0.8f);
        return track.ToClip("helicopter engine", 0.6f);
    }

    /// <summary>The turbine's whine and a dark rumble, steady, both whole cycles round the loop.</summary>
    static float[] Bed()
    {
        int length = (int)(Seconds * Synth.SampleRate);
        var white = new float[length];
        var noise = new NoiseSource(733);
        for (int i = 0; i < length; i++)
            white[i] = noise.Next();
        var output = new float[length];
        float smoothing = 1f - MathF.Exp(-2f * MathF.PI * 220f / Synth.SampleRate);
        float low = 0f, lower = 0f;
        // The filter first runs over the loop's end so it starts where the end leaves it: no seam.
        int warmUp = Synth.SampleRate / 10;
        for (int n = length - warmUp; n < 2 * length; n++)
        {
            int i = n % length;
            low += smoothing * (white[i] - low);
            lower += smoothing * (low - lower);
            if (n < length)
                continue;
            double t = i / (double)Synth.SampleRate;
            // The whine swells a little with each blade pass, as the air is chopped.
            float chop = 1f + 0.25f * Wavetable.Sine.At(SlapRate * t);
            output[i] = 2.2f * lower + 0.05f * chop * Whine.At(WhineHz * t);
        }
        return output;
    }

    /// <summary>One blade pass: a thud and a short band of chopped air, gone within 40 ms.</summary>
    static float[] Slap(int seed)
    {
        var samples = new float[(int)(0.045f * Synth.SampleRate)];
        var noise = new NoiseSource(seed);
        var air = new Biquad();
        air.Tune(520f, 420f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float attack = MathF.Min(1f, t / 0.002f);
            float thud = MathF.Exp(-t / 0.014f) * Wavetable.Sine.At(115f * t);
            float chopped = MathF.Exp(-t / 0.009f) * air.Process(noise.Next());
            samples[i] = attack * (0.7f * thud + 1.6f * chopped);
        }
        return samples;
    }
}
