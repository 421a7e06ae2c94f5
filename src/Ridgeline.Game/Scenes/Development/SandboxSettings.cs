namespace Ridgeline.Game.Scenes.Development;

/// <summary>How much the sandbox holds; the defaults are for looking around, the benchmark asks for more.</summary>
public sealed record SandboxSettings
{
    /// <summary>Trees, rocks, crates and huts spread over the land.</summary>
    public int props { get; init; } = 400;

    /// <summary>Walking soldier stand-ins round the camp.</summary>
    public int standIns { get; init; } = 6;

    /// <summary>Seed of the layout (not of the game): the same sandbox every run.</summary>
    public int layoutSeed { get; init; } = 7;
}
