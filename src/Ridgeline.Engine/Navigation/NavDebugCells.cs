using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// Picks the walkable cells round a point for the debug overlay and lays a quad over each. Cells
/// are numbered column by column, row after row, so each grid row within reach is found by a
/// binary search and the work grows with the cells drawn, not with the size of the surface.
/// </summary>
internal static class NavDebugCells
{
    /// <summary>How far above its cell a quad floats, so the ground does not hide it.</summary>
    public const float Lift = 0.02f;

    /// <summary>Quads are a little smaller than their cells so that the grid shows.</summary>
    const float QuadFill = 0.85f;

    static readonly Color[] AreaColors =
    [
        Color.FromHex(0x3CDC50),
        Color.FromHex(0x22C8B0),
        Color.FromHex(0xB4E632),
        Color.FromHex(0x1E8C46),
        Color.FromHex(0x78F0C8),
        Color.FromHex(0x6EA01E),
    ];

    public static Color AreaColor(int area) => AreaColors[area % AreaColors.Length];

    /// <summary>
    /// Fills <paramref name="into"/> with the cells within <paramref name="reach"/> metres of
    /// <paramref name="center"/> across the ground; when there are more than <paramref name="maxCells"/>
    /// the reach shrinks so that the nearest ones are drawn all round.
    /// </summary>
    public static void Build(IReadOnlyList<NavSurface> surfaces, Vector3 center, float reach, int maxCells, NavDebugMesh into)
    {
        into.Clear();
        var at = new Vector2(center.X, center.Z);
        int total = 0;
        foreach (var surface in surfaces)
            total += Visit(surface, at, reach, int.MaxValue, null);
        if (total > maxCells)
        {
            // Cells lie evenly enough that the count goes with the area.
            reach *= MathF.Sqrt(maxCells / (float)total);
        }
        int left = maxCells;
        foreach (var surface in surfaces)
            left -= Visit(surface, at, reach, left, into);
    }

    /// <summary>Counts (and adds to <paramref name="into"/>, when given) up to <paramref name="budget"/> cells of one surface within reach.</summary>
    static int Visit(NavSurface surface, Vector2 at, float reach, int budget, NavDebugMesh? into)
    {
        float cs = surface.CellSize;
        var origin = surface.Origin;
        int rowMin = Math.Max(0, (int)MathF.Floor((at.Y - reach - origin.Z) / cs));
        int rowMax = Math.Min(surface.Depth - 1, (int)MathF.Floor((at.Y + reach - origin.Z) / cs));
        int colMin = Math.Max(0, (int)MathF.Floor((at.X - reach - origin.X) / cs));
        int colMax = Math.Min(surface.Width - 1, (int)MathF.Floor((at.X + reach - origin.X) / cs));
        if (rowMin > rowMax || colMin > colMax || budget <= 0)
            return 0;
        float reachSquared = reach * reach;
        float half = cs * QuadFill * 0.5f;
        int count = 0;
        for (int row = rowMin; row <= rowMax; row++)
        {
            long last = Key(surface, row, colMax);
            for (int i = FirstAtOrAfter(surface, Key(surface, row, colMin)); i < surface.CellCount; i++)
            {
                var cell = surface.GetCell(i);
                if (KeyOf(surface, cell.Center) > last)
                    break;
                var c = cell.Center;
                if (Vector2.DistanceSquared(new Vector2(c.X, c.Z), at) > reachSquared)
                    continue;
                if (into != null)
                {
                    float y = c.Y + Lift;
                    into.AddQuad(
                        new Vector3(c.X - half, y, c.Z - half), new Vector3(c.X - half, y, c.Z + half),
                        new Vector3(c.X + half, y, c.Z + half), new Vector3(c.X + half, y, c.Z - half),
                        Vector3.UnitY, AreaColor(cell.Area));
                }
                if (++count == budget)
                    return count;
            }
        }
        return count;
    }

    /// <summary>The first cell whose column comes at or after <paramref name="key"/>.</summary>
    static int FirstAtOrAfter(NavSurface surface, long key)
    {
        int lo = 0, hi = surface.CellCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (KeyOf(surface, surface.GetCell(mid).Center) < key)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    static long Key(NavSurface surface, int row, int column) => (long)row * surface.Width + column;

    static long KeyOf(NavSurface surface, Vector3 center)
    {
        var origin = surface.Origin;
        int column = (int)MathF.Floor((center.X - origin.X) / surface.CellSize);
        int row = (int)MathF.Floor((center.Z - origin.Z) / surface.CellSize);
        return Key(surface, row, column);
    }
}
