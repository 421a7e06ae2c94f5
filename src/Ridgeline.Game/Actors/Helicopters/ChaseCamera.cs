using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// Follows <see cref="target"/> from behind and above, easing after it, and looks at it. Only the
/// target's heading counts: its pitch and roll never tilt the view. When the target is gone the
/// camera stays where it is.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 15f;
    public float height = 5.5f;

    /// <summary>How far above the target's origin the camera aims.</summary>
    public float lookHeight = 2.5f;

    /// <summary>Per second: how quickly the camera closes on its place behind the target.</summary>
    public float followRate = 4f;

    /// <summary>Per second: how quickly the camera swings round after the target's heading.</summary>
    public float turnRate = 3f;

    float heading;

    protected override void Start()
    {
        if (!target.IsAlive())
            return;
        heading = Heading(target);
        transform.position = Place(target);
        Aim(target);
    }

    protected override void LateUpdate()
    {
        if (!target.IsAlive())
            return;
        float dt = Time.deltaTime;
        heading += Angles.DeltaAngle(heading, Heading(target)) * Ease(turnRate, dt);
        transform.position = Vector3.Lerp(transform.position, Place(target), Ease(followRate, dt));
        Aim(target);
    }

    Vector3 Place(Transform t) => t.position + Vector3.Transform(new Vector3(0f, 0f, -distance), Rotations.Euler(0f, heading, 0f)) + Vector3.UnitY * height;

    void Aim(Transform t)
    {
        var look = t.position + Vector3.UnitY * lookHeight - transform.position;
        if (look.LengthSquared() > 1e-6f)
            transform.rotation = Rotations.LookRotation(look);
    }

    static float Heading(Transform t)
    {
        var forward = t.forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>The share of the way to go covered this frame, the same whatever the frame rate.</summary>
    static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
