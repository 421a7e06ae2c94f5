/*
 * Gathers, from triangles given in any order, the heights at which solids meet the columns of the
 * grid. AddTriangle classes a triangle by its unit normal and passes it to SampleCentres,
 * ClipToCells or both, and each of these appends through Add to one growing array. Records stay in
 * arrival order, neither sorted by column nor merged, and only the first Count entries are valid.
 * Parts of a triangle outside the grid are dropped by clamping the row and column ranges.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// Turns triangles into per-column records. Every non-vertical triangle is sampled on the centre
/// lines of the columns it covers (exact heights of floors and undersides); steep triangles are
/// also clipped to every cell they touch, so thin walls block the cells they pass through even
/// between two centre lines.
/// </summary>
internal sealed class NavRasterizer(NavGridFrame frame, float maxSlopeDegrees)
{
    /// <summary>
    /// Tolerance that lets a centre line lying on an edge shared by two triangles hit both despite
    /// rounding, so a column can get duplicate records but no gap. It is in cells where ranges are
    /// rounded and in world units in Span.
    /// </summary>
    const float Edge = 1e-4f;

    /// <summary>
    /// The Y of a unit normal is the cosine of the slope: a limit of 45 degrees gives about 0.707,
    /// and a smaller absolute Y counts as steep.
    /// </summary>
    readonly float minWalkableNormalY = MathF.Cos(maxSlopeDegrees * MathF.PI / 180f);
    NavRecord[] records = new NavRecord[4096];

    public int Count { get; private set; }

    /// <summary>
    /// Add replaces the array when it grows, so fetch this after the last triangle.
    /// </summary>
    public NavRecord[] Records => records;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, int shape, bool water)
    {
        // Winding decides the facing: (0,0,0), (0,0,1), (1,0,0) gives (0,1,0), an upward face.
        var normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        // Skips slivers without usable area, which would make the division below meaningless.
        if (length < 1e-12f)
            return;
        float ny = normal.Y / length;
        bool steep = MathF.Abs(ny) < minWalkableNormalY;
        // Water wins over slope and facing; otherwise only upward faces within the slope limit are
        // walkable.
        var area = water ? NavSurfaceKind.Water : steep || ny < 0f ? NavSurfaceKind.Blocked : NavSurfaceKind.Walkable;
        // SampleCentres divides by the normal's Y, so nearly vertical triangles must not reach it.
        // A steep triangle that still leans passes both tests and leaves both kinds of record.
        if (MathF.Abs(ny) > 1e-4f)
            SampleCentres(a, b, c, normal, shape, ny > 0f ? NavRecordKind.Up : NavRecordKind.Down, area);
        if (steep)
            ClipToCells(a, b, c, shape, water ? NavSurfaceKind.Water : NavSurfaceKind.Blocked);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SampleCentres(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, int shape, NavRecordKind kind, NavSurfaceKind area)
    {
        float cs = frame.CellSize;
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        float maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        // Picks rows whose centre lies within the triangle's extent. With cells of 0.5, origin 0
        // and z from 0.6 to 1.3, it gives ceil(0.7) = 1 and floor(2.1) = 2.
        int z0 = Math.Max(0, (int)MathF.Ceiling((minZ - frame.OriginZ) / cs - 0.5f - Edge));
        int z1 = Math.Min(frame.Depth - 1, (int)MathF.Floor((maxZ - frame.OriginZ) / cs - 0.5f + Edge));
        float invNy = 1f / normal.Y;
        for (int z = z0; z <= z1; z++)
        {
            float zc = frame.CenterZ(z);
            // Starts inverted, so left stays above right when no edge meets the line.
            float left = float.MaxValue;
            float right = float.MinValue;
            Span(a, b, zc, ref left, ref right);
            Span(b, c, zc, ref left, ref right);
            Span(c, a, zc, ref left, ref right);
            if (left > right)
                continue;
            int x0 = Math.Max(0, (int)MathF.Ceiling((left - frame.OriginX) / cs - 0.5f - Edge));
            int x1 = Math.Min(frame.Width - 1, (int)MathF.Floor((right - frame.OriginX) / cs - 0.5f + Edge));
            float dz = zc - a.Z;
            for (int x = x0; x <= x1; x++)
            {
                // Solves the triangle's plane equation for y; the normal's length cancels out, so
                // it need not be normalised.
                float y = a.Y - (normal.X * (frame.CenterX(x) - a.X) + normal.Z * dz) * invNy;
                Add(z * frame.Width + x, y, y, shape, kind, area);
            }
        }
    }

    /// <summary>Widens [left, right] by where edge p-q crosses the line z = zc.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Span(Vector3 p, Vector3 q, float zc, ref float left, ref float right)
    {
        float lo = MathF.Min(p.Z, q.Z);
        float hi = MathF.Max(p.Z, q.Z);
        if (zc < lo - Edge || zc > hi + Edge)
            return;
        // An edge parallel to the line contributes both its ends, and the division below never
        // sees a zero difference.
        if (hi - lo < 1e-9f)
        {
            left = MathF.Min(left, MathF.Min(p.X, q.X));
            right = MathF.Max(right, MathF.Max(p.X, q.X));
            return;
        }
        // Clamping keeps a line accepted only by the tolerance from extending past the edge's
        // ends.
        float t = Math.Clamp((zc - p.Z) / (q.Z - p.Z), 0f, 1f);
        float x = p.X + t * (q.X - p.X);
        left = MathF.Min(left, x);
        right = MathF.Max(right, x);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ClipToCells(Vector3 a, Vector3 b, Vector3 c, int shape, NavSurfaceKind area)
    {
        float cs = frame.CellSize;
        Span<Vector3> triangle = [a, b, c];
        // Each cut adds at most one corner to a convex polygon, so four cuts take a triangle to at
        // most seven and eight slots suffice.
        Span<Vector3> row = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        Span<Vector3> cell = stackalloc Vector3[8];
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        float maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - frame.OriginZ) / cs));
        int z1 = Math.Min(frame.Depth - 1, (int)MathF.Floor((maxZ - frame.OriginZ) / cs));
        for (int z = z0; z <= z1; z++)
        {
            float rowLow = frame.OriginZ + z * cs;
            // Cuts the row's strip once, then cuts each cell from it. Scratch is reused inside the
            // loop, so the strip has to end up in row.
            int n = Clip(triangle, scratch, 2, rowLow, keepAbove: true);
            n = Clip(scratch[..n], row, 2, rowLow + cs, keepAbove: false);
            if (n < 3)
                continue;
            float minX = float.MaxValue;
            float maxX = float.MinValue;
            for (int i = 0; i < n; i++)
            {
                minX = MathF.Min(minX, row[i].X);
                maxX = MathF.Max(maxX, row[i].X);
            }
            int x0 = Math.Max(0, (int)MathF.Floor((minX - frame.OriginX) / cs));
            int x1 = Math.Min(frame.Width - 1, (int)MathF.Floor((maxX - frame.OriginX) / cs));
            for (int x = x0; x <= x1; x++)
            {
                float cellLow = frame.OriginX + x * cs;
                int m = Clip(row[..n], scratch, 0, cellLow, keepAbove: true);
                m = Clip(scratch[..m], cell, 0, cellLow + cs, keepAbove: false);
                if (m < 3)
                    continue;
                float low = float.MaxValue;
                float high = float.MinValue;
                for (int i = 0; i < m; i++)
                {
                    low = MathF.Min(low, cell[i].Y);
                    high = MathF.Max(high, cell[i].Y);
                }
                Add(z * frame.Width + x, low, high, shape, NavRecordKind.Range, area);
            }
        }
    }

    /// <summary>Keeps the part of a convex polygon on one side of the plane where coordinate <paramref name="axis"/> (0 = x, 2 = z) equals <paramref name="value"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Clip(ReadOnlySpan<Vector3> polygon, Span<Vector3> result, int axis, float value, bool keepAbove)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            float dp = (axis == 0 ? p.X : p.Z) - value;
            float dq = (axis == 0 ? q.X : q.Z) - value;
            if (!keepAbove)
            {
                // Flipping both signs lets the same test keep the lower side; points exactly on
                // the plane are kept either way.
                dp = -dp;
                dq = -dq;
            }
            if (dp >= 0f)
                result[count++] = p;
            // Opposite sides guarantee a nonzero divisor: distances 1 and -3 put the new corner at
            // 1 / 4 of the way from p to q.
            if ((dp >= 0f) != (dq >= 0f))
                result[count++] = Vector3.Lerp(p, q, dp / (dp - dq));
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Add(int column, float low, float high, int shape, NavRecordKind kind, NavSurfaceKind area)
    {
        if (Count == records.Length)
            Array.Resize(ref records, records.Length * 2);
        records[Count++] = new NavRecord { Column = column, Low = low, High = high, Shape = shape, Kind = kind, Area = area };
    }
}
