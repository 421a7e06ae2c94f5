/*
 * Plays a list of timed BodyPose keys as a PoseClip. The constructor checks the keys and splits
 * them into parallel arrays, with the pelvis track kept apart from the bone rotations.
 * PoseClip.Sample then calls Pose, which finds the keys on either side of the time and blends the
 * driven bones between them.
 */
using System.Numerics;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>
/// Moves through still poses at given times, easing out of each and into the next. A cycle ends
/// on the pose it starts with. It names the bones some key turns from rest (never the pelvis).
/// </summary>
public sealed class KeyedPose : PoseClip
{
    readonly float[] times;
    readonly BodyPose[] poses;
    readonly PelvisKey[] pelvis;

    /// <summary>
    /// Base arguments run left to right, so Validate rejects bad keys before Turned reads their
    /// poses.
    /// </summary>
    public KeyedPose(string name, params (float time, BodyPose pose)[] keys)
        : base(name, Validate(name, keys), Turned(keys))
    {
        times = Array.ConvertAll(keys, k => k.time);
        poses = Array.ConvertAll(keys, k => k.pose);
        pelvis = poses.All(p => p.PelvisAtRest)
            ? []
            : Array.ConvertAll(keys, k => new PelvisKey(k.time, k.pose.pelvisPosition, k.pose.pelvisRotation));
    }

    public override IReadOnlyList<PelvisKey> Pelvis => pelvis;

    public override bool PelvisSettlesAtKeys => true;

    protected override void Pose(float time, Span<Quaternion> body)
    {
        int next = 0;
        while (next < times.Length && times[next] <= time)
            next++;
        var bones = Driven;
        // Outside the keys the nearest pose is held; the blend below needs a key on both sides.
        if (next == 0 || next == times.Length)
        {
            var held = poses[next == 0 ? 0 : times.Length - 1];
            for (int i = 0; i < bones.Length; i++)
                body[(int)bones[i]] = held[bones[i]];
            return;
        }
        var from = poses[next - 1];
        var to = poses[next];
        float u = (time - times[next - 1]) / (times[next] - times[next - 1]);
        // Smoothstep has zero slope at both ends, so motion stops at each key: u of 0.25 becomes
        // about 0.16, while 0.5 stays 0.5.
        u = u * u * (3f - 2f * u);
        for (int i = 0; i < bones.Length; i++)
            body[(int)bones[i]] = Quaternion.Slerp(from[bones[i]], to[bones[i]], u);
    }

    static RigBone[] Turned((float time, BodyPose pose)[] keys) =>
        AllButPelvis().Where(b => keys.Any(k => Turned(k.pose[b]))).ToArray();

    static float Validate(string name, (float time, BodyPose pose)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"The pose \"{name}\" needs at least one key");
        for (int i = 1; i < keys.Length; i++)
        {
            // Written negated so that a NaN time fails too; equal times would make Pose divide by
            // zero.
            if (!(keys[i].time > keys[i - 1].time))
                throw new ArgumentException($"The keys of the pose \"{name}\" must come in time order");
        }
        return keys[^1].time;
    }
}
