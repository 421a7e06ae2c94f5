using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>The ears, usually on the player's camera: 3D sounds fade and pan from its pose.</summary>
public sealed class AudioListener : Behaviour
{
    AudioSystem? system;

    /// <summary>The global volume 0..1 of the runtime on this thread.</summary>
    public static float volume
    {
        get => AudioSystem.For(Runtime.Current).volume;
        set => AudioSystem.For(Runtime.Current).volume = value;
    }

    protected internal override void OnEnable()
    {
        system = AudioSystem.For(Runtime);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
