using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Audio;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The sound objects a mission scene's behaviours look up by name: the music "GamePlaySound"
/// (enabled when the mission begins), "PickUPSound", "SoundEffects" (its five children carry
/// the death cries, the giant's cry and the alarms), "Sounds" (the ambience silenced when the
/// helicopter mission ends), "SirenSound", "BombhasbeenDefused" and the shouts "AllofYou" and
/// "LetsGo".
/// </summary>
public static class MissionSoundObjects
{
    public const string SirenName = "SirenSound";
    public const string BombDefusedName = "BombhasbeenDefused";
    public const string AllOfYouName = "AllofYou";
    public const string LetsGoName = "LetsGo";

    /// <summary>Adds the sound objects; returns the music's source.</summary>
    public static AudioSource Add(SceneBuilder b)
    {
        b.Object(UIScript.GamePlaySoundName).Add(out AudioSource music, s =>
        {
            s.clip = MissionSounds.Music;
            s.channel = AudioChannel.Music;
            s.loop = true;
            s.playOnAwake = true;
            // Under full volume, which the helicopter's music key brings it up to; the clip itself is
            // made loud enough that, with the wind, the bed sits about -24 dBFS.
            s.volume = 0.55f;
            s.enabled = false;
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
        b.Object(AllOfYouName).Add<AudioSource>(s => Flat(s, SoldierVoices.AllOfYou, 0.9f));
        b.Object(LetsGoName).Add<AudioSource>(s => Flat(s, SoldierVoices.LetsGo, 0.9f));
        return music;
    }

    static void Flat(AudioSource source, AudioClip clip, float volume)
    {
        source.clip = clip;
        source.volume = volume;
        source.playOnAwake = false;
    }
}
