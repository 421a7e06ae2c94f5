/*
 * Draws the privacy policy page three times, with no text, with the long text at its top, and with
 * that text scrolled to its end, then compares the pictures pixel by pixel. The empty page is the
 * baseline: whatever differs from it was caused by the text. PublisherOverlayView.Layout gives the
 * rectangles in which differences are allowed, and mayDiffer turns them into a test for a single
 * pixel. A difference elsewhere means the text spilled out, while too few inside mean that it was
 * not drawn or did not move.
 */
using Raylib_cs;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Desktop.Tests.UI;

/// <summary>The publisher's pages drawn at 1280×720 into an off-screen picture and read back.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PublisherOverlayViewTests(DesktopFixture desktop)
{
    const int Width = 1280;
    const int Height = 720;

    [SkippableFact]
    public void The_long_privacy_text_stays_inside_its_box_and_scrolls_to_its_end()
    {
        desktop.OnWindow(() =>
        {
            using var game = TestGame.Create(inMemory: true);
            var publisher = game.Runtime.Publisher;
            var ui = game.Runtime.Ui;
            using var fonts = UiFonts.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), game.Log);
            var view = new PublisherOverlayView(new TextPainter(fonts));
            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                // Needs an open overlay, so ShowPrivacyPolicy has to come before each first call.
                // The input is handed to Draw, which applies it to the scroll position within the
                // same frame.
                Pixels Frame(PageInput input)
                {
                    Raylib.BeginTextureMode(target);
                    view.Draw(publisher.Overlay!, Width, Height, ui, input);
                    Raylib.EndTextureMode();
                    return Pixels.FromTexture(target);
                }

                publisher.PrivacyPolicyText = "";
                publisher.ShowPrivacyPolicy();
                var empty = Frame(default);
                publisher.CloseOverlay();
                publisher.PrivacyPolicyText = ConstantData.AgreeString;
                publisher.ShowPrivacyPolicy();
                var top = Frame(default);
                // Read only after a frame, because drawing is what measures the text against its
                // box. A range of zero would leave nothing to scroll and make the later checks
                // pointless.
                Assert.True(view.Scroll.Range > 0f);
                Assert.Equal(0f, view.Scroll.Offset);
                var end = Frame(new PageInput(ToEnd: true));
                Assert.Equal(view.Scroll.Range, view.Scroll.Offset);

                // The same width and height as in Frame, so that the rectangles match the pixels
                // of the pictures.
                var (card, body, _) = PublisherOverlayView.Layout(OverlayKind.PrivacyPolicy, Width, Height);
                float hintTop = card.Y + card.Height - 85;
                // Besides the body, only its scroll bar (right of it) and the scroll hint (below it, left of the close button) may differ.
                bool mayDiffer(int x, int y) =>
                    (x >= body.X - 1 && x <= body.X + body.Width + 40 && y >= body.Y - 1 && y <= body.Y + body.Height + 1)
                    || (x >= body.X - 1 && x <= body.X + 700 && y >= hintTop && y <= hintTop + 58);
                // Both ends of the scroll are checked, since text can spill below the box at the
                // top position and above it at the end.
                foreach (var shot in new[] { top, end })
                {
                    var spilled = Differences(shot, empty, (x, y) => !mayDiffer(x, y));
                    Assert.True(spilled == 0, $"{spilled} pixels of the page were drawn outside its box");
                }
                // The scroll bar lies right of the body and is left out by the x limit, so that a
                // bar alone cannot pass for text.
                Assert.True(Differences(top, empty, (x, y) => x < body.X + body.Width && mayDiffer(x, y)) > 1000, "the page's text was not drawn");
                Assert.True(Differences(top, end, (x, y) => x < body.X + body.Width && mayDiffer(x, y)) > 1000, "scrolling to the end did not move the text");
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
            return 0;
        });
    }

    /// <summary>
    /// Counts the pixels selected by the predicate whose colour differs at all. No rounding is
    /// allowed for, as the pictures come from the same drawing code.
    /// </summary>
    static int Differences(Pixels a, Pixels b, Func<int, int, bool> where)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (where(x, y) && (p.R != q.R || p.G != q.G || p.B != q.B))
                    count++;
            }
        }
        return count;
    }
}
