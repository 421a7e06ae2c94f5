namespace Ridgeline.Engine.Audio;

/// <summary>A clip fired by PlayOneShot: plays once over whatever else the source plays.</summary>
internal struct OneShot
{
    public long Id;
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
}
