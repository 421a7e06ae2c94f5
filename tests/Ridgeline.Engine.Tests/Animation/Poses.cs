using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Animation;

/// <summary>Clips and checks the animation tests share: a "Head" yaw tells which clip drives the rig.</summary>
public static class Poses
{
    /// <summary>A looping clip that holds the head at one yaw.</summary>
    public static AnimationClip HeadYaw(string name, float degrees, float length = 1f) =>
        new AnimationClip(name) { wrapMode = WrapMode.Loop }
            .Rotation("Head", (0f, Rotations.Euler(0f, degrees, 0f)), (length, Rotations.Euler(0f, degrees, 0f)));

    public static void AssertYaw(float expectedDegrees, Quaternion actual, float tolerance = 0.5f)
    {
        float error = Rotations.Angle(Rotations.Euler(0f, expectedDegrees, 0f), actual);
        Assert.True(error <= tolerance, $"expected a yaw of {expectedDegrees}°, got {Rotations.ToEuler(actual)} ({error:F2}° off)");
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
