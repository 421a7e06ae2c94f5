using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Coarser copies of the meshes drawn small on screen, made the first time one is wanted and let
/// go once unused. Each step welds the mesh on cubes a fixed share of its radius, so a vertex
/// never strays more than about <see cref="ErrorPixels"/> pixels from where it was drawn.
/// </summary>
internal sealed class SmallMeshes
{
    /// <summary>The radius on screen (pixels) below which each coarser step is drawn, largest first.</summary>
    static readonly float[] StepBelowPixels = [64f, 24f, 8f];

    /// <summary>The error allowed on screen, in pixels.</summary>
    const float ErrorPixels = 3f;

    /// <summary>Meshes this light are not worth a copy.</summary>
    const int FewestTriangles = 24;

    /// <summary>A copy must save at least this share of the triangles, or the mesh itself is drawn.</summary>
    const float WorthSaving = 0.15f;

    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> stale = new();

    public int Count => entries.Count;

    /// <summary>The mesh to draw for <paramref name="mesh"/> at <paramref name="pixelRadius"/> pixels on screen.</summary>
    public Mesh For(Mesh mesh, float pixelRadius, int frame)
    {
        if (pixelRadius >= StepBelowPixels[0] || mesh.triangleCount < FewestTriangles)
            return mesh;
        if (!entries.TryGetValue(mesh.id, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh.id, entry);
        }
        entry.LastUsed = frame;
        int step = 0;
        while (step + 1 < StepBelowPixels.Length && pixelRadius < StepBelowPixels[step + 1])
            step++;
        return entry.Steps[step] ??= Weld(entry.Steps, step, mesh);
    }

    /// <summary>
    /// Every coarser copy <paramref name="mesh"/> can have, made now if not yet and marked as
    /// wanted in <paramref name="frame"/>; empty for a mesh drawn as it is at any size.
    /// </summary>
    public ReadOnlySpan<Mesh?> Prepare(Mesh mesh, int frame)
    {
        if (mesh.triangleCount < FewestTriangles)
            return [];
        if (!entries.TryGetValue(mesh.id, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh.id, entry);
        }
        entry.LastUsed = frame;
        for (int step = 0; step < StepBelowPixels.Length; step++)
            entry.Steps[step] ??= Weld(entry.Steps, step, mesh);
        return entry.Steps;
    }

    /// <summary>
    /// <see cref="Prepare"/> for many meshes at once, the welding spread over the cores: a scene's
    /// first frame would otherwise weld each of its meshes in turn on the drawing thread.
    /// </summary>
    public void PrepareAll(IEnumerable<Mesh> meshes, int frame)
    {
        var missing = new List<(Mesh Mesh, Entry Entry)>();
        foreach (var mesh in meshes)
        {
            if (mesh.triangleCount < FewestTriangles || entries.ContainsKey(mesh.id))
                continue;
            var entry = new Entry { LastUsed = frame };
            entries.Add(mesh.id, entry);
            missing.Add((mesh, entry));
        }
        Parallel.For(0, missing.Count, i =>
        {
            var (mesh, entry) = missing[i];
            for (int coarser = 0; coarser < StepBelowPixels.Length; coarser++)
                entry.Steps[coarser] = Weld(entry.Steps, coarser, mesh);
        });
    }

    /// <summary>Lets go of the copies not wanted since <paramref name="since"/>.</summary>
    public void EvictUnused(int since)
    {
        foreach (var (id, entry) in entries)
        {
            if (entry.LastUsed < since)
                stale.Add(id);
        }
        foreach (int id in stale)
            entries.Remove(id);
        stale.Clear();
    }

    /// <summary>The mesh of one step, welded from the mesh itself; it stays the step above's when that saves too little.</summary>
    static Mesh Weld(Mesh?[] steps, int step, Mesh mesh)
    {
        var above = step == 0 ? mesh : steps[step - 1] ?? mesh;
        float cell = mesh.bounds.extents.Length() * ErrorPixels / StepBelowPixels[step];
        // Only the first step is big enough on screen for shading to show its edges.
        var welded = MeshSimplifier.Cluster(mesh, cell, sharpEdges: step == 0);
        return welded.triangleCount <= above.triangleCount * (1f - WorthSaving) ? welded : above;
    }

    sealed class Entry
    {
        public readonly Mesh?[] Steps = new Mesh?[StepBelowPixels.Length];
        public int LastUsed;
    }
}
