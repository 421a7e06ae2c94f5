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
        ushort white = ushort.MaxValue;
        var image = new Image { Data = &white, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(texture, new Rectangle(0, 0, 1, 1));
    }

    public void Dispose()
    {
        // raylib's own white texture again.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(texture);
    }
}
