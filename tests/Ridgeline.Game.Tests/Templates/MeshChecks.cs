using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Tests.Templates;

/// <summary>
/// What is wrong with a mesh, if anything: non-finite numbers, indices out of range, normals not of
/// unit length, triangles wound against their normals, and closed parts turned inside out (their
/// volume, measured with the winding, comes out negative).
/// </summary>
public static class MeshChecks
{
    public static IEnumerable<string> Problems(Mesh mesh)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        var problems = new List<string>();
        for (int i = 0; i < v.Length; i++)
        {
            if (!IsFinite(v[i]) || !IsFinite(n[i]))
                problems.Add($"vertex {i} is not finite ({v[i]}, normal {n[i]})");
            else if (MathF.Abs(n[i].Length() - 1f) > 1e-3f)
                problems.Add($"vertex {i} has a normal of length {n[i].Length()}");
        }
        for (int i = 0; i < t.Length; i++)
        {
            if ((uint)t[i] >= (uint)v.Length)
                problems.Add($"index {t[i]} at {i} is outside the {v.Length} vertices");
        }
        if (problems.Count > 0)
            return problems;

        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-14f)
                continue;
            var normals = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            if (Vector3.Dot(face, normals) <= 0f)
                problems.Add($"triangle {i / 3} is wound against its normals");
        }
        foreach (var (volume, scale) in PartVolumes(v, t))
        {
            if (volume < -1e-3f * scale)
                problems.Add($"a part of volume {volume} is inside out");
        }
        return problems;
    }

    static bool IsFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    /// <summary>
    /// The signed volume of each connected part (triangles joined through vertices at the same spot),
    /// taken about the part's own centre, with the sum of the magnitudes as its scale.
    /// </summary>
    static IEnumerable<(float volume, float scale)> PartVolumes(ReadOnlySpan<Vector3> v, ReadOnlySpan<int> t)
    {
        var spot = new Dictionary<(long, long, long), int>();
        var welded = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var key = ((long)MathF.Round(v[i].X * 1e4f), (long)MathF.Round(v[i].Y * 1e4f), (long)MathF.Round(v[i].Z * 1e4f));
            if (!spot.TryGetValue(key, out int id))
                spot[key] = id = spot.Count;
            welded[i] = id;
        }
        var parent = Enumerable.Range(0, spot.Count).ToArray();
        int Root(int x)
        {
            while (parent[x] != x)
                x = parent[x] = parent[parent[x]];
            return x;
        }
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = Root(welded[t[i]]);
            parent[Root(welded[t[i + 1]])] = a;
            parent[Root(welded[t[i + 2]])] = a;
        }
        var centres = new Dictionary<int, (Vector3 sum, int count)>();
        for (int i = 0; i < t.Length; i++)
        {
            int part = Root(welded[t[i]]);
            centres.TryGetValue(part, out var c);
            centres[part] = (c.sum + v[t[i]], c.count + 1);
        }
        var volumes = new Dictionary<int, (float volume, float scale)>();
        for (int i = 0; i < t.Length; i += 3)
        {
            int part = Root(welded[t[i]]);
            var (sum, count) = centres[part];
            var centre = sum / count;
            float term = Vector3.Dot(v[t[i]] - centre, Vector3.Cross(v[t[i + 1]] - centre, v[t[i + 2]] - centre)) / 6f;
            volumes.TryGetValue(part, out var soFar);
            volumes[part] = (soFar.volume + term, soFar.scale + MathF.Abs(term));
        }
        return volumes.Values;
    }
}
