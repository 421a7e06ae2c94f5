using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Poses;

/// <summary>
/// A procedural pose of the humanoid rig, for <see cref="AnimationClip"/>s: it turns the bones it
/// names (paths from the character's root) and leaves the rest to other clips or their rest.
/// The pelvis is never posed here; clips move and turn it with keyframed tracks.
/// </summary>
public abstract class PoseClip : IPoseClip
{
    readonly RigBone[] driven;
    readonly string[] paths;

    protected PoseClip(string name, float length, RigBone[] driven)
    {
        if (Array.IndexOf(driven, RigBone.Hips) >= 0)
            throw new ArgumentException($"The pose \"{name}\" cannot turn the pelvis; give the clip a track for it");
        this.name = name;
        Length = length;
        this.driven = driven;
        paths = Array.ConvertAll(driven, RigBones.Path);
    }

    public string name { get; }

    public IReadOnlyList<string> Bones => paths;

    public float Length { get; }

    /// <summary>The posed bones, in the order of <see cref="Bones"/>.</summary>
    public IReadOnlyList<RigBone> DrivenBones => driven;

    /// <summary>The pelvis's path through the pose, for the clip's keyframed track; empty when it stays at rest.</summary>
    public abstract IReadOnlyList<PelvisKey> Pelvis { get; }

    /// <summary>Whether the pelvis eases into each key (key poses) or runs through them (a cycle sampled finely).</summary>
    public abstract bool PelvisSettlesAtKeys { get; }

    public void Sample(float time, Span<Quaternion> rotations)
    {
        Span<Quaternion> body = stackalloc Quaternion[RigBones.Count];
        body.Fill(Quaternion.Identity);
        Pose(time, body);
        for (int i = 0; i < driven.Length; i++)
            rotations[i] = body[(int)driven[i]];
    }

    /// <summary>Writes the local rotation of every bone (indexed by <see cref="RigBone"/>) at <paramref name="time"/>; must not allocate.</summary>
    protected abstract void Pose(float time, Span<Quaternion> body);

    protected ReadOnlySpan<RigBone> Driven => driven;

    public override string ToString() => name;

    /// <summary>Whether a rotation is off the rest pose by more than two degrees.</summary>
    protected static bool Turned(Quaternion rotation) => MathF.Abs(rotation.W) < 0.99985f;

    /// <summary>Every bone but the pelvis.</summary>
    protected static RigBone[] AllButPelvis() => Enum.GetValues<RigBone>().Where(b => b != RigBone.Hips).ToArray();
}
