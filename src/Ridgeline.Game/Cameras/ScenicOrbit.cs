/*
 * Works the position out afresh from Time.time each frame, so no angle is carried over between
 * frames.
 */
using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Cameras;

/// <summary>Circles slowly round a point, looking at it.</summary>
public sealed class ScenicOrbit : Behaviour
{
    public Vector3 center;
    public float radius = 40f;
    public float height = 15f;
    public float degreesPerSecond = 4f;
    public float startDegrees;

    protected override void LateUpdate()
    {
        // Zero degrees lies towards +Z from center and 90 towards +X; at 4 degrees per second a
        // lap takes 90 seconds.
        float angle = (startDegrees + Time.time * degreesPerSecond) * MathF.PI / 180f;
        transform.position = center + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        transform.LookAt(center);
    }
}
