/*
 * Loads a regular and a bold face over one shared set of glyph pages, and answers the text
 * layout's questions about character widths and line heights. Instances come from Load, which sets
 * both faces even when a font file cannot be read, so the two may be the same object. Metrics are
 * kept per em and multiplied by the font size, so results come out in the caller's unit.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>The UI's regular and bold faces, and their metrics for the engine's text layout.</summary>
internal sealed class UiFonts : ITextMeasurer, IDisposable
{
    public const string RegularFile = "NotoSansSC-Subset.otf";
    public const string BoldFile = "NotoSansSC-Bold-Subset.otf";

    /// <summary>
    /// Null only when the built-in font stands in; owned here otherwise.
    /// </summary>
    readonly GlyphPages? pages;

    UiFonts(FontFace regular, FontFace bold, GlyphPages? pages)
    {
        Regular = regular;
        Bold = bold;
        this.pages = pages;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// For example, an em advance of 0.5 at size 20 gives 10.
    /// </summary>
    public float Advance(char c, float fontSize, bool bold) => Face(bold).AdvanceEm(c) * fontSize;

    /// <summary>
    /// Takes no weight: bold lines are spaced by the regular face too.
    /// </summary>
    public float LineHeight(float fontSize) => Regular.LineHeightEm * fontSize;

    /// <summary>Makes the glyphs both faces were told are wanted.</summary>
    public void RasteriseWanted()
    {
        Regular.RasteriseWanted();
        // After a fallback both properties hold one object, already handled above.
        if (Bold != Regular)
            Bold.RasteriseWanted();
    }

    /// <summary>Loads both faces; a face that cannot be read is replaced (bold by regular, regular by raylib's ASCII font) with one log line.</summary>
    public static UiFonts Load(string fontsFolder, Log log)
    {
        string regularPath = Path.Combine(fontsFolder, RegularFile);
        var pages = new GlyphPages();
        FontFace regular;
        try
        {
            regular = FontFace.Load(regularPath, pages);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Warning($"The UI font \"{regularPath}\" could not be loaded ({e.Message}); using raylib's built-in font, which has no Chinese characters");
            pages.Dispose();
            var builtIn = FontFace.BuiltIn();
            return new UiFonts(builtIn, builtIn, null);
        }
        string boldPath = Path.Combine(fontsFolder, BoldFile);
        try
        {
            return new UiFonts(regular, FontFace.Load(boldPath, pages), pages);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Warning($"The bold UI font \"{boldPath}\" could not be loaded ({e.Message}); bold text uses the regular font");
            // The pages stay alive here because the regular face was loaded with them.
            return new UiFonts(regular, regular, pages);
        }
    }

    /// <summary>
    /// Disposes a shared face once, and the pages only after the faces loaded with them.
    /// </summary>
    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular)
            Bold.Dispose();
        pages?.Dispose();
    }
}
