using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// Spins one rotor model about one of its local axes at <see cref="RotarSpeed"/> degrees per
/// second, keeping its other two starting angles.
/// </summary>
public sealed class HeliRotorController : Behaviour
{
    public const float MaxSpeed = 3000f;

    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Axis RotateAxis;

    float _rotarSpeed;
    float rotateDegree;
    Vector3 OriginalRotate;

    /// <summary>Degrees per second, kept within 0..<see cref="MaxSpeed"/>.</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = Math.Clamp(value, 0f, MaxSpeed);
    }

    protected override void Start() => OriginalRotate = transform.localEulerAngles;

    protected override void Update()
    {
        rotateDegree = (rotateDegree + RotarSpeed * Time.deltaTime) % 360f;
        var angles = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X:
                angles.X = rotateDegree;
                break;
            case Axis.Y:
                angles.Y = rotateDegree;
                break;
            default:
                angles.Z = rotateDegree;
                break;
        }
        transform.localRotation = Rotations.Euler(angles);
    }
}
