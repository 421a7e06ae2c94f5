namespace Ridgeline.Engine.Navigation;

/// <summary>What the walkable surface is baked for: the grid's cell size and the agent it must carry.</summary>
public sealed class NavBakeSettings
{
    public float CellSize { get; init; } = 0.3f;

    public float AgentRadius { get; init; } = 0.4f;

    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float MaxSlope { get; init; } = 40f;

    /// <summary>Highest ledge an agent climbs or drops between neighbouring cells.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Layer of the water volumes, read by the collider source.</summary>
    public int WaterLayer { get; init; } = 8;
}
