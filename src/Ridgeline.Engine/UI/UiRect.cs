using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. The anchors are fractions of the parent
/// (0,0 bottom left, 1,1 top right); <see cref="sizeDelta"/> is the size beyond the anchors' span
/// and <see cref="anchoredPosition"/> moves the <see cref="pivot"/> from its anchor point, both in
/// reference pixels (the canvas scales them to the screen).
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = UiAnchor.Center;
    public Vector2 anchorMax = UiAnchor.Center;
    public Vector2 pivot = UiAnchor.Center;
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The element's rectangle inside <paramref name="parent"/> (screen pixels, y up), reference pixels scaled by <paramref name="scale"/>.</summary>
    public Rect Layout(Rect parent, float scale)
    {
        var min = parent.position + anchorMin * parent.size;
        var max = parent.position + anchorMax * parent.size;
        var size = max - min + sizeDelta * scale;
        var pivotPoint = Vector2.Lerp(min, max, pivot) + anchoredPosition * scale;
        var corner = pivotPoint - pivot * size;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>A fixed-size element at an anchor point, <paramref name="position"/> measured from that point inwards.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins (reference pixels).</summary>
    public UiRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = UiAnchor.BottomLeft;
        anchorMax = UiAnchor.TopRight;
        pivot = UiAnchor.Center;
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    /// <summary>A band along the parent's top edge, full width less the side margins, <paramref name="height"/> tall, <paramref name="top"/> below the edge.</summary>
    public UiRect StretchTop(float height, float top = 0f, float left = 0f, float right = 0f)
    {
        anchorMin = UiAnchor.TopLeft;
        anchorMax = UiAnchor.TopRight;
        pivot = new Vector2(0.5f, 1f);
        anchoredPosition = new Vector2((left - right) * 0.5f, -top);
        sizeDelta = new Vector2(-(left + right), height);
        return this;
    }
}
