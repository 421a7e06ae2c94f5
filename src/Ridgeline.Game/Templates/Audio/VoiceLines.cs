using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The soldiers' voices: death cries (each a different man and sound — ugh, argh, aah, a winded
/// hoof, an eh-ugh), the brute's roar and two barked calls. Each starts on a catch of breath,
/// and the pitch sags as the cry dies.
/// </summary>
internal static class VoiceLines
{
    public static AudioClip[] DeathCries() =>
    [
        Line("death cry ugh", 0.7f, new VoiceStyle(501, 1f, 0.15f),
            new(0f, 135f, Vowel.Uh, 0f, 0.5f), new(0.025f, 150f, Vowel.Uh, 1f, 0.15f), new(0.18f, 125f, Vowel.Uh, 0.85f, 0.12f),
            new(0.36f, 95f, Vowel.Oh, 0.4f, 0.25f), new(0.45f, 85f, Vowel.Oh, 0f, 0f)),
        Line("death cry argh", 0.7f, new VoiceStyle(502, 0.97f, 0.35f),
            new(0f, 150f, Vowel.Ah, 0f, 0.4f), new(0.04f, 175f, Vowel.Ah, 1f, 0.15f), new(0.2f, 190f, Vowel.Ah, 1f, 0.2f),
            new(0.45f, 150f, Vowel.Aw, 0.8f, 0.25f), new(0.65f, 105f, Vowel.Aw, 0.35f, 0.3f), new(0.75f, 95f, Vowel.Aw, 0f, 0f)),
        Line("death cry aah", 0.65f, new VoiceStyle(503, 1.04f, 0.1f, 0.04f),
            new(0f, 170f, Vowel.Ah, 0f, 0.3f), new(0.05f, 185f, Vowel.Ah, 0.9f, 0.1f), new(0.3f, 165f, Vowel.Ah, 0.8f, 0.1f),
            new(0.6f, 120f, Vowel.Oh, 0.55f, 0.2f), new(0.8f, 85f, Vowel.Oh, 0.15f, 0.3f), new(0.85f, 80f, Vowel.Oh, 0f, 0f)),
        Line("death cry hoof", 0.6f, new VoiceStyle(504, 0.94f, 0.1f),
            new(0f, 120f, Vowel.Oo, 0f, 0.9f), new(0.03f, 130f, Vowel.Uh, 0.6f, 0.6f), new(0.15f, 115f, Vowel.Uh, 0.7f, 0.35f),
            new(0.32f, 90f, Vowel.Uh, 0.25f, 0.4f), new(0.4f, 85f, Vowel.Uh, 0f, 0f)),
        Line("death cry eh-ugh", 0.7f, new VoiceStyle(505, 1.02f, 0.25f),
            new(0f, 160f, Vowel.Eh, 0f, 0.3f), new(0.03f, 170f, Vowel.Eh, 1f, 0.1f), new(0.15f, 160f, Vowel.Eh, 0.9f, 0.15f),
            new(0.25f, 140f, Vowel.Uh, 0.9f, 0.15f), new(0.5f, 100f, Vowel.Uh, 0.35f, 0.3f), new(0.6f, 90f, Vowel.Uh, 0f, 0f)),
    ];

    /// <summary>A big throat (low formants), a low torn voice and a rumble of breath under it.</summary>
    public static AudioClip GiantCry()
    {
        var track = new Track(1.5f);
        track.Add(VoiceSynth.Render(new VoiceStyle(510, 0.78f, 0.6f, 0.03f),
            new(0f, 60f, Vowel.Aw, 0f, 0.5f), new(0.08f, 75f, Vowel.Aw, 0.8f, 0.3f), new(0.35f, 92f, Vowel.Ah, 1f, 0.3f),
            new(0.8f, 85f, Vowel.Ah, 0.95f, 0.35f), new(1.2f, 62f, Vowel.Aw, 0.6f, 0.4f), new(1.5f, 50f, Vowel.Oh, 0f, 0f)), 0f);
        track.Add(Synth.Noise("chest", 1.5f, new Envelope(0.1f, 0.9f, 0.3f, 0.3f), 0.1f, lowPassHz: 300f, seed: 511), 0f);
        return track.ToClip("giant cry", 0.75f);
    }

    /// <summary>"All of you!": aw-l-uh-v-you, raised and falling away at the end.</summary>
    public static AudioClip ShoutAllOfYou() => Line("shout all of you", 0.7f, new VoiceStyle(520, 1f, 0.1f),
        new(0f, 200f, Vowel.Aw, 0f, 0.4f), new(0.03f, 215f, Vowel.Aw, 1f, 0.1f), new(0.18f, 230f, Vowel.Aw, 1f, 0.1f),
        new(0.23f, 210f, Vowel.L, 0.5f, 0.05f), new(0.28f, 200f, Vowel.Uh, 0.9f, 0.1f), new(0.36f, 195f, Vowel.Uh, 0.85f, 0.1f),
        new(0.41f, 190f, Vowel.V, 0.3f, 0.3f), new(0.46f, 235f, Vowel.Ee, 0.9f, 0.1f), new(0.55f, 230f, Vowel.Oo, 1f, 0.1f),
        new(0.72f, 180f, Vowel.Oo, 0.5f, 0.2f), new(0.78f, 170f, Vowel.Oo, 0f, 0f));

    /// <summary>"Let's go!": l-eh, a hiss of breath for the ts, then a long go.</summary>
    public static AudioClip ShoutLetsGo() => Line("shout lets go", 0.7f, new VoiceStyle(521, 1.03f, 0.1f),
        new(0f, 190f, Vowel.L, 0f, 0.2f), new(0.04f, 205f, Vowel.L, 0.7f, 0.1f), new(0.08f, 220f, Vowel.Eh, 1f, 0.1f),
        new(0.16f, 225f, Vowel.Eh, 0.8f, 0.2f), new(0.19f, 220f, Vowel.Eh, 0f, 0.8f), new(0.26f, 230f, Vowel.Eh, 0f, 0.6f),
        new(0.29f, 240f, Vowel.Oh, 0f, 0f), new(0.31f, 240f, Vowel.Oh, 1f, 0.15f), new(0.45f, 225f, Vowel.Oh, 0.95f, 0.1f),
        new(0.58f, 180f, Vowel.Oo, 0.4f, 0.2f), new(0.62f, 170f, Vowel.Oo, 0f, 0f));

    static AudioClip Line(string name, float peak, VoiceStyle style, params VoiceKey[] keys)
    {
        var track = new Track(keys[^1].time);
        track.Add(VoiceSynth.Render(style, keys), 0f);
        return track.ToClip(name, peak);
    }
}
