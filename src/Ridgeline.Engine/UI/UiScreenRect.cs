using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>Where a UI element lies on the screen, laid out the way its canvas lays it out.</summary>
public static class UiScreenRect
{
    /// <summary>The element's rectangle in screen pixels (origin bottom left); false when it is not under a canvas.</summary>
    public static bool TryGet(Transform element, Vector2 screenSize, out Rect rect) => TryGet(element, screenSize, out rect, out _);

    /// <summary>As above, with the canvas's reference-to-screen scale.</summary>
    public static bool TryGet(Transform element, Vector2 screenSize, out Rect rect, out float scale)
    {
        var canvas = element.gameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            rect = new Rect(0f, 0f, screenSize.X, screenSize.Y);
            scale = canvas.ScaleFor(screenSize);
            return true;
        }
        var parent = element.parent;
        if (parent == null || !TryGet(parent, screenSize, out var outer, out scale))
        {
            rect = default;
            scale = 1f;
            return false;
        }
        var own = element.gameObject.GetComponent<UiRect>();
        rect = own != null ? own.Layout(outer, scale) : outer;
        return true;
    }
}
