/*
 * Verifies that shapes drawn by ShapePainter look the same while a ShapesTexture is in place as
 * they do with raylib's default. OnTarget lends each test an off-screen texture on the window and
 * unloads it afterwards, and Picture clears it, runs the given drawing and reads the pixels back.
 * One test draws the same boxes and rings both ways and demands equal pictures. The other fills a
 * radial shape and looks for stray colours in its middle.
 */
using Raylib_cs;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.Tests.UI;

/// <summary>The UI's boxes drawn with <see cref="ShapesTexture"/> in place of raylib's white.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ShapesTextureTests(DesktopFixture desktop)
{
    const int Width = 240;
    const int Height = 160;
    /// <summary>
    /// Its green of 120 is far from Orange's 170 and from the roughly 73 that Glass gives when
    /// blended over it, so green alone tells drawn pixels from bare ones.
    /// </summary>
    static readonly Color Backdrop = new(90, 120, 90, 255);
    static readonly Color Orange = new(245, 170, 50, 255);
    static readonly Color Glass = new(40, 50, 60, 170);

    static Pixels Picture(RenderTexture2D target, Action draw)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Backdrop);
        draw();
        Raylib.EndTextureMode();
        return Pixels.FromTexture(target);
    }

    static T OnTarget<T>(DesktopFixture desktop, Func<RenderTexture2D, T> work) =>
        desktop.OnWindow(() =>
        {
            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                return work(target);
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });

    /// <summary>
    /// Mixes rounded and square corners, opaque and see-through fills, and edges off the pixel
    /// grid, so that blending and edge pixels are compared as well.
    /// </summary>
    static void BoxesAndRings()
    {
        ShapePainter.Box(new Rectangle(10, 10, 100, 40), 12f, Orange);
        ShapePainter.Box(new Rectangle(30.5f, 30.25f, 90, 50), 0f, Glass);
        ShapePainter.Ring(new Rectangle(130, 10, 90, 60), 10f, 3f, Orange);
        ShapePainter.Box(new Rectangle(20, 95, 200, 50), 25f, Glass);
    }

    [SkippableFact]
    public void Boxes_and_rings_come_out_as_with_raylibs_own_white()
    {
        var (own, replaced) = OnTarget(desktop, target =>
        {
            // Taken before the ShapesTexture exists, so raylib's own white is still in use. The
            // second picture is finished before the using block disposes the replacement.
            var before = Picture(target, BoxesAndRings);
            using (new ShapesTexture())
                return (before, Picture(target, BoxesAndRings));
        });

        int differing = 0, drawn = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (a, b) = (own[x, y], replaced[x, y]);
                if (a.R != b.R || a.G != b.G || a.B != b.B || a.A != b.A)
                    differing++;
                if (a.G != Backdrop.G)
                    drawn++;
            }
        }
        Assert.Equal(0, differing);
        // Guards against two equally empty pictures: more than 9600 of the 38400 pixels must
        // differ from the backdrop.
        Assert.True(drawn > Width * Height / 4, "the shapes should cover a good part of the picture");
    }

    [SkippableFact]
    public void A_plain_radial_fill_after_other_shapes_is_one_flat_colour()
    {
        // A pie's texture coordinates span the whole shapes texture (raylib's own is a font atlas with a white corner).
        var picture = OnTarget(desktop, target =>
        {
            using var shapes = new ShapesTexture();
            return Picture(target, () =>
            {
                // Puts another shape through the texture first. It starts at x = 130 and so stays
                // clear of the pixels checked below.
                ShapePainter.Ring(new Rectangle(130, 10, 90, 60), 10f, 3f, Glass);
                ShapePainter.Radial(new Rectangle(20, 20, 120, 120), 1f, FillOrigin.Top, true, true, Orange, null);
            });
        });

        // The fill is centred on (80, 80) and reaches 60 px each way. The corners of this square
        // are about 42 px from the centre, so edge pixels blended with the backdrop stay out of
        // the check.
        for (int y = 50; y < 110; y++)
        {
            for (int x = 50; x < 110; x++)
            {
                var c = picture[x, y];
                Assert.True(c.R == Orange.R && c.G == Orange.G && c.B == Orange.B, $"({x}, {y}) is {c.R},{c.G},{c.B}");
            }
        }
    }
}
