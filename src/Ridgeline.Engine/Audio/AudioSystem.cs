using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>
/// The sound of one runtime: the playing sources, the listener and the global volume. Playing
/// state is kept here in the engine (from the clips' lengths, in real time), so that a game
/// without a sound device behaves the same, only silent; the desktop plays what
/// <see cref="CollectVoices"/> reports.
/// </summary>
public sealed class AudioSystem
{
    readonly Runtime runtime;
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    float globalVolume = 1f;
    float master = 1f;
    float music = 1f;
    float effects = 1f;
    long lastVoiceId;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Volume of everything, 0..1 (the game's sound switch sets 0 or 1). Sources still play at 0, silently.</summary>
    public float volume
    {
        get => globalVolume;
        set => globalVolume = Level(value);
    }

    /// <summary>The player's master volume 0..1, applied on top of <see cref="volume"/>, which it never changes.</summary>
    public float masterVolume
    {
        get => master;
        set => master = Level(value);
    }

    /// <summary>The player's volume 0..1 for sources on <see cref="AudioChannel.Music"/>.</summary>
    public float musicVolume
    {
        get => music;
        set => music = Level(value);
    }

    /// <summary>The player's volume 0..1 for sources on <see cref="AudioChannel.Effects"/>.</summary>
    public float effectsVolume
    {
        get => effects;
        set => effects = Level(value);
    }

    /// <summary>The ears: the first enabled listener, or null (then sounds are heard from the origin).</summary>
    public AudioListener? listener => listeners.Count > 0 ? listeners[0] : null;

    internal double Now => runtime.Time.realtimeAsDouble;

    internal Log Log => runtime.Log;

    internal long NextVoiceId() => ++lastVoiceId;

    /// <summary>Every sound playing now, with its gain (volumes, distance, global volume, the player's mix) and pan.</summary>
    public void CollectVoices(List<VoiceMix> into)
    {
        into.Clear();
        var ears = listener;
        var position = ears != null ? ears.transform.position : Vector3.Zero;
        var rotation = ears != null ? ears.transform.rotation : Quaternion.Identity;
        float musicGain = globalVolume * master * music;
        float effectsGain = globalVolume * master * effects;
        for (int i = 0; i < sources.Count; i++)
            sources[i].AddVoices(into, position, rotation, sources[i].channel == AudioChannel.Music ? musicGain : effectsGain);
    }

    static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Add(AudioListener ears)
    {
        listeners.Add(ears);
        if (listeners.Count == 2)
            runtime.Log.Warning($"There are 2 audio listeners in the scene; \"{listeners[0].name}\" is the one heard");
    }

    internal void Remove(AudioListener ears) => listeners.Remove(ears);
}
