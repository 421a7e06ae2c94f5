using System.Numerics;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Localization;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1957;
using Ridgeline.Game.Scenes.Training;
using Ridgeline.Kit.Publisher;
using Ridgeline.Testing;

namespace Ridgeline.Desktop.Tests.Localization;

/// <summary>
/// Walks every scene (the mission scene once per saved level) and every text it holds, shown or
/// not, as it stands after the scene starts, after the objective is confirmed and the radio prompt
/// is up, and at each training station; then checks each Chinese text against the English table,
/// and that the English fits its box at 1280×720 with the game font's own metrics.
/// </summary>
public class OnScreenTextTests
{
    static readonly Translator English = new(EnglishText.Table);
    static readonly Vector2 Reference = new(1280f, 720f);
    static readonly ITextMeasurer Measurer = new FontMeasurer();

    public static TheoryData<string, int> Screens()
    {
        var screens = new TheoryData<string, int>();
        foreach (var scene in GameCatalog.Create().All)
        {
            if (scene.Name == GamePlay1932Scene.Name)
            {
                for (int level = 0; level <= UIScript.LastLevel; level++)
                    screens.Add(scene.Name, level);
            }
            else if (scene.Name == GamePlay1957Scene.Name)
            {
                for (int level = 0; level <= MissionCampaign.Of1957.LastLevel; level++)
                    screens.Add(scene.Name, level);
            }
            else
            {
                screens.Add(scene.Name, 1);
            }
        }
        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_a_screen_has_its_English(string scene, int level)
    {
        var missing = Visit(scene, level).Select(s => s.shown).Where(t => Translator.HasChinese(t) && English.Find(t) == null).Distinct().ToList();
        Assert.True(missing.Count == 0, $"No English in the table for:\n{string.Join("\n", missing.Select(m => $"  \"{m}\""))}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_English_fits_wherever_the_Chinese_does(string scene, int level)
    {
        var overflows = new List<string>();
        foreach (var (text, shown) in Visit(scene, level).Distinct())
        {
            if (text == null || !Translator.HasChinese(shown) || English.Find(shown) is not { } english)
                continue;
            // A scrolling text grows to fit.
            if (text.GetComponentInParent<ScrollArea>() != null || !UiScreenRect.TryGet(text.transform, Reference, out var rect, out float scale) || scale <= 0f)
                continue;
            var box = rect.size / scale;
            // A tenth of a line over the box is lost in its padding, as the Chinese's own two-line prompts are.
            float slack = 0.1f * Measurer.LineHeight(text.fontSize);
            if (Needed(english, text, box.X) is var (width, height) && Needed(shown, text, box.X) is var (zhWidth, zhHeight)
                && (width > Math.Max(box.X, zhWidth) + 2f || height > Math.Max(box.Y, zhHeight) + slack))
                overflows.Add($"  {text.name} ({box.X:0}×{box.Y:0}, {text.fontSize:0} px): \"{english}\" needs {width:0}×{height:0}");
        }
        Assert.True(overflows.Count == 0, $"English that does not fit:\n{string.Join("\n", overflows)}");
    }

    [Fact]
    public void The_publisher_pages_and_the_save_notices_have_their_English()
    {
        using var game = Start("Main Menu", 0);
        var publisher = game.Runtime.Publisher;
        var texts = new List<string>();
        publisher.ShowRewardedVideo("1001");
        texts.AddRange([publisher.Overlay!.Title, publisher.Overlay.Body]);
        publisher.CloseOverlay();
        foreach (var show in new Func<string[], bool>[] { publisher.ShowInterstitial, publisher.ShowPrivacyPolicy, publisher.ShowCustomerService })
        {
            show([]);
            texts.AddRange([publisher.Overlay!.Title, publisher.Overlay.Body]);
            publisher.CloseOverlay();
        }

        string folder = Directory.CreateTempSubdirectory("ridgeline-notice-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "progress.db"), "not a database");
            using (var broken = new Runtime(new RuntimeOptions { DataFolder = folder }))
                texts.Add(broken.StoreNotice!);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        texts.Add(ShareMyGame.CopiedNotice);

        Assert.All(texts, t => Assert.NotNull(English.Find(t)));
    }

    static TestGame Start(string scene, int level)
    {
        var game = TestGame.Create(GameCatalog.Create());
        GameBoot.Install(game.Runtime);
        game.Runtime.Store.SetInt(ProgressKeys.CurrentLevel1932, level);
        game.Runtime.Store.SetInt(ProgressKeys.CurrentLevel1957, level);
        game.Load(scene);
        return game;
    }

    /// <summary>Width of the longest line and the height of all lines, in reference pixels.</summary>
    static (float width, float height) Needed(string shown, Text text, float boxWidth)
    {
        float maxWidth = text.wrap ? boxWidth : float.PositiveInfinity;
        int lines = TextWrap.CountLines(shown, maxWidth, Measurer, text.fontSize, text.bold);
        float widest = 0f;
        foreach (var line in shown.Split('\n'))
        {
            float width = 0f;
            foreach (char c in line)
                width += Measurer.Advance(c, text.fontSize, text.bold);
            widest = Math.Max(widest, text.wrap ? Math.Min(width, boxWidth) : width);
        }
        return (widest, lines * Measurer.LineHeight(text.fontSize));
    }

    /// <summary>Every text component with its text at each moment looked at, and the immediate-mode labels (without a component).</summary>
    static List<(Text? text, string shown)> Visit(string scene, int level)
    {
        var seen = new List<(Text?, string)>();
        using var game = Start(scene, level);
        void Look(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                game.Frames(1);
                foreach (var command in game.Runtime.Ui.Gui.Commands)
                    seen.Add((null, command.text));
            }
            foreach (var root in game.Runtime.Scenes.ActiveScene!.GetRootGameObjects())
            {
                foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                    seen.Add((text, text.text));
            }
        }

        Look(3);
        if (game.Runtime.Scenes.FindObjectOfType<UIScript>() is { } mission)
        {
            mission.BtnOk();
            Look((int)(3.5f / TestGame.FrameTime));
        }
        if (game.Runtime.Scenes.FindObjectOfType<TrainingCourse>() is { } course)
        {
            foreach (var station in course.stations)
            {
                station.SetActive(false);
                Look(1);
            }
            // The touch wording shows only while the on-screen controls are up, in the same boxes.
            foreach (var station in TrainingStations.All)
                seen.Add((course.hintText, station.TouchHint));
            seen.Add((course.lookHint, TrainingStations.TouchLookHint));
        }
        return seen;
    }

    /// <summary>The advances and line height the desktop lays text out with, read from the font files.</summary>
    sealed class FontMeasurer : ITextMeasurer
    {
        readonly OpenTypeMetrics regular = Read(UiFonts.RegularFile);
        readonly OpenTypeMetrics bold = Read(UiFonts.BoldFile);

        public float Advance(char c, float fontSize, bool isBold) => (isBold ? bold : regular).AdvanceEm(c) * fontSize;

        public float LineHeight(float fontSize) => regular.LineHeightEm * fontSize;

        static OpenTypeMetrics Read(string file) =>
            OpenTypeMetrics.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file)));
    }
}
