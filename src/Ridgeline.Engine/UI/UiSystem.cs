using System.Numerics;
using System.Runtime.InteropServices;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases, their layout, the pointer events and the immediate-mode
/// GUI. The event step runs once a frame, in the Update of the first canvas to update.
/// </summary>
public sealed class UiSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<UiNode> nodes = new();
    readonly UiEventStep events;
    int processedFrame = -1;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        events = new UiEventStep(runtime.Errors);
        Gui = new GuiFrame(runtime);
    }

    /// <summary>Font metrics for wrapping; the desktop sets the real font's.</summary>
    public ITextMeasurer measurer { get; set; } = ApproximateTextMeasurer.Instance;

    public GuiFrame Gui { get; }

    /// <summary>The player's language for every text drawn (canvases, the immediate-mode GUI); null shows texts as written.</summary>
    public ITextTranslator? translator { get; set; }

    /// <summary>The text as it is shown in the player's language.</summary>
    public string Shown(string text) => translator?.Translate(text) ?? text;

    internal int pointerPanels;

    /// <summary>Whether a <see cref="PointerPanel"/> is shown, so the cursor should stay free.</summary>
    public bool WantsPointer => pointerPanels > 0;

    /// <summary>The control the arrow keys or a gamepad have moved to (Enter presses it), while that focus is shown; else null.</summary>
    public Selectable? focused => events.Focused;

    /// <summary>Whether the mouse was over a UI element that stops the pointer, as of this frame's event step.</summary>
    public bool IsPointerOverUi() => events.MouseOverUi;

    /// <summary>Lays every active canvas out on a screen of <paramref name="screenSize"/>; valid until the next call.</summary>
    public ReadOnlySpan<UiNode> Layout(Vector2 screenSize)
    {
        UiLayout.Build(canvases, screenSize, measurer, translator, nodes);
        return CollectionsMarshal.AsSpan(nodes);
    }

    /// <summary>What the last <see cref="Layout"/> built, for drawing it after the frame has moved on.</summary>
    public ReadOnlySpan<UiNode> LastLayout => CollectionsMarshal.AsSpan(nodes);

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void ProcessEvents()
    {
        int frame = runtime.Time.frameCount;
        if (processedFrame == frame)
            return;
        processedFrame = frame;
        var input = runtime.Input;
        events.Run(Layout(input.screenSize), input, frame, runtime.Time.unscaledDeltaTime);
    }
}
