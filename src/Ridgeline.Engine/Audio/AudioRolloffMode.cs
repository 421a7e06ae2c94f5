namespace Ridgeline.Engine.Audio;

/// <summary>How a 3D sound fades with distance between a source's min and max distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>minDistance / distance, like sound in the open; no further fading past the max distance.</summary>
    Logarithmic,

    /// <summary>Full volume at the min distance down to silence at the max distance.</summary>
    Linear,
}
