using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Hover, press, click, wheel and drag from the mouse and the touches. The topmost node that
/// stops the pointer gets it, so a dialog's backdrop keeps clicks off what lies under it. A
/// click fires on release over the control that was pressed; a drag in a scroll area scrolls it
/// and cancels the click. Then the keyboard and gamepad focus (<see cref="FocusNavigation"/>).
/// </summary>
internal sealed class UiEventStep(ErrorReporter errors)
{
    const int MaxTouches = 10;

    /// <summary>Screen pixels a pointer must move before a press in a scroll area becomes a drag.</summary>
    const float DragThreshold = 10f;

    readonly PointerState mouse = new();
    readonly PointerState[] touches = MakeTouches();
    readonly FocusNavigation focus = new();
    Selectable? focusLit;

    public bool MouseOverUi { get; private set; }

    /// <summary>The control showing the keyboard and gamepad focus, or null.</summary>
    public Selectable? Focused => focus.Shown;

    public void Run(ReadOnlySpan<UiNode> nodes, InputState input, int frame, float realDeltaTime)
    {
        ClearFlags(mouse);
        foreach (var touch in touches)
            ClearFlags(touch);
        if (focusLit != null)
            focusLit.Hovered = false;

        var mousePosition = new Vector2(input.mousePosition.X, input.mousePosition.Y);
        int hit = HitTest(nodes, mousePosition);
        MouseOverUi = hit >= 0;
        Pointer(mouse, nodes, hit, mousePosition, input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), frame);
        mouse.Hover = Interactive(SelectableOf(nodes, hit));
        Wheel(nodes, hit, input.GetAxis(InputState.MouseScrollWheel));

        for (int i = 0; i < input.touchCount; i++)
            Touch(nodes, input.GetTouch(i), frame);
        foreach (var touch in touches)
        {
            if (touch.FingerId >= 0 && touch.SeenFrame != frame)
            {
                touch.Reset();
                touch.FingerId = -1;
            }
        }

        if (focus.Step(nodes, input, realDeltaTime) is { } submitted)
            Click(submitted, frame);

        SetFlags(mouse);
        foreach (var touch in touches)
            SetFlags(touch);
        // The focused control looks hovered, so keys and pads see where they are.
        focusLit = focus.Shown;
        if (focusLit != null)
            focusLit.Hovered = true;
    }

    void Touch(ReadOnlySpan<UiNode> nodes, Touch touch, int frame)
    {
        var state = Slot(touch.fingerId);
        if (state == null)
            return;
        state.SeenFrame = frame;
        int hit = HitTest(nodes, touch.position);
        bool began = touch.phase == TouchPhase.Began;
        bool ended = touch.phase == TouchPhase.Ended;
        if (touch.phase == TouchPhase.Canceled)
        {
            state.Reset();
            state.Hover = null;
            return;
        }
        Pointer(state, nodes, hit, touch.position, began, !ended, ended, frame);
        state.Hover = ended ? null : Interactive(SelectableOf(nodes, hit));
    }

    void Pointer(PointerState p, ReadOnlySpan<UiNode> nodes, int hit, Vector2 position, bool pressed, bool held, bool released, int frame)
    {
        var under = SelectableOf(nodes, hit);
        if (pressed)
        {
            p.Down = true;
            p.PressTarget = Interactive(under);
            p.PressPosition = position;
            p.LastPosition = position;
            p.Dragging = false;
            int scrollNode = ScrollOf(nodes, hit);
            p.Scroll = scrollNode >= 0 ? nodes[scrollNode].scroll : null;
            p.ScrollScale = scrollNode >= 0 ? nodes[scrollNode].scale : 1f;
        }
        if (held && p.Down)
            Drag(p, position);
        if (released && p.Down)
        {
            var target = p.PressTarget;
            p.Reset();
            if (target != null && target == under)
                Click(target, frame);
        }
    }

    static void Drag(PointerState p, Vector2 position)
    {
        if (p.Scroll == null)
            return;
        if (!p.Dragging && Vector2.Distance(position, p.PressPosition) > DragThreshold)
        {
            p.Dragging = true;
            p.PressTarget = null;
            p.LastPosition = p.PressPosition;
        }
        if (p.Dragging && p.Scroll.isActiveAndEnabled && p.ScrollScale > 0f)
            p.Scroll.scrollOffset += (position.Y - p.LastPosition.Y) / p.ScrollScale;
        p.LastPosition = position;
    }

    static void Wheel(ReadOnlySpan<UiNode> nodes, int hit, float wheel)
    {
        if (wheel == 0f)
            return;
        int scrollNode = ScrollOf(nodes, hit);
        if (scrollNode >= 0)
        {
            var scroll = nodes[scrollNode].scroll!;
            scroll.scrollOffset -= wheel * scroll.wheelStep;
        }
    }

    void Click(Selectable target, int frame)
    {
        // Mouse and touch may both report one tap; a control takes one click a frame.
        if (!target.isActiveAndEnabled || !target.interactable || target.ClickedFrame == frame)
            return;
        target.ClickedFrame = frame;
        try
        {
            target.Click();
        }
        catch (Exception e)
        {
            errors.Report(e, target, "onClick");
        }
    }

    /// <summary>The topmost node under the point that stops the pointer, or -1.</summary>
    static int HitTest(ReadOnlySpan<UiNode> nodes, Vector2 point)
    {
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            if (nodes[i].IsRaycastTarget && nodes[i].Hit(point))
                return i;
        }
        return -1;
    }

    /// <summary>The control the hit node belongs to: its own, or the nearest ancestor's (a button's label).</summary>
    static Selectable? SelectableOf(ReadOnlySpan<UiNode> nodes, int index)
    {
        for (int i = index; i >= 0; i = nodes[i].parent)
        {
            if (nodes[i].selectable != null)
                return nodes[i].selectable;
        }
        return null;
    }

    static int ScrollOf(ReadOnlySpan<UiNode> nodes, int index)
    {
        for (int i = index; i >= 0; i = nodes[i].parent)
        {
            if (nodes[i].scroll != null)
                return i;
        }
        return -1;
    }

    static Selectable? Interactive(Selectable? s) => s is { interactable: true } ? s : null;

    PointerState? Slot(int fingerId)
    {
        PointerState? free = null;
        foreach (var touch in touches)
        {
            if (touch.FingerId == fingerId)
                return touch;
            if (touch.FingerId < 0)
                free ??= touch;
        }
        if (free != null)
        {
            free.Reset();
            free.FingerId = fingerId;
        }
        return free;
    }

    static void ClearFlags(PointerState p)
    {
        if (p.Hover != null)
            p.Hover.Hovered = false;
        if (p.PressTarget != null)
            p.PressTarget.Pressed = false;
    }

    static void SetFlags(PointerState p)
    {
        if (p.Hover != null)
            p.Hover.Hovered = true;
        if (p.PressTarget != null && p.PressTarget == p.Hover)
            p.PressTarget.Pressed = true;
    }

    static PointerState[] MakeTouches()
    {
        var states = new PointerState[MaxTouches];
        for (int i = 0; i < states.Length; i++)
            states[i] = new PointerState();
        return states;
    }
}
