namespace Ridgeline.Engine.UI;

/// <summary>How an image shows only part of itself (a health bar, a cooldown).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Radial,
}
