namespace Ridgeline.Engine.Animation;

/// <summary>What a clip does when its time runs past the end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, leaves the last pose in place and stops.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Holds the last pose and keeps playing (it stays "playing" until stopped).</summary>
    ClampForever,
}
