/*
 * Plays a clip from an object made for that one sound, added to the active scene and handed to the
 * runtime for delayed destruction, so callers keep no handle.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Combat;

/// <summary>A clip played once at a point, from a temporary object that goes when the clip ends.</summary>
public static class OneShotSound
{
    public static void Play(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance)
    {
        var runtime = Runtime.Current;
        var go = new GameObject("One shot sound");
        go.transform.position = position;
        runtime.Scenes.GetActiveScene().Add(go);
        go.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.volume = volume;
            s.spatialBlend = spatialBlend;
            s.pitch = pitch;
            s.minDistance = minDistance;
            s.maxDistance = maxDistance;
            s.rolloffMode = AudioRolloffMode.Linear;
        });
        // Pitch changes how long the clip lasts: 1 s at rate 0.5 needs 2 s, so the object goes
        // after 2.05 s. The clamp bounds the divisor to the source's pitch range.
        float rate = Math.Clamp(pitch, AudioSource.MinPitch, AudioSource.MaxPitch);
        runtime.Destroy(go, clip.length / rate + 0.05f);
    }
}
