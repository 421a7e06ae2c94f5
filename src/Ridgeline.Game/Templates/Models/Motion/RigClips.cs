using Ridgeline.Engine.Animation;
using Ridgeline.Game.Templates.Models.Poses;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Templates.Models.Motion;

/// <summary>Animation clips from rig poses: the pose turns the bones, keyframed tracks move and turn the pelvis along the pose's path.</summary>
public static class RigClips
{
    public static AnimationClip From(PoseClip pose, bool loop)
    {
        var clip = new AnimationClip(pose.name, pose)
        {
            wrapMode = loop ? WrapMode.Loop : WrapMode.Once,
            interpolation = pose.PelvisSettlesAtKeys ? KeyInterpolation.Ease : KeyInterpolation.Linear,
        };
        var keys = pose.Pelvis;
        if (keys.Count == 0)
            return clip;
        string hips = RigBones.Path(RigBone.Hips);
        clip.Position(hips, keys.Select(k => (k.time, k.position)).ToArray());
        if (keys.Any(k => k.rotation != System.Numerics.Quaternion.Identity))
            clip.Rotation(hips, keys.Select(k => (k.time, k.rotation)).ToArray());
        return clip;
    }
}
