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
/// "LetsGo", heard from the soldier who shouts.
/// </summary>
public static class MissionSoundObjects
{
    public const string SirenName = "SirenSound";
    public const string BombDefusedName = "BombhasbeenDefused";
    public const string AllOfYouName = "AllofYou";
    public const string LetsGoName = "LetsGo";
    public const float ShoutHeardWithin = 40f;

    public static void Add(SceneBuilder b)
    {
        b.Object(UIScript.GamePlaySoundName).Add<AudioSource>(s =>
        {
            s.clip = MissionSounds.Music;
            s.channel = AudioChannel.Music;
            s.loop = true;
            s.playOnAwake = true;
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
            s.volume = 0.25f;
        });
        b.Object(SirenName).Add<AudioSource>(s => Flat(s, MissionSounds.Siren, 0.7f));
        b.Object(BombDefusedName).Add<AudioSource>(s => Flat(s, MissionSounds.BombDefused, 0.9f));
        AddShouts(b);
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

    static void Flat(AudioSource source, AudioClip clip, float volume)
    {
        source.clip = clip;
        source.volume = volume;
        source.playOnAwake = false;
    }
}
