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
    readonly List<(char Char, int Size)> wanted = [];
    readonly HashSet<(char, int)> wantedSet = [];
    int generation;
    int lastSize = -1;
    Dictionary<char, Placed> last = null!;

    readonly record struct Placed(int Page, Rectangle Source, Vector2 Offset);

    /// <summary>A rasterised glyph not yet on a page: its bordered grey-and-alpha block and where it sits in its line box.</summary>
    readonly record struct Rendered(byte[]? Block, int Width, int Height, Vector2 Offset);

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
        if (!Drawable(ref c))
            return;
        ForgetIfStartedOver();
        int rasterSize = GlyphSizes.For(size);
        var placed = SizeSet(rasterSize);
        if (!placed.TryGetValue(c, out var glyph))
        {
            glyph = Rasterise(c, rasterSize);
            // Placing a glyph may have started the pages over, which empties this set too.
            ForgetIfStartedOver();
            placed[c] = glyph;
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

    public void Want(char c, float size)
    {
        if (!Drawable(ref c))
            return;
        ForgetIfStartedOver();
        int rasterSize = GlyphSizes.For(size);
        if (!SizeSet(rasterSize).ContainsKey(c) && wantedSet.Add((c, rasterSize)))
            wanted.Add((c, rasterSize));
    }

    /// <summary>What stands for <paramref name="c"/>: itself, else the font's '?'; false when the font has neither.</summary>
    bool Drawable(ref char c)
    {
        if (!has[c])
            c = '?';
        return has[c];
    }

    public void RasteriseWanted()
    {
        if (wanted.Count == 0)
            return;
        var rendered = new Rendered[wanted.Count];
        // raylib's rasteriser keeps no state between calls, so glyphs can be made side by side; only the upload needs this thread.
        Parallel.For(0, wanted.Count, i => rendered[i] = Render(wanted[i].Char, wanted[i].Size));
        for (int i = 0; i < wanted.Count; i++)
        {
            var (c, rasterSize) = wanted[i];
            var glyph = Place(rendered[i]);
            ForgetIfStartedOver();
            SizeSet(rasterSize)[c] = glyph;
        }
        wanted.Clear();
        wantedSet.Clear();
    }

    /// <summary>When every page was given up, the glyphs placed on them are forgotten.</summary>
    void ForgetIfStartedOver()
    {
        if (generation == pages.Generation)
            return;
        foreach (var set in sizes.Values)
            set.Clear();
        generation = pages.Generation;
    }

    Dictionary<char, Placed> SizeSet(int rasterSize)
    {
        if (rasterSize != lastSize)
        {
            if (!sizes.TryGetValue(rasterSize, out last!))
                sizes[rasterSize] = last = [];
            lastSize = rasterSize;
        }
        return last;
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
        var info = LoadGlyph(c, size);
        if (info == null)
            return new Placed(-1, default, default);
        try
        {
            var image = info->Image;
            if (!Usable(image))
                return new Placed(-1, default, default);
            int width = image.Width + 2 * Border;
            int height = image.Height + 2 * Border;
            int length = width * height * 2;
            if (pixels.Length < length)
                pixels = new byte[length];
            var block = Cleared(pixels.AsSpan(0, length));
            CopyCoverage(image, block);
            return Place(block, width, height, new Vector2(info->OffsetX - Drawn, info->OffsetY - Drawn));
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>Rasterises a glyph into a block of its own; safe on any thread.</summary>
    Rendered Render(char c, int size)
    {
        var info = LoadGlyph(c, size);
        if (info == null)
            return default;
        try
        {
            var image = info->Image;
            if (!Usable(image))
                return default;
            int width = image.Width + 2 * Border;
            int height = image.Height + 2 * Border;
            var block = new byte[width * height * 2];
            CopyCoverage(image, Cleared(block));
            return new Rendered(block, width, height, new Vector2(info->OffsetX - Drawn, info->OffsetY - Drawn));
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    Placed Place(Rendered glyph) =>
        glyph.Block == null ? new Placed(-1, default, default) : Place(glyph.Block, glyph.Width, glyph.Height, glyph.Offset);

    Placed Place(ReadOnlySpan<byte> block, int width, int height, Vector2 offset)
    {
        var (page, px, py) = pages.Add(block, width, height);
        if (page < 0)
            return new Placed(-1, default, default);
        const int inset = Border - Drawn;
        return new Placed(page, new Rectangle(px + inset, py + inset, width - 2 * inset, height - 2 * inset), offset);
    }

    GlyphInfo* LoadGlyph(char c, int size)
    {
        int codepoint = c;
        return Raylib.LoadFontData(fontData, fontLength, size, &codepoint, 1, FontType.Default);
    }

    static bool Usable(Raylib_cs.Image image) =>
        image.Width > 0 && image.Height > 0 && image.Data != null && image.Format == PixelFormat.UncompressedGrayscale;

    /// <summary>The glyph's coverage as the alpha of the block's inner texels, inside the border.</summary>
    static void CopyCoverage(Raylib_cs.Image image, Span<byte> block)
    {
        int width = image.Width + 2 * Border;
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        for (int y = 0; y < image.Height; y++)
        {
            int row = ((y + Border) * width + Border) * 2;
            for (int x = 0; x < image.Width; x++)
                block[row + x * 2 + 1] = coverage[y * image.Width + x];
        }
    }

    /// <summary>Clears a block to white texels with no alpha (white, so filtered edges do not darken).</summary>
    static Span<byte> Cleared(Span<byte> block)
    {
        for (int i = 0; i < block.Length; i += 2)
        {
            block[i] = 255;
            block[i + 1] = 0;
        }
        return block;
    }

    public void Dispose() => NativeMemory.Free(fontData);
}
