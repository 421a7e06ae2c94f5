using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The front end's sounds, made once per process on first use: the menu music, a button's click
/// and hover tick, and the armoury's purchase and unlock.
/// </summary>
public static class MenuSounds
{
    // Making the loop takes about a quarter of a second, which the first screen would wait for:
    // the clip exists at once, silent, and its sound is made in the background and copied in.
    static readonly Lazy<AudioClip> music = new(() =>
    {
        var clip = new AudioClip("menu music", new float[MenuMusicLoop.SampleCount], Synth.SampleRate);
        musicMade = Task.Run(() => Array.Copy(MenuMusicLoop.Build().samples, clip.samples, clip.sampleCount));
        return clip;
    });

    static Task musicMade = Task.CompletedTask;
    static readonly Lazy<AudioClip> click = new(() => Synth.Mix("button click",
        Synth.Noise("tick", 0.03f, Envelope.Percussive(0.008f), 0.5f, highPassHz: 1500f, seed: 801),
        Synth.Tone("body", 1200f, 0.04f, Waveform.Sine, Envelope.Percussive(0.015f), 0.3f),
        Synth.Sweep("thock", 320f, 180f, 0.05f, Waveform.Sine, Envelope.Percussive(0.02f), 0.35f)));

    static readonly Lazy<AudioClip> hover = new(() =>
        Synth.Tone("button hover", 2600f, 0.025f, Waveform.Sine, Envelope.Percussive(0.008f), 0.18f));

    static readonly Lazy<AudioClip> purchase = new(Purchase);
    static readonly Lazy<AudioClip> unlock = new(Unlock);

    /// <summary>A 48 s loop that joins seamlessly; quiet (peak 0.3), shared by the front-end screens.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Done once <see cref="Music"/> holds its sound.</summary>
    public static Task MusicMade
    {
        get
        {
            _ = music.Value;
            return musicMade;
        }
    }

    public static AudioClip Click => click.Value;

    /// <summary>A faint high tick as the pointer comes onto a button.</summary>
    public static AudioClip Hover => hover.Value;

    /// <summary>Coins: a quick rattle and two bright notes.</summary>
    public static AudioClip Bought => purchase.Value;

    /// <summary>A weapon unlocked: the slide racked, then a rising fanfare.</summary>
    public static AudioClip Unlocked => unlock.Value;

    static AudioClip Purchase()
    {
        var track = new Track(0.5f);
        for (int i = 0; i < 4; i++)
            track.Add(Synth.Noise("coin", 0.03f, Envelope.Percussive(0.01f), 0.4f, highPassHz: 3000f, seed: 810 + i), 0.025f * i);
        track.Add(Chimes.Bell(1567.98f, 0.2f), 0.08f, 0.8f);
        track.Add(Chimes.Bell(2093f, 0.32f), 0.16f);
        return track.ToClip("bought", 0.5f);
    }

    static AudioClip Unlock()
    {
        var track = new Track(1.1f);
        track.Add(Synth.Noise("slide back", 0.06f, Envelope.Percussive(0.02f), 0.6f, lowPassHz: 4000f, highPassHz: 800f, seed: 820), 0f);
        track.Add(Synth.Noise("slide home", 0.07f, Envelope.Percussive(0.02f), 0.7f, lowPassHz: 3500f, highPassHz: 600f, seed: 821), 0.12f);
        float[] notes = [392f, 523.25f, 659.26f, 783.99f];
        for (int i = 0; i < notes.Length; i++)
            track.Add(Chimes.Bell(notes[i], i == notes.Length - 1 ? 0.7f : 0.35f), 0.25f + 0.1f * i, 0.8f);
        return track.ToClip("unlocked", 0.55f);
    }
}
