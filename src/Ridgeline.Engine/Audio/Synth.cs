namespace Ridgeline.Engine.Audio;

/// <summary>Makes clips in code: tones, glides, filtered noise and mixes of them.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The loudest a mix may peak, leaving headroom for sounds that overlap.</summary>
    public const float MixPeak = 0.8f;

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.5f) =>
        Sweep(name, frequency, frequency, seconds, waveform, envelope, volume);

    /// <summary>A tone gliding from one frequency to another (evenly in pitch).</summary>
    public static AudioClip Sweep(string name, float startFrequency, float endFrequency, float seconds, Waveform waveform = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.5f)
    {
        var shape = envelope ?? Envelope.Steady;
        var samples = new float[SampleCount(seconds)];
        // Without two positive ends there is no usable ratio, so the pitch stays at the start
        // frequency. Otherwise equal times give equal ratios: 160 to 45 Hz passes about 85 Hz
        // halfway, not 102.5.
        float ratio = startFrequency > 0f && endFrequency > 0f ? endFrequency / startFrequency : 1f;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = startFrequency * MathF.Pow(ratio, t / seconds);
            samples[i] = Wave(waveform, (float)phase) * shape.Level(t, seconds) * volume;
            // Phase, counted in cycles, is accumulated instead of computed from time, so the wave
            // stays continuous while the frequency changes. The remainder keeps it within the one
            // cycle that Wave expects.
            phase = (phase + frequency / SampleRate) % 1.0;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>White noise, optionally low-passed (darker: rumble, explosions) and high-passed (thinner: clicks, cracks).</summary>
    public static AudioClip Noise(string name, float seconds, Envelope? envelope = null, float volume = 0.5f,
        float lowPassHz = 0f, float highPassHz = 0f, int seed = 1)
    {
        var shape = envelope ?? Envelope.Steady;
        var samples = new float[SampleCount(seconds)];
        // The lowest bit is forced on because the xorshift steps below would stay at zero forever
        // from a zero state.
        uint state = (uint)seed * 2654435761u | 1u;
        float lowPass = Smoothing(lowPassHz);
        float highPass = Smoothing(highPassHz);
        float low = 0f, slow = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float x = state / (float)uint.MaxValue * 2f - 1f;
            // Moves a fixed share of the way to the new value, which smooths fast changes; at 500
            // Hz the share is about 0.07.
            low = lowPassHz > 0f ? low + lowPass * (x - low) : x;
            // Tracks the slow part of the signal, which the next line subtracts to leave the fast
            // part. With no high-pass the coefficient is 0 and this stays 0.
            slow += highPass * (low - slow);
            float y = highPassHz > 0f ? low - slow : low;
            samples[i] = y * shape.Level(i / (float)SampleRate, seconds) * volume;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>The samples of clips laid at their start times (seconds at <see cref="SampleRate"/>), summed where they overlap.</summary>
    public static float[] Lay(IReadOnlyList<(float at, AudioClip clip)> parts)
    {
        int length = 0;
        foreach (var (at, clip) in parts)
            length = Math.Max(length, (int)(at * SampleRate) + clip.sampleCount);
        var samples = new float[length];
        foreach (var (at, clip) in parts)
        {
            int start = (int)(at * SampleRate);
            for (int i = 0; i < clip.sampleCount; i++)
                samples[start + i] += clip.samples[i];
        }
        return samples;
    }

    /// <summary>Layers clips of one sample rate into one, as long as the longest; scaled down if the sum peaks above <see cref="MixPeak"/>.</summary>
    public static AudioClip Mix(string name, params AudioClip[] layers)
    {
        if (layers.Length == 0)
            throw new ArgumentException("Mix needs at least one clip", nameof(layers));
        int rate = layers[0].frequency;
        // All layers start at sample 0; a shorter one adds nothing after its end.
        var samples = new float[layers.Max(l => l.sampleCount)];
        foreach (var layer in layers)
        {
            if (layer.frequency != rate)
                throw new ArgumentException($"\"{layer.name}\" is at {layer.frequency} Hz, the mix at {rate} Hz", nameof(layers));
            for (int i = 0; i < layer.sampleCount; i++)
                samples[i] += layer.samples[i];
        }
        float peak = samples.Length > 0 ? samples.Max(MathF.Abs) : 0f;
        if (peak > MixPeak)
        {
            // One gain for the whole clip keeps the balance of the layers: a peak of 1.6 gives
            // 0.5. Quieter mixes are never raised.
            float gain = MixPeak / peak;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>
    /// At least one sample, even for zero or negative seconds; 0.05 s gives 2205.
    /// </summary>
    static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(Math.Max(0f, seconds) * SampleRate));

    /// <summary>The one-pole filter coefficient for a cut-off frequency.</summary>
    static float Smoothing(float cutoffHz) => cutoffHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate) : 0f;

    /// <summary>
    /// Phase runs from 0 to 1 over a cycle. The triangle goes from -1 up to 1 at 0.5 and back.
    /// </summary>
    static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };
}
