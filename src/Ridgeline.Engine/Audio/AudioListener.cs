using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>The ears, usually on the player's camera: 3D sounds fade and pan from its pose.</summary>
public sealed class AudioListener : Behaviour
{
    AudioSystem? system;

    /// <summary>The global volume 0..1 of the runtime on this thread.</summary>
    public static float volume
    {
        get => Runtime.Current.Audio.volume;
        set => Runtime.Current.Audio.volume = value;
    }

    protected internal override void OnEnable()
    {
        system = Runtime.Audio;
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
