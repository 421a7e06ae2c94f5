/*
 * Turns the triangles of a geometry source into a NavSurface. Run drives the bake as a lazy
 * iterator: triangles are rasterized into records, the records are sorted by grid column, each
 * column is reduced to walkable spans, and the spans are connected, eroded by the agent's radius,
 * flooded into areas and cut into a region graph. Work advances only while the caller keeps
 * enumerating. RunToEnd and RunInto both drain Run before they use Surface, which is set just
 * before the final yield.
 */
using System.Runtime.CompilerServices;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// Bakes a walkable surface from static geometry in chunks, yielding its progress (0 to 1) between
/// them so that a scene builder can pass it on to its loading bar. A builder bakes its scene once
/// the scenery is made: <c>foreach (float p in NavBake.OfColliders(b.Scene).RunInto(b)) yield return p;</c>
/// </summary>
public sealed class NavBake
{
    const int TrianglesPerChunk = 40_000;
    const int ColumnsPerChunk = 200_000;

    readonly INavGeometrySource source;

    public NavBake(INavGeometrySource source, NavBakeSettings? settings = null)
    {
        this.source = source;
        Settings = settings ?? new NavBakeSettings();
    }

    public NavBakeSettings Settings { get; }

    /// <summary>A bake of a scene's static colliders (see <see cref="ColliderGeometrySource"/>).</summary>
    public static NavBake OfColliders(Scene scene, NavBakeSettings? settings = null)
    {
        // Resolved here rather than left to the constructor, because the source needs the water
        // layer and must share one settings object with the bake.
        settings ??= new NavBakeSettings();
        return new NavBake(new ColliderGeometrySource(scene, settings.WaterLayer), settings);
    }

    /// <summary>The result, once <see cref="Run"/> has been gone through to its end.</summary>
    public NavSurface? Surface { get; private set; }

    public IEnumerable<float> Run()
    {
        var geometry = new NavGeometry();
        source.Collect(geometry);
        yield return 0.02f;

        var (min, max) = geometry.Bounds();
        var frame = NavGridFrame.Around(min, max, Settings.CellSize);
        var rasterizer = new NavRasterizer(frame, Settings.MaxSlope);
        foreach (float p in Rasterize(geometry, rasterizer))
            yield return 0.02f + 0.38f * p;

        var byColumn = SortByColumn(rasterizer.Records, rasterizer.Count, frame.ColumnCount, out var columnStart);
        yield return 0.45f;

        var builder = new NavColumnBuilder(Settings.StepHeight, Settings.AgentHeight);
        var floors = new List<float>(frame.ColumnCount);
        var ceilings = new List<float>(frame.ColumnCount);
        var spanStart = new int[frame.ColumnCount + 1];
        // Whole rows per chunk: a width of 300 gives 666. A grid wider than ColumnsPerChunk would
        // give 0 and the loops below would never advance, hence the minimum of 1.
        int rowsPerChunk = Math.Max(1, ColumnsPerChunk / frame.Width);
        for (int z = 0; z < frame.Depth; z += rowsPerChunk)
        {
            int end = Math.Min(frame.Depth, z + rowsPerChunk);
            BuildColumns(builder, byColumn, columnStart, z * frame.Width, end * frame.Width, spanStart, floors, ceilings);
            yield return 0.45f + 0.2f * end / frame.Depth;
        }
        // Closes the last column, since a column's spans end where the next one's start.
        spanStart[^1] = floors.Count;
        var raw = new NavSpans(frame, spanStart, floors.ToArray(), ceilings.ToArray());
        raw.Connect(Settings.StepHeight, Settings.AgentHeight);
        yield return 0.7f;

        // Erosion walks the neighbour links, so Connect has to come first. With the default radius
        // 0.4 and cell 0.3 a span needs a distance of about 3.67 half cells, so those at 2 or 3 go
        // and those at 4 stay.
        var spans = raw.Keep(NavErosion.Keep(raw, Settings.AgentRadius));
        yield return 0.8f;

        // Flooded after erosion, so ground joined only by a passage too narrow for the agent gets
        // separate area numbers.
        var area = FloodAreas(spans, out int areaCount);
        var graph = new NavRegionGraph(spans, area);
        for (int z = 0; z < frame.Depth; z += rowsPerChunk)
        {
            graph.CutRows(z, Math.Min(frame.Depth, z + rowsPerChunk));
            yield return 0.85f + 0.1f * z / frame.Depth;
        }
        graph.Finish(areaCount);
        Surface = new NavSurface(Settings, graph, areaCount, min.Y);
        yield return 1f;
    }

    /// <summary>Runs the whole bake at once.</summary>
    public NavSurface RunToEnd()
    {
        foreach (float _ in Run())
        {
        }
        return Surface!;
    }

    /// <summary>Bakes, then registers the surface with the scene being built; yields progress like <see cref="Run"/>.</summary>
    public IEnumerable<float> RunInto(SceneBuilder builder)
    {
        foreach (float p in Run())
            yield return p;
        // Reached only when the caller enumerates past the last progress value; a bake abandoned
        // earlier registers nothing.
        builder.Runtime.Navigation.Register(builder.Scene, Surface!);
    }

    static IEnumerable<float> Rasterize(NavGeometry geometry, NavRasterizer rasterizer)
    {
        var vertices = geometry.VertexBuffer;
        var indices = geometry.IndexBuffer;
        var shapes = geometry.Shapes;
        int done = 0;
        for (int shape = 0; shape < shapes.Count; shape++)
        {
            // A shape's triangles run up to the next shape's first one, which relies on shapes
            // being listed in triangle order.
            int end = shape + 1 < shapes.Count ? shapes[shape + 1].FirstTriangle : geometry.TriangleCount;
            for (int t = shapes[shape].FirstTriangle; t < end; t++)
            {
                rasterizer.AddTriangle(vertices[indices[t * 3]], vertices[indices[t * 3 + 1]], vertices[indices[t * 3 + 2]], shape, shapes[shape].Water);
                // Counted across shapes: 100,000 triangles yield 0.4 and 0.8, and fewer than
                // 40,000 yield nothing.
                if (++done % TrianglesPerChunk == 0)
                    yield return done / (float)geometry.TriangleCount;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BuildColumns(NavColumnBuilder builder, NavRecord[] byColumn, int[] columnStart, int first, int end, int[] spanStart, List<float> floors, List<float> ceilings)
    {
        for (int c = first; c < end; c++)
        {
            // The running floor count is the column's start, so columns must be built in ascending
            // order; an empty column shares its start with the next.
            spanStart[c] = floors.Count;
            builder.Build(byColumn.AsSpan(columnStart[c], columnStart[c + 1] - columnStart[c]), floors, ceilings);
        }
    }

    /// <summary>Counting sort by column, keeping each column's records in the order they were made (so shape by shape).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static NavRecord[] SortByColumn(NavRecord[] records, int count, int columns, out int[] start)
    {
        // Counts go one slot up so that the running sum turns them into starts: columns holding 2,
        // 0 and 3 records give 0, 2, 2, 5.
        start = new int[columns + 1];
        for (int i = 0; i < count; i++)
            start[records[i].Column + 1]++;
        for (int c = 0; c < columns; c++)
            start[c + 1] += start[c];
        var sorted = new NavRecord[count];
        // The write positions advance as records are placed, so they need a copy; the caller still
        // reads the starts.
        var fill = (int[])start.Clone();
        // Going forwards keeps each shape's records adjacent, which NavColumnBuilder needs to pair
        // undersides with tops.
        for (int i = 0; i < count; i++)
            sorted[fill[records[i].Column]++] = records[i];
        return sorted;
    }

    /// <summary>Numbers the connected areas of the surface.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int[] FloodAreas(NavSpans spans, out int areaCount)
    {
        var area = new int[spans.Count];
        // Area 0 is a real number, so -1 marks a span not yet reached.
        Array.Fill(area, -1);
        var queue = new int[spans.Count];
        areaCount = 0;
        for (int seed = 0; seed < spans.Count; seed++)
        {
            if (area[seed] >= 0)
                continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            area[seed] = areaCount;
            while (head < tail)
            {
                int s = queue[head++];
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = spans.Neighbour(s, dir);
                    if (n >= 0 && area[n] < 0)
                    {
                        // Marked when queued, not when taken out, so no span enters twice and the
                        // queue cannot outgrow the span count.
                        area[n] = areaCount;
                        queue[tail++] = n;
                    }
                }
            }
            areaCount++;
        }
        return area;
    }
}
