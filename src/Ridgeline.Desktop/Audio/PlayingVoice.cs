using Raylib_cs;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Desktop.Audio;

/// <summary>A raylib sound playing one engine voice, and the settings last sent to it.</summary>
internal sealed class PlayingVoice
{
    public AudioClip Clip = null!;
    public Sound Sound;
    public bool Alias;
    public int SeenFrame;
    public bool Paused;
    public float Gain = float.NaN;
    public float Pan = float.NaN;
    public float Pitch = float.NaN;

    public void Start(AudioClip clip, Sound sound, bool alias)
    {
        Clip = clip;
        Sound = sound;
        Alias = alias;
        Paused = false;
        Gain = Pan = Pitch = float.NaN;
    }

    /// <summary>Sends only what changed: each call into raylib locks its mixer.</summary>
    public void Apply(in VoiceMix mix)
    {
        if (mix.gain != Gain)
        {
            Gain = mix.gain;
            Raylib.SetSoundVolume(Sound, mix.gain);
        }
        if (mix.pan != Pan)
        {
            Pan = mix.pan;
            Raylib.SetSoundPan(Sound, RaylibPan(mix.pan));
        }
        if (mix.pitch != Pitch)
        {
            Pitch = mix.pitch;
            Raylib.SetSoundPitch(Sound, mix.pitch);
        }
    }

    /// <summary>raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).</summary>
    public static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
