using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The root of a screen-space UI: its child objects with <see cref="UiRect"/>s are laid out on the
/// whole screen. Layout is designed at <see cref="referenceResolution"/> and scaled by the smaller
/// of the two screen-to-reference ratios, so the design always fits; on other aspect ratios the
/// canvas grows in the other direction and anchors spread the elements out.
/// Canvases draw in <see cref="sortingOrder"/> (then in the order they were enabled); within a
/// canvas, children draw after (above) their parents, later siblings above earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    UiSystem? system;

    public int sortingOrder;

    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>Screen pixels per reference pixel on a screen of <paramref name="screenSize"/>.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return 1f;
        return Math.Max(0f, Math.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y));
    }

    protected internal override void OnEnable()
    {
        system = Runtime.Ui;
        system.AddCanvas(this);
    }

    protected internal override void OnDisable() => system?.RemoveCanvas(this);

    /// <summary>The first canvas to update in a frame runs the UI event step for every canvas.</summary>
    protected internal override void Update() => system?.ProcessEvents();
}
