/*
 * Checks the shelf packer that hands out places for rectangles on a square page. One test feeds it
 * seeded random sizes until it refuses one, then checks the collected placements for bounds,
 * overlap and fill. The other walks a page of 100 through a fixed sequence in which each answer
 * depends on the shelves opened before it, so its calls cannot be reordered.
 */
using Ridgeline.Desktop.UI;

namespace Ridgeline.Desktop.Tests.UI;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Rectangles_of_mixed_heights_never_overlap_stay_on_the_page_and_fill_it_before_it_is_full()
    {
        var packer = new ShelfPacker(256);
        var placed = new List<(int X, int Y, int W, int H)>();
        // The fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var random = new Random(7);
        int area = 0;
        while (true)
        {
            // Glyphs of two text sizes, as a screen has.
            bool large = random.Next(3) == 0;
            int w = large ? random.Next(20, 48) : random.Next(8, 26), h = large ? random.Next(40, 48) : random.Next(20, 26);
            if (!packer.TryPlace(w, h, out int x, out int y))
                break;
            placed.Add((x, y, w, h));
            area += w * h;
        }
        Assert.All(placed, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 256 && r.Y + r.H <= 256, $"{r} is off the page"));
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Edges that touch count as apart, since a rectangle ends just before X + W and Y
                // + H.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
        Assert.True(area > 256 * 256 / 2, $"only {area} of {256 * 256} texels were used before the page counted as full");
    }

    [Fact]
    public void A_short_rectangle_opens_its_own_shelf_rather_than_wasting_a_tall_one_and_clearing_frees_the_page()
    {
        var packer = new ShelfPacker(100);
        Assert.True(packer.TryPlace(10, 40, out _, out int tallY));
        Assert.True(packer.TryPlace(10, 10, out _, out int shortY));
        Assert.True(packer.TryPlace(10, 36, out int x, out int nearY));
        // The 40 high shelf covers rows 0 to 39 and the 10 high one starts at 40. The 36 high
        // rectangle goes back to the tall shelf, beside the first, at x = 10.
        Assert.Equal((0, 40, 10, 0), (tallY, shortY, x, nearY));

        Assert.False(packer.TryPlace(101, 5, out _, out _));
        Assert.True(packer.TryPlace(100, 50, out _, out int lastY));
        Assert.Equal(50, lastY);
        // The shelves of 40, 10 and 50 use up all 100 rows, and the 50 high one is full across.
        Assert.False(packer.TryPlace(10, 45, out _, out _));
        packer.Clear();
        Assert.True(packer.TryPlace(100, 100, out int cx, out int cy));
        Assert.Equal((0, 0), (cx, cy));
    }
}
