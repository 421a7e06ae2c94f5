using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>Draws the glyphs of one face at any size.</summary>
internal interface IGlyphSource : IDisposable
{
    /// <summary>Draws a glyph with its line box's top left at <paramref name="topLeft"/>, <paramref name="size"/> being raylib's font size (the line height in pixels).</summary>
    void Draw(char c, Vector2 topLeft, float size, Color tint);

    /// <summary>Notes a glyph about to be drawn at <paramref name="size"/>, so <see cref="RasteriseWanted"/> can make it with the others.</summary>
    void Want(char c, float size);

    /// <summary>Makes every glyph wanted since the last call that is not made yet, side by side on the spare cores.</summary>
    void RasteriseWanted();
}
