using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// One raylib font (a glyph texture at one size) with a direct character-to-glyph table:
/// raylib's own look-up walks every glyph for each character drawn.
/// </summary>
internal sealed unsafe class GlyphAtlas(Font font, bool owned) : IGlyphSource
{
    const ushort Missing = ushort.MaxValue;

    readonly ushort[] glyphOf = BuildTable(font);

    public void Draw(char c, Vector2 topLeft, float size, Color tint)
    {
        int index = glyphOf[c];
        if (index == Missing)
            index = glyphOf['?'];
        if (index == Missing)
            return;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float scale = size / font.BaseSize;
        float padding = font.GlyphPadding;
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
        var target = new Rectangle(
            topLeft.X + (glyph.OffsetX - padding) * scale,
            topLeft.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    // Every glyph of an atlas is baked with it.
    public void Want(char c, float size)
    {
    }

    public void RasteriseWanted()
    {
    }

    static ushort[] BuildTable(Font font)
    {
        var table = new ushort[char.MaxValue + 1];
        Array.Fill(table, Missing);
        for (int i = 0; i < font.GlyphCount && i < Missing; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value is >= 0 and <= char.MaxValue && table[value] == Missing)
                table[value] = (ushort)i;
        }
        return table;
    }

    public void Dispose()
    {
        if (owned)
            Raylib.UnloadFont(font);
    }
}
