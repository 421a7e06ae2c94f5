namespace Ridgeline.Engine.UI;

/// <summary>Font metrics for laying text out. The desktop supplies the real font's; headless runs use <see cref="ApproximateTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="c"/> at em size <paramref name="fontSize"/>.</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines at em size <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
