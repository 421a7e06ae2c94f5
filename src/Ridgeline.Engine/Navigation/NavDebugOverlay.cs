using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// Development aid: draws the walkable cells round the active camera (tinted by connected area)
/// and the path every agent is following. It draws in world space, so keep its object at the
/// origin, unrotated and unscaled; <see cref="Toggle"/> makes such an object.
/// </summary>
public sealed class NavDebugOverlay : Behaviour
{
    public const string ObjectName = "NavDebugOverlay";

    /// <summary>Cells are drawn this far round the camera across the ground.</summary>
    internal const float CellReach = 40f;

    /// <summary>More quads than this would cost the frame more than the picture is worth.</summary>
    internal const int MaxCells = 20_000;

    /// <summary>The cells are redrawn once the camera has gone this far from where they were last drawn.</summary>
    const float RebuildAfterMoving = 8f;

    const float PathRefreshSeconds = 0.2f;

    /// <summary>Paths float this high so that the ground and the cell quads do not hide them.</summary>
    internal const float PathLift = 0.1f;

    const float PathHalfWidth = 0.04f;
    const float PostHeight = 0.4f;

    static readonly Color PathColor = Color.FromHex(0xFFB020);

    readonly NavDebugMesh cellBuffer = new();
    readonly NavDebugMesh pathBuffer = new();
    readonly List<NavSurface> drawnSurfaces = new();
    MeshRenderer? cells;
    MeshRenderer? paths;
    Vector3 drawnFrom;
    bool cellsDrawn;
    float sincePaths;

    internal Mesh? CellMesh => cells?.mesh;

    internal Mesh? PathMesh => paths?.mesh;

    /// <summary>Switches the overlay on or off in the running scenes; returns whether it is now on.</summary>
    public static bool Toggle(Runtime runtime) => DevelopmentOverlay.Toggle<NavDebugOverlay>(runtime, ObjectName);

    protected internal override void Awake()
    {
        cells = Child("NavCells", new Material { name = "NavCells", color = Color.white.WithAlpha(0.4f), transparent = true, unlit = true });
        paths = Child("NavPaths", new Material { name = "NavPaths", unlit = true });
    }

    protected internal override void OnEnable()
    {
        cells!.gameObject.SetActive(true);
        paths!.gameObject.SetActive(true);
        cellsDrawn = false;
        sincePaths = PathRefreshSeconds;
    }

    protected internal override void OnDisable()
    {
        cells!.gameObject.SetActive(false);
        paths!.gameObject.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        var world = Runtime.Navigation;
        RefreshCells(world.Surfaces);
        sincePaths += Time.unscaledDeltaTime;
        if (sincePaths >= PathRefreshSeconds)
        {
            sincePaths = 0f;
            RefreshPaths(world.Agents);
        }
    }

    void RefreshCells(IReadOnlyList<NavSurface> surfaces)
    {
        var camera = Runtime.Rendering.ActiveCamera;
        if (camera == null)
            return;
        var at = camera.transform.position;
        var moved = new Vector2(at.X - drawnFrom.X, at.Z - drawnFrom.Z);
        if (cellsDrawn && moved.LengthSquared() <= RebuildAfterMoving * RebuildAfterMoving && SameSurfaces(surfaces))
            return;
        drawnSurfaces.Clear();
        drawnSurfaces.AddRange(surfaces);
        drawnFrom = at;
        cellsDrawn = true;
        NavDebugCells.Build(surfaces, at, CellReach, MaxCells, cellBuffer);
        cells!.mesh = cellBuffer.ToMesh("NavCells");
    }

    void RefreshPaths(IReadOnlyList<NavAgent> agents)
    {
        pathBuffer.Clear();
        var lift = new Vector3(0f, PathLift, 0f);
        foreach (var agent in agents)
        {
            if (!agent.hasPath)
                continue;
            var corners = agent.pathCorners;
            for (int i = 0; i < corners.Length; i++)
            {
                var corner = corners[i] + lift;
                pathBuffer.AddBeam(corner, corner + new Vector3(0f, PostHeight, 0f), PathHalfWidth, PathColor);
                if (i > 0)
                    pathBuffer.AddBeam(corners[i - 1] + lift, corner, PathHalfWidth, PathColor);
            }
        }
        paths!.mesh = pathBuffer.ToMesh("NavPaths");
    }

    bool SameSurfaces(IReadOnlyList<NavSurface> surfaces)
    {
        if (surfaces.Count != drawnSurfaces.Count)
            return false;
        for (int i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i] != drawnSurfaces[i])
                return false;
        }
        return true;
    }

    MeshRenderer Child(string name, Material material)
    {
        var go = new GameObject(name);
        gameObject.scene!.Add(go);
        go.transform.SetParent(transform, worldPositionStays: false);
        return go.AddComponent<MeshRenderer>(r => r.material = material);
    }
}
