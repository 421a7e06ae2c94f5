using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>An air-raid style alarm: two rotors a fifth apart, wailing up and down twice.</summary>
internal static class AlarmSiren
{
    const float Seconds = 3f;
    const float Wail = 1.5f;
    const float Low = 420f;
    const float High = 900f;

    // Mostly odd harmonics: the hollow, hooting tone of air chopped by a rotor.
    static readonly Wavetable Rotor = new(1f, 0f, 0.3f, 0f, 0.12f, 0f, 0.05f);

    public static AudioClip Build()
    {
        var samples = new float[(int)(Seconds * Synth.SampleRate)];
        var envelope = new Envelope(0.05f, 0f, 1f, 0.1f);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float hz = Low + (High - Low) * (0.5f - 0.5f * Wavetable.Sine.At(t / Wail + 0.25));
            phase += hz / Synth.SampleRate;
            samples[i] = (Rotor.At(phase) + 0.4f * Rotor.At(phase * 1.5)) * envelope.Level(t, Seconds);
        }
        var track = new Track(Seconds);
        track.Add(samples, 0f);
        return track.ToClip("siren", 0.6f);
    }
}
