using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes, uploaded on first use and kept by mesh id (meshes never change).
/// Meshes nobody drew for a while (the last scene's) are let go.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    const int EvictAfterFrames = 600;

    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> stale = new();

    public int Count => entries.Count;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, marked as used in <paramref name="frame"/>.</summary>
    public Raylib_cs.Mesh Get(Engine.Rendering.Mesh mesh, int frame)
    {
        if (!entries.TryGetValue(mesh.id, out var entry))
        {
            entry = new Entry { Uploaded = Upload(mesh) };
            entries.Add(mesh.id, entry);
        }
        entry.LastUsed = frame;
        return entry.Uploaded;
    }

    /// <summary>Frees the meshes not drawn for <see cref="EvictAfterFrames"/> frames.</summary>
    public void EvictUnused(int frame)
    {
        foreach (var (id, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
                stale.Add(id);
        }
        foreach (int id in stale)
        {
            Raylib.UnloadMesh(entries[id].Uploaded);
            entries.Remove(id);
        }
        stale.Clear();
    }

    static unsafe Raylib_cs.Mesh Upload(Engine.Rendering.Mesh mesh)
    {
        // raylib indexes with 16 bits; a bigger mesh goes up as plain triangles.
        bool indexed = mesh.vertexCount <= ushort.MaxValue + 1;
        var triangles = mesh.triangles;
        int vertexCount = indexed ? mesh.vertexCount : triangles.Length;
        var uploaded = new Raylib_cs.Mesh(vertexCount, mesh.triangleCount);
        uploaded.AllocVertices();
        uploaded.AllocNormals();
        uploaded.AllocColors();
        var positions = uploaded.VerticesAs<Vector3>();
        var normals = uploaded.NormalsAs<Vector3>();
        var colors = uploaded.ColorsAs<Raylib_cs.Color>();
        if (indexed)
        {
            uploaded.AllocIndices();
            var indices = uploaded.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++)
                indices[i] = (ushort)triangles[i];
            for (int i = 0; i < mesh.vertexCount; i++)
                CopyVertex(mesh, i, i, positions, normals, colors);
        }
        else
        {
            for (int i = 0; i < triangles.Length; i++)
                CopyVertex(mesh, triangles[i], i, positions, normals, colors);
        }
        Raylib.UploadMesh(ref uploaded, false);
        return uploaded;
    }

    static void CopyVertex(Engine.Rendering.Mesh mesh, int from, int to, Span<Vector3> positions, Span<Vector3> normals, Span<Raylib_cs.Color> colors)
    {
        positions[to] = mesh.vertices[from];
        normals[to] = mesh.normals[from];
        var c = mesh.colors[from];
        colors[to] = new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    }

    static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadMesh(entry.Uploaded);
        entries.Clear();
    }

    sealed class Entry
    {
        public Raylib_cs.Mesh Uploaded;
        public int LastUsed;
    }
}
