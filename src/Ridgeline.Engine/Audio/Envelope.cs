namespace Ridgeline.Engine.Audio;

/// <summary>
/// The loudness shape of a synthesised sound, in seconds: a linear <see cref="attack"/> to full
/// level, an exponential <see cref="decay"/> towards <see cref="sustain"/> (0..1), and a linear
/// <see cref="release"/> to silence at the end of the clip.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Steady level with short fades at both ends, so tones start and stop without a click.</summary>
    public static readonly Envelope Steady = new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A hit that dies away over about <paramref name="decay"/> seconds (gunshots, clicks).</summary>
    public static Envelope Percussive(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.005f);

    /// <summary>The level 0..1 at <paramref name="t"/> seconds into a clip of <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        float level;
        if (t < attack)
            level = t / attack;
        else if (decay > 0f)
            level = sustain + (1f - sustain) * MathF.Exp(-5f * (t - attack) / decay);
        else
            level = sustain;
        if (release > 0f && t > length - release)
            level *= Math.Max(0f, (length - t) / release);
        return level;
    }
}
