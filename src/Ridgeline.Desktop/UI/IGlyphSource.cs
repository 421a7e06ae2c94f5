using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>Draws the glyphs of one face at any size.</summary>
internal interface IGlyphSource : IDisposable
{
    /// <summary>Draws a glyph with its line box's top left at <paramref name="topLeft"/>, <paramref name="size"/> being raylib's font size (the line height in pixels).</summary>
    void Draw(char c, Vector2 topLeft, float size, Color tint);
}
