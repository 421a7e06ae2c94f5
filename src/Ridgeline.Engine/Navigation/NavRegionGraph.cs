using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// The surface cut into rectangles (tile by tile, greedily, each the largest that fits at the first
/// unclaimed cell in row order) and the portals between touching rectangles: the graph paths are
/// searched on.
/// </summary>
internal sealed class NavRegionGraph
{
    /// <summary>Side of the square tiles regions are cut within, in cells.</summary>
    public const int TileSide = 32;

    readonly NavSpans spans;
    readonly List<NavRegion> regions = new();
    readonly int[] cells = new int[TileSide * TileSide];
    NavPortal[] portals = [];

    public NavRegionGraph(NavSpans spans, int[] areaOfSpan)
    {
        this.spans = spans;
        AreaOfSpan = areaOfSpan;
        RegionOf = new int[spans.Count];
        Array.Fill(RegionOf, -1);
    }

    public NavSpans Spans => spans;

    public int[] AreaOfSpan { get; }

    public int[] RegionOf { get; }

    public NavRegion[] Regions { get; private set; } = [];

    public NavPortal[] Portals => portals;

    /// <summary>Regions of each area: those of area a are <c>AreaRegions[AreaStart[a] .. AreaStart[a + 1]]</c>.</summary>
    public int[] AreaStart { get; private set; } = [];

    public int[] AreaRegions { get; private set; } = [];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CutRows(int firstRow, int endRow)
    {
        var frame = spans.Frame;
        for (int z = firstRow; z < endRow; z++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                int column = z * frame.Width + x;
                for (int s = spans.ColumnStart[column]; s < spans.ColumnStart[column + 1]; s++)
                {
                    if (RegionOf[s] < 0)
                        Grow(s, x, z);
                }
            }
        }
    }

    /// <summary>
    /// Claims the largest rectangle with its lower left corner at the seed: each further row is as
    /// wide as it stays linked and unclaimed (never wider than the rows below), and of all heights
    /// the one giving the most cells wins, so obstacle edges do not slice their surroundings into
    /// thin strips.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Grow(int corner, int x, int z)
    {
        int id = regions.Count;
        cells[0] = corner;
        // Regions stay inside their tile, so an obstacle only fragments the tiles it touches.
        int maxWidth = TileSide - x % TileSide;
        int maxHeight = TileSide - z % TileSide;
        int width = 1;
        while (width < maxWidth && (cells[width] = Step(cells[width - 1], 2)) >= 0)
            width++;
        int bestHeight = 1, bestWidth = width;
        for (int height = 1; height < maxHeight && width > 0; height++)
        {
            int rowStart = height * TileSide;
            int fits = 0;
            while (fits < width)
            {
                int n = Step(cells[rowStart - TileSide + fits], 1);
                if (n < 0 || (fits > 0 && Step(cells[rowStart + fits - 1], 2) != n))
                    break;
                cells[rowStart + fits++] = n;
            }
            width = fits;
            if (width * (height + 1) > bestWidth * bestHeight)
            {
                bestHeight = height + 1;
                bestWidth = width;
            }
        }
        for (int row = 0; row < bestHeight; row++)
        {
            for (int i = 0; i < bestWidth; i++)
                RegionOf[cells[row * TileSide + i]] = id;
        }
        regions.Add(new NavRegion { X0 = x, Z0 = z, X1 = x + bestWidth - 1, Z1 = z + bestHeight - 1, Corner = corner, Area = AreaOfSpan[corner] });
    }

    /// <summary>The unclaimed neighbour in <paramref name="dir"/> that links straight back, or −1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Step(int s, int dir)
    {
        int n = spans.Neighbour(s, dir);
        return n >= 0 && RegionOf[n] < 0 && spans.Neighbour(n, (dir + 2) & 3) == s ? n : -1;
    }

    /// <summary>Finds the portals and groups the regions by area, once every row is cut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Finish(int areaCount)
    {
        Regions = regions.ToArray();
        var found = new List<NavPortal>(Regions.Length * 6);
        for (int r = 0; r < Regions.Length; r++)
        {
            Regions[r].FirstPortal = found.Count;
            AddPortals(r, found);
            Regions[r].PortalCount = found.Count - Regions[r].FirstPortal;
        }
        portals = found.ToArray();

        AreaStart = new int[areaCount + 1];
        foreach (var region in Regions)
            AreaStart[region.Area + 1]++;
        for (int a = 0; a < areaCount; a++)
            AreaStart[a + 1] += AreaStart[a];
        AreaRegions = new int[Regions.Length];
        var fill = (int[])AreaStart.Clone();
        for (int r = 0; r < Regions.Length; r++)
            AreaRegions[fill[Regions[r].Area]++] = r;
    }

    void AddPortals(int r, List<NavPortal> found)
    {
        var region = Regions[r];
        var frame = spans.Frame;
        int right = Walk(region.Corner, 2, region.X1 - region.X0);
        int top = Walk(region.Corner, 1, region.Z1 - region.Z0);
        // Walk each edge; consecutive cells opening into the same region make one portal.
        AddEdge(r, found, region.Corner, 1, region.Z1 - region.Z0 + 1, 0, frame.OriginX + region.X0 * frame.CellSize);
        AddEdge(r, found, right, 1, region.Z1 - region.Z0 + 1, 2, frame.OriginX + (region.X1 + 1) * frame.CellSize);
        AddEdge(r, found, region.Corner, 2, region.X1 - region.X0 + 1, 3, frame.OriginZ + region.Z0 * frame.CellSize);
        AddEdge(r, found, top, 2, region.X1 - region.X0 + 1, 1, frame.OriginZ + (region.Z1 + 1) * frame.CellSize);
    }

    int Walk(int s, int dir, int steps)
    {
        for (int i = 0; i < steps; i++)
            s = spans.Neighbour(s, dir);
        return s;
    }

    /// <summary>Cells from <paramref name="first"/> along <paramref name="along"/>, looking out through <paramref name="outward"/> across the edge line at <paramref name="line"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddEdge(int r, List<NavPortal> found, int first, int along, int length, int outward, float line)
    {
        int s = first;
        int runTarget = -1;
        int runStart = 0;
        for (int i = 0; i <= length; i++)
        {
            int target = -1;
            if (i < length)
            {
                int n = spans.Neighbour(s, outward);
                target = n >= 0 ? RegionOf[n] : -1;
            }
            if (target != runTarget)
            {
                if (runTarget >= 0)
                    found.Add(MakePortal(runTarget, first, along, runStart, i - 1, outward, line));
                runTarget = target;
                runStart = i;
            }
            if (i + 1 < length)
                s = spans.Neighbour(s, along);
        }
    }

    NavPortal MakePortal(int target, int first, int along, int from, int to, int outward, float line)
    {
        var frame = spans.Frame;
        Vector2 a, b;
        if (along == 1)
        {
            int z = spans.Z(first);
            a = new Vector2(line, frame.CenterZ(z + from));
            b = new Vector2(line, frame.CenterZ(z + to));
        }
        else
        {
            int x = spans.X(first);
            a = new Vector2(frame.CenterX(x + from), line);
            b = new Vector2(frame.CenterX(x + to), line);
        }
        // a is the low end. Walking +x or −z the low end is on the right; walking −x or +z, on the left.
        return outward is 2 or 3 ? new NavPortal(target, b, a) : new NavPortal(target, a, b);
    }

    /// <summary>The span of region <paramref name="r"/> in the cell nearest (x, z) inside it.</summary>
    public int SpanAt(int r, float x, float z)
    {
        var region = Regions[r];
        var frame = spans.Frame;
        int cx = Math.Clamp((int)MathF.Floor((x - frame.OriginX) / frame.CellSize), region.X0, region.X1);
        int cz = Math.Clamp((int)MathF.Floor((z - frame.OriginZ) / frame.CellSize), region.Z0, region.Z1);
        int column = cz * frame.Width + cx;
        for (int s = spans.ColumnStart[column]; s < spans.ColumnStart[column + 1]; s++)
        {
            if (RegionOf[s] == r)
                return s;
        }
        return region.Corner;
    }
}
