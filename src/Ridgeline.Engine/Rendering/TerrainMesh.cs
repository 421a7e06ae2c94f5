using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>One square of a terrain: its mesh and, when the square allows one, a coarser mesh for far away.</summary>
public readonly record struct TerrainChunk(Mesh mesh, Mesh? distant);

/// <summary>
/// Builds the ground meshes of a height field, one vertex per sample, coloured by height and slope.
/// The ground comes in square chunks, so the view can drop the ones behind it, and each chunk has
/// a far version with half the samples inside and every sample along its edges: it meets a
/// neighbour of either kind without a crack. Where a finer terrain covers a hole, the cells round
/// the hole hang a skirt down into it: the two grids sample the seam at different spacings, and
/// without it the sky shows through wherever the coarse edge runs above the fine one.
/// </summary>
public static class TerrainMesh
{
    public const int DefaultChunkCells = 16;

    /// <summary>
    /// The chunks of <paramref name="field"/>, <paramref name="chunkCells"/> cells a side (the last
    /// ones in a row may be smaller). Cells whose corners all lie inside <paramref name="hole"/>
    /// (local X and Z, min and max) are left out: a finer terrain covers them. The edges of the
    /// hole hang a skirt <paramref name="skirtDepth"/> metres deep, facing into the hole.
    /// </summary>
    public static List<TerrainChunk> Build(HeightField field, TerrainPalette? palette = null, int chunkCells = DefaultChunkCells,
        (Vector2 min, Vector2 max)? hole = null, float skirtDepth = 0f)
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
                var chunk = new ChunkBuilder(samples, area, hole, skirtDepth);
                var near = chunk.Fine();
                if (near.triangleCount == 0)
                    continue;
                chunks.Add(new TerrainChunk(near, chunk.HasHole || area.width % 2 != 0 || area.depth % 2 != 0 ? null : chunk.Coarse()));
            }
        }
        return chunks;
    }

    /// <summary>
    /// How far <paramref name="outer"/>'s surface runs above the edge of <paramref name="inner"/>,
    /// laid over its middle (both centred on the same point), at worst: the skirt that closes the seam.
    /// </summary>
    public static float SeamGap(HeightField outer, HeightField inner)
    {
        float gap = 0f;
        for (int i = 0; i < inner.columns; i++)
        {
            gap = MathF.Max(gap, GapAt(outer, inner, i, 0));
            gap = MathF.Max(gap, GapAt(outer, inner, i, inner.rows - 1));
        }
        for (int i = 0; i < inner.rows; i++)
        {
            gap = MathF.Max(gap, GapAt(outer, inner, 0, i));
            gap = MathF.Max(gap, GapAt(outer, inner, inner.columns - 1, i));
        }
        return gap;
    }

    static float GapAt(HeightField outer, HeightField inner, int x, int z)
    {
        var p = inner.PositionOf(x, z);
        return outer.GetHeight(p.X, p.Y) - inner[x, z];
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
        readonly float skirtDepth;
        readonly int[] vertexOf;
        MeshBuilder builder = new();

        public ChunkBuilder(SampleLook look, ChunkArea area, (Vector2 min, Vector2 max)? hole, float skirtDepth)
        {
            this.look = look;
            this.area = area;
            this.hole = hole;
            this.skirtDepth = skirtDepth;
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
            AddSkirts();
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
            AddSkirts();
            return builder.ToMesh("DistantTerrain");
        }

        /// <summary>A wall hung from every edge this chunk's cells share with a cell of the hole, facing into it.</summary>
        void AddSkirts()
        {
            if (hole == null || skirtDepth <= 0f)
                return;
            for (int z = 0; z < area.depth; z++)
            {
                for (int x = 0; x < area.width; x++)
                {
                    if (InHole(x, z))
                        continue;
                    if (InHole(x - 1, z))
                        Skirt(x, z + 1, x, z, new Vector3(-1f, 0f, 0f));
                    if (InHole(x + 1, z))
                        Skirt(x + 1, z, x + 1, z + 1, new Vector3(1f, 0f, 0f));
                    if (InHole(x, z - 1))
                        Skirt(x, z, x + 1, z, new Vector3(0f, 0f, -1f));
                    if (InHole(x, z + 1))
                        Skirt(x + 1, z + 1, x, z + 1, new Vector3(0f, 0f, 1f));
                }
            }
        }

        void Skirt(int x0, int z0, int x1, int z1, Vector3 intoHole)
        {
            int a = Vertex(x0, z0), b = Vertex(x1, z1);
            int c = Hang(a), d = Hang(b);
            // Seen from the hole: the skirt's top edge runs a → b, its bottom d ← c.
            var face = Vector3.Cross(builder.PositionOf(b) - builder.PositionOf(a), builder.PositionOf(c) - builder.PositionOf(a));
            if (Vector3.Dot(face, intoHole) < 0f)
                (a, b, c, d) = (b, a, d, c);
            builder.AddTriangle(a, b, c);
            builder.AddTriangle(b, d, c);
        }

        /// <summary>A copy of a vertex <see cref="skirtDepth"/> lower, shaded like it so the skirt reads as ground.</summary>
        int Hang(int top) => builder.AddVertex(builder.PositionOf(top) - new Vector3(0f, skirtDepth, 0f), builder.NormalOf(top), builder.ColorOf(top));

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

        /// <summary>Whether a cell (counted from this chunk's corner, and may lie beyond it) is wholly inside the hole.</summary>
        bool InHole(int x, int z)
        {
            if (hole is not { } h)
                return false;
            int fx = area.x + x, fz = area.z + z;
            if (fx < 0 || fz < 0 || fx >= look.Field.columns - 1 || fz >= look.Field.rows - 1)
                return false;
            var a = look.Field.PositionOf(fx, fz);
            var b = look.Field.PositionOf(fx + 1, fz + 1);
            return a.X >= h.min.X && a.Y >= h.min.Y && b.X <= h.max.X && b.Y <= h.max.Y;
        }
    }
}
