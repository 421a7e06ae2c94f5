using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The mission's sounds, made in code once per process on first use: the music loop and its fight layer, the
/// wind, the pick-up chime, death cries, the brute's roar, the alarm, the defused chime, the
/// counting tick and the soldiers' calls.
/// </summary>
public static class MissionSounds
{
    static readonly Lazy<AudioClip> music = new(MusicLoop.Calm);
    static readonly Lazy<AudioClip> musicTense = new(MusicLoop.Tense);
    static readonly Lazy<AudioClip> wind = new(WindLoop.Build);
    static readonly Lazy<AudioClip> pickup = new(Chimes.Pickup);
    static readonly Lazy<IReadOnlyList<AudioClip>> deathCries = new(VoiceLines.DeathCries);
    static readonly Lazy<AudioClip> giantCry = new(VoiceLines.GiantCry);
    static readonly Lazy<AudioClip> siren = new(AlarmSiren.Build);
    static readonly Lazy<AudioClip> bombDefused = new(Chimes.BombDefused);
    static readonly Lazy<AudioClip> tick = new(Chimes.Tick);
    static readonly Lazy<AudioClip> shoutAllOfYou = new(VoiceLines.ShoutAllOfYou);
    static readonly Lazy<AudioClip> shoutLetsGo = new(VoiceLines.ShoutLetsGo);

    /// <summary>A 64 s loop that joins seamlessly and repeats nothing inside it; quiet (peak 0.35) so it sits under gunfire.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>The fight's layer over <see cref="Music"/>: as long, in time with it, peak 0.3.</summary>
    public static AudioClip MusicTense => musicTense.Value;

    /// <summary>A 10 s loop of gusting wind, the mission's ambience; joins seamlessly.</summary>
    public static AudioClip Wind => wind.Value;

    public static AudioClip Pickup => pickup.Value;

    /// <summary>Five different men's dying cries; pick one at random.</summary>
    public static IReadOnlyList<AudioClip> DeathCries => deathCries.Value;

    /// <summary>The brute's roar when badly hurt.</summary>
    public static AudioClip GiantCry => giantCry.Value;

    /// <summary>Two wails of the alarm, 3 s.</summary>
    public static AudioClip Siren => siren.Value;

    public static AudioClip BombDefused => bombDefused.Value;

    /// <summary>A soft tick for each step of a number counting up.</summary>
    public static AudioClip Tick => tick.Value;

    /// <summary>A soldier calling "All of you!" (synthesised; the spoken line in assets/voices is used when it can be read).</summary>
    public static AudioClip ShoutAllOfYou => shoutAllOfYou.Value;

    /// <summary>A soldier calling "Let's go!" (synthesised; the spoken line in assets/voices is used when it can be read).</summary>
    public static AudioClip ShoutLetsGo => shoutLetsGo.Value;
}
