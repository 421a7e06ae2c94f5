using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The helicopters' rotor: a 2 s loop of blade-pass thumps over a dark rumble that swells with
/// each pass, made once per process on first use. It is voiced high, because the flight
/// controller plays it at pitch engine force ÷ 40 — about 0.4 at idle and 0.6 to 0.8 in flight —
/// where the blades pass some eight to eleven times a second, slow enough to hear each one.
/// No tone sits above the thump's body: a steady high partial reads as a whistle, not a rotor.
/// </summary>
public static class HelicopterEngineSound
{
    const float Seconds = 2f;

    /// <summary>Blade passes per second as voiced; a whole number of them fill the loop.</summary>
    public const float BladeRate = 14f;

    static readonly Lazy<AudioClip> loop = new(Build);

    /// <summary>Joins seamlessly; peak 0.6.</summary>
    public static AudioClip Loop => loop.Value;

    static AudioClip Build()
    {
        var track = new Track(Seconds, loop: true);
        track.Add(Bed(), 0f);
        int passes = (int)(Seconds * BladeRate);
        for (int i = 0; i < passes; i++)
            // Two blades, one a shade heavier: the beat a rotor has.
            track.Add(Thump(500 + i), i / BladeRate, i % 2 == 0 ? 1f : 0.8f);
        return track.ToClip("helicopter engine", 0.6f);
    }

    /// <summary>The engine's rumble, pulsing with the blades; whole cycles round the loop.</summary>
    static float[] Bed()
    {
        int length = (int)(Seconds * Synth.SampleRate);
        var white = new float[length];
        var noise = new NoiseSource(733);
        for (int i = 0; i < length; i++)
            white[i] = noise.Next();
        var output = new float[length];
        float smoothing = 1f - MathF.Exp(-2f * MathF.PI * 260f / Synth.SampleRate);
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
            // Cosine: loudest as each blade passes, quiet between.
            float pulse = 0.5f + 0.5f * Wavetable.Sine.At(BladeRate * t + 0.25);
            output[i] = 1.6f * lower * (0.45f + 0.55f * pulse * pulse);
        }
        return output;
    }

    /// <summary>One blade pass: a low thud with a band of chopped air round 300 Hz, gone within 80 ms.</summary>
    static float[] Thump(int seed)
    {
        var samples = new float[(int)(0.08f * Synth.SampleRate)];
        var noise = new NoiseSource(seed);
        var air = new Biquad();
        air.Tune(320f, 260f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float attack = MathF.Min(1f, t / 0.004f);
            // The thud glides down a little, as a pressure wave does.
            float thud = MathF.Exp(-t / 0.028f) * Wavetable.Sine.At((140f - 250f * t) * t);
            float chopped = MathF.Exp(-t / 0.018f) * air.Process(noise.Next());
            samples[i] = attack * (1f * thud + 1.4f * chopped);
        }
        return samples;
    }
}
