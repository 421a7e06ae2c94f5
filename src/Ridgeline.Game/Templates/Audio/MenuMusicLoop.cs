using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The front end's music: 16 bars at 80 bpm in D minor, quiet and slow — soft string chords that
/// swell and fade, a low pulse on each bar and a lone horn line that answers itself. Laid on a
/// looping track, so the end runs into the start.
/// </summary>
internal static class MenuMusicLoop
{
    const float Beat = 0.75f;
    const float Bar = 4f * Beat;
    const int Bars = 16;
    const float Length = Bars * Bar;

    // Each bar's chord (Hz): Dm, Bb, F, C, then Dm, Gm, A, A.
    static readonly float[][] Chords =
    [
        [146.83f, 174.61f, 220f], [116.54f, 146.83f, 174.61f], [130.81f, 174.61f, 220f], [130.81f, 164.81f, 196f],
        [146.83f, 174.61f, 220f], [146.83f, 196f, 233.08f], [138.59f, 164.81f, 220f], [138.59f, 164.81f, 220f],
    ];

    // The horn: (bar, beat, beats, Hz); the second half answers the first.
    static readonly (int bar, float beat, float beats, float hz)[] Line =
    [
        (1, 0f, 2f, 293.66f), (1, 2f, 2f, 349.23f), (2, 0f, 3f, 440f), (3, 0f, 4f, 392f),
        (5, 0f, 2f, 440f), (5, 2f, 2f, 392f), (6, 0f, 3f, 349.23f), (7, 0f, 4f, 329.63f),
        (9, 0f, 2f, 293.66f), (9, 2f, 2f, 261.63f), (10, 0f, 3f, 349.23f), (11, 0f, 4f, 329.63f),
        (13, 0f, 2f, 349.23f), (13, 2f, 2f, 392f), (14, 0f, 3f, 233.08f), (15, 0f, 4f, 220f),
    ];

    static readonly Wavetable StringWave = Wavetable.Falling(12, 1.3f);
    static readonly Wavetable HornWave = new(1f, 0.5f, 0.3f, 0.15f, 0.06f);
    static readonly Wavetable PulseWave = Wavetable.Falling(6, 2f);

    /// <summary>The loop's length in samples, known before it is made.</summary>
    public static int SampleCount => Track.SamplesFor(Length);

    public static AudioClip Build()
    {
        var track = new Track(Length, loop: true);
        // One buffer for every note in turn: a note made as its own array would leave tens of MB behind.
        var scratch = new float[Track.SamplesFor(Math.Max(Bar + 0.6f, Line.Max(n => n.beats) * Beat + 0.3f)) + 1];
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            float at = bar * Bar;
            foreach (float hz in chord)
            {
                // Each voice a little apart in pitch from its twin: a section, not one player.
                track.Add(MusicLoop.Note(scratch, StringWave, hz, Bar + 0.6f, new Envelope(0.9f, 1.5f, 0.7f, 0.8f), vibrato: 0.003f), at, 0.12f);
                track.Add(MusicLoop.Note(scratch, StringWave, hz * 1.004f, Bar + 0.6f, new Envelope(1.1f, 1.5f, 0.7f, 0.8f), vibrato: 0.003f), at + 0.03f, 0.08f);
            }
            track.Add(MusicLoop.Note(scratch, PulseWave, chord[0] / 2f, 1.2f, Envelope.Percussive(0.8f, 0.01f)), at, 0.35f);
        }
        foreach (var (bar, beat, beats, hz) in Line)
            track.Add(MusicLoop.Note(scratch, HornWave, hz, beats * Beat + 0.3f, new Envelope(0.2f, 0.8f, 0.7f, 0.4f), vibrato: 0.005f), bar * Bar + beat * Beat, 0.2f);
        return track.ToClip("menu music", 0.3f);
    }
}
