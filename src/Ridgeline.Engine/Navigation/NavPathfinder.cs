using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// A* over the region graph, then the funnel pulled tight through the portals of the corridor
/// found. A node's position is where the search entered its region; costs are straight distances
/// between those points, so the straight distance to the goal is an admissible heuristic. A region
/// is expanded once, from the first way into it taken off the open list. Buffers are reused
/// between queries.
/// </summary>
internal sealed class NavPathfinder
{
    readonly NavRegionGraph graph;
    readonly Node[] nodes;
    readonly HeapEntry[] heap;
    int heapCount;
    int query;
    int[] corridor = new int[128];
    Vector2[] lefts = new Vector2[128];
    Vector2[] rights = new Vector2[128];
    int[] portalRegion = new int[128];

    public NavPathfinder(NavRegionGraph graph)
    {
        this.graph = graph;
        nodes = new Node[graph.Regions.Length];
        heap = new HeapEntry[graph.Regions.Length];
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
        Expanded = 0;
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

    /// <summary>Whether the straight line from start to goal stays on the surface: followed region by region, leaving each only through a portal.</summary>
    public bool StraightLine(int startRegion, Vector2 start, int goalRegion, Vector2 goal)
    {
        var frame = graph.Spans.Frame;
        float cs = frame.CellSize;
        var d = goal - start;
        int r = startRegion;
        for (int guard = 0; guard < graph.Regions.Length; guard++)
        {
            if (r == goalRegion)
                return true;
            var region = graph.Regions[r];
            float x0 = frame.OriginX + region.X0 * cs, x1 = frame.OriginX + (region.X1 + 1) * cs;
            float z0 = frame.OriginZ + region.Z0 * cs, z1 = frame.OriginZ + (region.Z1 + 1) * cs;
            float tx = d.X > 0f ? (x1 - start.X) / d.X : d.X < 0f ? (x0 - start.X) / d.X : float.MaxValue;
            float tz = d.Y > 0f ? (z1 - start.Y) / d.Y : d.Y < 0f ? (z0 - start.Y) / d.Y : float.MaxValue;
            float t = MathF.Min(tx, tz);
            if (t >= 1f)
                return false;
            var p = start + d * t;
            int next = -1;
            if (tx <= tz)
                next = PortalAt(region, alongZ: true, d.X > 0f ? x1 : x0, p.Y);
            if (next < 0 && tz <= tx)
                next = PortalAt(region, alongZ: false, d.Y > 0f ? z1 : z0, p.X);
            if (next < 0)
                return false;
            r = next;
        }
        return false;
    }

    /// <summary>The region entered through the portal on the edge line at <paramref name="line"/> that holds <paramref name="along"/>, or −1.</summary>
    int PortalAt(NavRegion region, bool alongZ, float line, float along)
    {
        const float Slack = 1e-4f;
        var portals = graph.Portals;
        for (int i = region.FirstPortal, end = region.FirstPortal + region.PortalCount; i < end; i++)
        {
            var portal = portals[i];
            float onLine = alongZ ? portal.Left.X : portal.Left.Y;
            float otherEnd = alongZ ? portal.Right.X : portal.Right.Y;
            if (MathF.Abs(onLine - line) > Slack || MathF.Abs(otherEnd - line) > Slack)
                continue;
            float a = alongZ ? portal.Left.Y : portal.Left.X;
            float b = alongZ ? portal.Right.Y : portal.Right.X;
            if (along >= MathF.Min(a, b) - Slack && along <= MathF.Max(a, b) + Slack)
                return portal.Target;
        }
        return -1;
    }

    bool Search(int startRegion, Vector2 start, int goalRegion, Vector2 goal)
    {
        if (++query == int.MaxValue)
        {
            Array.Clear(nodes);
            query = 1;
        }
        var regions = graph.Regions;
        var portals = graph.Portals;
        heapCount = 0;
        Open(startRegion, 0f, Vector2.Distance(start, goal), start, -1, -1);
        while (heapCount > 0)
        {
            int r = Pop();
            if (r == goalRegion)
                return true;
            Expanded++;
            ref var node = ref nodes[r];
            var here = node.Entry;
            float g = node.Cost;
            ref readonly var region = ref regions[r];
            for (int p = region.FirstPortal, end = region.FirstPortal + region.PortalCount; p < end; p++)
            {
                ref readonly var portal = ref portals[p];
                int t = portal.Target;
                ref var next = ref nodes[t];
                // Each region is entered once: the first way in found is kept. A region with one
                // portal leads nowhere but back, so only the goal's is worth entering.
                if ((next.Seen == query && next.HeapIndex < 0) || (regions[t].PortalCount == 1 && t != goalRegion))
                    continue;
                var at = Crossing(here, goal, portal.Left, portal.Right);
                float reached = g + Vector2.Distance(here, at);
                float remaining = Vector2.Distance(at, goal);
                if (t == goalRegion)
                {
                    // The goal region's cost is the whole way there, so it is popped only when no better route is left open.
                    reached += remaining;
                    remaining = 0f;
                }
                if (next.Seen == query && reached >= next.Cost)
                    continue;
                Open(t, reached, reached + remaining, at, p, r);
            }
        }
        return false;
    }

    void Open(int r, float g, float f, Vector2 at, int through, int from)
    {
        ref var node = ref nodes[r];
        bool queued = node.Seen == query;
        node.Seen = query;
        node.Cost = g;
        node.Entry = at;
        node.Through = through;
        node.From = from;
        if (queued)
        {
            heap[node.HeapIndex].Score = f;
            SiftUp(node.HeapIndex);
            return;
        }
        heap[heapCount] = new HeapEntry(f, r);
        node.HeapIndex = heapCount;
        SiftUp(heapCount++);
    }

    int Pop()
    {
        int top = heap[0].Region;
        nodes[top].HeapIndex = -1;
        if (--heapCount > 0)
        {
            heap[0] = heap[heapCount];
            nodes[heap[0].Region].HeapIndex = 0;
            SiftDown(0);
        }
        return top;
    }

    void SiftUp(int i)
    {
        var entry = heap[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent].Score <= entry.Score)
                break;
            heap[i] = heap[parent];
            nodes[heap[i].Region].HeapIndex = i;
            i = parent;
        }
        heap[i] = entry;
        nodes[entry.Region].HeapIndex = i;
    }

    void SiftDown(int i)
    {
        var entry = heap[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heap[child + 1].Score < heap[child].Score)
                child++;
            if (heap[child].Score >= entry.Score)
                break;
            heap[i] = heap[child];
            nodes[heap[i].Region].HeapIndex = i;
            i = child;
        }
        heap[i] = entry;
        nodes[entry.Region].HeapIndex = i;
    }

    /// <summary>The portals from start to goal, in walking order, into <see cref="corridor"/>; returns their count.</summary>
    int BuildCorridor(int startRegion, int goalRegion)
    {
        int count = 0;
        for (int r = goalRegion; r != startRegion; r = nodes[r].From)
        {
            if (count == corridor.Length)
                Array.Resize(ref corridor, count * 2);
            corridor[count++] = nodes[r].Through;
        }
        Array.Reverse(corridor, 0, count);
        return count;
    }

    /// <summary>The funnel: tighten its left and right edges portal by portal; when one edge crosses the other, the end of the crossed one is a corner.</summary>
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

    /// <summary>Search state of one region; <see cref="Seen"/> tells which query it belongs to.</summary>
    struct Node
    {
        public float Cost;
        public Vector2 Entry;
        public int From;
        public int Through;
        public int Seen;
        public int HeapIndex;
    }

    record struct HeapEntry(float Score, int Region);
}
