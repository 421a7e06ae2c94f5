namespace Ridgeline.Desktop.Audio;

/// <summary>One engine voice as the game thread hands it to the mixer; an <see cref="Id"/> of 0 is a free slot.</summary>
internal struct VoiceSlot
{
    public long Id;
    public float[] Samples;

    /// <summary>Clip samples per output frame at pitch 1 (the clip's rate over the output's).</summary>
    public float Step;

    public float Gain;
    public float Pan;
    public float Pitch;
    public bool Loop;
    public bool Paused;
}
