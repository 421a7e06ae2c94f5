namespace Ridgeline.Engine.UI;

/// <summary>A text drawn in its rectangle with the game's font; lines wrap at the rectangle's width.</summary>
public sealed class Text : UiGraphic
{
    string? measuredText;
    float measuredSize;
    float measuredWidth;
    bool measuredBold;
    bool measuredWrap;
    ITextMeasurer? measuredWith;
    float measuredHeight;

    public Text()
    {
        color = UiTheme.Text;
        raycastTarget = false;
    }

    public string text = "";

    /// <summary>The em size in reference pixels.</summary>
    public float fontSize = 24f;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width; otherwise only line breaks in the text start new lines.</summary>
    public bool wrap = true;

    public bool bold;

    /// <summary>
    /// The height the wrapped text takes at <paramref name="width"/> (reference pixels), in the
    /// player's language when a <paramref name="translator"/> is given; remembered until something changes.
    /// </summary>
    public float PreferredHeight(float width, ITextMeasurer measurer, ITextTranslator? translator = null)
    {
        string shown = translator?.Translate(text) ?? text;
        if (!ReferenceEquals(measuredText, shown) || measuredSize != fontSize || measuredWidth != width
            || measuredBold != bold || measuredWrap != wrap || measuredWith != measurer)
        {
            measuredText = shown;
            measuredSize = fontSize;
            measuredWidth = width;
            measuredBold = bold;
            measuredWrap = wrap;
            measuredWith = measurer;
            measuredHeight = TextWrap.CountLines(shown, wrap ? width : float.PositiveInfinity, measurer, fontSize, bold) * measurer.LineHeight(fontSize);
        }
        return measuredHeight;
    }
}
