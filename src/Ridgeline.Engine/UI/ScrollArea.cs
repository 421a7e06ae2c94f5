using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A viewport that scrolls its <see cref="content"/> child up and down, clipping it to the
/// viewport. The mouse wheel over it and a drag that starts in it scroll it. The content is at
/// least as tall as its own rectangle and as the wrapped <see cref="Text"/> on it.
/// </summary>
public sealed class ScrollArea : Behaviour
{
    float offset;

    /// <summary>The scrolled child (a direct child of this object).</summary>
    public UiRect? content;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float wheelStep = 60f;

    /// <summary>How far the content is scrolled up, in reference pixels, 0..<see cref="scrollRange"/>.</summary>
    public float scrollOffset
    {
        get => offset;
        set => offset = float.IsFinite(value) ? Math.Clamp(value, 0f, scrollRange) : 0f;
    }

    /// <summary>How far the content can scroll, as of the last layout (0 when it fits).</summary>
    public float scrollRange { get; private set; }

    internal void SetRange(float range)
    {
        scrollRange = Math.Max(0f, range);
        offset = Math.Clamp(offset, 0f, scrollRange);
    }
}
