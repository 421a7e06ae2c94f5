using Raylib_cs;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Draws once with the state the UI's boxes and text use (raylib's shader with a grey-and-alpha
/// texture filtered as the glyph pages and <see cref="ShapesTexture"/> are), a clear quad that
/// changes no pixel. Software GL compiles the shader's code for each state at its first draw; done
/// while the first scene is still being made, that is off the first frame's time.
/// </summary>
internal static class UiWarmup
{
    public static void Warm()
    {
        var texture = ShapesTexture.OneTexel(0);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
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
        Raylib.UnloadTexture(texture);
    }
}
