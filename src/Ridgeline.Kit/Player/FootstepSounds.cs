using Ridgeline.Engine.Audio;

namespace Ridgeline.Kit.Player;

/// <summary>
/// Steps on each surface, four takes of each, made in code once per process. A step is heard by
/// what the ground does — the swish of grass, the crunch of stones, the knock of planks, the
/// splash of water — which lies between 1 and 4 kHz, above the music's drums and bass; the
/// heel's thud under it is kept small, as it is lost in the mix anyway.
/// </summary>
public static class FootstepSounds
{
    const int Takes = 4;

    static readonly Lazy<AudioClip[]>[] sets =
    [
        new(() => Make(Grass)),
        new(() => Make(Gravel)),
        new(() => Make(Wood)),
        new(() => Make(Water)),
    ];

    public static AudioClip[] For(FootstepSurface surface) => sets[(int)surface].Value;

    static AudioClip[] Make(Func<int, AudioClip> take)
    {
        var clips = new AudioClip[Takes];
        for (int i = 0; i < Takes; i++)
            clips[i] = take(i);
        return clips;
    }

    /// <summary>Blades brushing the boot: a soft-edged swish with a few stalks snapping in it.</summary>
    static AudioClip Grass(int take)
    {
        int seed = 1000 + 10 * take;
        var parts = new List<(float, AudioClip)>
        {
            (0f, Band("swish", 0.16f, 2400f, 2000f, new Envelope(0.012f, 0.09f, 0f, 0.01f), 0.9f, seed)),
            (0f, Heel(seed + 1, 0.12f)),
        };
        for (int i = 0; i < 3; i++)
            parts.Add((0.01f + 0.025f * i + 0.006f * take, Grain(seed + 2 + i, 0.35f, 2500f)));
        return Layered("step grass", parts);
    }

    /// <summary>Stones grinding: a dense run of short grains, loudest at the heel.</summary>
    static AudioClip Gravel(int take)
    {
        int seed = 2000 + 20 * take;
        var parts = new List<(float, AudioClip)> { (0f, Heel(seed, 0.15f)) };
        for (int i = 0; i < 14; i++)
        {
            float at = 0.004f + i * (0.011f + 0.001f * ((i * 7 + take) % 5));
            float level = 0.7f * MathF.Exp(-at / 0.07f) + 0.1f;
            parts.Add((at, Grain(seed + 1 + i, level, 1800f + 250f * ((i + take) % 4))));
        }
        return Layered("step gravel", parts);
    }

    /// <summary>A plank knocked by the heel: a few short resonances over a dry click.</summary>
    static AudioClip Wood(int take)
    {
        float tune = 1f + 0.05f * (take - 1.5f);
        int seed = 3000 + 10 * take;
        return Layered("step wood",
        [
            (0f, Synth.Tone("body", 190f * tune, 0.1f, Waveform.Sine, Envelope.Percussive(0.035f), 0.14f)),
            (0f, Synth.Tone("board", 1150f * tune, 0.08f, Waveform.Sine, Envelope.Percussive(0.03f), 0.35f)),
            (0f, Synth.Tone("grain", 2350f * tune, 0.05f, Waveform.Sine, Envelope.Percussive(0.018f), 0.2f)),
            (0f, Band("click", 0.03f, 2600f, 2200f, Envelope.Percussive(0.01f), 0.8f, seed)),
            (0.05f, Band("toe", 0.03f, 2200f, 1800f, Envelope.Percussive(0.01f), 0.4f, seed + 1)),
        ]);
    }

    /// <summary>A foot through shallow water: a splash and a few rising bubbles.</summary>
    static AudioClip Water(int take)
    {
        int seed = 4000 + 10 * take;
        var parts = new List<(float, AudioClip)>
        {
            (0f, Band("splash", 0.28f, 2000f, 2200f, new Envelope(0.02f, 0.14f, 0f, 0.02f), 1f, seed)),
            (0f, Heel(seed + 1, 0.1f)),
        };
        for (int i = 0; i < 3; i++)
        {
            float from = 900f + 300f * ((i + take) % 3);
            parts.Add((0.04f + 0.05f * i, Synth.Sweep("bubble", from, from * 2f, 0.04f, Waveform.Sine, Envelope.Percussive(0.03f, 0.004f), 0.25f)));
        }
        return Layered("step water", parts);
    }

    /// <summary>The heel's thud, low and short.</summary>
    static AudioClip Heel(int seed, float level) => Synth.Mix("heel",
        Synth.Noise("scuff", 0.06f, Envelope.Percussive(0.025f), level, lowPassHz: 600f, seed: seed),
        Synth.Sweep("thud", 110f, 70f, 0.06f, Waveform.Sine, Envelope.Percussive(0.025f), level));

    /// <summary>One crackle: a few milliseconds of noise round <paramref name="centre"/> Hz.</summary>
    static AudioClip Grain(int seed, float level, float centre) =>
        Band("grain", 0.012f, centre, centre, Envelope.Percussive(0.006f, 0.0005f), level * 1.6f, seed);

    /// <summary>
    /// Noise through two band-pass stages (centre and width in Hz): the steep sides keep the
    /// hiss above the band and the rumble below it out, which one-pole filters cannot.
    /// </summary>
    static AudioClip Band(string name, float seconds, float centre, float width, Envelope envelope, float level, int seed)
    {
        var samples = new float[Math.Max(1, (int)(seconds * Synth.SampleRate))];
        float w = 2f * MathF.PI * centre / Synth.SampleRate;
        float alpha = MathF.Sin(w) * width / (2f * centre);
        float a0 = 1f + alpha, b0 = alpha / a0, a1 = -2f * MathF.Cos(w) / a0, a2 = (1f - alpha) / a0;
        uint state = (uint)seed * 2654435761u | 1u;
        float x1 = 0f, x2 = 0f, y1 = 0f, y2 = 0f, z1 = 0f, z2 = 0f, u1 = 0f, u2 = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float x = state / (float)uint.MaxValue * 2f - 1f;
            float y = b0 * (x - x2) - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            float z = b0 * (y - u2) - a1 * z1 - a2 * z2;
            u2 = u1;
            u1 = y;
            z2 = z1;
            z1 = z;
            // Two stages leave about a third of white noise's level in the band: made up here.
            samples[i] = 3f * z * envelope.Level(i / (float)Synth.SampleRate, seconds) * level;
        }
        return new AudioClip(name, samples, Synth.SampleRate);
    }

    /// <summary>Clips laid at their start times, then faded in and out so the step starts and ends in silence.</summary>
    static AudioClip Layered(string name, List<(float at, AudioClip clip)> parts)
    {
        int rate = Synth.SampleRate;
        var samples = Synth.Lay(parts);
        int length = samples.Length;
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        float gain = peak > Synth.MixPeak ? Synth.MixPeak / peak : 1f;
        int fade = rate / 500;
        for (int i = 0; i < length; i++)
        {
            float edge = MathF.Min(1f, MathF.Min(i, length - 1 - i) / (float)fade);
            samples[i] *= gain * edge;
        }
        return new AudioClip(name, samples, rate);
    }
}
