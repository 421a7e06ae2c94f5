/*
 * Checks the scrolling arithmetic of PageScroll without a window. Fit takes the content and view
 * heights and sets the range, Apply moves the offset by one PageInput, and both keep the offset
 * between zero and the range. The theory tries one kind of movement per row, mostly alone, while
 * the second test follows one scroller as its content changes height.
 */
using Ridgeline.Desktop.UI;

namespace Ridgeline.Desktop.Tests.UI;

public class PageScrollTests
{
    const float Line = 30f;
    const float View = 400f;

    /// <summary>
    /// Wheel and drag count against the offset: a drag of -80 moves it to 80. One page is 0.9 of
    /// the view, so from 990 it would reach 1350 and is held at 1000.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 0, 0, false, false, PageScroll.PixelsPerNotch)]
    [InlineData(500f, 2f, 0f, 0, 0, false, false, 500f - 2f * PageScroll.PixelsPerNotch)]
    [InlineData(0f, 0f, -80f, 0, 0, false, false, 80f)]
    [InlineData(0f, 0f, 0f, 3, 0, false, false, 3f * Line)]
    [InlineData(0f, 0f, 0f, 0, 1, false, false, 0.9f * View)]
    [InlineData(0f, 0f, 0f, -2, 0, false, false, 0f)]
    [InlineData(990f, 0f, 0f, 0, 1, false, false, 1000f)]
    [InlineData(0f, 0f, 0f, 0, 0, false, true, 1000f)]
    [InlineData(700f, 0f, 0f, 0, 0, true, false, 0f)]
    [InlineData(0f, 0f, 0f, 1, 0, true, false, Line)]
    public void Wheel_drag_arrows_pages_home_and_end_move_the_page_within_its_range(
        float from, float wheel, float drag, int lines, int pages, bool toTop, bool toEnd, float expected)
    {
        var scroll = new PageScroll();
        scroll.Fit(View + 1000f, View);
        scroll.Apply(new PageInput(ToEnd: true), Line, View);
        scroll.Apply(new PageInput(ToTop: true), Line, View);
        // The jumps to the end and back leave the offset at zero, so a drag of -from puts it at
        // the row's starting point.
        scroll.Apply(new PageInput(Drag: -from), Line, View);

        scroll.Apply(new PageInput(wheel, drag, lines, pages, toTop, toEnd), Line, View);

        Assert.Equal(expected, scroll.Offset, 3);
    }

    [Fact]
    public void A_page_that_fits_does_not_move_and_a_page_that_shrinks_pulls_the_offset_back()
    {
        var scroll = new PageScroll();
        scroll.Fit(300f, View);
        scroll.Apply(new PageInput(Wheel: -5f, ToEnd: true), Line, View);
        Assert.Equal((0f, 0f), (scroll.Range, scroll.Offset));

        scroll.Fit(2000f, View);
        scroll.Apply(new PageInput(ToEnd: true), Line, View);
        Assert.Equal(1600f, scroll.Offset);
        // The range drops from 1600 to 200, and Fit alone must pull the offset along, with no
        // input applied in between.
        scroll.Fit(600f, View);
        Assert.Equal((200f, 200f), (scroll.Range, scroll.Offset));
        scroll.Reset();
        Assert.Equal(0f, scroll.Offset);
    }
}
