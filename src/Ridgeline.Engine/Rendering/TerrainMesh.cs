using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>One square of a terrain: its mesh and, when the square allows one, a coarser mesh for far away.</summary>
public readonly record struct TerrainChunk(Mesh mesh, Mesh? distant);

/// <summary>
/// Builds the ground meshes of a height field, one vertex per sample, coloured by height and slope.
/// The ground comes in square chunks, so the view can drop the ones behind it, and each chunk has
/// a far version with half the samples inside and every sample along its edges: it meets a
/// neighbour of either kind without a crack.
/// </summary>
public static class TerrainMesh
{
    public const int DefaultChunkCells = 16;

    /// <summary>
    /// The chunks of <paramref name="field"/>, <paramref name="chunkCells"/> cells a side (the last
    /// ones in a row may be smaller). Cells whose corners all lie inside <paramref name="hole"/>
    /// (local X and Z, min and max) are left out: a finer terrain covers them.
    /// </summary>
    public static List<TerrainChunk> Build(HeightField field, TerrainPalette? palette = null, int chunkCells = DefaultChunkCells,
        (Vector2 min, Vector2 max)? hole = null)
    {
        if (chunkCells < 2)
            throw new ArgumentOutOfRangeException(nameof(chunkCells), chunkCells, "A terrain chunk needs at least 2 cells a side");
        var chunks = new List<TerrainChunk>();
        var samples = new SampleLook(field, palette ?? new TerrainPalette());
        for (int z0 = 0; z0 < field.rows - 1; z0 += chunkCells)
        {
            for (int x0 = 0; x0 < field.columns - 1; x0 += chunkCells)
            {
                var area = new ChunkArea(x0, z0, Math.Min(chunkCells, field.columns - 1 - x0), Math.Min(chunkCells, field.rows - 1 - z0));
                var chunk = new ChunkBuilder(samples, area, hole);
                var near = chunk.Fine();
                if (near.triangleCount == 0)
                    continue;
                chunks.Add(new TerrainChunk(near, chunk.HasHole || area.width % 2 != 0 || area.depth % 2 != 0 ? null : chunk.Coarse()));
            }
        }
        return chunks;
    }

    readonly record struct ChunkArea(int x, int z, int width, int depth);

    /// <summary>Where each sample lies, which way it faces and what colour it is.</summary>
    sealed class SampleLook(HeightField heights, TerrainPalette palette)
    {
        public HeightField Field => heights;

        public void Add(MeshBuilder builder, int x, int z)
        {
            var p = heights.PositionOf(x, z);
            float height = heights[x, z];
            var normal = heights.GetNormal(p.X, p.Y);
            float slope = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * 180f / MathF.PI;
            builder.AddVertex(new Vector3(p.X, height, p.Y), normal, palette.ColorAt(height, slope));
        }
    }

    /// <summary>The meshes of one chunk; samples become vertices as triangles first use them.</summary>
    sealed class ChunkBuilder
    {
        readonly SampleLook look;
        readonly ChunkArea area;
        readonly (Vector2 min, Vector2 max)? hole;
        readonly int[] vertexOf;
        MeshBuilder builder = new();

        public ChunkBuilder(SampleLook look, ChunkArea area, (Vector2 min, Vector2 max)? hole)
        {
            this.look = look;
            this.area = area;
            this.hole = hole;
            vertexOf = new int[(area.width + 1) * (area.depth + 1)];
            for (int z = 0; z < area.depth; z++)
            {
                for (int x = 0; x < area.width; x++)
                    HasHole |= InHole(x, z);
            }
        }

        public bool HasHole { get; }

        public Mesh Fine()
        {
            Begin();
            for (int z = 0; z < area.depth; z++)
            {
                for (int x = 0; x < area.width; x++)
                {
                    if (InHole(x, z))
                        continue;
                    int a = Vertex(x, z), b = Vertex(x + 1, z), c = Vertex(x, z + 1), d = Vertex(x + 1, z + 1);
                    builder.AddTriangleOutward(a, c, d);
                    builder.AddTriangleOutward(a, d, b);
                }
            }
            return builder.ToMesh("Terrain");
        }

        /// <summary>Cells of two by two samples; those on the chunk's edge fan out from their middle sample to every edge sample.</summary>
        public Mesh Coarse()
        {
            Begin();
            Span<int> rim = stackalloc int[8];
            for (int z = 0; z < area.depth; z += 2)
            {
                for (int x = 0; x < area.width; x += 2)
                {
                    bool south = z == 0, north = z + 2 == area.depth, west = x == 0, east = x + 2 == area.width;
                    if (!(south || north || west || east))
                    {
                        int a = Vertex(x, z), b = Vertex(x + 2, z), c = Vertex(x, z + 2), d = Vertex(x + 2, z + 2);
                        builder.AddTriangleOutward(a, c, d);
                        builder.AddTriangleOutward(a, d, b);
                        continue;
                    }
                    int middle = Vertex(x + 1, z + 1);
                    int n = 0;
                    rim[n++] = Vertex(x, z);
                    if (south)
                        rim[n++] = Vertex(x + 1, z);
                    rim[n++] = Vertex(x + 2, z);
                    if (east)
                        rim[n++] = Vertex(x + 2, z + 1);
                    rim[n++] = Vertex(x + 2, z + 2);
                    if (north)
                        rim[n++] = Vertex(x + 1, z + 2);
                    rim[n++] = Vertex(x, z + 2);
                    if (west)
                        rim[n++] = Vertex(x, z + 1);
                    for (int i = 0; i < n; i++)
                        builder.AddTriangleOutward(middle, rim[i], rim[(i + 1) % n]);
                }
            }
            return builder.ToMesh("DistantTerrain");
        }

        void Begin()
        {
            builder = new MeshBuilder();
            Array.Fill(vertexOf, -1);
        }

        int Vertex(int x, int z)
        {
            int slot = z * (area.width + 1) + x;
            if (vertexOf[slot] < 0)
            {
                vertexOf[slot] = builder.vertexCount;
                look.Add(builder, area.x + x, area.z + z);
            }
            return vertexOf[slot];
        }

        bool InHole(int x, int z)
        {
            if (hole is not { } h)
                return false;
            var a = look.Field.PositionOf(area.x + x, area.z + z);
            var b = look.Field.PositionOf(area.x + x + 1, area.z + z + 1);
            return a.X >= h.min.X && a.Y >= h.min.Y && b.X <= h.max.X && b.Y <= h.max.Y;
        }
    }
}
