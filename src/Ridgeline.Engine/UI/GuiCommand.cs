using Ridgeline.Engine.Rendering;
namespace Ridgeline.Engine.UI;

/// <summary>One thing an OnGUI asked to draw this frame; <see cref="rect"/> is in screen pixels, origin top left.</summary>
public readonly record struct GuiCommand(GuiCommandKind kind, Rect rect, string text, float fontSize, TextAnchor alignment, Color color, SelectionState state);
