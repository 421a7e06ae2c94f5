using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// A procedural pose: a function of time that sets the local rotations of named bones. The bones
/// are resolved once when the clip is first played on an object; every sample then gets the
/// rotations in the order of <see cref="Bones"/>, filled beforehand with each bone's rest rotation
/// (its local rotation when first bound), so a pose may leave a bone alone or turn it relative to rest.
/// </summary>
public interface IPoseClip
{
    /// <summary>Paths of the posed bones relative to the animated object ("Head", "Pelvis/Spine").</summary>
    IReadOnlyList<string> Bones { get; }

    /// <summary>Seconds of one cycle.</summary>
    float Length { get; }

    /// <summary>Writes the pose at <paramref name="time"/> (seconds into the clip); must not allocate, it runs every frame.</summary>
    void Sample(float time, Span<Quaternion> rotations);
}
