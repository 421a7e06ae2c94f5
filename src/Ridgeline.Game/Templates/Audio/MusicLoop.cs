using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The mission's music: eight bars at 120 bpm in D minor over a low drone — a field-drum
/// cadence with a bass drum, a pulsing bass line and a sparse horn figure. Everything is laid
/// on a looping track and the drone repeats whole cycles, so the end runs into the start.
/// </summary>
internal static class MusicLoop
{
    const float Beat = 0.5f;
    const float Step = Beat / 4f;
    const int Bars = 8;
    const float Bar = 4f * Beat;
    const float Length = Bars * Bar;

    // The drum's sixteenths in a bar, by level; the fourth and eighth bars end in a roll.
    static readonly float[] CadenceA = [1f, 0f, 0.35f, 0.35f, 0.8f, 0f, 0.35f, 0f, 1f, 0f, 0.35f, 0.35f, 0.8f, 0.3f, 0.5f, 0.3f];
    static readonly float[] CadenceB = [1f, 0f, 0.35f, 0f, 0.8f, 0.3f, 0.35f, 0.3f, 1f, 0f, 0.35f, 0.35f, 0.8f, 0f, 0.6f, 0f];

    // The bass's root for each bar (Hz); the last bar climbs C, C# back to D.
    static readonly float[] BassRoots = [73.42f, 73.42f, 73.42f, 73.42f, 58.27f, 58.27f, 55f, 55f];

    // The horn figure: (bar, beat, beats, Hz).
    static readonly (int bar, float beat, float beats, float hz)[] Motif =
    [
        (2, 0f, 2f, 293.66f), (2, 2f, 1f, 349.23f), (2, 3f, 1f, 329.63f), (3, 0f, 3.5f, 220f),
        (6, 0f, 2f, 293.66f), (6, 2f, 1f, 261.63f), (6, 3f, 1f, 233.08f), (7, 0f, 3.5f, 220f),
    ];

    static readonly Wavetable DroneWave = Wavetable.Falling(10, 1.5f);
    static readonly Wavetable BassWave = Wavetable.Falling(16, 1f);
    static readonly Wavetable HornWave = new(1f, 0.55f, 0.35f, 0.2f, 0.1f, 0.05f);

    public static AudioClip Build()
    {
        var track = new Track(Length, loop: true);
        track.Add(Drone(track.Length), 0f, 0.22f);
        AddBass(track);
        AddDrums(track);
        foreach (var (bar, beat, beats, hz) in Motif)
            track.Add(Note(HornWave, hz, beats * Beat + 0.15f, new Envelope(0.12f, 0.6f, 0.7f, 0.3f), vibrato: 0.004f), bar * Bar + beat * Beat, 0.22f);
        return track.ToClip("mission music", 0.35f);
    }

    /// <summary>
    /// D with its fifth and the octave below, swelling twice a loop and breathing in eighths. The
    /// three are harmonics of 36.75 Hz, whose 1200-sample cycle fits the loop a whole 588 times:
    /// one cycle is worked out and laid end to end, and the last sample runs on into the first.
    /// </summary>
    static float[] Drone(int length)
    {
        const int Cycle = 1200;
        var chord = new float[Cycle];
        for (int j = 0; j < Cycle; j++)
        {
            double phase = j / (double)Cycle;
            chord[j] = 0.6f * DroneWave.At(phase) + DroneWave.At(2 * phase) + 0.3f * DroneWave.At(3 * phase);
        }
        var samples = new float[length];
        double swells = 2.0 / length, eighths = (Length / (Beat / 2f)) / length;
        for (int i = 0, j = 0; i < length; i++, j = j == Cycle - 1 ? 0 : j + 1)
        {
            // Cosine: the breath peaks on each eighth.
            float eighth = 0.5f + 0.5f * Wavetable.Sine.At(i * eighths + 0.25);
            float level = (0.75f + 0.25f * Wavetable.Sine.At(i * swells)) * (0.75f + 0.25f * eighth * eighth * eighth);
            samples[i] = level * chord[j];
        }
        return samples;
    }

    static void AddBass(Track track)
    {
        // Only a handful of pitches: each plucked once and laid down again at its accent.
        var plucks = new Dictionary<float, float[]>();
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int eighth = 0; eighth < 8; eighth++)
            {
                float hz = bar == Bars - 1 && eighth >= 6 ? (eighth == 6 ? 65.41f : 69.30f) : BassRoots[bar];
                if (!plucks.TryGetValue(hz, out var pluck))
                    plucks[hz] = pluck = Note(BassWave, hz, 0.24f, Envelope.Percussive(0.18f, 0.004f));
                float accent = eighth % 4 == 0 ? 1f : eighth % 2 == 0 ? 0.75f : 0.55f;
                track.Add(pluck, bar * Bar + eighth * Beat / 2f, 0.3f * accent);
            }
        }
    }

    static void AddDrums(Track track)
    {
        var snares = new AudioClip[4];
        for (int v = 0; v < snares.Length; v++)
            snares[v] = Snare(300 + v);
        var boom = Synth.Mix("bass drum",
            Synth.Sweep("boom", 95f, 48f, 0.45f, Waveform.Sine, Envelope.Percussive(0.3f), 0.8f),
            Synth.Noise("felt", 0.05f, Envelope.Percussive(0.015f), 0.3f, lowPassHz: 900f, seed: 310));

        // A drummer is never exact: each hit a few ms off and a little louder or softer.
        var feel = new NoiseSource(320);
        int hit = 0;
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * Bar;
            track.Add(boom, start, 0.6f);
            track.Add(boom, start + 2f * Beat, 0.4f);
            var cadence = bar % 2 == 0 ? CadenceA : CadenceB;
            bool roll = bar % 4 == 3;
            for (int step = 0; step < 16; step++)
            {
                if (roll && step >= 12)
                    continue;
                if (cadence[step] > 0f)
                    track.Add(snares[hit++ % snares.Length], start + step * Step + 0.004f * feel.Next(), 0.55f * cadence[step] * (1f + 0.08f * feel.Next()));
            }
            if (!roll)
                continue;
            // The last beat as thirty-second notes, swelling into the next bar.
            for (int stroke = 0; stroke < 8; stroke++)
                track.Add(snares[hit++ % snares.Length], start + 3f * Beat + stroke * Step / 2f, 0.55f * (0.3f + 0.6f * stroke / 7f));
        }
    }

    /// <summary>A field drum: a burst of snare wires over a short thump of the shell, with a stick click.</summary>
    static AudioClip Snare(int seed) => Synth.Mix("snare",
        Synth.Noise("wires", 0.24f, Envelope.Percussive(0.11f), 0.7f, lowPassHz: 7000f, highPassHz: 1500f, seed: seed),
        Synth.Sweep("shell", 210f, 165f, 0.09f, Waveform.Sine, Envelope.Percussive(0.04f), 0.5f),
        Synth.Noise("stick", 0.015f, Envelope.Percussive(0.004f), 0.35f, highPassHz: 4000f, seed: seed + 50));

    /// <summary>A note of a wavetable, with an optional vibrato (a fraction of the pitch) that grows in.</summary>
    static float[] Note(Wavetable wave, float hz, float seconds, Envelope envelope, float vibrato = 0f)
    {
        var samples = new float[(int)(seconds * Synth.SampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float wobble = 1f + vibrato * MathF.Min(1f, t / 0.5f) * Wavetable.Sine.At(4.5 * t);
            phase += hz * wobble / Synth.SampleRate;
            samples[i] = wave.At(phase) * envelope.Level(t, seconds);
        }
        return samples;
    }
}
