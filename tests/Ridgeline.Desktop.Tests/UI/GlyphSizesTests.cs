/*
 * Checks GlyphSizes.For, which maps a requested text size to the whole pixel size its glyphs are
 * rasterised at, first by sweeping the range and then by single cases that include NaN and sizes
 * beyond the ends.
 */
using Ridgeline.Desktop.UI;

namespace Ridgeline.Desktop.Tests.UI;

public sealed class GlyphSizesTests
{
    [Fact]
    public void Every_size_is_drawn_from_a_raster_within_half_a_pixel_or_about_two_percent_of_it_and_larger_sizes_never_get_smaller_rasters()
    {
        int previous = 0;
        // Steps of a quarter are exact in binary, so the sweep gathers no rounding error.
        for (float size = GlyphSizes.Smallest; size <= GlyphSizes.Largest; size += 0.25f)
        {
            int raster = GlyphSizes.For(size);
            // Half a pixel is the limit up to size 24, then size / 48 takes over: at 96 the raster
            // may be 2 px off.
            Assert.True(Math.Abs(raster - size) <= Math.Max(0.5f, size / 48f) + 1e-4f, $"size {size} is drawn from {raster}");
            Assert.True(raster >= previous, $"size {size} got {raster}, smaller than {previous}");
            previous = raster;
        }
    }

    [Theory]
    [InlineData(20f, 20)]
    [InlineData(20.4f, 20)]
    [InlineData(47.6f, 48)]
    [InlineData(0f, GlyphSizes.Smallest)]
    [InlineData(float.NaN, GlyphSizes.Smallest)]
    [InlineData(5000f, GlyphSizes.Largest)]
    public void Small_text_gets_its_own_whole_pixel_size_and_sizes_off_the_ends_are_held_to_them(float size, int raster) =>
        Assert.Equal(raster, GlyphSizes.For(size));
}
