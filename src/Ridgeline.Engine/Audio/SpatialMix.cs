using System.Numerics;

namespace Ridgeline.Engine.Audio;

/// <summary>Distance fading and left/right panning of 3D sounds.</summary>
public static class SpatialMix
{
    /// <summary>The distance gain 0..1 of a sound <paramref name="distance"/> metres away.</summary>
    public static float Attenuation(float distance, AudioRolloffMode mode, float minDistance, float maxDistance)
    {
        minDistance = Math.Max(minDistance, 1e-3f);
        maxDistance = Math.Max(maxDistance, minDistance);
        if (distance <= minDistance)
            return 1f;
        if (mode == AudioRolloffMode.Linear)
            return maxDistance > minDistance ? Math.Clamp((maxDistance - distance) / (maxDistance - minDistance), 0f, 1f) : 0f;
        return minDistance / Math.Min(distance, maxDistance);
    }

    /// <summary>-1 (full left) .. 1 (full right) for a sound at <paramref name="source"/> heard by a listener at that pose.</summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 source)
    {
        var offset = source - listenerPosition;
        float distance = offset.Length();
        if (distance < 1e-4f)
            return 0f;
        var local = Vector3.Transform(offset, Quaternion.Inverse(listenerRotation));
        return Math.Clamp(local.X / distance, -1f, 1f);
    }
}
