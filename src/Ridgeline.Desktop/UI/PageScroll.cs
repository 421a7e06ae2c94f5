namespace Ridgeline.Desktop.UI;

/// <summary>
/// How far a page's text is scrolled, in reference pixels (so a resized window keeps the place),
/// between 0 and what the text overhangs its view.
/// </summary>
internal sealed class PageScroll
{
    /// <summary>Reference pixels per wheel notch, as the scroll areas of the menus.</summary>
    public const float PixelsPerNotch = 60f;

    /// <summary>Paging keeps a little of the last view in sight.</summary>
    const float PageOverlap = 0.9f;

    public float Offset { get; private set; }

    public float Range { get; private set; }

    public void Fit(float contentHeight, float viewHeight)
    {
        Range = Math.Max(0f, contentHeight - viewHeight);
        Offset = Math.Clamp(Offset, 0f, Range);
    }

    public void Reset() => Offset = 0f;

    public void Apply(in PageInput input, float lineHeight, float viewHeight)
    {
        if (input.ToTop)
            Offset = 0f;
        if (input.ToEnd)
            Offset = Range;
        float delta = -input.Wheel * PixelsPerNotch - input.Drag + input.Lines * lineHeight + input.Pages * viewHeight * PageOverlap;
        Offset = Math.Clamp(Offset + delta, 0f, Range);
    }
}
