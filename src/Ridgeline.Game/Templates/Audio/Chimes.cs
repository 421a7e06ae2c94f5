using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>The bright, bell-like signals: picking up, the all-clear after a defuse, the counting tick.</summary>
internal static class Chimes
{
    // A bell's partials: (times the pitch, level, share of the ring time); the upper ones die first.
    static readonly (float ratio, float level, float ring)[] Partials = [(1f, 0.5f, 1f), (2f, 0.18f, 0.6f), (2.76f, 0.07f, 0.3f)];

    /// <summary>Two quick high notes a fifth apart.</summary>
    public static AudioClip Pickup()
    {
        var track = new Track(0.3f);
        track.Add(Bell(1318.5f, 0.18f), 0f, 0.8f);
        track.Add(Bell(1975.5f, 0.23f), 0.07f);
        return track.ToClip("pickup", 0.5f);
    }

    /// <summary>A rising C major triad, like an announcement over loudspeakers.</summary>
    public static AudioClip BombDefused()
    {
        var track = new Track(1.05f);
        track.Add(Bell(523.25f, 0.65f), 0f);
        track.Add(Bell(659.26f, 0.65f), 0.2f);
        track.Add(Bell(783.99f, 0.65f), 0.4f);
        return track.ToClip("bomb defused", 0.6f);
    }

    /// <summary>A short soft tick: a high blip and a breath of hiss.</summary>
    public static AudioClip Tick()
    {
        var track = new Track(0.05f);
        track.Add(Synth.Tone("blip", 2200f, 0.05f, Waveform.Sine, Envelope.Percussive(0.015f), 0.3f), 0f);
        track.Add(Synth.Noise("hiss", 0.05f, Envelope.Percussive(0.006f), 0.15f, highPassHz: 3000f, seed: 401), 0f);
        return track.ToClip("tick", 0.3f);
    }

    /// <summary>A struck note that rings away over its length: the fundamental, its octave and a faint clangy overtone.</summary>
    internal static float[] Bell(float hz, float seconds)
    {
        var samples = new float[(int)(seconds * Synth.SampleRate)];
        var edges = new Envelope(0.002f, 0f, 1f, 0.005f);
        Span<float> levels = stackalloc float[Partials.Length];
        Span<float> fades = stackalloc float[Partials.Length];
        for (int p = 0; p < Partials.Length; p++)
        {
            levels[p] = Partials[p].level;
            // Falls to e^-5 (silence) by the end of its ring.
            fades[p] = MathF.Exp(-5f / (Partials[p].ring * seconds * Synth.SampleRate));
        }
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            float sum = 0f;
            for (int p = 0; p < Partials.Length; p++)
            {
                sum += levels[p] * Wavetable.Sine.At(Partials[p].ratio * hz * t);
                levels[p] *= fades[p];
            }
            samples[i] = sum * edges.Level((float)t, seconds);
        }
        return samples;
    }
}
