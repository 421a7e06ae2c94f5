using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// A baked walkable surface: a grid of cells, each with the heights of the walkable floors above
/// it (a bridge over a river bed gives two), linked where an agent can step between neighbours,
/// numbered into connected areas, and cut into rectangular regions that paths are searched over.
/// Queries reuse internal buffers: use a surface from one thread.
/// </summary>
public sealed class NavSurface
{
    /// <summary>How far a path's ends may lie from the surface and still be taken as on it.</summary>
    public const float SnapDistance = 2f;

    readonly NavSpans spans;
    readonly NavRegionGraph graph;
    readonly NavPathfinder pathfinder;
    readonly NavCornerBuffer points = new();

    internal NavSurface(NavBakeSettings settings, NavRegionGraph graph, int areaCount, float floorY)
    {
        Settings = settings;
        this.graph = graph;
        spans = graph.Spans;
        pathfinder = new NavPathfinder(graph);
        AreaCount = areaCount;
        Origin = new Vector3(spans.Frame.OriginX, floorY, spans.Frame.OriginZ);
    }

    public NavBakeSettings Settings { get; }

    /// <summary>The grid's lower corner; y is the lowest point of the baked geometry.</summary>
    public Vector3 Origin { get; }

    public float CellSize => spans.Frame.CellSize;

    public int Width => spans.Frame.Width;

    public int Depth => spans.Frame.Depth;

    /// <summary>Walkable cells, counting each floor of a stacked column.</summary>
    public int CellCount => spans.Count;

    /// <summary>Connected areas: no path leads from one to another.</summary>
    public int AreaCount { get; }

    public int RegionCount => graph.Regions.Length;

    /// <summary>Regions the last path query's search expanded (0 when the straight line did).</summary>
    internal int LastSearchExpanded { get; private set; }

    /// <summary>Bakes at once (tests, tools); scene builders use <see cref="NavBake"/> to spread it over frames.</summary>
    public static NavSurface Bake(INavGeometrySource source, NavBakeSettings? settings = null) => new NavBake(source, settings).RunToEnd();

    /// <summary>A walkable cell by index (0 to <see cref="CellCount"/>), for drawing the surface.</summary>
    public NavCell GetCell(int index)
    {
        var f = spans.Frame;
        return new NavCell(new Vector3(f.CenterX(spans.X(index)), spans.Floor[index], f.CenterZ(spans.Z(index))), graph.AreaOfSpan[index]);
    }

    /// <summary>The nearest point of the surface within <paramref name="maxDistance"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        hit = default;
        var f = spans.Frame;
        float cs = f.CellSize;
        int cx = (int)MathF.Floor((position.X - f.OriginX) / cs);
        int cz = (int)MathF.Floor((position.Z - f.OriginZ) / cs);
        int rings = (int)MathF.Ceiling(maxDistance / cs) + 1;
        int best = -1;
        float bestSquared = maxDistance * maxDistance;
        Vector3 bestPoint = default;
        for (int ring = 0; ring <= rings; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells away across the ground.
            float nearest = MathF.Max(0, ring - 1) * cs;
            if (best >= 0 && nearest * nearest > bestSquared)
                break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= f.Depth)
                    continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                int step = edgeRow ? 1 : Math.Max(1, 2 * ring);
                for (int x = cx - ring; x <= cx + ring; x += step)
                {
                    if (x < 0 || x >= f.Width)
                        continue;
                    int column = z * f.Width + x;
                    for (int s = spans.ColumnStart[column]; s < spans.ColumnStart[column + 1]; s++)
                    {
                        var point = NavReach.Of(spans, s).Clamp(new Vector2(position.X, position.Z));
                        float dx = point.X - position.X;
                        float dz = point.Y - position.Z;
                        float dy = spans.Floor[s] - position.Y;
                        float squared = dx * dx + dy * dy + dz * dz;
                        if (squared > bestSquared || (best >= 0 && squared == bestSquared))
                            continue;
                        best = s;
                        bestSquared = squared;
                        bestPoint = new Vector3(point.X, 0f, point.Y);
                    }
                }
            }
        }
        if (best < 0)
            return false;
        bestPoint.Y = HeightAt(best, bestPoint.X, bestPoint.Z);
        hit = new NavHit(bestPoint, Vector3.Distance(bestPoint, position), graph.AreaOfSpan[best], best);
        return true;
    }

    /// <summary>
    /// A path from <paramref name="start"/> to <paramref name="end"/> into <paramref name="path"/>.
    /// When the end cannot be reached (another area, or off the surface) the path is
    /// <see cref="NavPathStatus.Partial"/> and ends at the reachable point nearest to it. False when
    /// the start is not on the surface.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 end, NavPath path)
    {
        path.ClearCorners();
        if (!SamplePosition(start, SnapDistance, out var from))
            return false;
        var status = NavPathStatus.Complete;
        if (!SamplePosition(end, SnapDistance, out var to) || to.area != from.area)
        {
            to = NearestInArea(from.area, end);
            status = NavPathStatus.Partial;
        }
        int startRegion = graph.RegionOf[from.Span];
        int goalRegion = graph.RegionOf[to.Span];
        var a = new Vector2(from.position.X, from.position.Z);
        var b = new Vector2(to.position.X, to.position.Z);
        path.status = status;
        path.Add(from.position);
        // The straight line, when it stays on the surface, is the shortest way and needs no search.
        LastSearchExpanded = 0;
        if (pathfinder.StraightLine(startRegion, a, goalRegion, b))
        {
            path.Add(to.position);
            return true;
        }
        bool found = pathfinder.FindPath(startRegion, a, goalRegion, b, points);
        LastSearchExpanded = pathfinder.Expanded;
        if (!found)
        {
            path.ClearCorners();
            return false;
        }
        for (int i = 1; i + 1 < points.Count; i++)
        {
            var p = points.Point(i);
            int s = graph.SpanAt(points.Region(i), p.X, p.Y);
            path.Add(new Vector3(p.X, HeightAt(s, p.X, p.Y), p.Y));
        }
        path.Add(to.position);
        return true;
    }

    /// <summary>Whether both points are on the surface and a path joins them.</summary>
    public bool IsReachable(Vector3 from, Vector3 to) =>
        SamplePosition(from, SnapDistance, out var a) && SamplePosition(to, SnapDistance, out var b) && a.area == b.area;

    /// <summary>
    /// Walks the straight line from <paramref name="source"/> towards <paramref name="target"/> along
    /// the surface. True when something (a wall, a ledge, the surface's edge) stops it first;
    /// <paramref name="hit"/> is then where it stopped, else the target on the surface. A source
    /// off the surface cannot walk anywhere: true, with an empty hit.
    /// </summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavHit hit)
    {
        hit = default;
        if (!SamplePosition(source, SnapDistance, out var from))
            return true;
        var end = Walk(from.Span, new Vector2(from.position.X, from.position.Z), new Vector2(target.X, target.Z), slide: false, out int span, out bool blocked);
        var point = new Vector3(end.X, HeightAt(span, end.X, end.Y), end.Y);
        hit = new NavHit(point, Vector3.Distance(from.position, point), graph.AreaOfSpan[span], span, blocked);
        return blocked;
    }

    /// <summary>
    /// Moves from <paramref name="from"/> in <paramref name="span"/> towards <paramref name="to"/>
    /// (x, z) along the surface, sliding along whatever blocks the way; returns where it got to.
    /// </summary>
    internal Vector2 Move(int span, Vector2 from, Vector2 to, out int endSpan, out bool blocked) =>
        Walk(span, from, to, slide: true, out endSpan, out blocked);

    Vector2 Walk(int span, Vector2 from, Vector2 to, bool slide, out int endSpan, out bool blocked)
    {
        int s = span;
        var reach = NavReach.Of(spans, s);
        var p = reach.Clamp(from);
        var q = to;
        blocked = false;
        int guard = (int)((MathF.Abs(q.X - p.X) + MathF.Abs(q.Y - p.Y)) / spans.Frame.CellSize) + 8;
        while (guard-- > 0)
        {
            if (reach.Contains(q))
            {
                p = q;
                break;
            }
            var d = q - p;
            float tx = d.X > 0f ? (reach.MaxX - p.X) / d.X : d.X < 0f ? (reach.MinX - p.X) / d.X : float.MaxValue;
            float tz = d.Y > 0f ? (reach.MaxZ - p.Y) / d.Y : d.Y < 0f ? (reach.MinZ - p.Y) / d.Y : float.MaxValue;
            bool acrossX = tx <= tz;
            p += d * Math.Clamp(acrossX ? tx : tz, 0f, 1f);
            int n = Enter(s, p, d, acrossX);
            if (n < 0 && tx == tz)
            {
                // Through a corner: the other side may be open.
                acrossX = !acrossX;
                n = Enter(s, p, d, acrossX);
            }
            if (n >= 0)
            {
                s = n;
                reach = NavReach.Of(spans, s);
                continue;
            }
            blocked = true;
            p = reach.Clamp(p);
            if (!slide)
                break;
            q = acrossX ? new Vector2(p.X, q.Y) : new Vector2(q.X, p.Y);
            if (Vector2.DistanceSquared(p, q) < 1e-10f)
                break;
        }
        endSpan = s;
        return p;
    }

    /// <summary>The neighbour entered leaving through the x (or z) side at <paramref name="p"/>, or −1 when there is none or the point lies outside its reach.</summary>
    int Enter(int s, Vector2 p, Vector2 d, bool acrossX)
    {
        int dir = acrossX ? (d.X > 0f ? 2 : 0) : (d.Y > 0f ? 1 : 3);
        int n = spans.Neighbour(s, dir);
        if (n < 0)
            return -1;
        var reach = NavReach.Of(spans, n);
        const float Slack = 1e-4f;
        bool fits = acrossX ? p.Y >= reach.MinZ - Slack && p.Y <= reach.MaxZ + Slack : p.X >= reach.MinX - Slack && p.X <= reach.MaxX + Slack;
        return fits ? n : -1;
    }

    /// <summary>Ground height at (x, z) near a span: bilinear between its centre and the neighbours it links to.</summary>
    internal float HeightAt(int span, float x, float z)
    {
        var f = spans.Frame;
        float h = spans.Floor[span];
        float fx = (x - f.CenterX(spans.X(span))) / f.CellSize;
        float fz = (z - f.CenterZ(spans.Z(span))) / f.CellSize;
        int nx = spans.Neighbour(span, fx >= 0f ? 2 : 0);
        int nz = spans.Neighbour(span, fz >= 0f ? 1 : 3);
        float hx = nx >= 0 ? spans.Floor[nx] : h;
        float hz = nz >= 0 ? spans.Floor[nz] : h;
        int diagonal = nx >= 0 ? spans.Neighbour(nx, fz >= 0f ? 1 : 3) : nz >= 0 ? spans.Neighbour(nz, fx >= 0f ? 2 : 0) : -1;
        float hxz = diagonal >= 0 ? spans.Floor[diagonal] : hx + hz - h;
        float ax = Math.Clamp(MathF.Abs(fx), 0f, 1f);
        float az = Math.Clamp(MathF.Abs(fz), 0f, 1f);
        return h + (hx - h) * ax + (hz - h) * az + (h - hx - hz + hxz) * ax * az;
    }

    /// <summary>The point of an area nearest to <paramref name="target"/>.</summary>
    NavHit NearestInArea(int area, Vector3 target)
    {
        var f = spans.Frame;
        var regions = graph.Regions;
        float best = float.MaxValue;
        int bestSpan = -1;
        Vector3 bestPoint = default;
        for (int i = graph.AreaStart[area]; i < graph.AreaStart[area + 1]; i++)
        {
            var region = regions[graph.AreaRegions[i]];
            float x = Math.Clamp(target.X, f.OriginX + region.X0 * f.CellSize, f.OriginX + (region.X1 + 1) * f.CellSize);
            float z = Math.Clamp(target.Z, f.OriginZ + region.Z0 * f.CellSize, f.OriginZ + (region.Z1 + 1) * f.CellSize);
            if ((x - target.X) * (x - target.X) + (z - target.Z) * (z - target.Z) >= best)
                continue;
            int s = graph.SpanAt(graph.AreaRegions[i], x, z);
            var point = NavReach.Of(spans, s).Clamp(new Vector2(x, z));
            x = point.X;
            z = point.Y;
            float across = (x - target.X) * (x - target.X) + (z - target.Z) * (z - target.Z);
            float y = HeightAt(s, x, z);
            float squared = across + (y - target.Y) * (y - target.Y);
            if (squared >= best)
                continue;
            best = squared;
            bestSpan = s;
            bestPoint = new Vector3(x, y, z);
        }
        return new NavHit(bestPoint, MathF.Sqrt(best), area, bestSpan);
    }
}
