/*
 * Places name tags on a canvas over the world points they belong to. Each LateUpdate projects the
 * points in array order, tests each tag's box against those already placed, and shows or hides its
 * back and text. The points, tags, backs and texts arrays run in parallel, so one index must mean
 * the same label in all four.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>Keeps each model's name tag under the point it names on screen, hiding tags behind the camera or far off.</summary>
public sealed class GalleryLabels : Behaviour
{
    public Canvas? canvas;
    public Vector3[] points = [];
    public UiRect[] tags = [];
    public Image[] backs = [];
    public Text[] texts = [];
    public float maxDistance = 400f;

    const float MinDistance = 2f;

    /// <summary>
    /// Boxes placed this frame as left, bottom, right, top; only the first count entries are
    /// current.
    /// </summary>
    Vector4[] shown = [];

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null || canvas == null)
            return;
        var screen = Input.screenSize;
        float scale = MathF.Max(canvas.ScaleFor(screen), 1e-3f);
        var eye = camera.transform.position;
        if (shown.Length < points.Length)
            shown = new Vector4[points.Length];
        int count = 0;
        // Earlier tags win: a tag that would cover one already placed is left out.
        for (int i = 0; i < points.Length; i++)
        {
            var p = camera.WorldToScreenPoint(points[i], screen);
            // Pixels become canvas units, then half the size comes off to centre the tag. At scale
            // 2, pixel (800, 600) and a 100 by 24 tag give corner (350, 288).
            var corner = new Vector2(p.X, p.Y) / scale - tags[i].sizeDelta * 0.5f;
            var box = new Vector4(corner, corner.X + tags[i].sizeDelta.X, corner.Y + tags[i].sizeDelta.Y);
            bool visible = p.Z > MinDistance && Vector3.Distance(eye, points[i]) < maxDistance
                && p.X > 0f && p.X < screen.X && p.Y > 0f && p.Y < screen.Y && !Overlaps(box, count);
            backs[i].enabled = visible;
            texts[i].enabled = visible;
            if (!visible)
                continue;
            tags[i].anchoredPosition = corner;
            shown[count++] = box;
        }
    }

    bool Overlaps(Vector4 box, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var other = shown[i];
            // Strict comparisons, so tags that only touch at an edge both stay.
            if (box.X < other.Z && other.X < box.Z && box.Y < other.W && other.Y < box.W)
                return true;
        }
        return false;
    }
}
