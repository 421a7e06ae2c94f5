using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>A point found on the walkable surface: where, how far from the query, and in which area.</summary>
public readonly struct NavHit
{
    internal NavHit(Vector3 position, float distance, int area, int span, bool hit = true)
    {
        this.position = position;
        this.distance = distance;
        this.area = area;
        Span = span;
        this.hit = hit;
    }

    public Vector3 position { get; }

    public float distance { get; }

    /// <summary>The connected area of the surface the point lies in.</summary>
    public int area { get; }

    /// <summary>False when nothing was found (for a raycast: when nothing blocked the way).</summary>
    public bool hit { get; }

    internal int Span { get; }
}
