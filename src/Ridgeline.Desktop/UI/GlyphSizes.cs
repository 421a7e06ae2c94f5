namespace Ridgeline.Desktop.UI;

/// <summary>
/// The raylib font sizes (line heights in pixels) glyphs are rasterised at. Small text gets its
/// own whole-pixel size; larger steps grow with the size, so a text drawn between two steps is
/// scaled by about 2 % at most and stays as crisp as at its own size, while a window dragged through many
/// sizes does not make a glyph set for each.
/// </summary>
internal static class GlyphSizes
{
    public const int Smallest = 6;
    /// <summary>Above this, glyphs are scaled up from it: a line this tall is larger than any text the game draws.</summary>
    public const int Largest = 320;

    public static int For(float size)
    {
        if (!(size > Smallest))
            return Smallest;
        if (size >= Largest)
            return Largest;
        int step = size < 48f ? 1 : size < 96f ? 2 : size < 192f ? 4 : 8;
        return Math.Min(Largest, (int)MathF.Round(size / step) * step);
    }
}
