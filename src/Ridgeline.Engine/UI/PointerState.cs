using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>What one pointer (the mouse or a finger) is doing to the UI.</summary>
internal sealed class PointerState
{
    public int FingerId = -1;
    public bool Down;
    public int SeenFrame;
    public Selectable? Hover;
    public Selectable? PressTarget;
    public ScrollArea? Scroll;
    public float ScrollScale = 1f;
    public bool Dragging;
    public Vector2 PressPosition;
    public Vector2 LastPosition;

    public void Reset()
    {
        Down = false;
        PressTarget = null;
        Scroll = null;
        Dragging = false;
    }
}
