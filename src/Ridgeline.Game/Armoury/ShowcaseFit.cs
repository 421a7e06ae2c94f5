using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Cameras;

namespace Ridgeline.Game.Armoury;

/// <summary>
/// Sizes and places the armoury's weapon models by their meshes' bounds so that each, seen from
/// the orbit camera at any tilt it allows, stays inside the free area between the screen's
/// widgets, and sets the plinth under them. The area is read from the laid-out widgets, so the
/// fit follows the window: it is worked out again whenever the screen changes size.
/// </summary>
public sealed class ShowcaseFit : Behaviour
{
    public Camera? view;
    public OrbitCameraNew? orbit;

    /// <summary>The models, children of the showcase the orbit turns; each keeps the turn it was given.</summary>
    public List<Transform> guns = new();

    /// <summary>A child of the showcase, moved under the middle of the free area.</summary>
    public Transform? plinth;

    /// <summary>The free area lies right of <see cref="left"/>, left of <see cref="right"/>, below <see cref="top"/> and above <see cref="bottom"/>.</summary>
    public Transform? left;
    public Transform? right;
    public Transform? top;
    public Transform? bottom;

    /// <summary>Reference pixels kept clear between a model and the area's edges.</summary>
    public float margin = 16f;

    Vector2 fittedFor;

    protected override void Update()
    {
        var screen = Input.screenSize;
        // A minimised window has no area to fit into; the models keep their last fit until it is back.
        if (screen == fittedFor || screen.X < 1f || screen.Y < 1f || view == null || orbit == null)
            return;
        fittedFor = screen;
        Fit(screen, view, orbit);
    }

    /// <summary>The free area on a screen of <paramref name="screen"/> pixels (y up), less the margin.</summary>
    Rect FreeArea(Vector2 screen)
    {
        float xMin = 0f, xMax = screen.X, yMin = 0f, yMax = screen.Y, scale = 1f;
        if (left != null && UiScreenRect.TryGet(left, screen, out var l, out scale))
            xMin = l.xMax;
        if (right != null && UiScreenRect.TryGet(right, screen, out var r))
            xMax = r.xMin;
        if (top != null && UiScreenRect.TryGet(top, screen, out var t))
            yMax = t.yMin;
        if (bottom != null && UiScreenRect.TryGet(bottom, screen, out var b))
            yMin = b.yMax;
        float inset = margin * scale;
        return Rect.MinMax(xMin + inset, yMin + inset, MathF.Max(xMin + inset, xMax - inset), MathF.Max(yMin + inset, yMax - inset));
    }

    void Fit(Vector2 screen, Camera camera, OrbitCameraNew circling)
    {
        var area = FreeArea(screen);
        var frame = new ShowcaseFrame(camera.fieldOfView, circling.distance, circling.yMinLimit, circling.yMaxLimit, screen);
        float across = frame.AcrossFor(area.center.X);
        foreach (var gun in guns)
        {
            var mesh = gun.gameObject.GetComponent<MeshRenderer>()?.mesh;
            if (mesh == null)
                continue;
            var bounds = mesh.bounds;
            // A window too small to hold a model still gets a tiny one, never a degenerate zero scale.
            float scale = MathF.Max(frame.LargestScale(bounds, gun.localRotation, across, area), 1e-3f);
            gun.localScale = new Vector3(scale);
            gun.localPosition = new Vector3(across, 0f, 0f) - Vector3.Transform(bounds.center * scale, gun.localRotation);
        }
        if (plinth != null)
            plinth.localPosition = plinth.localPosition with { X = across };
    }
}
