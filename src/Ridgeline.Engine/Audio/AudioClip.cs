namespace Ridgeline.Engine.Audio;

/// <summary>A sound: mono float samples (-1..1) at a sample rate. Made by <see cref="Synth"/> or read by <see cref="WavReader"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"The sample rate of \"{name}\" must be above 0");
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>The samples; treat as read-only once the clip has been played (the desktop uploads them once).</summary>
    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int sampleCount => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float length => samples.Length / (float)frequency;

    public override string ToString() => name;
}
