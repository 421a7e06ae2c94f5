using System.Runtime.CompilerServices;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// Keeps agents their radius away from walls, ledges and the grid's edge: a two-pass chamfer
/// distance (2 per straight step, 3 per diagonal, in half cells) from the nearest unwalkable cell,
/// and only spans whose centre is at least the radius from that cell's square are kept.
/// </summary>
internal static class NavErosion
{
    const int Far = ushort.MaxValue;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool[] Keep(NavSpans spans, float radius)
    {
        int count = spans.Count;
        var distance = new int[count];
        for (int s = 0; s < count; s++)
            distance[s] = StartDistance(spans, s);

        var frame = spans.Frame;
        for (int z = 0; z < frame.Depth; z++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                int column = z * frame.Width + x;
                for (int s = spans.ColumnStart[column]; s < spans.ColumnStart[column + 1]; s++)
                {
                    Relax(spans, distance, s, 0, 3);
                    Relax(spans, distance, s, 3, 2);
                }
            }
        }
        for (int z = frame.Depth - 1; z >= 0; z--)
        {
            for (int x = frame.Width - 1; x >= 0; x--)
            {
                int column = z * frame.Width + x;
                for (int s = spans.ColumnStart[column + 1] - 1; s >= spans.ColumnStart[column]; s--)
                {
                    Relax(spans, distance, s, 2, 1);
                    Relax(spans, distance, s, 1, 0);
                }
            }
        }

        // Distance in half cells from the unwalkable cell's centre; its square starts half a cell nearer.
        float needed = 2f * (radius / frame.CellSize + 0.5f) - 1e-4f;
        var keep = new bool[count];
        for (int s = 0; s < count; s++)
            keep[s] = distance[s] >= needed;
        return keep;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int StartDistance(NavSpans spans, int s)
    {
        for (int dir = 0; dir < 4; dir++)
        {
            if (spans.Neighbour(s, dir) < 0)
                return 2;
        }
        for (int dir = 0; dir < 4; dir++)
        {
            if (spans.Neighbour(spans.Neighbour(s, dir), (dir + 1) & 3) < 0)
                return 3;
        }
        return Far;
    }

    /// <summary>Takes the distance through the neighbour in <paramref name="dir"/> and through that neighbour's neighbour in <paramref name="turn"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Relax(NavSpans spans, int[] distance, int s, int dir, int turn)
    {
        int n = spans.Neighbour(s, dir);
        if (n < 0)
            return;
        int d = Math.Min(distance[s], distance[n] + 2);
        int diagonal = spans.Neighbour(n, turn);
        if (diagonal >= 0)
            d = Math.Min(d, distance[diagonal] + 3);
        distance[s] = d;
    }
}
