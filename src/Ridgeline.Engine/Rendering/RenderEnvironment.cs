using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// A scene's sky, ambient light and fog. The scene builder places one; the one activated last wins,
/// and a scene without one gets these defaults (a clear day).
/// </summary>
public sealed class RenderEnvironment : Component
{
    public Color skyZenith = Color.FromHex(0x3F6FB5);
    public Color skyHorizon = Color.FromHex(0xB9CFE0);

    /// <summary>The sky below the horizon (seen only past the edge of the world).</summary>
    public Color skyBelow = Color.FromHex(0x8A9A9C);

    /// <summary>Ambient light from above and from below, blended by which way a surface faces.</summary>
    public Color ambientSky = Color.FromHex(0x5E6F85);
    public Color ambientGround = Color.FromHex(0x3A352C);

    public bool fog = true;
    public Color fogColor = Color.FromHex(0xB9CFE0);

    /// <summary>Linear fog: none nearer than <see cref="fogStart"/> metres, complete at <see cref="fogEnd"/>.</summary>
    public float fogStart = 60f;
    public float fogEnd = 400f;

    RenderWorld? world;

    internal override void OnActivated()
    {
        world = (Owner!.runtime!).Rendering;
        world.ActivateEnvironment(this);
    }

    internal override void OnDeactivated()
    {
        world?.DeactivateEnvironment(this);
        world = null;
    }

    internal override void OnCloned()
    {
        world = null;
    }
}
