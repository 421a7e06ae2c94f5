namespace Ridgeline.Engine.Rendering;

/// <summary>The ground colour from <paramref name="height"/> metres up (blended into the next band).</summary>
public readonly record struct HeightBand(float height, Color color);
