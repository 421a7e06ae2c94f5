/*
 * Converts the engine's float colours to raylib's bytes, rounding and clamping each channel: 0.5
 * becomes 128.
 */
using Raylib_cs;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.UI;

internal static class UiColorExtensions
{
    public static Color ToRaylib(this UiColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
