using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// One typeface for drawing: its metrics and its glyph atlases. Text uses the small atlas up to a
/// little above its size and the large one beyond, so glyphs are rarely drawn much larger than
/// they were rasterised and stay crisp.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>raylib sizes (line heights) of the two atlases: about 22 and 44 px per em for this face.</summary>
    public const int SmallAtlasSize = 32;
    public const int LargeAtlasSize = 64;

    readonly GlyphAtlas small;
    readonly GlyphAtlas large;
    readonly float[] advanceEm;
    readonly float missingAdvanceEm;

    FontFace(GlyphAtlas small, GlyphAtlas large, float[] advanceEm, float lineHeightEm)
    {
        this.small = small;
        this.large = large;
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
    public void Draw(char c, Vector2 topLeft, float emPixels, Color tint)
    {
        float size = emPixels * LineHeightEm;
        (size <= small.BaseSize * 1.1f ? small : large).Draw(c, topLeft, size, tint);
    }

    /// <exception cref="InvalidDataException">The file is not a font raylib and we can read.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static FontFace Load(string path)
    {
        var metrics = OpenTypeMetrics.Read(File.ReadAllBytes(path));
        // The vertical kana repeat marks are taller than a line (raylib warns about them on every
        // load) and never occur in horizontal text.
        var codepoints = metrics.Codepoints.Where(c => c is not (0x3031 or 0x3032)).ToArray();
        var small = LoadAtlas(path, SmallAtlasSize, codepoints);
        GlyphAtlas large;
        try
        {
            large = LoadAtlas(path, LargeAtlasSize, codepoints);
        }
        catch
        {
            small.Dispose();
            throw;
        }
        var advances = new float[char.MaxValue + 1];
        foreach (int c in metrics.Codepoints)
            advances[c] = metrics.AdvanceEm((char)c);
        return new FontFace(small, large, advances, metrics.LineHeightEm);
    }

    /// <summary>raylib's built-in pixel font: ASCII only, but always there.</summary>
    public static FontFace BuiltIn()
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
        var atlas = new GlyphAtlas(font, owned: false);
        return new FontFace(atlas, atlas, advances, 1f);
    }

    static GlyphAtlas LoadAtlas(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // raylib hands back its built-in font when it cannot rasterise the file.
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new InvalidDataException("raylib could not rasterise it");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GlyphAtlas(font, owned: true);
    }

    public void Dispose()
    {
        small.Dispose();
        if (large != small)
            large.Dispose();
    }
}
