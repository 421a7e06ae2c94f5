using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// A buffer that sounds are laid into at times. A looping track wraps what runs past its end
/// round to its start, so the loop joins without a seam.
/// </summary>
internal sealed class Track
{
    readonly float[] samples;
    readonly bool loop;

    public Track(float seconds, bool loop = false)
    {
        samples = new float[SamplesFor(seconds)];
        this.loop = loop;
    }

    public int Length => samples.Length;

    /// <summary>How many samples a track of <paramref name="seconds"/> holds.</summary>
    public static int SamplesFor(float seconds) => (int)MathF.Round(seconds * Synth.SampleRate);

    public void Add(ReadOnlySpan<float> sound, float at, float gain = 1f)
    {
        int offset = (int)MathF.Round(at * Synth.SampleRate);
        // Whatever starts before the start of a one-shot track is cut.
        int i = loop ? 0 : Math.Max(0, -offset);
        // In unbroken runs up to the end of the buffer (then round again, if looping).
        while (i < sound.Length)
        {
            int index = offset + i;
            if (loop)
                index = (index % samples.Length + samples.Length) % samples.Length;
            else if (index >= samples.Length)
                break;
            int run = Math.Min(sound.Length - i, samples.Length - index);
            for (int k = 0; k < run; k++)
                samples[index + k] += sound[i + k] * gain;
            i += run;
        }
    }

    public void Add(AudioClip clip, float at, float gain = 1f) => Add(clip.samples, at, gain);

    /// <summary>The track as a clip, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples)
            loudest = Math.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
        {
            float gain = peak / loudest;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return new AudioClip(name, samples, Synth.SampleRate);
    }
}
