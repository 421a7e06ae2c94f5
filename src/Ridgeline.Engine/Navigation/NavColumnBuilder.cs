using System.Runtime.CompilerServices;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// Turns one column's records into its walkable spans: pairs each shape's undersides with its tops
/// into solid intervals, merges overlapping solids, and keeps the walkable tops with room for an
/// agent above them.
/// </summary>
internal sealed class NavColumnBuilder(float stepHeight, float agentHeight)
{
    /// <summary>Most walkable spans a column keeps (neighbours are stored as a byte).</summary>
    public const int MaxLayers = 254;

    /// <summary>Water wins over a top this little above it: the water covers it.</summary>
    const float WaterCover = 0.05f;

    const float SameHeight = 1e-3f;

    NavInterval[] intervals = new NavInterval[16];
    NavRecord[] hits = new NavRecord[16];
    int intervalCount;

    /// <summary>Appends the column's walkable spans (floor height and the ceiling over it) to the lists.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Build(ReadOnlySpan<NavRecord> records, List<float> floors, List<float> ceilings)
    {
        intervalCount = 0;
        int start = 0;
        while (start < records.Length)
        {
            int end = start + 1;
            while (end < records.Length && records[end].Shape == records[start].Shape)
                end++;
            AddShape(records[start..end]);
            start = end;
        }
        if (intervalCount == 0)
            return;
        Sort(intervals.AsSpan(0, intervalCount), static (a, b) => a.Low < b.Low);
        int merged = Merge();
        int kept = 0;
        for (int i = 0; i < merged && kept < MaxLayers; i++)
        {
            var solid = intervals[i];
            if (solid.Top != NavSurfaceKind.Walkable)
                continue;
            float ceiling = i + 1 < merged ? intervals[i + 1].Low : float.MaxValue;
            if (ceiling - solid.High < agentHeight)
                continue;
            floors.Add(solid.High);
            ceilings.Add(ceiling);
            kept++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddShape(ReadOnlySpan<NavRecord> records)
    {
        int hitCount = 0;
        foreach (var r in records)
        {
            if (r.Kind == NavRecordKind.Range)
            {
                AddInterval(r.Low, r.High, r.Area);
                continue;
            }
            if (hitCount == hits.Length)
                Array.Resize(ref hits, hits.Length * 2);
            hits[hitCount++] = r;
        }
        if (hitCount == 0)
            return;
        var sorted = hits.AsSpan(0, hitCount);
        // Tops before undersides at one height, so a solid resting on another does not swallow it.
        Sort(sorted, static (a, b) => a.Low < b.Low || (a.Low == b.Low && a.Kind == NavRecordKind.Up && b.Kind == NavRecordKind.Down));
        int depth = 0;
        float entered = 0f;
        for (int i = 0; i < sorted.Length; i++)
        {
            var hit = sorted[i];
            // Two triangles sharing an edge both claim a centre line lying on it.
            if (i > 0 && sorted[i - 1].Kind == hit.Kind && hit.Low - sorted[i - 1].Low < SameHeight)
                continue;
            if (hit.Kind == NavRecordKind.Down)
            {
                if (depth++ == 0)
                    entered = hit.Low;
            }
            else if (depth == 0)
            {
                AddInterval(hit.Low, hit.Low, hit.Area);
            }
            else if (--depth == 0)
            {
                AddInterval(entered, hit.Low, hit.Area);
            }
        }
        if (depth > 0)
            AddInterval(entered, entered, NavSurfaceKind.Blocked);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Merge()
    {
        int count = 0;
        var current = intervals[0];
        for (int i = 1; i < intervalCount; i++)
        {
            var next = intervals[i];
            if (next.Low <= current.High)
            {
                current = new NavInterval(current.Low, MathF.Max(current.High, next.High), MergeTops(current, next));
                continue;
            }
            intervals[count++] = current;
            current = next;
        }
        intervals[count++] = current;
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    NavSurfaceKind MergeTops(NavInterval a, NavInterval b)
    {
        var (high, low) = a.High >= b.High ? (a, b) : (b, a);
        float rise = high.High - low.High;
        if (rise > stepHeight || high.Top == NavSurfaceKind.Water)
            return high.Top;
        if (low.Top == NavSurfaceKind.Water && rise < WaterCover)
            return NavSurfaceKind.Water;
        // A low lip on walkable ground (a kerb, the edge of a wall's cell) can be stepped onto.
        return high.Top == NavSurfaceKind.Walkable || low.Top == NavSurfaceKind.Walkable ? NavSurfaceKind.Walkable : high.Top;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddInterval(float low, float high, NavSurfaceKind top)
    {
        if (intervalCount == intervals.Length)
            Array.Resize(ref intervals, intervals.Length * 2);
        intervals[intervalCount++] = new NavInterval(low, high, top);
    }

    /// <summary>Insertion sort: columns hold a handful of entries, and it keeps equal ones in order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Sort<T>(Span<T> items, Func<T, T, bool> before)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && before(item, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
