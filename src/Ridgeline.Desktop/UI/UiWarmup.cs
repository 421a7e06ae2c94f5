using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Draws once with each state the UI's frames use (raylib's shader with the plain white texture
/// and with a grey-and-alpha one filtered as the glyph pages are, in a scissor), clear quads that
/// change no pixel. Software GL compiles the shader's code for each state at its first draw; done
/// while the first scene is still being made, that is off the first frame's time.
/// </summary>
internal static unsafe class UiWarmup
{
    const int Size = 4;

    public static void Warm()
    {
        byte* blank = stackalloc byte[Size * Size * 2];
        new Span<byte>(blank, Size * Size * 2).Clear();
        var image = new Image { Data = blank, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var glyphs = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(glyphs, TextureFilter.Bilinear);
        ClearQuad(Rlgl.GetTextureIdDefault());
        ClearQuad(glyphs.Id);
        Raylib.BeginScissorMode(0, 0, 1, 1);
        ClearQuad(Rlgl.GetTextureIdDefault());
        ClearQuad(glyphs.Id);
        Raylib.EndScissorMode();
        Raylib.UnloadTexture(glyphs);
    }

    static void ClearQuad(uint texture)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(0, 0, 0, 0);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 1f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Drawn now, while the texture is still there: the batch would otherwise wait for the frame.
        Rlgl.DrawRenderBatchActive();
    }
}
