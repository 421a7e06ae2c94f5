using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The mission's music: 32 bars at 120 bpm in D minor over a low drone, four phrases of eight
/// bars that each take their own bass line and horn figure, so nothing repeats within the 64 s
/// loop. It comes as two loops of one length played together: the calm one (drone, bass, horn,
/// a soft drum) and the fight's layer (a driving bass drum, the full field-drum cadence with its
/// rolls and a running bass), which the mission fades in once the enemy has seen the player.
/// Everything is laid on looping tracks, so each loop's end runs into its start.
/// </summary>
internal static class MusicLoop
{
    const float Beat = 0.5f;
    const float Step = Beat / 4f;
    const int PhraseBars = 8;
    const float Bar = 4f * Beat;

    // The drum's sixteenths in a bar, by level, two bars for each phrase; the fourth and eighth
    // bars end in a roll in the fight's layer.
    static readonly float[][][] Cadences =
    [
        [
            [1f, 0f, 0.35f, 0.35f, 0.8f, 0f, 0.35f, 0f, 1f, 0f, 0.35f, 0.35f, 0.8f, 0.3f, 0.5f, 0.3f],
            [1f, 0f, 0.35f, 0f, 0.8f, 0.3f, 0.35f, 0.3f, 1f, 0f, 0.35f, 0.35f, 0.8f, 0f, 0.6f, 0f],
        ],
        [
            [1f, 0f, 0f, 0.4f, 0f, 0f, 0.8f, 0f, 1f, 0f, 0.4f, 0f, 0f, 0.3f, 0.8f, 0f],
            [1f, 0.3f, 0.3f, 0f, 0.8f, 0f, 0f, 0.4f, 0f, 0.4f, 1f, 0f, 0.8f, 0f, 0.4f, 0.4f],
        ],
        [
            [0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0.35f, 1f, 0f, 0f, 0f],
            [0f, 0f, 0.35f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 0.35f, 0f, 1f, 0f, 0.5f, 0f],
        ],
        [
            [1f, 0.3f, 0.5f, 0.3f, 0.8f, 0.3f, 0.5f, 0.3f, 1f, 0.3f, 0.5f, 0.3f, 0.8f, 0.3f, 0.5f, 0.3f],
            [1f, 0f, 0.5f, 0.5f, 0.8f, 0f, 0.5f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0.8f, 0.5f, 0.8f, 0.5f],
        ],
    ];

    // The fight's bass drum in each phrase, by beat of the bar (0 none); the calm music has it on the downbeat only.
    static readonly float[][] Kicks =
    [
        [0.7f, 0.4f, 0.55f, 0.4f],
        [0.7f, 0f, 0.55f, 0.45f],
        [0.7f, 0f, 0f, 0f],
        [0.7f, 0.5f, 0.6f, 0.5f],
    ];

    const float D = 73.42f, F = 87.31f, G = 98f, A = 55f, Bb = 58.27f, C = 65.41f;

    // The bass's root for each bar of each phrase (Hz); the last bar of each leads on with C, C#.
    static readonly float[][] BassRoots =
    [
        [D, D, D, D, Bb, Bb, A, A],
        [D, D, F, F, G, G, A, A],
        [Bb, Bb, F, F, C, C, D, A],
        [G, G, Bb, Bb, F, F, C, A],
    ];

    // The horn figure of each phrase: (bar, beat, beats, Hz).
    static readonly (int bar, float beat, float beats, float hz)[][] Motifs =
    [
        [
            (2, 0f, 2f, 293.66f), (2, 2f, 1f, 349.23f), (2, 3f, 1f, 329.63f), (3, 0f, 3.5f, 220f),
            (6, 0f, 2f, 293.66f), (6, 2f, 1f, 261.63f), (6, 3f, 1f, 233.08f), (7, 0f, 3.5f, 220f),
        ],
        [
            (1, 2f, 1f, 293.66f), (1, 3f, 1f, 329.63f), (2, 0f, 2f, 349.23f), (2, 2f, 2f, 440f), (3, 0f, 3.5f, 392f),
            (5, 0f, 1f, 392f), (5, 1f, 1f, 349.23f), (5, 2f, 2f, 293.66f), (6, 0f, 2f, 392f), (7, 0f, 3.5f, 329.63f),
        ],
        [
            (0, 0f, 3f, 293.66f), (1, 0f, 2f, 349.23f), (2, 0f, 2f, 349.23f), (2, 2f, 2f, 261.63f), (3, 0f, 3.5f, 220f),
            (4, 0f, 2f, 392f), (4, 2f, 2f, 329.63f), (5, 0f, 3f, 261.63f), (6, 0f, 4f, 293.66f), (7, 0f, 3.5f, 220f),
        ],
        [
            (0, 0f, 2f, 293.66f), (0, 2f, 2f, 233.08f), (1, 0f, 3f, 196f), (2, 2f, 2f, 349.23f), (3, 0f, 3f, 293.66f),
            (4, 0f, 2f, 349.23f), (5, 0f, 2f, 293.66f), (6, 0f, 3.5f, 277.18f), (7, 0f, 3.5f, 220f),
        ],
    ];

    static int Bars => BassRoots.Length * PhraseBars;

    /// <summary>Seconds of each loop.</summary>
    public static float Length => Bars * Bar;

    static readonly Wavetable DroneWave = Wavetable.Falling(10, 1.5f);
    static readonly Wavetable BassWave = Wavetable.Falling(16, 1f);
    static readonly Wavetable HornWave = new(1f, 0.55f, 0.35f, 0.2f, 0.1f, 0.05f);

    /// <summary>The calm loop; peak 0.35 so it sits under gunfire.</summary>
    public static AudioClip Calm()
    {
        var track = new Track(Length, loop: true);
        track.Add(Drone(track.Length), 0f, 0.22f);
        AddBass(track, 0.3f);
        AddDrums(track, full: false);
        for (int phrase = 0; phrase < Motifs.Length; phrase++)
        {
            float start = phrase * PhraseBars * Bar;
            foreach (var (bar, beat, beats, hz) in Motifs[phrase])
                track.Add(Note(HornWave, hz, beats * Beat + 0.15f, new Envelope(0.12f, 0.6f, 0.7f, 0.3f), vibrato: 0.004f), start + bar * Bar + beat * Beat, 0.22f);
        }
        return track.ToClip("mission music", 0.35f);
    }

    /// <summary>The fight's layer, in time with <see cref="Calm"/>; peak 0.3.</summary>
    public static AudioClip Tense()
    {
        var track = new Track(Length, loop: true);
        AddDrums(track, full: true);
        AddRunningBass(track);
        return track.ToClip("mission music tense", 0.3f);
    }

    static float Root(int bar, int eighth)
    {
        int inPhrase = bar % PhraseBars;
        // The last bar of a phrase climbs C, C# back to D.
        if (inPhrase == PhraseBars - 1 && eighth >= 6)
            return eighth == 6 ? 65.41f : 69.30f;
        return BassRoots[bar / PhraseBars][inPhrase];
    }

    /// <summary>
    /// D with its fifth and the octave below, swelling and ebbing over the loop and breathing in eighths. The
    /// three are harmonics of 36.75 Hz, whose 1200-sample cycle fits the loop a whole number of
    /// times: one cycle is worked out and laid end to end, and the last sample runs on into the first.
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
        double loop = 1.0 / length, eighths = (Length / (Beat / 2f)) / length;
        for (int i = 0, j = 0; i < length; i++, j = j == Cycle - 1 ? 0 : j + 1)
        {
            // Cosine: the breath peaks on each eighth.
            float eighth = 0.5f + 0.5f * Wavetable.Sine.At(i * eighths + 0.25);
            // Swells of once and three times a loop: never the same level twice within it.
            float swell = 0.6f * Wavetable.Sine.At(i * loop) + 0.4f * Wavetable.Sine.At(3 * i * loop + 0.1);
            float level = (0.7f + 0.3f * swell) * (0.75f + 0.25f * eighth * eighth * eighth);
            samples[i] = level * chord[j];
        }
        return samples;
    }

    /// <summary>The pulsing bass: eighths on the bar's root, accented on the beats.</summary>
    static void AddBass(Track track, float gain)
    {
        // Only a handful of pitches: each plucked once and laid down again at its accent.
        var plucks = new Dictionary<float, float[]>();
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int eighth = 0; eighth < 8; eighth++)
            {
                float hz = Root(bar, eighth);
                if (!plucks.TryGetValue(hz, out var pluck))
                    plucks[hz] = pluck = Note(BassWave, hz, 0.24f, Envelope.Percussive(0.18f, 0.004f));
                float accent = eighth % 4 == 0 ? 1f : eighth % 2 == 0 ? 0.75f : 0.55f;
                track.Add(pluck, bar * Bar + eighth * Beat / 2f, gain * accent);
            }
        }
    }

    // The running bass's steps over the root (semitones), one figure for each bar of four.
    static readonly int[][] Figures =
    [
        [0, 0, 12, 0, 7, 0, 12, 7, 0, 0, 12, 0, 10, 7, 3, 0],
        [0, 12, 7, 12, 0, 12, 7, 12, 3, 12, 7, 12, 5, 12, 7, 12],
        [0, 0, 0, 7, 0, 0, 10, 0, 0, 0, 0, 7, 12, 10, 7, 5],
        [12, 10, 7, 3, 0, 3, 7, 10, 12, 15, 12, 10, 7, 5, 3, 2],
    ];

    /// <summary>The fight's bass: short sixteenths an octave up, a figure a bar, pushing on to the next beat.</summary>
    static void AddRunningBass(Track track)
    {
        var plucks = new Dictionary<float, float[]>();
        for (int bar = 0; bar < Bars; bar++)
        {
            var figure = Figures[(bar + bar / PhraseBars) % Figures.Length];
            for (int sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                float hz = 2f * Root(bar, sixteenth / 2) * MathF.Pow(2f, figure[sixteenth] / 12f);
                if (!plucks.TryGetValue(hz, out var pluck))
                    plucks[hz] = pluck = Note(BassWave, hz, 0.11f, Envelope.Percussive(0.07f, 0.003f));
                float accent = sixteenth % 4 == 0 ? 1f : sixteenth % 4 == 3 ? 0.75f : 0.5f;
                track.Add(pluck, bar * Bar + sixteenth * Step, 0.22f * accent);
            }
        }
    }

    /// <summary>
    /// The field drum and the bass drum, a pattern of each for each phrase. Calm: the drum's main
    /// strokes only, softly, and the bass drum once a bar. Full: every stroke, the rolls, and the
    /// phrase's bass-drum beat.
    /// </summary>
    static void AddDrums(Track track, bool full)
    {
        var snares = new AudioClip[4];
        for (int v = 0; v < snares.Length; v++)
            snares[v] = Snare(300 + v);
        var boom = Synth.Mix("bass drum",
            Synth.Sweep("boom", 95f, 48f, 0.45f, Waveform.Sine, Envelope.Percussive(0.3f), 0.8f),
            Synth.Noise("felt", 0.05f, Envelope.Percussive(0.015f), 0.3f, lowPassHz: 900f, seed: 310));

        // A drummer is never exact: each hit a few ms off and a little louder or softer.
        var feel = new NoiseSource(full ? 321 : 320);
        int hit = 0;
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * Bar;
            int phrase = bar / PhraseBars;
            if (full)
            {
                for (int beat = 0; beat < 4; beat++)
                {
                    if (Kicks[phrase][beat] > 0f)
                        track.Add(boom, start + beat * Beat, Kicks[phrase][beat]);
                }
            }
            else
            {
                track.Add(boom, start, 0.45f);
            }
            var cadence = Cadences[phrase][bar % 2];
            bool roll = full && bar % 4 == 3;
            for (int step = 0; step < 16; step++)
            {
                if (roll && step >= 12)
                    continue;
                float level = cadence[step];
                if (!full && level < 0.8f)
                    continue;
                if (level > 0f)
                    track.Add(snares[hit++ % snares.Length], start + step * Step + 0.004f * feel.Next(), (full ? 0.55f : 0.25f) * level * (1f + 0.08f * feel.Next()));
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
    internal static float[] Note(Wavetable wave, float hz, float seconds, Envelope envelope, float vibrato = 0f)
    {
        var samples = new float[(int)(seconds * Synth.SampleRate)];
        Render(samples, wave, hz, seconds, envelope, vibrato);
        return samples;
    }

    /// <summary>A note played into the front of <paramref name="scratch"/>, for a loop that lays many: no array per note.</summary>
    internal static ReadOnlySpan<float> Note(float[] scratch, Wavetable wave, float hz, float seconds, Envelope envelope, float vibrato = 0f)
    {
        var samples = scratch.AsSpan(0, (int)(seconds * Synth.SampleRate));
        Render(samples, wave, hz, seconds, envelope, vibrato);
        return samples;
    }

    static void Render(Span<float> samples, Wavetable wave, float hz, float seconds, Envelope envelope, float vibrato)
    {
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float wobble = 1f + vibrato * MathF.Min(1f, t / 0.5f) * Wavetable.Sine.At(4.5 * t);
            phase += hz * wobble / Synth.SampleRate;
            samples[i] = wave.At(phase) * envelope.Level(t, seconds);
        }
    }
}
