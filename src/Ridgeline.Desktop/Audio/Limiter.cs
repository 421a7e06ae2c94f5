namespace Ridgeline.Desktop.Audio;

/// <summary>
/// The master bus's peak limiter on interleaved stereo: looks 1.5 ms ahead so that the gain is
/// already down when a peak arrives, so no sample leaves above the ceiling; lets go over about
/// 100 ms. Both channels share one gain, which keeps a sound's place between the ears.
/// </summary>
internal sealed class Limiter
{
    /// <summary>-1 dBFS: room for the converter after us.</summary>
    public const float Ceiling = 0.891f;

    readonly int look;
    readonly float releaseStep;
    readonly float[] delay; // interleaved stereo, look frames
    readonly float[] envelope; // the last look gains, averaged into the applied gain
    readonly long[] minFrame; // sliding minimum of the needed gain: frame numbers and gains, oldest first
    readonly float[] minGain;
    int minHead, minCount;
    double envelopeSum;
    float released = 1f;
    long frame;

    public Limiter(int sampleRate)
    {
        look = Math.Max(2, sampleRate * 3 / 2000);
        releaseStep = 1f - MathF.Exp(-1f / (0.1f * sampleRate));
        delay = new float[2 * look];
        envelope = new float[look];
        Array.Fill(envelope, 1f);
        envelopeSum = look;
        minFrame = new long[look + 1];
        minGain = new float[look + 1];
    }

    /// <summary>Latency in frames.</summary>
    public int Lookahead => look - 1;

    /// <summary>The gain applied to the last frame out, 0..1 (1 when nothing is limited).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits <paramref name="frames"/> stereo frames of <paramref name="samples"/> in place.</summary>
    public void Process(Span<float> samples, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float l = samples[2 * i], r = samples[2 * i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float need = peak > Ceiling ? Ceiling / peak : 1f;
            int slot = (int)(frame % look);
            PushNeed(frame, need);
            float held = minGain[minHead];
            // Rises slowly, but never above what the coming peaks need.
            released = MathF.Min(held, released + (1f - released) * releaseStep);
            envelopeSum += released - envelope[slot];
            envelope[slot] = released;
            delay[2 * slot] = l;
            delay[2 * slot + 1] = r;
            // The frame look-1 back is the oldest held: each of the averaged gains covers it, so the average does too.
            int oldest = (int)((frame + 1) % look);
            float gain = (float)(envelopeSum / look);
            Gain = gain;
            samples[2 * i] = Math.Clamp(delay[2 * oldest] * gain, -Ceiling, Ceiling);
            samples[2 * i + 1] = Math.Clamp(delay[2 * oldest + 1] * gain, -Ceiling, Ceiling);
            frame++;
        }
    }

    void PushNeed(long at, float need)
    {
        int capacity = minGain.Length;
        while (minCount > 0 && minGain[(minHead + minCount - 1) % capacity] >= need)
            minCount--;
        int tail = (minHead + minCount) % capacity;
        minFrame[tail] = at;
        minGain[tail] = need;
        minCount++;
        while (at - minFrame[minHead] >= look)
        {
            minHead = (minHead + 1) % capacity;
            minCount--;
        }
    }
}
