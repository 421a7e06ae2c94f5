/*
 * Compares the pixels of glyphs from GlyphCache, which rasterises them singly or in a batch, with
 * those of a GlyphAtlas that raylib baked in one go. Both are IGlyphSource, so the same Draw
 * helper renders them to an off-screen texture and reads it back, and Differences counts the
 * pixels that disagree. The tests cover first use, glyphs wanted ahead, a missing character, and
 * pages so small that they have to start over. GlyphPages holds the pages and is handed to the
 * cache, so each test can choose their size and inspect them.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.UI;

namespace Ridgeline.Desktop.Tests.UI;

/// <summary>Glyphs rasterised on first use, drawn off screen and compared with raylib's own whole-font bake at the same size.</summary>
[Collection(DesktopCollection.Name)]
public sealed class GlyphCacheTests(DesktopFixture desktop)
{
    const string Sample = "山脊线Ag";
    const int Width = 320;
    const int Height = 120;
    static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", UiFonts.RegularFile);

    [SkippableTheory]
    [InlineData(29)]
    [InlineData(70)]
    public void Glyphs_match_a_bake_of_the_whole_font_at_their_size_and_a_missing_character_is_drawn_as_a_question_mark(int size)
    {
        desktop.OnWindow(() =>
        {
            using var pages = new GlyphPages();
            using var cache = NewCache(pages);
            var reference = Reference(size);
            var drawn = Draw(cache, Sample, size);
            // Two empty pictures would also match, so the reference must have ink first: more than
            // 145 bright pixels at size 29, 350 at size 70.
            Assert.True(Inked(reference) > 50 * size / 10, "the reference drew nothing");
            Assert.Equal(0, Differences(reference, drawn));
            // U+E000 is a private-use character that stands for one the font lacks; its picture
            // must equal that of a question mark.
            Assert.Equal(0, Differences(Draw(cache, "?", size), Draw(cache, "\uE000", size)));
            return 0;
        });
    }

    [SkippableFact]
    public void When_the_pages_are_full_they_start_over_and_glyphs_placed_before_are_rasterised_again()
    {
        desktop.OnWindow(() =>
        {
            const int size = 40;
            using var pages = new GlyphPages(pageSize: 128, maxPages: 1);
            using var cache = NewCache(pages);
            var reference = Reference(size);
            Assert.Equal(0, Differences(reference, Draw(cache, Sample, size)));
            // Only the side effect counts here: twenty more glyphs overfill the single 128 px page
            // and force it to start over, which pushes out the sample drawn before.
            Draw(cache, "一二三四五六七八九十百千万上下左右前后中", size);
            Assert.True(pages.Generation > 0, "twenty glyphs of 40 px fitted a 128 px page");
            Assert.Equal(1, pages.PageCount);
            // The cache must notice that its earlier places are void. If it still used them, the
            // sample would show parts of the newer glyphs.
            Assert.Equal(0, Differences(reference, Draw(cache, Sample, size)));
            return 0;
        });
    }

    [SkippableFact]
    public void Glyphs_wanted_ahead_are_made_together_and_drawn_as_if_made_when_first_drawn_even_when_the_pages_start_over()
    {
        desktop.OnWindow(() =>
        {
            const int size = 40;
            const string many = "一二三四五六七八九十百千万上下左右前后中";
            using var pages = new GlyphPages();
            using var cache = NewCache(pages);
            foreach (char c in Sample + "\uE000")
                cache.Want(c, size);
            // Want only notes the glyph, so no page exists until RasteriseWanted makes the whole
            // batch.
            Assert.Equal(0, pages.PageCount);
            cache.RasteriseWanted();
            Assert.Equal(1, pages.PageCount);
            Assert.Equal(0, Differences(Reference(size), Draw(cache, Sample, size)));
            Assert.Equal(0, Differences(Draw(cache, "?", size), Draw(cache, "\uE000", size)));

            using var tightPages = new GlyphPages(pageSize: 128, maxPages: 1);
            using var tight = NewCache(tightPages);
            foreach (char c in many)
                tight.Want(c, size);
            tight.RasteriseWanted();
            Assert.True(tightPages.Generation > 0, "twenty glyphs of 40 px fitted a 128 px page");
            // The first ones lost their place when the page started over and are made again as drawn.
            Assert.Equal(0, Differences(Draw(cache, many[..12], size), Draw(tight, many[..12], size)));
            return 0;
        });
    }

    static GlyphCache NewCache(GlyphPages pages)
    {
        var data = File.ReadAllBytes(FontPath);
        return new GlyphCache(data, OpenTypeMetrics.Read(data).Codepoints, pages);
    }

    static Pixels Reference(int size)
    {
        // Casting each char to a code point works because no character of the sample needs a
        // surrogate pair.
        var codepoints = Sample.Select(c => (int)c).ToArray();
        var font = Raylib.LoadFontEx(FontPath, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        using var atlas = new GlyphAtlas(font, owned: true);
        return Draw(atlas, Sample, size);
    }

    /// <summary>White text on black, one glyph per fixed cell so both sides place glyphs alike.</summary>
    static Pixels Draw(IGlyphSource glyphs, string text, int size)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            // Four cells to a row, each size + 4 wide and size high. At size 40 the fifth
            // character, index 4, lands at (4, 40), the start of the second row.
            for (int i = 0; i < text.Length; i++)
                glyphs.Draw(text[i], new Vector2(4 + i % 4 * (size + 4), i / 4 * size), size, Color.White);
            Raylib.EndTextureMode();
            return Pixels.FromTexture(target);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Red alone is enough to measure, since the text is white on black; above 128 counts as ink.
    /// </summary>
    static int Inked(Pixels p)
    {
        int count = 0;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
                count += p[x, y].R > 128 ? 1 : 0;
        }
        return count;
    }

    /// <summary>Pixels that differ by more than rounding.</summary>
    static int Differences(Pixels a, Pixels b)
    {
        // The loops use the bounds of the first picture, so both must be equally large, as
        // pictures from Draw are.
        int count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
                count += Math.Abs(a[x, y].R - b[x, y].R) > 2 ? 1 : 0;
        }
        return count;
    }
}
