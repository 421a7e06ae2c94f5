using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Draws wrapped, aligned text. Lines are broken by the engine's <see cref="TextWrap"/> in
/// reference pixels with the real font's metrics (the same numbers the layout measured with),
/// then drawn at <c>scale</c> screen pixels per reference pixel.
/// </summary>
internal sealed class TextPainter(UiFonts fonts)
{
    /// <param name="area">Screen pixels, origin top left.</param>
    /// <param name="visibleTop">Lines wholly above this screen y (or below <paramref name="visibleBottom"/>) are clipped away anyway and not drawn.</param>
    public void Draw(ReadOnlySpan<char> text, Rectangle area, float fontSize, float scale, TextAnchor alignment, bool wrap, bool bold, Color color,
        float visibleTop = float.NegativeInfinity, float visibleBottom = float.PositiveInfinity) =>
        Walk(text, area, fontSize, scale, alignment, wrap, bold, color, visibleTop, visibleBottom, draw: true);

    /// <summary>Tells the faces which glyphs <see cref="Draw"/> with the same arguments would draw, without drawing them.</summary>
    public void Want(ReadOnlySpan<char> text, Rectangle area, float fontSize, float scale, TextAnchor alignment, bool wrap, bool bold, Color color,
        float visibleTop = float.NegativeInfinity, float visibleBottom = float.PositiveInfinity) =>
        Walk(text, area, fontSize, scale, alignment, wrap, bold, color, visibleTop, visibleBottom, draw: false);

    void Walk(ReadOnlySpan<char> text, Rectangle area, float fontSize, float scale, TextAnchor alignment, bool wrap, bool bold, Color color,
        float visibleTop, float visibleBottom, bool draw)
    {
        if (text.IsEmpty || fontSize <= 0f || scale <= 0f || color.A == 0)
            return;
        var face = fonts.Face(bold);
        float maxWidth = wrap ? area.Width / scale : float.PositiveInfinity;
        float lineHeight = fonts.LineHeight(fontSize) * scale;
        float emPixels = fontSize * scale;
        int lines = TextWrap.CountLines(text, maxWidth, fonts, fontSize, bold);
        float y = area.Y + Vertical(alignment) * (area.Height - lines * lineHeight);

        int start = 0;
        while (start < text.Length)
        {
            int next = TextWrap.NextLine(text, start, maxWidth, fonts, fontSize, bold, out int end, out float width);
            float x = area.X + Horizontal(alignment) * (area.Width - width * scale);
            float top = MathF.Round(y);
            bool visible = top + lineHeight >= visibleTop && top <= visibleBottom;
            for (int i = start; visible && i < end; i++)
            {
                char c = text[i];
                if (c is not (' ' or '\r' or '\u3000'))
                {
                    if (draw)
                        face.Draw(c, new Vector2(MathF.Round(x), top), emPixels, color);
                    else
                        face.Want(c, emPixels);
                }
                x += fonts.Advance(c, fontSize, bold) * scale;
            }
            y += lineHeight;
            start = next;
        }
    }

    /// <summary>The height of <paramref name="text"/> wrapped to <paramref name="maxWidth"/>, both in reference pixels.</summary>
    public float Height(ReadOnlySpan<char> text, float maxWidth, float fontSize, bool bold) =>
        TextWrap.CountLines(text, maxWidth, fonts, fontSize, bold) * fonts.LineHeight(fontSize);

    /// <summary>Distance between the tops of two lines at em size <paramref name="fontSize"/>, in the same unit.</summary>
    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);

    /// <summary>The width of a single unwrapped line at em size <paramref name="fontSize"/>, in the same unit.</summary>
    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float width = 0f;
        foreach (char c in text)
            width += fonts.Advance(c, fontSize, bold);
        return width;
    }

    static float Horizontal(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    static float Vertical(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };
}
