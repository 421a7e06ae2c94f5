namespace Ridgeline.Engine.Animation;

/// <summary>A clip as a legacy <see cref="Animation"/> plays it: its time, speed, wrap mode, layer and blend weight.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Seconds since the clip started; goes past the length while it loops or holds its end.</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    public float speed { get; set; } = 1f;

    public float length => clip.length;

    public WrapMode wrapMode { get; set; }

    /// <summary>A higher layer's weight is served first; lower layers get what it leaves of each property.</summary>
    public int layer { get; set; }

    public float weight { get; set; }

    /// <summary>True while the state plays (also while it fades out).</summary>
    public bool enabled { get; internal set; }

    float targetWeight;
    float fadeRate;

    internal ClipBinding? Binding;

    internal void Start(float startWeight)
    {
        if (!enabled)
            time = 0f;
        enabled = true;
        weight = startWeight;
    }

    internal void Halt()
    {
        enabled = false;
        time = 0f;
        weight = 0f;
        fadeRate = 0f;
    }

    /// <summary>Heads the weight for <paramref name="target"/> at <paramref name="rate"/> per second; rate 0 stops fading.</summary>
    internal void FadeTo(float target, float rate)
    {
        targetWeight = target;
        fadeRate = rate;
    }

    internal void Fade(float dt)
    {
        if (fadeRate <= 0f)
            return;
        float step = fadeRate * dt;
        weight = MathF.Abs(targetWeight - weight) <= step ? targetWeight : weight + MathF.CopySign(step, targetWeight - weight);
        if (weight == targetWeight)
            fadeRate = 0f;
    }

    internal bool FadedOut => targetWeight <= 0f && weight <= 0f;

    /// <summary>Seconds into the clip to sample now.</summary>
    internal float ClipTime() => clip.SampleTime(time, wrapMode == WrapMode.Loop);

    internal bool PastEnd => speed >= 0f ? time >= length : time <= 0f;

    /// <summary>A copy for a cloned object: same settings and progress, bound afresh.</summary>
    internal AnimationState Copy()
    {
        var copy = (AnimationState)MemberwiseClone();
        copy.Binding = null;
        return copy;
    }
}
