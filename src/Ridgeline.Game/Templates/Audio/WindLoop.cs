using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The ambience: a 10 s loop of wind over open ground — dark rushing noise with a faint hollow
/// whistle, rising and falling in gusts that repeat exactly each loop.
/// </summary>
internal static class WindLoop
{
    const float Seconds = 10f;
    const int TuneEvery = 32;

    public static AudioClip Build()
    {
        int length = (int)(Seconds * Synth.SampleRate);
        var noise = new NoiseSource(601);
        var white = new float[length];
        for (int i = 0; i < length; i++)
            white[i] = noise.Next();

        var output = new float[length];
        var whistle = new Biquad();
        float smoothing = 1f - MathF.Exp(-2f * MathF.PI * 350f / Synth.SampleRate);
        float hush = 0f, rush = 0f, gust = 0f;
        // The filters first run over the loop's last moments, longer than they remember: they
        // then start in the state the end leaves behind, so the loop joins without a seam.
        int warmUp = Synth.SampleRate / 10;
        for (int n = length - warmUp; n < 2 * length; n++)
        {
            int i = n % length;
            if (i % TuneEvery == 0)
            {
                gust = Gust(i / (float)length);
                whistle.Tune(320f + 260f * gust, 60f);
            }
            // Two gentle low-passes: a dark rush with no hiss.
            hush += smoothing * (white[i] - hush);
            rush += smoothing * (hush - rush);
            output[i] = (0.55f + 0.45f * gust) * (rush + 0.15f * whistle.Process(white[i]));
        }
        var track = new Track(Seconds);
        track.Add(output, 0f);
        return track.ToClip("wind", 0.3f);
    }

    /// <summary>Gustiness 0..1 at a fraction of the loop: a few slow swells, each a whole number of times round.</summary>
    static float Gust(float at)
    {
        float tau = 2f * MathF.PI * at;
        float wave = 0.5f * MathF.Sin(tau) + 0.3f * MathF.Sin(3f * tau + 1.3f) + 0.2f * MathF.Sin(7f * tau + 2.1f);
        return 0.5f + 0.5f * wave;
    }
}
