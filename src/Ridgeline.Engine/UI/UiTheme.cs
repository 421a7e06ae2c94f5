using Ridgeline.Engine.Rendering;
namespace Ridgeline.Engine.UI;

/// <summary>The game's UI palette: dark translucent panels, light text, one amber accent.</summary>
public static class UiTheme
{
    public static readonly Color Panel = new(0.06f, 0.08f, 0.10f, 0.86f);
    public static readonly Color PanelRaised = new(0.14f, 0.17f, 0.20f, 0.94f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Text = new(0.93f, 0.94f, 0.95f);
    public static readonly Color TextDim = new(0.64f, 0.68f, 0.72f);
    public static readonly Color Accent = new(0.96f, 0.66f, 0.20f);
    public static readonly Color Danger = new(0.86f, 0.27f, 0.22f);

    public static readonly Color ButtonNormal = new(0.20f, 0.24f, 0.28f, 0.95f);
    public static readonly Color ButtonHover = new(0.29f, 0.34f, 0.39f, 0.97f);
    public static readonly Color ButtonPressed = new(0.80f, 0.53f, 0.14f);
    public static readonly Color ButtonDisabled = new(0.20f, 0.21f, 0.22f, 0.55f);

    /// <summary>Corner radius of buttons and panels, in reference pixels.</summary>
    public const float CornerRadius = 8f;
}
