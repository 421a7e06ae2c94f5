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
}
