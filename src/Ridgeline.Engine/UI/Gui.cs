using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The immediate-mode GUI for <c>OnGUI</c>: rectangles in screen pixels, origin top left.
/// Works on the runtime of the calling thread.
/// </summary>
public static class Gui
{
    public const float DefaultFontSize = 18f;

    static GuiFrame Frame => Runtime.Current.Ui.Gui;

    public static void Label(Rect position, string text, float fontSize = DefaultFontSize, TextAnchor alignment = TextAnchor.UpperLeft, Color? color = null) =>
        Frame.Label(position, text, fontSize, alignment, color ?? UiTheme.Text);

    /// <summary>A panel with an optional title.</summary>
    public static void Box(Rect position, string text = "", float fontSize = DefaultFontSize) => Frame.Box(position, text, fontSize);

    /// <summary>True on the frame the button is clicked (pressed and released inside it).</summary>
    public static bool Button(Rect position, string text, float fontSize = DefaultFontSize) => Frame.Button(position, text, fontSize);
}
