using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// The part of a cell an agent may stand in: up to the cell's edge towards a neighbour it links to,
/// only up to its centre towards one it does not (the centre is the point kept clear by the radius).
/// </summary>
internal readonly record struct NavReach(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static NavReach Of(NavSpans spans, int span)
    {
        var f = spans.Frame;
        float x0 = f.OriginX + spans.X(span) * f.CellSize;
        float z0 = f.OriginZ + spans.Z(span) * f.CellSize;
        float half = f.CellSize * 0.5f;
        return new NavReach(
            spans.Neighbour(span, 0) >= 0 ? x0 : x0 + half,
            spans.Neighbour(span, 3) >= 0 ? z0 : z0 + half,
            spans.Neighbour(span, 2) >= 0 ? x0 + f.CellSize : x0 + half,
            spans.Neighbour(span, 1) >= 0 ? z0 + f.CellSize : z0 + half);
    }

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;

    public Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinZ, MaxZ));
}
