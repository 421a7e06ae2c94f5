using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// The animated properties of one object's hierarchy. Clips are bound to it once (paths resolved to
/// channels); each frame the playing clips add their samples by weight and the blend is written to
/// the transforms. Weight a higher layer adds first is taken from the lower ones, property by property.
/// </summary>
internal sealed class PoseMixer(Transform root, Log log, string owner)
{
    PoseChannel[] channels = new PoseChannel[16];
    int count;
    readonly Dictionary<(Transform, ChannelKind), int> lookup = new();
    readonly Dictionary<AnimationClip, ClipBinding> bindings = new();

    public ClipBinding Bind(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            clip.MarkInUse();
            binding = new ClipBinding(clip, this);
            bindings.Add(clip, binding);
        }
        return binding;
    }

    /// <summary>The channel of that property of the object at <paramref name="path"/>, or -1 (with a warning) if there is none.</summary>
    public int Channel(string path, ChannelKind kind, AnimationClip clip)
    {
        var target = path.Length == 0 ? root : root.Find(path);
        if (target == null)
        {
            log.Warning($"{owner}: the clip \"{clip.name}\" animates \"{path}\", which \"{root.name}\" does not have");
            return -1;
        }
        if (lookup.TryGetValue((target, kind), out int index))
            return index;
        if (count == channels.Length)
            Array.Resize(ref channels, count * 2);
        channels[count] = new PoseChannel { Target = target, Kind = kind, Rest = Read(target, kind) };
        lookup.Add((target, kind), count);
        return count++;
    }

    public Quaternion RestRotation(int channel) => ChannelMath.ToRotation(channels[channel].Rest);

    public void Begin()
    {
        for (int i = 0; i < count; i++)
            channels[i].Weight = 0f;
    }

    /// <summary>Adds a sample; the property keeps what earlier (higher-layer) samples took and gets at most the rest of 1.</summary>
    public void Add(int channel, Vector4 value, float weight)
    {
        ref var c = ref channels[channel];
        float take = MathF.Min(weight, 1f - c.Weight);
        if (take <= 0f)
            return;
        c.Value = c.Weight <= 0f ? value : ChannelMath.Blend(c.Kind, c.Value, value, take / (c.Weight + take));
        c.Weight += take;
    }

    /// <summary>
    /// Writes the blend. A property with less than full weight blends with its rest value
    /// (<paramref name="fromRest"/>, state machines) or with what it holds now (legacy clips).
    /// </summary>
    public void Apply(bool fromRest)
    {
        for (int i = 0; i < count; i++)
        {
            ref var c = ref channels[i];
            if (c.Target.IsDestroyed || (c.Weight <= 0f && !fromRest))
                continue;
            var value = c.Value;
            if (c.Weight < 0.9999f)
                value = ChannelMath.Blend(c.Kind, fromRest ? c.Rest : Read(c.Target, c.Kind), c.Value, MathF.Max(c.Weight, 0f));
            Write(c.Target, c.Kind, value);
        }
    }

    static Vector4 Read(Transform t, ChannelKind kind) => kind switch
    {
        ChannelKind.Position => ChannelMath.FromVector(t.localPosition),
        ChannelKind.Rotation => ChannelMath.FromRotation(t.localRotation),
        ChannelKind.Scale => ChannelMath.FromVector(t.localScale),
        _ => ChannelMath.FromFlag(t.gameObject.activeSelf),
    };

    // Unchanged values are not written, so a held pose does not bump the transform's version.
    static void Write(Transform t, ChannelKind kind, Vector4 value)
    {
        switch (kind)
        {
            case ChannelKind.Position:
                var position = new Vector3(value.X, value.Y, value.Z);
                if (t.localPosition != position)
                    t.localPosition = position;
                break;
            case ChannelKind.Rotation:
                var rotation = ChannelMath.ToRotation(value);
                if (t.localRotation != rotation)
                    t.localRotation = rotation;
                break;
            case ChannelKind.Scale:
                var scale = new Vector3(value.X, value.Y, value.Z);
                if (t.localScale != scale)
                    t.localScale = scale;
                break;
            default:
                t.gameObject.SetActive(value.X >= 0.5f);
                break;
        }
    }
}
