using System.Runtime.CompilerServices;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// The walkable spans of every column, column by column, and which span of each of the four
/// neighbouring columns an agent can step to. Directions: 0 = −x, 1 = +z, 2 = +x, 3 = −z.
/// </summary>
internal sealed class NavSpans
{
    const byte None = 0xFF;

    readonly int[] columnStep;

    public NavSpans(NavGridFrame frame, int[] columnStart, float[] floor, float[] ceiling)
    {
        Frame = frame;
        ColumnStart = columnStart;
        Floor = floor;
        Ceiling = ceiling;
        columnStep = [-1, frame.Width, 1, -frame.Width];
        Column = new int[floor.Length];
        Links = new uint[floor.Length];
        for (int c = 0; c < frame.ColumnCount; c++)
        {
            for (int s = columnStart[c]; s < columnStart[c + 1]; s++)
                Column[s] = c;
        }
    }

    public NavGridFrame Frame { get; }

    /// <summary>First span of each column; the spans of column c run to <c>ColumnStart[c + 1]</c>.</summary>
    public int[] ColumnStart { get; }

    public float[] Floor { get; }

    public float[] Ceiling { get; }

    public int[] Column { get; }

    /// <summary>Per span, the layer of the reachable span in each direction (a byte each), 0xFF for none.</summary>
    public uint[] Links { get; }

    public int Count => Floor.Length;

    public static int DirX(int dir) => dir == 0 ? -1 : dir == 2 ? 1 : 0;

    public static int DirZ(int dir) => dir == 1 ? 1 : dir == 3 ? -1 : 0;

    public int X(int span) => Column[span] % Frame.Width;

    public int Z(int span) => Column[span] / Frame.Width;

    /// <summary>The span an agent reaches stepping from <paramref name="span"/> in <paramref name="dir"/>, or −1.</summary>
    public int Neighbour(int span, int dir)
    {
        int layer = (int)(Links[span] >> (dir * 8)) & None;
        return layer == None ? -1 : ColumnStart[Column[span] + columnStep[dir]] + layer;
    }

    /// <summary>Links each span to the closest-in-height span of each neighbour column it can step to with headroom.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Connect(float stepHeight, float agentHeight)
    {
        int width = Frame.Width;
        for (int z = 0; z < Frame.Depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int column = z * width + x;
                for (int s = ColumnStart[column]; s < ColumnStart[column + 1]; s++)
                {
                    uint links = 0;
                    for (int dir = 0; dir < 4; dir++)
                    {
                        int nx = x + DirX(dir);
                        int nz = z + DirZ(dir);
                        uint layer = None;
                        if (nx >= 0 && nz >= 0 && nx < width && nz < Frame.Depth)
                            layer = (uint)BestStep(s, nz * width + nx, stepHeight, agentHeight);
                        links |= layer << (dir * 8);
                    }
                    Links[s] = links;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int BestStep(int span, int column, float stepHeight, float agentHeight)
    {
        int best = None;
        float bestRise = float.MaxValue;
        int first = ColumnStart[column];
        for (int t = first; t < ColumnStart[column + 1]; t++)
        {
            float rise = MathF.Abs(Floor[t] - Floor[span]);
            if (rise > stepHeight || rise >= bestRise)
                continue;
            float room = MathF.Min(Ceiling[t], Ceiling[span]) - MathF.Max(Floor[t], Floor[span]);
            if (room < agentHeight)
                continue;
            best = t - first;
            bestRise = rise;
        }
        return best;
    }

    /// <summary>A copy holding only the spans marked to keep, with the links between kept spans.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavSpans Keep(bool[] keep)
    {
        var start = new int[ColumnStart.Length];
        int kept = 0;
        for (int c = 0; c < Frame.ColumnCount; c++)
        {
            start[c] = kept;
            for (int s = ColumnStart[c]; s < ColumnStart[c + 1]; s++)
            {
                if (keep[s])
                    kept++;
            }
        }
        start[^1] = kept;
        var floor = new float[kept];
        var ceiling = new float[kept];
        var renumbered = new int[Count];
        int n = 0;
        for (int s = 0; s < Count; s++)
        {
            renumbered[s] = keep[s] ? n : -1;
            if (!keep[s])
                continue;
            floor[n] = Floor[s];
            ceiling[n] = Ceiling[s];
            n++;
        }
        var result = new NavSpans(Frame, start, floor, ceiling);
        for (int s = 0; s < Count; s++)
        {
            if (!keep[s])
                continue;
            uint links = 0;
            for (int dir = 0; dir < 4; dir++)
            {
                int old = Neighbour(s, dir);
                uint layer = None;
                if (old >= 0 && renumbered[old] >= 0)
                    layer = (uint)(renumbered[old] - start[Column[old]]);
                links |= layer << (dir * 8);
            }
            result.Links[renumbered[s]] = links;
        }
        return result;
    }
}
