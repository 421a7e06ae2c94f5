using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Kit.Markers;

/// <summary>
/// Settles the markers of one frame, in reference pixels: each keeps to the safe area, off the
/// HUD's panels and off the markers settled before it, as near as it can to where it wants to
/// be. Markers are settled in the order given, so the first ones (the nearest enemies) move
/// least. Its arrays are made once; a frame allocates nothing.
/// </summary>
public sealed class MarkerLayout
{
    /// <summary>Pixels kept between two markers, and between a marker and a panel.</summary>
    public const float Gap = 3f;

    /// <summary>How many steps out a marker looks for room before it settles where it wanted to be.</summary>
    const int Rings = 24;

    static readonly Vector2[] Directions =
    [
        new(0f, 1f), new(0f, -1f), new(1f, 0f), new(-1f, 0f),
        new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f),
    ];

    readonly Rect[] settled;
    readonly Rect[] panels;
    int panelCount;

    public MarkerLayout(int markers, int maxPanels)
    {
        settled = new Rect[markers];
        panels = new Rect[maxPanels];
    }

    public void ClearPanels() => panelCount = 0;

    /// <summary>A rectangle no marker may touch; ignored once the panel list is full.</summary>
    public void AddPanel(Rect panel)
    {
        if (panelCount < panels.Length)
            panels[panelCount++] = panel;
    }

    /// <summary>
    /// Where marker number <paramref name="index"/> goes: <paramref name="wanted"/> is its anchor
    /// point and <paramref name="footprint"/> what it covers round that point (marker and label,
    /// relative to the anchor). Call with indices 0, 1, 2… in turn each frame.
    /// </summary>
    public Vector2 Settle(int index, Vector2 wanted, Rect footprint, Rect safe)
    {
        var step = footprint.size + new Vector2(Gap);
        var best = Clamp(wanted, footprint, safe);
        for (int ring = 0; ring <= Rings; ring++)
        {
            for (int d = 0; d < (ring == 0 ? 1 : Directions.Length); d++)
            {
                var at = Clamp(wanted + Directions[d] * step * (ring * 0.5f), footprint, safe);
                if (Free(Cover(at, footprint), index))
                {
                    settled[index] = Cover(at, footprint);
                    return at;
                }
            }
        }
        settled[index] = Cover(best, footprint);
        return best;
    }

    static Rect Cover(Vector2 at, Rect footprint) => new(at.X + footprint.x, at.Y + footprint.y, footprint.width, footprint.height);

    /// <summary>The point moved so that its footprint lies inside <paramref name="safe"/>.</summary>
    static Vector2 Clamp(Vector2 at, Rect footprint, Rect safe) => new(
        Math.Clamp(at.X, safe.xMin - footprint.xMin, MathF.Max(safe.xMin - footprint.xMin, safe.xMax - footprint.xMax)),
        Math.Clamp(at.Y, safe.yMin - footprint.yMin, MathF.Max(safe.yMin - footprint.yMin, safe.yMax - footprint.yMax)));

    bool Free(Rect cover, int index)
    {
        for (int i = 0; i < panelCount; i++)
        {
            if (Overlaps(cover, panels[i]))
                return false;
        }
        for (int i = 0; i < index; i++)
        {
            if (Overlaps(cover, settled[i]))
                return false;
        }
        return true;
    }

    static bool Overlaps(Rect a, Rect b) =>
        a.xMin < b.xMax + Gap && b.xMin < a.xMax + Gap && a.yMin < b.yMax + Gap && b.yMin < a.yMax + Gap;
}
