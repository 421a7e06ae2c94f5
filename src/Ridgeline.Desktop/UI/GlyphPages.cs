using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Grey-and-alpha textures that rasterised glyphs are copied into as they are first needed,
/// shared by every face and size. A page is made only when the ones before are full; when the
/// last allowed page is full too, all are given up at once and filling starts again, and
/// <see cref="Generation"/> tells the glyph caches to forget what they had placed.
/// </summary>
internal sealed unsafe class GlyphPages(int pageSize = GlyphPages.DefaultPageSize, int maxPages = GlyphPages.DefaultMaxPages) : IDisposable
{
    public const int DefaultPageSize = 1024;
    /// <summary>2 MB each: far more than the glyphs of any screen, so starting over is rare (a window resized many times).</summary>
    public const int DefaultMaxPages = 8;

    readonly List<(Texture2D Texture, ShelfPacker Packer)> pages = [];

    /// <summary>Goes up each time every page is given up.</summary>
    public int Generation { get; private set; }

    public int PageCount => pages.Count;

    public int PageSize => pageSize;

    public Texture2D Texture(int page) => pages[page].Texture;

    /// <summary>
    /// Copies a <paramref name="width"/> × <paramref name="height"/> block of grey-and-alpha pixels
    /// (two bytes each) into free room and returns where it went. A block larger than a page gets page -1.
    /// </summary>
    public (int Page, int X, int Y) Add(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (width > pageSize || height > pageSize)
            return (-1, 0, 0);
        if (!TryPlace(width, height, out var place))
        {
            StartOver();
            TryPlace(width, height, out place);
        }
        var texture = pages[place.Page].Texture;
        fixed (byte* data = pixels)
            Raylib.UpdateTextureRec(texture, new Rectangle(place.X, place.Y, width, height), data);
        return place;
    }

    bool TryPlace(int width, int height, out (int Page, int X, int Y) place)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].Packer.TryPlace(width, height, out int x, out int y))
            {
                place = (i, x, y);
                return true;
            }
        }
        place = default;
        if (pages.Count == maxPages)
            return false;
        pages.Add((NewTexture(), new ShelfPacker(pageSize)));
        pages[^1].Packer.TryPlace(width, height, out int px, out int py);
        place = (pages.Count - 1, px, py);
        return true;
    }

    void StartOver()
    {
        // Glyphs already queued in this frame's batch must be drawn before their pixels are overwritten.
        Rlgl.DrawRenderBatchActive();
        foreach (var page in pages)
            page.Packer.Clear();
        Generation++;
    }

    Texture2D NewTexture()
    {
        void* blank = NativeMemory.AllocZeroed((nuint)(pageSize * pageSize * 2));
        try
        {
            var image = new Image { Data = blank, Width = pageSize, Height = pageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            NativeMemory.Free(blank);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
            Raylib.UnloadTexture(page.Texture);
        pages.Clear();
    }
}
