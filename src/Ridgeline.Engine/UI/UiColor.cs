/*
 * Immutable colour arithmetic: each operation returns a new value and no channel is clamped, so
 * inputs outside 0..1 carry through.
 */
namespace Ridgeline.Engine.UI;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct UiColor(float r, float g, float b, float a = 1f)
{
    public static readonly UiColor White = new(1f, 1f, 1f);
    public static readonly UiColor Black = new(0f, 0f, 0f);
    public static readonly UiColor Clear = new(0f, 0f, 0f, 0f);

    public UiColor WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Channel by channel, the way a tint works.</summary>
    public static UiColor operator *(UiColor x, UiColor y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static UiColor Lerp(UiColor from, UiColor to, float t)
    {
        // Stops overshoot: t = 1.5 gives exactly the end colour.
        t = Math.Clamp(t, 0f, 1f);
        // Alpha does not weight the other channels: White to Clear at 0.5 gives 0.5 in all four, a
        // half-transparent grey.
        return new UiColor(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }
}
