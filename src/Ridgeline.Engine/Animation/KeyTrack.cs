using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>The keys of one property of one object of a clip, sorted by time.</summary>
internal sealed class KeyTrack(string path, ChannelKind kind)
{
    readonly List<float> times = new();
    readonly List<Vector4> values = new();

    public string Path { get; } = path;

    public ChannelKind Kind { get; } = kind;

    public float LastTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Inserts a key after any key at the same time, so two keys at one time make a cut.</summary>
    public void Add(float time, Vector4 value)
    {
        if (!(time >= 0f) || !float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), $"Key times must be finite and not negative (\"{Path}\" at {time})");
        int i = times.Count;
        while (i > 0 && times[i - 1] > time)
            i--;
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public Vector4 Sample(float time, KeyInterpolation interpolation)
    {
        int last = times.Count - 1;
        if (time < times[0])
            return values[0];
        if (time >= times[last])
            return values[last];
        // times[lo] <= time < times[hi]
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        if (Kind == ChannelKind.Active)
            return values[lo];
        float u = (time - times[lo]) / (times[hi] - times[lo]);
        if (interpolation == KeyInterpolation.Ease)
            u = u * u * (3f - 2f * u);
        return ChannelMath.Blend(Kind, values[lo], values[hi], u);
    }
}
