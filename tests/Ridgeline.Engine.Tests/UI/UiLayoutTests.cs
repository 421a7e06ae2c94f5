/*
 * Checks how UiRect turns anchors, pivots and a scale into rectangles, how Canvas picks that
 * scale, and how a built scene is laid out. The anchor theory passes a name from Cases to Make,
 * lays the result out in Parent and compares the four numbers. The last test sends the same rules
 * through a canvas, a panel and a label, so scale and parent rectangle have to carry down the
 * tree.
 */
using System.Numerics;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// An origin off zero and unequal sides make a lost parent offset or swapped axes show up in
    /// the numbers.
    /// </summary>
    static readonly Rect Parent = new(100, 50, 1000, 500);

    /// <summary>
    /// Y grows upward. The scale multiplies margins, offsets and sizes but not the parent: stretch
    /// at 2 gives x 100 + 20 = 120 and width 1000 - (10 + 30) * 2 = 920.
    /// </summary>
    public static TheoryData<string, float, Rect> Cases => new()
    {
        // Stretch keeps margins (scaled) to every edge of the parent.
        { "stretch", 1f, new Rect(110, 70, 960, 440) },
        { "stretch", 2f, new Rect(120, 90, 920, 380) },
        // A corner anchor keeps a fixed size at a fixed inset from that corner.
        { "top right", 1f, new Rect(100 + 1000 - 20 - 100, 50 + 500 - 20 - 50, 100, 50) },
        { "top right", 0.5f, new Rect(100 + 1000 - 10 - 50, 50 + 500 - 10 - 25, 50, 25) },
        { "bottom left", 1f, new Rect(120, 70, 100, 50) },
        // Centre anchor, centre pivot: offset from the parent's middle.
        { "centre", 1f, new Rect(600 + 30 - 50, 300 - 40 - 20, 100, 40) },
        { "centre", 2f, new Rect(600 + 60 - 100, 300 - 80 - 40, 200, 80) },
        // A band across the top, and one stretched along the bottom with a centre pivot.
        { "top band", 1f, new Rect(105, 50 + 500 - 10 - 60, 990, 60) },
        { "bottom band", 1f, new Rect(120, 50 + 50 - 40, 960, 80) },
    };

    /// <summary>
    /// Names must match those in Cases; an unknown one throws. The bottom band's anchors span the
    /// parent's width, so its sizeDelta of -40 leaves 1000 - 40 = 960.
    /// </summary>
    static UiRect Make(string name) => name switch
    {
        "stretch" => new UiRect().Stretch(10, 20, 30, 40),
        "top right" => new UiRect().Place(UiAnchor.TopRight, new Vector2(-20, -20), new Vector2(100, 50)),
        "bottom left" => new UiRect().Place(UiAnchor.BottomLeft, new Vector2(20, 20), new Vector2(100, 50)),
        "centre" => new UiRect { anchoredPosition = new Vector2(30, -40), sizeDelta = new Vector2(100, 40) },
        "top band" => new UiRect().StretchTop(60, top: 10, left: 5, right: 5),
        "bottom band" => new UiRect
        {
            anchorMin = new Vector2(0, 0),
            anchorMax = new Vector2(1, 0),
            anchoredPosition = new Vector2(0, 50),
            sizeDelta = new Vector2(-40, 80),
        },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_place_the_rectangle_in_its_parent(string name, float scale, Rect expected)
    {
        var actual = Make(name).Layout(Parent, scale);
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1024, 768, 0.8f)]
    [InlineData(2560, 1080, 1.5f)]
    public void The_canvas_scales_by_the_smaller_ratio_so_the_design_always_fits(int width, int height, float scale)
    {
        var canvas = new Canvas();
        // The expected scales fit a 1280 by 720 design: 1024 by 768 gives min(0.8, 1.07) = 0.8,
        // and 2560 by 1080 gives min(2, 1.5) = 1.5.
        Assert.Equal(scale, canvas.ScaleFor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void Nested_elements_are_laid_out_through_the_hierarchy_and_inactive_ones_are_left_out()
    {
        using var game = TestGame.WithScene(b =>
        {
            var canvas = b.Canvas();
            var panel = canvas.Panel("Panel", r => r.Place(UiAnchor.BottomLeft, new Vector2(100, 100), new Vector2(400, 300)));
            panel.Label("Title", "标题", r => r.StretchTop(50, top: 10));
            panel.Label("Hidden", "隐藏", r => r.Stretch()).Inactive();
        }, inMemory: true);
        game.Frames(1);

        var nodes = game.Runtime.Ui.Layout(new Vector2(1920, 1080)).ToArray();
        Assert.Equal(new[] { "Canvas", "Panel", "Title" }, nodes.Select(n => n.gameObject.name));
        var title = nodes[2];
        // The parent is an index into this same array, and 1 is the panel.
        Assert.Equal(1, title.parent);
        // At scale 1.5 the panel is 600 by 450 at (150, 150); the title's height 50 and top margin
        // 10 become 75 and 15, so its y is 510.
        Assert.Equal(new Rect(150, 150 + 450 - 15 - 75, 600, 75), title.rect);
        Assert.NotNull(title.text);
    }
}
