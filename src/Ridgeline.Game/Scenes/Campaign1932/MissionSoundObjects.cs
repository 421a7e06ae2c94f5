using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Audio;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Audio;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The sound objects a mission scene's behaviours look up by name: the music "GamePlaySound"
/// (enabled when the mission begins; its child "Tense" the fight's layer over it), "PickUPSound", "SoundEffects" (its five children carry
/// the death cries, the giant's cry and the alarms), "Sounds" (the ambience silenced when the
/// helicopter mission ends), "SirenSound", "BombhasbeenDefused" and the shouts "AllofYou" and
/// "LetsGo", heard from the soldier who shouts.
/// </summary>
public static class MissionSoundObjects
{
    public const string SirenName = "SirenSound";
    public const string BombDefusedName = "BombhasbeenDefused";
    public const string AllOfYouName = "AllofYou";
    public const string LetsGoName = "LetsGo";

    /// <summary>The music's child that plays the fight's layer.</summary>
    public const string TenseName = "Tense";
    public const float ShoutHeardWithin = 40f;

    /// <summary>Adds the sound objects; returns the music's source.</summary>
    public static AudioSource Add(SceneBuilder b)
    {
        // With the wind, a bed of about -24 dBFS: heard under the fighting, never over it; under
        // full volume, which the helicopter's music key brings it up to.
        var music = b.Object(UIScript.GamePlaySoundName).Add(out AudioSource calm, s => Music(s, MissionSounds.Music, 0.75f));
        music.Child(TenseName).Add(out AudioSource tense, s => Music(s, MissionSounds.MusicTense, 0f));
        music.Add<MusicIntensity>(m =>
        {
            m.calm = calm;
            m.tense = tense;
        });
        b.Object(UIScript.PickUpSoundName).Add<AudioSource>(s => Flat(s, MissionSounds.Pickup, 0.8f));
        var effects = b.Object(UIScript.SoundEffectsName);
        var cries = MissionSounds.DeathCries;
        for (int i = 0; i < cries.Count; i++)
            effects.Child("Cry" + i).Add<AudioSource>(s => Flat(s, cries[i], 0.9f));
        b.Object(UIScript.SoundsName).Add<AudioSource>(s =>
        {
            s.clip = MissionSounds.Wind;
            s.loop = true;
            s.playOnAwake = true;
            s.volume = 0.6f;
        });
        b.Object(SirenName).Add<AudioSource>(s => Flat(s, MissionSounds.Siren, 0.7f));
        b.Object(BombDefusedName).Add<AudioSource>(s => Flat(s, MissionSounds.BombDefused, 0.9f));
        AddShouts(b);
        return calm;
    }

    /// <summary>
    /// The two shouts. A soldier who shouts brings the shout to where he stands, so they are heard
    /// from him: full within a few metres, fading out by <see cref="ShoutHeardWithin"/>.
    /// </summary>
    public static void AddShouts(SceneBuilder b)
    {
        b.Object(AllOfYouName).Add<AudioSource>(s => Voice(s, SoldierVoices.AllOfYou));
        b.Object(LetsGoName).Add<AudioSource>(s => Voice(s, SoldierVoices.LetsGo));
    }

    static void Voice(AudioSource source, AudioClip clip)
    {
        Flat(source, clip, 0.9f);
        source.spatialBlend = 1f;
        source.rolloffMode = AudioRolloffMode.Linear;
        source.minDistance = 4f;
        source.maxDistance = ShoutHeardWithin;
    }

    /// <summary>A music loop, off until the mission turns it on.</summary>
    static void Music(AudioSource source, AudioClip clip, float volume)
    {
        source.clip = clip;
        source.channel = AudioChannel.Music;
        source.loop = true;
        source.playOnAwake = true;
        source.volume = volume;
        source.enabled = false;
    }

    static void Flat(AudioSource source, AudioClip clip, float volume)
    {
        source.clip = clip;
        source.volume = volume;
        source.playOnAwake = false;
    }
}
