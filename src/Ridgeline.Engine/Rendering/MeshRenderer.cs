using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while the object is active and this is enabled.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? material;
    public bool enabled = true;

    internal int Slot = -1;
    RenderWorld? world;

    internal override void OnActivated()
    {
        world = RenderWorld.Of(Owner!.runtime!);
        world.Renderers.Add(this);
    }

    internal override void OnDeactivated()
    {
        world?.Renderers.Remove(this);
        world = null;
    }

    internal override void OnCloned()
    {
        Slot = -1;
        world = null;
    }
}
