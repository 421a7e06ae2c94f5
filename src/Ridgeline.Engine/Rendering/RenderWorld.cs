using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// What there is to draw in a runtime: the mesh renderers, cameras and lights of objects active
/// in a running scene, and the scene's environment. Components join when their object activates
/// and leave when it deactivates or dies, so a renderer only walks what is live.
/// </summary>
public sealed class RenderWorld
{
    static readonly RenderEnvironment DefaultEnvironment = new();

    readonly List<RenderEnvironment> environments = new();

    // Components add and remove themselves here by their slot; drawing reads the spans below.
    internal RenderSet<MeshRenderer> RendererSet { get; } = new(r => r.Slot, (r, s) => r.Slot = s);

    internal RenderSet<Camera> CameraSet { get; } = new(c => c.Slot, (c, s) => c.Slot = s);

    internal RenderSet<Light> LightSet { get; } = new(l => l.Slot, (l, s) => l.Slot = s);

    /// <summary>Renderers of active objects; check <see cref="MeshRenderer.enabled"/> and the mesh before drawing.</summary>
    public ReadOnlySpan<MeshRenderer> renderers => RendererSet.Items;

    public ReadOnlySpan<Camera> cameras => CameraSet.Items;

    public ReadOnlySpan<Light> lights => LightSet.Items;

    /// <summary>The environment activated last, or a clear-day default when the scene has none.</summary>
    public RenderEnvironment environment => environments.Count > 0 ? environments[^1] : DefaultEnvironment;

    /// <summary>The enabled camera with the highest depth (the first of equals), or null.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in CameraSet.Items)
            {
                if (camera.enabled && (best == null || camera.depth > best.depth))
                    best = camera;
            }
            return best;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in CameraSet.Items)
            {
                if (camera.enabled && camera.CompareTag(Camera.MainCameraTag) && (best == null || camera.depth > best.depth))
                    best = camera;
            }
            return best;
        }
    }

    /// <summary>The brightest enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var light in LightSet.Items)
            {
                if (light.enabled && light.type == LightType.Directional && (best == null || light.intensity > best.intensity))
                    best = light;
            }
            return best;
        }
    }

    internal void ActivateEnvironment(RenderEnvironment environment)
    {
        environments.Remove(environment);
        environments.Add(environment);
    }

    internal void DeactivateEnvironment(RenderEnvironment environment) => environments.Remove(environment);
}
