using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// A* over the region graph, then the funnel pulled tight through the portals of the corridor
/// found. A node's position is where the search entered its region; costs are straight distances
/// between those points, so the straight distance to the goal is an admissible heuristic.
/// Buffers are reused between queries.
/// </summary>
internal sealed class NavPathfinder
{
    readonly NavRegionGraph graph;
    readonly float[] cost;
    readonly float[] score;
    readonly Vector2[] entry;
    readonly int[] cameThrough;
    readonly int[] cameFrom;
    readonly int[] seen;
    readonly int[] heapIndex;
    readonly int[] heap;
    int heapCount;
    int query;
    int[] corridor = new int[64];
    Vector2[] lefts = new Vector2[64];
    Vector2[] rights = new Vector2[64];
    int[] portalRegion = new int[64];

    public NavPathfinder(NavRegionGraph graph)
    {
        this.graph = graph;
        int n = graph.Regions.Length;
        cost = new float[n];
        score = new float[n];
        entry = new Vector2[n];
        cameThrough = new int[n];
        cameFrom = new int[n];
        seen = new int[n];
        heapIndex = new int[n];
        heap = new int[n];
    }

    /// <summary>Regions the last search took off the open list.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// The corners of a shortest-found path from <paramref name="start"/> in region
    /// <paramref name="startRegion"/> to <paramref name="goal"/> in <paramref name="goalRegion"/>,
    /// written to <paramref name="points"/> with the region each lies in (start and goal included).
    /// False when the goal cannot be reached.
    /// </summary>
    public bool FindPath(int startRegion, Vector2 start, int goalRegion, Vector2 goal, NavCornerBuffer points)
    {
        points.Clear();
        if (startRegion == goalRegion)
        {
            points.Add(start, startRegion);
            points.Add(goal, goalRegion);
            return true;
        }
        if (!Search(startRegion, start, goalRegion, goal))
            return false;
        int count = BuildCorridor(startRegion, goalRegion);
        Funnel(start, startRegion, goal, goalRegion, count, points);
        return true;
    }

    bool Search(int startRegion, Vector2 start, int goalRegion, Vector2 goal)
    {
        if (++query == int.MaxValue)
        {
            Array.Clear(seen);
            query = 1;
        }
        var regions = graph.Regions;
        var portals = graph.Portals;
        heapCount = 0;
        Expanded = 0;
        Open(startRegion, 0f, Vector2.Distance(start, goal), start, -1, -1);
        while (heapCount > 0)
        {
            int r = Pop();
            if (r == goalRegion)
                return true;
            Expanded++;
            var here = entry[r];
            float g = cost[r];
            var region = regions[r];
            for (int p = region.FirstPortal, end = region.FirstPortal + region.PortalCount; p < end; p++)
            {
                var portal = portals[p];
                int t = portal.Target;
                var at = Crossing(here, goal, portal.Left, portal.Right);
                float reached = g + Vector2.Distance(here, at);
                float remaining = Vector2.Distance(at, goal);
                if (t == goalRegion)
                {
                    // The goal region's cost is the whole way there, so it is popped only when no better route is left open.
                    reached += remaining;
                    remaining = 0f;
                }
                if (seen[t] == query && reached >= cost[t])
                    continue;
                Open(t, reached, reached + remaining, at, p, r);
            }
        }
        return false;
    }

    void Open(int r, float g, float f, Vector2 at, int through, int from)
    {
        bool queued = seen[r] == query && heapIndex[r] >= 0;
        seen[r] = query;
        cost[r] = g;
        score[r] = f;
        entry[r] = at;
        cameThrough[r] = through;
        cameFrom[r] = from;
        if (queued)
        {
            SiftUp(heapIndex[r]);
            return;
        }
        heap[heapCount] = r;
        heapIndex[r] = heapCount;
        SiftUp(heapCount++);
    }

    int Pop()
    {
        int top = heap[0];
        heapIndex[top] = -1;
        if (--heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapIndex[heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    void SiftUp(int i)
    {
        int r = heap[i];
        float f = score[r];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int p = heap[parent];
            if (score[p] <= f)
                break;
            heap[i] = p;
            heapIndex[p] = i;
            i = parent;
        }
        heap[i] = r;
        heapIndex[r] = i;
    }

    void SiftDown(int i)
    {
        int r = heap[i];
        float f = score[r];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && score[heap[child + 1]] < score[heap[child]])
                child++;
            int c = heap[child];
            if (score[c] >= f)
                break;
            heap[i] = c;
            heapIndex[c] = i;
            i = child;
        }
        heap[i] = r;
        heapIndex[r] = i;
    }

    /// <summary>The portals from start to goal, in walking order, into <see cref="corridor"/>; returns their count.</summary>
    int BuildCorridor(int startRegion, int goalRegion)
    {
        int count = 0;
        for (int r = goalRegion; r != startRegion; r = cameFrom[r])
        {
            if (count == corridor.Length)
                Array.Resize(ref corridor, count * 2);
            corridor[count++] = cameThrough[r];
        }
        Array.Reverse(corridor, 0, count);
        return count;
    }

    /// <summary>The simple stupid funnel: tighten left and right edges portal by portal; when one crosses the other, its end is a corner.</summary>
    void Funnel(Vector2 start, int startRegion, Vector2 goal, int goalRegion, int count, NavCornerBuffer points)
    {
        int n = count + 2;
        if (lefts.Length < n)
        {
            Array.Resize(ref lefts, n * 2);
            Array.Resize(ref rights, n * 2);
            Array.Resize(ref portalRegion, n * 2);
        }
        lefts[0] = rights[0] = start;
        portalRegion[0] = startRegion;
        for (int i = 0; i < count; i++)
        {
            var portal = graph.Portals[corridor[i]];
            lefts[i + 1] = portal.Left;
            rights[i + 1] = portal.Right;
            portalRegion[i + 1] = portal.Target;
        }
        lefts[n - 1] = rights[n - 1] = goal;
        portalRegion[n - 1] = goalRegion;

        points.Add(start, startRegion);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < n; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            if (Cross(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    points.Add(left, portalRegion[leftIndex]);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    points.Add(right, portalRegion[rightIndex]);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        if (!Same(points.LastPoint, goal))
            points.Add(goal, goalRegion);
    }

    /// <summary>Positive when <paramref name="c"/> lies counter-clockwise of the ray from <paramref name="a"/> through <paramref name="b"/> (x right, z up).</summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// The point of portal a–b (a segment along x or z) that makes the way from
    /// <paramref name="from"/> through it to <paramref name="goal"/> shortest: where the line to
    /// the goal (or to its mirror image, when both lie on one side) crosses the portal's line,
    /// pulled onto the segment. Entering regions there keeps the search's costs close to the
    /// straight distance, so few regions off the line are looked at.
    /// </summary>
    static Vector2 Crossing(Vector2 from, Vector2 goal, Vector2 a, Vector2 b)
    {
        bool alongZ = a.X == b.X;
        float line = alongZ ? a.X : a.Y;
        float f = alongZ ? from.X : from.Y;
        float g = alongZ ? goal.X : goal.Y;
        float fOther = alongZ ? from.Y : from.X;
        float gOther = alongZ ? goal.Y : goal.X;
        if ((f - line) * (g - line) > 0f)
            g = 2f * line - g;
        float denominator = g - f;
        float t = MathF.Abs(denominator) > 1e-6f ? (line - f) / denominator : 0f;
        float lo = alongZ ? MathF.Min(a.Y, b.Y) : MathF.Min(a.X, b.X);
        float hi = alongZ ? MathF.Max(a.Y, b.Y) : MathF.Max(a.X, b.X);
        float other = Math.Clamp(fOther + t * (gOther - fOther), lo, hi);
        return alongZ ? new Vector2(line, other) : new Vector2(other, line);
    }
}
