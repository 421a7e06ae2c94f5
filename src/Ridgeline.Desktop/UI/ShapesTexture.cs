using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// The white texture the UI's boxes are drawn with, in the glyph pages' grey-and-alpha format and
/// filter in place of raylib's own: software GL compiles the shader's code for each texture format
/// and filter apart, so boxes and text then share one. One texel, so filtering leaves it white.
/// </summary>
internal sealed unsafe class ShapesTexture : IDisposable
{
    readonly Texture2D texture;

    public ShapesTexture()
    {
        texture = OneTexel(ushort.MaxValue);
        Raylib.SetShapesTexture(texture, new Rectangle(0, 0, 1, 1));
    }

    /// <summary>A one-texel texture of <paramref name="greyAlpha"/> in the glyph pages' format and filter.</summary>
    public static Texture2D OneTexel(ushort greyAlpha)
    {
        var image = new Image { Data = &greyAlpha, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var made = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        return made;
    }

    public void Dispose()
    {
        // raylib's own white texture again.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(texture);
    }
}
