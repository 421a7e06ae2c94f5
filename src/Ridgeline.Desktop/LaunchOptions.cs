namespace Ridgeline.Desktop;

/// <summary>How the game was asked to start, from the command line.</summary>
public sealed record LaunchOptions
{
    public bool Fullscreen { get; init; }

    /// <summary>--windowed was given: a window this time, whatever the saved setting says.</summary>
    public bool Windowed { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Where saves, the log and screenshots go; null for the player's usual data folder.</summary>
    public string? DataDir { get; init; }

    public bool Mute { get; init; }

    /// <summary>The seed of the game's random numbers; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>A scene name or build index to start in instead of the first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Run this many frames, then exit (with <see cref="Screenshot"/> saved from the last).</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;
}
