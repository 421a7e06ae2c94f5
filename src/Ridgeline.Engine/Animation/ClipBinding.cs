/*
 * Resolves a clip's track and bone paths to mixer channel indices once, in the constructor, so
 * per-frame sampling needs no path lookups. Accumulate then adds weighted samples, keyed tracks
 * first and the procedural pose second. It must get the mixer the binding was built with, because
 * the indices only have meaning there.
 */
using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>A clip resolved against one object's hierarchy: each track and posed bone knows its channel.</summary>
internal sealed class ClipBinding
{
    readonly AnimationClip clip;
    readonly KeyTrack[] tracks;
    readonly int[] trackChannels;
    readonly int[] boneChannels;
    readonly Quaternion[] bones;

    public ClipBinding(AnimationClip clip, PoseMixer mixer)
    {
        this.clip = clip;
        var poseBones = clip.pose?.Bones ?? [];
        boneChannels = new int[poseBones.Count];
        bones = new Quaternion[poseBones.Count];
        // A missing bone keeps its slot as -1, since the pose writes rotations by position in
        // Bones. Bones resolve before tracks so the check below can find their channels.
        for (int i = 0; i < poseBones.Count; i++)
            boneChannels[i] = mixer.Channel(poseBones[i], ChannelKind.Rotation, clip);
        var boundTracks = new List<KeyTrack>();
        var channels = new List<int>();
        foreach (var track in clip.Tracks)
        {
            int channel = mixer.Channel(track.Path, track.Kind, clip);
            // A bone the pose turns is the pose's alone.
            if (channel < 0 || (track.Kind == ChannelKind.Rotation && Array.IndexOf(boneChannels, channel) >= 0))
                continue;
            boundTracks.Add(track);
            channels.Add(channel);
        }
        tracks = boundTracks.ToArray();
        trackChannels = channels.ToArray();
    }

    /// <summary>Samples the clip at <paramref name="time"/> (seconds into the clip, already wrapped) into the mixer.</summary>
    public void Accumulate(PoseMixer mixer, float time, float weight)
    {
        if (weight <= 0f)
            return;
        for (int i = 0; i < tracks.Length; i++)
            mixer.Add(trackChannels[i], tracks[i].Sample(time, clip.interpolation), weight);
        if (clip.pose == null)
            return;
        // The buffer is reused between calls, so it is refilled each time; otherwise a bone the
        // pose leaves alone would keep its previous rotation.
        for (int i = 0; i < bones.Length; i++)
            bones[i] = boneChannels[i] >= 0 ? mixer.RestRotation(boneChannels[i]) : Quaternion.Identity;
        clip.pose.Sample(time, bones);
        for (int i = 0; i < bones.Length; i++)
        {
            if (boneChannels[i] >= 0)
                mixer.Add(boneChannels[i], ChannelMath.FromRotation(Quaternion.Normalize(bones[i])), weight);
        }
    }
}
