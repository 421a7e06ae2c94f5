using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// A light: the scene's sun (directional, shining along the object's forward) or a short-range
/// point light such as a muzzle flash. The renderer uses the brightest sun and the point lights nearest the camera.
/// </summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Metres at which a point light has faded to nothing.</summary>
    public float range = 10f;

    public bool enabled = true;

    internal int Slot = -1;
    RenderWorld? world;

    internal override void OnActivated()
    {
        world = (Owner!.runtime!).Rendering;
        world.LightSet.Add(this);
    }

    internal override void OnDeactivated()
    {
        world?.LightSet.Remove(this);
        world = null;
    }

    internal override void OnCloned()
    {
        Slot = -1;
        world = null;
    }
}
