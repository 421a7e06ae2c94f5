namespace Ridgeline.Bench.Rendering;

/// <summary>What the render benchmark's frames alternate between.</summary>
internal enum RenderMode
{
    /// <summary>The game's frames only.</summary>
    Game,

    /// <summary>Each game frame followed by the same load drawn with plain raylib calls.</summary>
    Raw,
}
