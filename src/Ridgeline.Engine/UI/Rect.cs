using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// An axis-aligned rectangle in pixels. Canvas layout uses screen pixels with the origin at the
/// bottom left (like the pointer); the immediate-mode GUI uses the origin at the top left.
/// </summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 position => new(x, y);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Left and bottom edges are inside, right and top edges outside, so neighbours never both hit.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        float left = Math.Max(x, other.x);
        float bottom = Math.Max(y, other.y);
        float right = Math.Max(left, Math.Min(xMax, other.xMax));
        float top = Math.Max(bottom, Math.Min(yMax, other.yMax));
        return MinMax(left, bottom, right, top);
    }
}
