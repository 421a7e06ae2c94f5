using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Kit.Touch;

/// <summary>Where a UI element lies on the screen, laid out the way its canvas lays it out.</summary>
public static class UiScreenRect
{
    /// <summary>The element's rectangle in screen pixels (origin bottom left); false when it is not under a canvas.</summary>
    public static bool TryGet(Transform element, Vector2 screenSize, out Rect rect) => TryLayout(element, screenSize, out rect, out _);

    static bool TryLayout(Transform t, Vector2 screen, out Rect rect, out float scale)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            rect = new Rect(0f, 0f, screen.X, screen.Y);
            scale = canvas.ScaleFor(screen);
            return true;
        }
        var parent = t.parent;
        if (parent == null || !TryLayout(parent, screen, out var outer, out scale))
        {
            rect = default;
            scale = 1f;
            return false;
        }
        var own = t.gameObject.GetComponent<UiRect>();
        rect = own != null ? own.Layout(outer, scale) : outer;
        return true;
    }
}
