using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// Follows <see cref="target"/> from behind and above and looks where the player aims: while the
/// cursor is captured the mouse swings the view round the target's heading and tips it up or
/// down, within <see cref="yawLimit"/> and the pitch limits. The view's line of sight (the middle
/// of the screen, where the crosshair is) passes <see cref="height"/> metres above the target and
/// further still when looking down, so the target sits low in the picture, clear of the
/// crosshair, with the ground ahead and below in view. Only the target's heading counts: its own
/// pitch and roll never tilt the view. When the target is gone the camera stays where it is.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 16f;

    /// <summary>How far the line of sight passes above the pivot, looking level.</summary>
    public float height = 4.5f;

    /// <summary>
    /// Extra height and distance at a full downward look (times the sine of the pitch): looking
    /// down brings the front of the rotor disc up into the line of sight unless the camera rises.
    /// </summary>
    public float lookDownRise = 6f;
    public float lookDownBack = 6f;

    /// <summary>Extra height at a full upward look: the near side of a banked rotor disc rises into a line of sight that climbs.</summary>
    public float lookUpRise = 10f;

    /// <summary>The point the camera swings round, above the target's origin (the middle of the hull).</summary>
    public float lookHeight = 1.8f;

    /// <summary>Per second: how quickly the camera closes on its place behind the target.</summary>
    public float followRate = 10f;

    /// <summary>Per second: how quickly the camera swings round after the target's heading.</summary>
    public float turnRate = 3f;

    /// <summary>Degrees of aim per unit of the mouse axes, as on foot.</summary>
    public float sensitivity = PlayerMovement.DefaultSensitivity;

    /// <summary>Moving the mouse up looks down.</summary>
    public bool invertY;

    public float yawLimit = 75f;
    public float pitchUpLimit = 10f;
    public float pitchDownLimit = 65f;

    /// <summary>The downward pitch the view starts with.</summary>
    public float startPitch = 8f;

    float heading;
    Vector3 pivot;
    int lockedFrames;

    /// <summary>The aim's swing off the target's heading, degrees, positive to the right.</summary>
    public float aimYaw { get; private set; }

    /// <summary>The aim's pitch, degrees, positive looking down.</summary>
    public float aimPitch { get; private set; }

    protected override void Start()
    {
        aimPitch = startPitch;
        if (!target.IsAlive())
            return;
        heading = Heading(target);
        pivot = Pivot(target);
        Place();
    }

    protected override void LateUpdate()
    {
        // The host captures the cursor in the frame after it is asked to; until it has, mouse
        // movement is the pointer's, not aiming.
        lockedFrames = Input.cursorLocked ? lockedFrames + 1 : 0;
        if (!target.IsAlive())
            return;
        float dt = Time.deltaTime;
        if (dt > 0f && lockedFrames > 2)
            Steer(Input.GetAxis(InputState.MouseX), Input.GetAxis(InputState.MouseY));
        heading += Angles.DeltaAngle(heading, Heading(target)) * Ease(turnRate, dt);
        pivot = Vector3.Lerp(pivot, Pivot(target), Ease(followRate, dt));
        Place();
    }

    void Steer(float x, float y)
    {
        aimYaw = Math.Clamp(aimYaw + x * sensitivity, -yawLimit, yawLimit);
        aimPitch = Math.Clamp(aimPitch - (invertY ? -y : y) * sensitivity, -pitchUpLimit, pitchDownLimit);
    }

    void Place()
    {
        var view = Rotations.Euler(aimPitch, heading + aimYaw, 0f);
        float tip = MathF.Sin(aimPitch * MathF.PI / 180f);
        float down = MathF.Max(0f, tip);
        float rise = height + lookDownRise * down + lookUpRise * MathF.Max(0f, -tip);
        var back = Vector3.Transform(new Vector3(0f, rise, -(distance + lookDownBack * down)), view);
        transform.position = pivot + back;
        transform.rotation = view;
    }

    Vector3 Pivot(Transform t) => t.position + Vector3.UnitY * lookHeight;

    static float Heading(Transform t)
    {
        var forward = t.forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>The share of the way to go covered this frame, the same whatever the frame rate.</summary>
    static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
