using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>Turns a helicopter's main rotor about its up axis and the tail rotor about its side axis, at a settable speed.</summary>
public sealed class RotorSpin : Behaviour
{
    public Transform? mainRotor;
    public Transform? tailRotor;

    /// <summary>Main rotor turns per second; the tail rotor turns faster, as geared.</summary>
    public float turnsPerSecond = 4.5f;
    public float tailGearing = 4.2f;

    float mainAngle;
    float tailAngle;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        mainAngle = (mainAngle + turnsPerSecond * 360f * dt) % 360f;
        tailAngle = (tailAngle + turnsPerSecond * tailGearing * 360f * dt) % 360f;
        if (mainRotor != null)
            mainRotor.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, mainAngle * MathF.PI / 180f);
        if (tailRotor != null)
            tailRotor.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tailAngle * MathF.PI / 180f);
    }
}
