using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>A two-pole band-pass filter that passes its centre at unit gain; retunable while running (a formant).</summary>
internal struct Biquad
{
    float b0, a1, a2;
    float x1, x2, y1, y2;

    /// <param name="bandwidth">Hz between the half-power points.</param>
    public void Tune(float centre, float bandwidth)
    {
        float w = 2f * MathF.PI * Math.Min(centre, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        float alpha = MathF.Sin(w) * bandwidth / (2f * centre);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        // Band-pass: b1 = 0, b2 = -b0.
        float y = b0 * (x - x2) - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
