using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// One face's glyphs, rasterised by raylib from the font file the first time each is drawn at a
/// size (see <see cref="GlyphSizes"/>) and kept on the shared <see cref="GlyphPages"/>. Baking
/// every glyph of a CJK face up front took most of the start and over 100 MB of textures; a
/// screen needs a few hundred glyphs.
/// </summary>
internal sealed unsafe class GlyphCache : IGlyphSource
{
    /// <summary>Blank texels around each glyph on its page, so bilinear filtering never reaches a neighbour.</summary>
    const int Border = 2;
    /// <summary>The part of the border drawn with the glyph: the filter's edge falls on blank texels.</summary>
    const int Drawn = 1;

    readonly byte* fontData;
    readonly int fontLength;
    readonly bool[] has;
    readonly GlyphPages pages;
    readonly Dictionary<int, Dictionary<char, Placed>> sizes = [];
    byte[] pixels = new byte[64 * 64 * 2];
    int generation;
    int lastSize = -1;
    Dictionary<char, Placed> last = null!;

    readonly record struct Placed(int Page, Rectangle Source, Vector2 Offset);

    /// <param name="characters">The characters the font has glyphs for; any other is drawn as '?'.</param>
    public GlyphCache(byte[] font, IEnumerable<int> characters, GlyphPages pages)
    {
        fontLength = font.Length;
        fontData = (byte*)NativeMemory.Alloc((nuint)font.Length);
        font.CopyTo(new Span<byte>(fontData, font.Length));
        has = new bool[char.MaxValue + 1];
        foreach (int c in characters)
            has[c] = true;
        this.pages = pages;
        generation = pages.Generation;
    }

    public void Draw(char c, Vector2 topLeft, float size, Color tint)
    {
        if (!has[c])
            c = '?';
        if (!has[c])
            return;
        if (generation != pages.Generation)
        {
            foreach (var set in sizes.Values)
                set.Clear();
            generation = pages.Generation;
        }
        int rasterSize = GlyphSizes.For(size);
        if (rasterSize != lastSize)
        {
            if (!sizes.TryGetValue(rasterSize, out last!))
                sizes[rasterSize] = last = [];
            lastSize = rasterSize;
        }
        if (!last.TryGetValue(c, out var glyph))
        {
            glyph = Rasterise(c, rasterSize);
            // Placing a glyph may have started the pages over, which empties this set too.
            if (generation != pages.Generation)
            {
                foreach (var set in sizes.Values)
                    set.Clear();
                generation = pages.Generation;
            }
            last[c] = glyph;
        }
        if (glyph.Page < 0)
            return;
        float scale = size / rasterSize;
        var target = new Rectangle(
            topLeft.X + glyph.Offset.X * scale,
            topLeft.Y + glyph.Offset.Y * scale,
            glyph.Source.Width * scale,
            glyph.Source.Height * scale);
        Raylib.DrawTexturePro(pages.Texture(glyph.Page), glyph.Source, target, Vector2.Zero, 0f, tint);
    }

    /// <summary>Whether raylib can read the file and draw <paramref name="c"/> from it.</summary>
    public bool CanRasterise(char c)
    {
        int codepoint = c;
        var info = Raylib.LoadFontData(fontData, fontLength, GlyphSizes.Smallest * 4, &codepoint, 1, FontType.Default);
        if (info == null)
            return false;
        bool drawn = info->Image.Width > 0 && info->Image.Height > 0 && info->Image.Data != null;
        Raylib.UnloadFontData(info, 1);
        return drawn;
    }

    Placed Rasterise(char c, int size)
    {
        int codepoint = c;
        var info = Raylib.LoadFontData(fontData, fontLength, size, &codepoint, 1, FontType.Default);
        if (info == null)
            return new Placed(-1, default, default);
        try
        {
            var image = info->Image;
            if (image.Width <= 0 || image.Height <= 0 || image.Data == null || image.Format != PixelFormat.UncompressedGrayscale)
                return new Placed(-1, default, default);
            int width = image.Width + 2 * Border;
            int height = image.Height + 2 * Border;
            var block = Block(width, height);
            var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            for (int y = 0; y < image.Height; y++)
            {
                int row = ((y + Border) * width + Border) * 2;
                for (int x = 0; x < image.Width; x++)
                    block[row + x * 2 + 1] = coverage[y * image.Width + x];
            }
            var (page, px, py) = pages.Add(block, width, height);
            if (page < 0)
                return new Placed(-1, default, default);
            const int inset = Border - Drawn;
            return new Placed(page,
                new Rectangle(px + inset, py + inset, width - 2 * inset, height - 2 * inset),
                new Vector2(info->OffsetX - Drawn, info->OffsetY - Drawn));
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>A cleared block of white texels with no alpha (white, so filtered edges do not darken).</summary>
    Span<byte> Block(int width, int height)
    {
        int length = width * height * 2;
        if (pixels.Length < length)
            pixels = new byte[length];
        var block = pixels.AsSpan(0, length);
        for (int i = 0; i < length; i += 2)
        {
            block[i] = 255;
            block[i + 1] = 0;
        }
        return block;
    }

    public void Dispose() => NativeMemory.Free(fontData);
}
