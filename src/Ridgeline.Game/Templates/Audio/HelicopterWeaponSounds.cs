using Ridgeline.Engine.Audio;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The helicopter mission's guns and rockets, made once per process on first use: a round of the
/// player's chin cannon and of a guard helicopter's gun, a rocket's launch and its roar in flight,
/// a cannon round striking, and a rocket's blast.
/// </summary>
public static class HelicopterWeaponSounds
{
    // The blast and boom ring on past the next round (eight a second), so a burst roars unbroken.
    static readonly Lazy<AudioClip> cannon = new(() => Synth.Mix("cannon round",
        Synth.Noise("crack", 0.05f, Envelope.Percussive(0.02f), 0.7f, highPassHz: 2500f, seed: 701),
        Synth.Noise("blast", 0.3f, Envelope.Percussive(0.14f), 0.9f, lowPassHz: 3200f, seed: 702),
        Synth.Sweep("boom", 130f, 45f, 0.3f, Waveform.Sine, Envelope.Percussive(0.16f), 1f)));

    static readonly Lazy<AudioClip> guardGun = new(() => Synth.Mix("guard gun",
        Synth.Noise("crack", 0.04f, Envelope.Percussive(0.015f), 0.6f, highPassHz: 2200f, seed: 711),
        Synth.Noise("blast", 0.3f, Envelope.Percussive(0.1f), 0.9f, lowPassHz: 2400f, seed: 712),
        Synth.Sweep("boom", 110f, 40f, 0.25f, Waveform.Sine, Envelope.Percussive(0.12f), 0.9f)));

    static readonly Lazy<AudioClip> rocketLaunch = new(() => Synth.Mix("rocket launch",
        Synth.Noise("ignition", 0.08f, Envelope.Percussive(0.03f), 0.7f, lowPassHz: 5000f, highPassHz: 600f, seed: 721),
        Synth.Noise("whoosh", 0.9f, new Envelope(0.03f, 0.45f, 0f, 0.05f), 0.9f, lowPassHz: 2500f, highPassHz: 250f, seed: 722),
        Synth.Sweep("thump", 90f, 40f, 0.25f, Waveform.Sine, Envelope.Percussive(0.1f), 0.8f)));

    static readonly Lazy<AudioClip> rocketFlight = new(() =>
        Synth.Noise("rocket flight", 3f, new Envelope(0.05f, 2.5f, 0.2f, 0.2f), 0.6f, lowPassHz: 1800f, highPassHz: 150f, seed: 731));

    static readonly Lazy<AudioClip> cannonHit = new(() => Synth.Mix("cannon hit",
        Synth.Noise("crack", 0.06f, Envelope.Percussive(0.025f), 0.7f, highPassHz: 1500f, seed: 741),
        Synth.Noise("dirt", 0.3f, Envelope.Percussive(0.12f), 0.6f, lowPassHz: 1800f, seed: 742),
        Synth.Sweep("thud", 120f, 50f, 0.18f, Waveform.Sine, Envelope.Percussive(0.08f), 0.8f)));

    /// <summary>One round of the chin cannon, short enough for eight a second.</summary>
    public static AudioClip Cannon => cannon.Value;

    /// <summary>One round of a guard helicopter's gun: darker than the player's.</summary>
    public static AudioClip GuardGun => guardGun.Value;

    public static AudioClip RocketLaunch => rocketLaunch.Value;

    /// <summary>A rocket's motor over its 3 s of flight, fading as it burns out.</summary>
    public static AudioClip RocketFlight => rocketFlight.Value;

    public static AudioClip CannonHit => cannonHit.Value;

    /// <summary>The same blast as a grenade's, made once for both.</summary>
    public static AudioClip RocketBlast => WeaponSounds.Explosion;
}
