using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class TerrainChunkTests
{
    /// <summary>Rolling ground, 41 × 33 samples 2 m apart: chunks of 16 cells leave 8-cell ones along each far edge.</summary>
    static readonly HeightField Hills = HeightField.FromFunction(41, 33, new Vector2(80f, 64f),
        (x, z) => 3f * MathF.Sin(x * 0.23f) * MathF.Cos(z * 0.31f) + 0.05f * x * z * 0.1f);

    /// <summary>The ground a mesh covers seen from above, counting any overlap twice.</summary>
    static float AreaFromAbove(Mesh mesh)
    {
        float area = 0f;
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector2 a = new(v[t[i]].X, v[t[i]].Z), b = new(v[t[i + 1]].X, v[t[i + 1]].Z), c = new(v[t[i + 2]].X, v[t[i + 2]].Z);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>The vertices on the edge of the box round a mesh's footprint, as rounded positions.</summary>
    static HashSet<(float, float, float)> EdgeVertices(Mesh mesh, Bounds footprint)
    {
        var edge = new HashSet<(float, float, float)>();
        foreach (var p in mesh.vertices)
        {
            if (MathF.Abs(p.X - footprint.min.X) < 1e-3f || MathF.Abs(p.X - footprint.max.X) < 1e-3f
                || MathF.Abs(p.Z - footprint.min.Z) < 1e-3f || MathF.Abs(p.Z - footprint.max.Z) < 1e-3f)
                edge.Add((MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3)));
        }
        return edge;
    }

    [Fact]
    public void Chunks_tile_the_field_and_each_far_version_covers_its_chunk_with_the_same_edge_and_fewer_triangles()
    {
        var chunks = TerrainMesh.Build(Hills, chunkCells: 16);

        Assert.Equal(3 * 2, chunks.Count);
        Assert.Equal(80f * 64f, chunks.Sum(c => AreaFromAbove(c.mesh)), 1f);
        Assert.Equal(40 * 32 * 2, chunks.Sum(c => c.mesh.triangleCount));
        foreach (var (mesh, distant) in chunks)
        {
            Assert.NotNull(distant);
            Assert.Equal(AreaFromAbove(mesh), AreaFromAbove(distant), 0.5f);
            Assert.InRange(distant.triangleCount, 1, mesh.triangleCount / 2);
            // Every sample of the chunk's edge is in both versions, so neighbours meet whichever each draws.
            Assert.Equal(EdgeVertices(mesh, mesh.bounds), EdgeVertices(distant, mesh.bounds));
            Assert.All(distant.triangles.ToArray().Chunk(3), t => Assert.Equal(3, t.Distinct().Count()));
        }
    }

    [Fact]
    public void Cells_under_a_hole_are_left_out_and_a_chunk_with_a_hole_has_no_far_version()
    {
        // The middle 40 × 32 m: the cells wholly inside go, the chunks there keep the rest.
        var hole = (new Vector2(-20f, -16f), new Vector2(20f, 16f));
        var chunks = TerrainMesh.Build(Hills, chunkCells: 8, hole: hole);

        Assert.Equal(80f * 64f - 40f * 32f, chunks.Sum(c => AreaFromAbove(c.mesh)), 1f);
        // Of the 5 × 4 chunks of 16 × 16 m, the two in the middle column wholly inside the hole are gone.
        Assert.Equal(5 * 4 - 2, chunks.Count);
        Assert.All(chunks.Where(c => c.distant == null), c => Assert.True(AreaFromAbove(c.mesh) < 16f * 16f - 1f));
        Assert.Equal(chunks.Count(c => AreaFromAbove(c.mesh) < 16f * 16f - 1f), chunks.Count(c => c.distant == null));
    }

    [Fact]
    public void A_chunk_with_an_odd_number_of_cells_has_no_far_version()
    {
        var field = HeightField.FromFunction(8, 8, new Vector2(7f, 7f), (x, z) => x * z * 0.1f);

        var (mesh, distant) = Assert.Single(TerrainMesh.Build(field, chunkCells: 16));

        Assert.Equal(7 * 7 * 2, mesh.triangleCount);
        Assert.Null(distant);
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainMesh.Build(field, chunkCells: 1));
    }

    /// <summary>Distance along the ray to the nearest triangle seen from its front, or null.</summary>
    static float? FrontHit(IEnumerable<Mesh> meshes, Vector3 from, Vector3 direction)
    {
        float? nearest = null;
        foreach (var mesh in meshes)
        {
            var v = mesh.vertices;
            var t = mesh.triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                Vector3 a = v[t[i]], e1 = v[t[i + 1]] - a, e2 = v[t[i + 2]] - a;
                if (Vector3.Dot(Vector3.Cross(e1, e2), direction) >= 0f)
                    continue;
                var p = Vector3.Cross(direction, e2);
                float det = Vector3.Dot(e1, p);
                var s = from - a;
                float u = Vector3.Dot(s, p) / det;
                var q = Vector3.Cross(s, e1);
                float w = Vector3.Dot(direction, q) / det;
                float d = Vector3.Dot(e2, q) / det;
                if (u >= 0f && w >= 0f && u + w <= 1f && d > 0f && (nearest == null || d < nearest))
                    nearest = d;
            }
        }
        return nearest;
    }

    [Fact]
    public void A_finer_field_in_the_hole_meets_the_coarse_one_without_the_sky_showing_through_the_seam()
    {
        // The same steep ridges sampled every 8 m outside and every 2 m inside: the coarse edge
        // cuts straight across the bumps the fine edge follows.
        static float Ridges(float x, float z) => 6f * MathF.Sin(x * 0.41f) * MathF.Cos(z * 0.37f) + 0.15f * z;
        var outer = HeightField.FromFunction(21, 21, new Vector2(160f, 160f), Ridges);
        var inner = HeightField.FromFunction(33, 33, new Vector2(64f, 64f), Ridges);
        var hole = (-inner.size * 0.5f, inner.size * 0.5f);
        float gap = TerrainMesh.SeamGap(outer, inner);
        Assert.True(gap > 0.5f, $"the fixture's seam should step, by {gap} m");

        var innerMesh = TerrainMesh.Build(inner, chunkCells: 8).Select(c => c.mesh).ToList();
        List<Mesh> Seam(float skirt) => [.. innerMesh, .. TerrainMesh.Build(outer, chunkCells: 8, hole: hole, skirtDepth: skirt).SelectMany(c => new[] { c.mesh, c.distant }.OfType<Mesh>())];
        var closed = Seam(gap + 0.5f);
        var open = Seam(0f);

        // From inside, low down, look at the seam where the coarse edge stands above the fine one.
        int steps = 0, leaks = 0;
        for (float along = -31f; along <= 31f; along += 0.5f)
        {
            foreach (var (edge, outward) in new[] { (new Vector2(along, 32f), Vector2.UnitY), (new Vector2(along, -32f), -Vector2.UnitY), (new Vector2(32f, along), Vector2.UnitX), (new Vector2(-32f, along), -Vector2.UnitX) })
            {
                float fine = inner.GetHeight(edge.X, edge.Y), coarse = outer.GetHeight(edge.X, edge.Y);
                if (coarse - fine < 0.05f)
                    continue;
                steps++;
                var target = new Vector3(edge.X, (fine + coarse) * 0.5f, edge.Y);
                var eye = target - new Vector3(outward.X, 0f, outward.Y) * 20f - new Vector3(0f, 4f, 0f);
                eye.Y = MathF.Min(eye.Y, inner.GetHeight(eye.X, eye.Z) + 1.7f);
                var direction = Vector3.Normalize(target - eye);
                float reach = Vector3.Distance(eye, target) + 0.01f;
                Assert.True(FrontHit(closed, eye, direction) <= reach, $"sky through the seam at {edge}");
                if (!(FrontHit(open, eye, direction) <= reach))
                    leaks++;
            }
        }
        Assert.True(steps > 20, $"only {steps} steps along the seam");
        Assert.True(leaks > steps / 2, $"without the skirt only {leaks} of {steps} looks went through");
    }
}
