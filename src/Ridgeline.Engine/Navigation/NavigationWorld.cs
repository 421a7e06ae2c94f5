using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// The runtime's navigation: the surfaces baked for its scenes (a surface serves while its scene
/// runs and is dropped once another scene has loaded) and the agents walking on them.
/// </summary>
public sealed class NavigationWorld
{
    readonly List<(Scene Scene, NavSurface Surface)> registered = new();
    readonly List<NavSurface> surfaces = new();
    readonly List<NavAgent> agents = new();

    internal NavigationWorld(Runtime runtime) => runtime.Scenes.sceneLoaded += DropUnloaded;

    /// <summary>Surfaces of the running scenes, for queries and the debug overlay.</summary>
    public IReadOnlyList<NavSurface> Surfaces
    {
        get
        {
            surfaces.Clear();
            foreach (var (scene, surface) in registered)
            {
                if (scene.IsRunning)
                    surfaces.Add(surface);
            }
            return surfaces;
        }
    }

    /// <summary>Agents enabled on a surface or looking for one, in the order they were enabled.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Makes a surface serve a scene; called by the scene's builder, so it serves once the scene runs.</summary>
    public void Register(Scene scene, NavSurface surface) => registered.Add((scene, surface));

    /// <summary>The nearest point within <paramref name="maxDistance"/> on any running surface.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit) =>
        SamplePosition(position, maxDistance, out hit, out _);

    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit, out NavSurface? surface)
    {
        hit = default;
        surface = null;
        foreach (var (scene, candidate) in registered)
        {
            if (!scene.IsRunning || !candidate.SamplePosition(position, maxDistance, out var found))
                continue;
            if (surface == null || found.distance < hit.distance)
            {
                hit = found;
                surface = candidate;
            }
        }
        return surface != null;
    }

    /// <summary>A path on the surface the start lies on; see <see cref="NavSurface.CalculatePath"/>.</summary>
    public bool CalculatePath(Vector3 start, Vector3 end, NavPath path)
    {
        if (SamplePosition(start, NavSurface.SnapDistance, out _, out var surface))
            return surface!.CalculatePath(start, end, path);
        path.ClearCorners();
        return false;
    }

    /// <summary>The agents as a list, for loops that must not allocate.</summary>
    internal List<NavAgent> AgentList => agents;

    internal void Add(NavAgent agent) => agents.Add(agent);

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    /// <summary>Whether the surface is registered for a running scene.</summary>
    internal bool Serves(NavSurface surface)
    {
        foreach (var (scene, candidate) in registered)
        {
            if (candidate == surface && scene.IsRunning)
                return true;
        }
        return false;
    }

    void DropUnloaded(Scene loaded)
    {
        registered.RemoveAll(entry => !entry.Scene.IsRunning);
        foreach (var agent in agents.ToArray())
            agent.SurfacesChanged();
    }
}
