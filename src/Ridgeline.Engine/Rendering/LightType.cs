namespace Ridgeline.Engine.Rendering;

public enum LightType
{
    /// <summary>The sun: parallel light along the light's forward, everywhere in the scene.</summary>
    Directional,

    /// <summary>Light from the light's position, fading to nothing at its range.</summary>
    Point,
}
