/*
 * Checks that texts belonging to the desktop program have an entry in the English table, and that
 * the game's fonts can draw the table. The first test gathers notices from constants, from the
 * development overlays and from the publisher's overlay as it changes, then looks them all up. The
 * second compares every character of the table with the code points of each font file.
 */
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Localization;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Desktop.Tests.Localization;

public class DesktopEnglishTests
{
    [Fact]
    public void The_desktop_s_own_notices_and_advert_labels_have_their_English()
    {
        using var game = TestGame.Create(inMemory: true);
        GameBoot.Install(game.Runtime);
        var publisher = game.Runtime.Publisher;
        // The link notice is looked up with an address behind it, so the translator must find it
        // despite a tail that varies.
        var texts = new List<string> { DesktopHost.ScreenshotSaved, DesktopHost.ScreenshotFailed, PublisherOverlayView.ScrollHint, Links.CouldNotOpenNotice + "https://example.org/a?b=1" };
        foreach (var overlay in game.Runtime.DevelopmentOverlays.Entries)
            texts.AddRange([overlay.OnNotice, overlay.OffNotice]);
        publisher.ShowRewardedVideo("1001");
        texts.AddRange([PublisherOverlayView.Status(publisher.Overlay!), PublisherOverlayView.CloseLabel(publisher.Overlay!)]);
        // Status and close label are read before and after this tick, so wordings that change as
        // the advert runs are both looked up.
        publisher.Tick(60f);
        texts.AddRange([PublisherOverlayView.Status(publisher.Overlay!), PublisherOverlayView.CloseLabel(publisher.Overlay!)]);
        publisher.CloseOverlay();
        publisher.ShowInterstitial();
        texts.Add(PublisherOverlayView.Status(publisher.Overlay!));

        var english = new Translator(EnglishText.Table);
        // Requiring Chinese in each text keeps the test from passing on an empty or already
        // English string.
        Assert.All(texts, t => Assert.True(Translator.HasChinese(t) && english.Find(t) != null, $"no English for \"{t}\""));
    }

    static OpenTypeMetrics Face(string file) =>
        OpenTypeMetrics.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file)));

    [Theory]
    [InlineData(UiFonts.RegularFile)]
    [InlineData(UiFonts.BoldFile)]
    public void Both_languages_of_the_table_draw_with_the_game_font(string file)
    {
        var glyphs = Face(file).Codepoints.ToHashSet();
        // Line breaks are left out because they lay out the text and need no glyph.
        var lacking = EnglishText.Table.SelectMany(e => e.Key + e.Value).Where(c => c is not ('\r' or '\n') && !glyphs.Contains(c)).Distinct().ToList();
        Assert.True(lacking.Count == 0, "Not in the font: " + string.Join(" ", lacking.Select(c => $"U+{(int)c:X4} {c}")));
    }
}
