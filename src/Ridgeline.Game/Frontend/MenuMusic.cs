using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Audio;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The front end's music, one for the whole run of front-end screens: it survives the loads
/// between them, so it plays on unbroken from the consent screen to the campaign screen, and goes
/// as soon as a scene without front-end sounds (a mission, the cutscene) is loaded. It also
/// carries the buttons' voice, so a click that loads the next screen is heard to its end. Both
/// follow the sound switch and the player's music and effects volumes like every source.
/// </summary>
public sealed class MenuMusic : Behaviour
{
    public const string ObjectName = "MenuMusic";
    public const float MusicVolume = 0.5f;

    public AudioSource music = null!;
    public AudioSource ui = null!;

    /// <summary>Starts the music unless it already plays (a front-end scene calls this when it wakes).</summary>
    public static MenuMusic Ensure(Runtime runtime)
    {
        if (runtime.MenuMusic is { } playing)
            return playing;
        var go = new GameObject(ObjectName);
        runtime.Scenes.GetActiveScene().Add(go);
        runtime.Scenes.DontDestroyOnLoad(go);
        var ui = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var music = go.AddComponent<AudioSource>(s =>
        {
            s.clip = MenuSounds.Music;
            s.channel = AudioChannel.Music;
            s.loop = true;
            s.volume = MusicVolume;
        });
        return go.AddComponent<MenuMusic>(m =>
        {
            m.music = music;
            m.ui = ui;
        });
    }

    /// <summary>Plays a front-end sound (a click, a purchase) once.</summary>
    public void Play(AudioClip clip, float volume = 1f) => ui.PlayOneShot(clip, volume);

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        Scenes.sceneLoaded += Loaded;
    }

    protected override void OnDestroy()
    {
        Scenes.sceneLoaded -= Loaded;
        if (Runtime.MenuMusic == this)
            Runtime.Services.Remove<MenuMusic>();
    }

    void Loaded(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.GetComponent<MenuButtonSounds>() != null)
                return;
        }
        Runtime.Services.Remove<MenuMusic>();
        Destroy(gameObject);
    }
}
