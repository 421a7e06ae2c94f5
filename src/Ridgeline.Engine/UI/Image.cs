namespace Ridgeline.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally textured with a sprite from <c>assets/sprites/NAME.png</c>
/// and optionally only partly filled (horizontal bar or radial pie).
/// </summary>
public sealed class Image : UiGraphic
{
    float fill = 1f;

    /// <summary>Sprite file name without extension; null draws the plain colour.</summary>
    public string? sprite;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Horizontal fill: Left or Right. Radial fill: the direction the pie starts at (Top is twelve o'clock).</summary>
    public FillOrigin fillOrigin = FillOrigin.Left;

    /// <summary>Radial fill turns clockwise from its origin (else anticlockwise).</summary>
    public bool fillClockwise = true;

    /// <summary>Rounded corners in reference pixels; half the shorter side or more makes a circle or pill.</summary>
    public float cornerRadius;

    /// <summary>The filled part, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
