/*
 * Builds the clips from synthesised noise, pitch sweeps and engine presets, so no sound files are
 * loaded here. Each clip sits in a static Lazy whose recipe runs when its property is first read;
 * later reads return that same shared instance. Layered sounds go through Synth.Mix, while those
 * made of separate steps go through Sequence, which lays parts at start times. Volume, pitch and
 * placing are left to whoever plays the clip.
 */
using Ridgeline.Engine.Audio;

namespace Ridgeline.Kit.Combat;

/// <summary>
/// The kit's sounds, made in code once per process: a voice for each gun (the pistol's
/// suppressed), reloads, an empty click, the NPCs' rifles, landing, swimming, hurt,
/// heal and the blast.
/// </summary>
public static class WeaponSounds
{
    /// <summary>
    /// Gun recipes layer filtered noise over a falling sine sweep. This one has the shortest body,
    /// 0.14 s of noise kept below 1400 Hz, which makes it duller than the others.
    /// </summary>
    static readonly Lazy<AudioClip> pistol = new(() => Synth.Mix("pistol",
        Synth.Noise("puff", 0.14f, Envelope.Percussive(0.05f), 0.55f, lowPassHz: 1400f, seed: 41),
        Synth.Noise("slide", 0.05f, Envelope.Percussive(0.012f, 0.02f), 0.35f, highPassHz: 2500f, seed: 42),
        Synth.Sweep("thud", 220f, 90f, 0.08f, Waveform.Sine, Envelope.Percussive(0.04f), 0.4f)));

    /// <summary>
    /// Layers split the work: high-passed noise gives the sharp start, low-passed noise the body
    /// and the sweep the weight. Each noise layer in the class has its own seed; give a new layer
    /// another one.
    /// </summary>
    static readonly Lazy<AudioClip> m4 = new(() => Synth.Mix("m4",
        Synth.Noise("crack", 0.05f, Envelope.Percussive(0.02f), 0.75f, highPassHz: 3200f, seed: 51),
        Synth.Noise("burst", 0.3f, Envelope.Percussive(0.09f), 0.85f, lowPassHz: 5200f, seed: 52),
        Synth.Sweep("thump", 150f, 50f, 0.18f, Waveform.Sine, Envelope.Percussive(0.09f), 0.75f)));

    static readonly Lazy<AudioClip> mp5 = new(() => Synth.Mix("mp5",
        Synth.Noise("crack", 0.04f, Envelope.Percussive(0.014f), 0.6f, highPassHz: 2600f, seed: 61),
        Synth.Noise("burst", 0.2f, Envelope.Percussive(0.06f), 0.7f, lowPassHz: 4200f, seed: 62),
        Synth.Sweep("thump", 200f, 80f, 0.1f, Waveform.Sine, Envelope.Percussive(0.05f), 0.55f)));

    /// <summary>
    /// Longer and lower than the m4: the burst lasts 0.42 s against 0.3 s, and the sweep ends at 38
    /// Hz against 50 Hz.
    /// </summary>
    static readonly Lazy<AudioClip> ak47 = new(() => Synth.Mix("ak47",
        Synth.Noise("crack", 0.06f, Envelope.Percussive(0.025f), 0.7f, highPassHz: 2200f, seed: 71),
        Synth.Noise("burst", 0.42f, Envelope.Percussive(0.15f), 0.95f, lowPassHz: 3600f, seed: 72),
        Synth.Sweep("thump", 115f, 38f, 0.28f, Waveform.Sine, Envelope.Percussive(0.14f), 0.9f)));

    /// <summary>
    /// The longest and deepest of the guns, with its two main layers at full level, 1.
    /// </summary>
    static readonly Lazy<AudioClip> shotgun = new(() => Synth.Mix("shotgun",
        Synth.Noise("crack", 0.07f, Envelope.Percussive(0.03f), 0.7f, highPassHz: 1800f, seed: 81),
        Synth.Noise("blast", 0.6f, Envelope.Percussive(0.25f), 1f, lowPassHz: 2600f, seed: 82),
        Synth.Sweep("boom", 95f, 30f, 0.45f, Waveform.Sine, Envelope.Percussive(0.25f), 1f)));

    static readonly Lazy<AudioClip> npcRifle = new(SoundPresets.Gunshot);

    /// <summary>
    /// Start times are seconds from the beginning of the clip, so the closing click at 0.8 s makes
    /// the whole longer than that. A reload timed elsewhere does not stretch this sound.
    /// </summary>
    static readonly Lazy<AudioClip> reload = new(() => Sequence("reload",
        (0f, Synth.Noise("out", 0.06f, Envelope.Percussive(0.02f), 0.5f, highPassHz: 1200f, seed: 91)),
        (0.45f, Synth.Noise("in", 0.07f, Envelope.Percussive(0.02f), 0.6f, highPassHz: 900f, seed: 92)),
        (0.8f, SoundPresets.Click())));

    /// <summary>
    /// The back stroke lasts 0.09 s and the forward one starts at 0.16 s, leaving a short gap that
    /// keeps the two strokes apart.
    /// </summary>
    static readonly Lazy<AudioClip> pump = new(() => Sequence("pump",
        (0f, Synth.Noise("back", 0.09f, Envelope.Percussive(0.03f), 0.6f, lowPassHz: 3000f, seed: 93)),
        (0.16f, Synth.Noise("forward", 0.08f, Envelope.Percussive(0.025f), 0.7f, lowPassHz: 3500f, seed: 94))));

    static readonly Lazy<AudioClip> empty = new(SoundPresets.Click);

    static readonly Lazy<AudioClip> land = new(() => Synth.Mix("land",
        Synth.Noise("scuff", 0.16f, Envelope.Percussive(0.06f), 0.6f, lowPassHz: 900f, seed: 111),
        Synth.Sweep("thud", 90f, 45f, 0.16f, Waveform.Sine, Envelope.Percussive(0.08f), 0.7f)));

    /// <summary>
    /// One noise layer needs no Mix; both filters together hold it between 200 and 1600 Hz.
    /// </summary>
    static readonly Lazy<AudioClip> swim = new(() =>
        Synth.Noise("stroke", 0.45f, new Envelope(0.12f, 0.2f, 0.2f, 0.1f), 0.35f, lowPassHz: 1600f, highPassHz: 200f, seed: 121));

    static readonly Lazy<AudioClip> hurt = new(() => Synth.Mix("hurt",
        Synth.Noise("impact", 0.12f, Envelope.Percussive(0.05f), 0.5f, lowPassHz: 1500f, seed: 131),
        Synth.Sweep("grunt", 180f, 120f, 0.22f, Waveform.Triangle, Envelope.Percussive(0.12f, 0.01f), 0.45f)));

    /// <summary>
    /// The sweep rises, 520 to 880 Hz, where the others in this class fall.
    /// </summary>
    static readonly Lazy<AudioClip> heal = new(() =>
        Synth.Sweep("heal", 520f, 880f, 0.35f, Waveform.Sine, new Envelope(0.02f, 0.2f, 0.5f, 0.08f), 0.4f));

    static readonly Lazy<AudioClip> explosion = new(SoundPresets.Explosion);

    /// <summary>
    /// The first read pays for the synthesis, and Lazy's default mode makes other threads wait for
    /// it; read a property early to move that cost away from the first shot.
    /// </summary>
    public static AudioClip Pistol => pistol.Value;

    public static AudioClip M4 => m4.Value;

    public static AudioClip MP5 => mp5.Value;

    public static AudioClip AK47 => ak47.Value;

    public static AudioClip Shotgun => shotgun.Value;

    public static AudioClip NpcRifle => npcRifle.Value;

    public static AudioClip Reload => reload.Value;

    public static AudioClip Pump => pump.Value;

    public static AudioClip Empty => empty.Value;

    public static AudioClip Land => land.Value;

    public static AudioClip Swim => swim.Value;

    public static AudioClip Hurt => hurt.Value;

    public static AudioClip Heal => heal.Value;

    public static AudioClip Explosion => explosion.Value;

    /// <summary>Clips laid one after another at the given start times (seconds).</summary>
    static AudioClip Sequence(string name, params (float at, AudioClip clip)[] parts) =>
        new(name, Synth.Lay(parts), Synth.SampleRate);
}
