using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// A source-filter voice: a buzz of the vocal cords (rich in harmonics, softer as they rise) and
/// breath noise, both through three formant filters, so it reads as a vowel rather than a tone.
/// </summary>
internal static class VoiceSynth
{
    // The formants' bandwidths (Hz) and levels: the first carries most of a vowel's weight.
    static readonly float[] Bandwidths = [90f, 120f, 180f];
    static readonly float[] Levels = [1f, 0.5f, 0.22f];

    // Formants are retuned this often (samples): smooth enough, and cheap.
    const int TuneEvery = 32;

    static readonly Wavetable Cords = Wavetable.Falling(60, 1.2f);

    /// <summary>The voice along its points (the first at 0 s); as long as the last point's time.</summary>
    public static float[] Render(VoiceStyle style, params VoiceKey[] keys)
    {
        float seconds = keys[^1].time;
        var samples = new float[(int)(seconds * Synth.SampleRate)];
        // Breath may start at once and the filters ring on: short fades at the ends stop a click.
        var edges = new Envelope(0.004f, 0f, 1f, 0.01f);
        var formants = new Biquad[3];
        var noise = new NoiseSource(style.seed);
        float drift = 0f, shimmer = 0f, chest = 0f;
        float chestSmoothing = 1f - MathF.Exp(-2f * MathF.PI * 300f / Synth.SampleRate);
        double phase = 0;
        int segment = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            while (segment < keys.Length - 2 && t >= keys[segment + 1].time)
                segment++;
            var from = keys[segment];
            var to = keys[segment + 1];
            float u = Math.Clamp((t - from.time) / (to.time - from.time), 0f, 1f);
            if (i % TuneEvery == 0)
            {
                var vowel = Vowel.Lerp(from.vowel, to.vowel, u);
                formants[0].Tune(vowel.f1 * style.size, Bandwidths[0]);
                formants[1].Tune(vowel.f2 * style.size, Bandwidths[1]);
                formants[2].Tune(vowel.f3 * style.size, Bandwidths[2]);
            }

            // Slow random wanders (~15 Hz) keep the pitch and level from sounding machine-steady.
            float white = noise.Next();
            drift += 0.002f * (white - drift);
            shimmer += 0.004f * (noise.Next() - shimmer);
            float pitch = (from.pitch + (to.pitch - from.pitch) * u) * (1f + style.tremble * 30f * drift);
            float loudness = (from.loudness + (to.loudness - from.loudness) * u) * (1f + style.tremble * 15f * shimmer);
            float breath = from.breath + (to.breath - from.breath) * u;

            phase += pitch / Synth.SampleRate;
            float buzz = Cords.At(phase);
            // Every other cycle weaker: a rough, torn voice an octave below its pitch.
            buzz *= 1f - style.rasp * 0.3f * (1f - Wavetable.Sine.At(phase * 0.5));
            // Noise spreads over every frequency and the narrow formants pass little of it: boosted.
            float source = buzz * loudness + white * breath * 2.5f;
            chest += chestSmoothing * (buzz * loudness - chest);

            float y = chest * 0.25f;
            for (int f = 0; f < 3; f++)
                y += formants[f].Process(source) * Levels[f];
            samples[i] = y * edges.Level(t, seconds);
        }
        return samples;
    }
}
