namespace Ridgeline.Engine.Audio;

/// <summary>The game's stock synthesised sounds.</summary>
public static class SoundPresets
{
    /// <summary>A rifle shot: a sharp crack, a noise burst and a low thump.</summary>
    public static AudioClip Gunshot() => Synth.Mix("gunshot",
        Synth.Noise("crack", 0.05f, Envelope.Percussive(0.025f), 0.6f, highPassHz: 2500f, seed: 11),
        Synth.Noise("burst", 0.35f, Envelope.Percussive(0.12f), 0.8f, lowPassHz: 4500f, seed: 12),
        Synth.Sweep("thump", 160f, 45f, 0.2f, Waveform.Sine, Envelope.Percussive(0.12f), 0.8f));

    /// <summary>A heavy blast: a low rumble that rolls on, with a bright first hit.</summary>
    public static AudioClip Explosion() => Synth.Mix("explosion",
        Synth.Noise("hit", 0.3f, Envelope.Percussive(0.15f), 0.6f, lowPassHz: 3000f, seed: 21),
        Synth.Noise("rumble", 1.8f, Envelope.Percussive(1.0f, 0.01f), 1f, lowPassHz: 500f, seed: 22),
        Synth.Sweep("boom", 90f, 28f, 1.3f, Waveform.Sine, Envelope.Percussive(0.8f, 0.005f), 0.9f));

    /// <summary>A short dry tick (buttons, an empty magazine).</summary>
    public static AudioClip Click() => Synth.Mix("click",
        Synth.Noise("tick", 0.03f, Envelope.Percussive(0.008f), 0.6f, highPassHz: 1500f, seed: 31),
        Synth.Tone("body", 1800f, 0.02f, Waveform.Square, Envelope.Percussive(0.006f), 0.2f));

    /// <summary>A soft UI beep.</summary>
    public static AudioClip Beep(float frequency = 880f) =>
        Synth.Tone("beep", frequency, 0.12f, Waveform.Sine, new Envelope(0.005f, 0.08f, 0.6f, 0.03f), 0.45f);
}
