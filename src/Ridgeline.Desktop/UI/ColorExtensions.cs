/*
 * Converts engine colours to raylib's bytes, clamping channels outside 0 to 1; 0.5 becomes 128.
 */
using Raylib_cs;

namespace Ridgeline.Desktop.UI;

internal static class ColorExtensions
{
    public static Color ToRaylib(this Ridgeline.Engine.Rendering.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
