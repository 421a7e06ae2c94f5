using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// Motion for an object and its named descendants, addressed by paths relative to the animated
/// object ("" = the object itself, "Body/Head"): keyframed tracks of local position, rotation,
/// scale and the active flag, and/or a procedural <see cref="IPoseClip"/> that sets bone rotations
/// (where both drive one bone's rotation, the pose wins). Build a clip completely before it is
/// first played; it is shared by every object that plays it and cannot change after that.
/// </summary>
public sealed class AnimationClip
{
    readonly List<KeyTrack> tracks = new();
    bool inUse;

    public AnimationClip(string name, IPoseClip? pose = null)
    {
        this.name = name;
        this.pose = pose;
        length = pose?.Length ?? 0f;
    }

    public string name { get; }

    public IPoseClip? pose { get; }

    /// <summary>The wrap mode a legacy <see cref="Animation"/> state starts with; a state machine state loops if this is <see cref="WrapMode.Loop"/>.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public KeyInterpolation interpolation { get; set; } = KeyInterpolation.Linear;

    /// <summary>Seconds: the time of the last key, or the pose's length if longer.</summary>
    public float length { get; private set; }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys)
    {
        var track = Track(path, ChannelKind.Position, keys.Length);
        foreach (var (time, value) in keys)
            track.Add(time, ChannelMath.FromVector(value));
        return Extend(track);
    }

    /// <summary>Rotation keys, slerped along the shorter arc: keep neighbouring keys under 180° apart.</summary>
    public AnimationClip Rotation(string path, params (float time, Quaternion value)[] keys)
    {
        var track = Track(path, ChannelKind.Rotation, keys.Length);
        foreach (var (time, value) in keys)
            track.Add(time, ChannelMath.FromRotation(Quaternion.Normalize(value)));
        return Extend(track);
    }

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
    {
        var track = Track(path, ChannelKind.Scale, keys.Length);
        foreach (var (time, value) in keys)
            track.Add(time, ChannelMath.FromVector(value));
        return Extend(track);
    }

    /// <summary>Switches an object on and off; each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float time, bool value)[] keys)
    {
        var track = Track(path, ChannelKind.Active, keys.Length);
        foreach (var (time, value) in keys)
            track.Add(time, ChannelMath.FromFlag(value));
        return Extend(track);
    }

    internal IReadOnlyList<KeyTrack> Tracks => tracks;

    /// <summary>Seconds into the clip for a play time: wrapped round when looping, else held at the ends.</summary>
    internal float SampleTime(float time, bool loop)
    {
        if (length <= 0f)
            return 0f;
        if (!loop)
            return Math.Clamp(time, 0f, length);
        float wrapped = time % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    /// <summary>Called when an object first binds the clip: from then on its tracks are fixed.</summary>
    internal void MarkInUse() => inUse = true;

    KeyTrack Track(string path, ChannelKind kind, int keyCount)
    {
        if (keyCount == 0)
            throw new ArgumentException($"A track of the clip \"{name}\" needs at least one key (\"{path}\")");
        if (inUse)
            throw new InvalidOperationException($"The clip \"{name}\" is already playing somewhere; build clips before playing them");
        foreach (var existing in tracks)
        {
            if (existing.Path == path && existing.Kind == kind)
                return existing;
        }
        var track = new KeyTrack(path, kind);
        tracks.Add(track);
        return track;
    }

    AnimationClip Extend(KeyTrack track)
    {
        length = MathF.Max(length, track.LastTime);
        return this;
    }
}
