using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>One typeface for drawing: its metrics and where its glyphs come from.</summary>
internal sealed class FontFace : IDisposable
{
    readonly IGlyphSource glyphs;
    readonly float[] advanceEm;
    readonly float missingAdvanceEm;

    FontFace(IGlyphSource glyphs, float[] advanceEm, float lineHeightEm)
    {
        this.glyphs = glyphs;
        this.advanceEm = advanceEm;
        LineHeightEm = lineHeightEm;
        missingAdvanceEm = advanceEm['?'] > 0f ? advanceEm['?'] : 0.5f;
    }

    /// <summary>Line height in em (raylib's font size is this many em).</summary>
    public float LineHeightEm { get; }

    public float AdvanceEm(char c)
    {
        float advance = advanceEm[c];
        return advance > 0f ? advance : missingAdvanceEm;
    }

    /// <summary>Draws one character with its line box's top left at <paramref name="topLeft"/>.</summary>
    public void Draw(char c, Vector2 topLeft, float emPixels, Color tint) => glyphs.Draw(c, topLeft, emPixels * LineHeightEm, tint);

    /// <summary>Notes a character that <see cref="Draw"/> is about to be asked for, for <see cref="RasteriseWanted"/>.</summary>
    public void Want(char c, float emPixels) => glyphs.Want(c, emPixels * LineHeightEm);

    public void RasteriseWanted() => glyphs.RasteriseWanted();

    /// <summary>A face whose glyphs are rasterised from the file as they are first drawn, onto <paramref name="pages"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not a font raylib and we can read.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static FontFace Load(string path, GlyphPages pages)
    {
        byte[] data = File.ReadAllBytes(path);
        var metrics = OpenTypeMetrics.Read(data);
        // The vertical kana repeat marks are taller than a line (raylib warns about them) and
        // never occur in horizontal text.
        var characters = metrics.Codepoints.Where(c => c is not (0x3031 or 0x3032));
        var cache = new GlyphCache(data, characters, pages);
        if (!cache.CanRasterise('?'))
        {
            cache.Dispose();
            throw new InvalidDataException("raylib could not rasterise it");
        }
        var advances = new float[char.MaxValue + 1];
        foreach (int c in metrics.Codepoints)
            advances[c] = metrics.AdvanceEm((char)c);
        return new FontFace(cache, advances, metrics.LineHeightEm);
    }

    /// <summary>raylib's built-in pixel font: ASCII only, but always there.</summary>
    public static unsafe FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var advances = new float[char.MaxValue + 1];
        float baseSize = Math.Max(1, font.BaseSize);
        for (int c = 32; c < 127; c++)
        {
            int index = Raylib.GetGlyphIndex(font, c);
            float width = font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;
            // raylib spaces this font by one pixel per ten of size.
            advances[c] = width / baseSize + 0.1f;
        }
        return new FontFace(new GlyphAtlas(font, owned: false), advances, 1f);
    }

    public void Dispose() => glyphs.Dispose();
}
