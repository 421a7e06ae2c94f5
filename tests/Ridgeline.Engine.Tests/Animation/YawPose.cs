using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Animation;

/// <summary>A procedural pose that turns its bones about Y from their rest rotation by <c>degreesPerSecond</c> times the time.</summary>
public sealed class YawPose(float degreesPerSecond, float length, params string[] bones) : IPoseClip
{
    public IReadOnlyList<string> Bones { get; } = bones;

    public float Length { get; } = length;

    public void Sample(float time, Span<Quaternion> rotations)
    {
        for (int i = 0; i < rotations.Length; i++)
            rotations[i] *= Rotations.Euler(0f, degreesPerSecond * time, 0f);
    }
}
