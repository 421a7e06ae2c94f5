/*
 * Moves its object round a circle and poses its joints afresh each frame, computing everything
 * from the clock and the phase. Nothing accumulates between frames, so a skipped frame causes no
 * drift.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>Walks a stand-in round a circle over the ground, swinging its arms and legs.</summary>
public sealed class StandInWalk : Behaviour
{
    const float Speed = 1.4f;
    const float StrideDegrees = 28f;

    public HeightField? ground;
    public float pathRadius = 20f;
    public float phase;
    public Transform? hips;
    public Transform? leftShoulder;
    public Transform? rightShoulder;
    public Transform? leftElbow;
    public Transform? rightElbow;
    public Transform? leftHip;
    public Transform? rightHip;
    public Transform? leftKnee;
    public Transform? rightKnee;

    protected override void Update()
    {
        float t = Time.time;
        // Dividing by the radius gives the same ground speed on every ring of 1 or more. The floor
        // of 1 prevents division by zero.
        float angle = phase + t * Speed / MathF.Max(pathRadius, 1f);
        var position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * pathRadius;
        position.Y = ground?.GetHeight(position.X, position.Z) ?? 0f;
        transform.localPosition = position;
        // Walking anticlockwise seen from above: the heading is the circle's tangent.
        transform.localRotation = Rotations.LookRotation(new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)));

        // One full stride takes about 1.07 s (5.88 radians per second); the phase term puts
        // walkers out of step with each other.
        float step = MathF.Sin(t * Speed * 4.2f + phase * 5f);
        float swing = step * StrideDegrees;
        Pose(leftHip, swing, 0f);
        Pose(rightHip, -swing, 0f);
        // A knee bends, by up to 45 degrees, during the half cycle when its own hip swing is
        // negative, and is straight otherwise. At step -0.5 the left knee bends 22.5 degrees and
        // the right none.
        Pose(leftKnee, -MathF.Max(0f, -step) * 45f, 0f);
        Pose(rightKnee, -MathF.Max(0f, step) * 45f, 0f);
        Pose(leftShoulder, -swing * 0.8f, -4f);
        Pose(rightShoulder, swing * 0.8f, 4f);
        Pose(leftElbow, 25f, 0f);
        Pose(rightElbow, 25f, 0f);
        if (hips != null)
            hips.localPosition = new Vector3(0f, 0.95f + MathF.Abs(step) * 0.04f, 0f);
    }

    static void Pose(Transform? joint, float pitch, float roll)
    {
        if (joint != null)
            joint.localRotation = Rotations.Euler(-pitch, 0f, roll);
    }
}
