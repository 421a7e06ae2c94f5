using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while the object is active and this is enabled.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? material;
    public bool enabled = true;

    /// <summary>
    /// Multiplies this renderer's <see cref="material"/> colour, alpha included: a flash or fade on
    /// one renderer that leaves the shared material, and every other user of it, as they are.
    /// </summary>
    public Color tint = Color.white;

    /// <summary>
    /// Drawn over the rest of the world, though still lit and fogged where it is: the first-person
    /// weapon and arms, which would otherwise sink into a wall the player stands against and
    /// leave the screen to the wall alone.
    /// </summary>
    public bool inFront;

    /// <summary>A cheaper version of <see cref="mesh"/> drawn instead when the camera is farther than <see cref="distantFrom"/> metres.</summary>
    public Mesh? distantMesh;
    public float distantFrom = 80f;

    internal int Slot = -1;
    RenderWorld? world;

    internal override void OnActivated()
    {
        world = (Owner!.runtime!).Rendering;
        world.RendererSet.Add(this);
    }

    internal override void OnDeactivated()
    {
        world?.RendererSet.Remove(this);
        world = null;
    }

    internal override void OnCloned()
    {
        Slot = -1;
        world = null;
    }
}
