using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Moving between controls without a pointer (the arrow keys, a gamepad's d-pad) and pressing the
/// focused one with Enter. The focus shows only after such a key was used and hides again when the
/// mouse moves. Only controls the pointer could reach take the focus: a dialog's backdrop keeps it
/// off what lies under it. When the focused control goes out of reach (a dialog opened over it),
/// the focus jumps to the first reachable control, and back once it is reachable again.
/// </summary>
internal sealed class FocusNavigation
{
    public const Key Submit = Key.Enter;
    const float RepeatDelay = 0.4f;
    const float RepeatInterval = 0.12f;

    static readonly Key[] DirectionKeys = [Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];
    static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    Selectable? current;
    Selectable? coveredEarlier;
    bool shown;
    Vector3 lastPointer;
    int heldDirection = -1;
    float nextRepeat;

    /// <summary>The control showing the focus, or null.</summary>
    public Selectable? Shown => shown ? current : null;

    /// <summary>Steps the focus for this frame; returns the control to click, or null.</summary>
    public Selectable? Step(ReadOnlySpan<UiNode> nodes, InputState input, float realDeltaTime)
    {
        if (input.cursorLocked || input.mousePosition != lastPointer || input.GetMouseButtonDown(0) || input.touchCount > 0)
        {
            lastPointer = input.mousePosition;
            shown = false;
            heldDirection = -1;
            return null;
        }
        int direction = DirectionThisFrame(input, realDeltaTime);
        bool submit = input.GetKeyDown(Submit);
        if (!shown && direction < 0 && !submit)
            return null;

        bool reachable = current != null && IsReachable(nodes, current);
        if (!reachable)
        {
            if (current != null && current.isActiveAndEnabled)
                coveredEarlier = current;
            current = Fallback(nodes);
            if (current == coveredEarlier)
                coveredEarlier = null;
            shown = current != null;
            return null;
        }
        if (!shown)
        {
            // The first key press only shows where the focus is.
            shown = true;
            return null;
        }
        if (direction >= 0)
        {
            current = Neighbour(nodes, current!, Directions[direction]) ?? current;
            return null;
        }
        return submit ? current : null;
    }

    int DirectionThisFrame(InputState input, float realDeltaTime)
    {
        for (int i = 0; i < DirectionKeys.Length; i++)
        {
            if (input.GetKeyDown(DirectionKeys[i]))
            {
                heldDirection = i;
                nextRepeat = RepeatDelay;
                return i;
            }
        }
        if (heldDirection < 0 || !input.GetKey(DirectionKeys[heldDirection]))
        {
            heldDirection = -1;
            return -1;
        }
        nextRepeat -= realDeltaTime;
        if (nextRepeat > 0f)
            return -1;
        nextRepeat += RepeatInterval;
        return heldDirection;
    }

    Selectable? Fallback(ReadOnlySpan<UiNode> nodes)
    {
        if (coveredEarlier != null && IsReachable(nodes, coveredEarlier))
            return coveredEarlier;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].selectable is { } s && IsReachable(nodes, i))
                return s;
        }
        return null;
    }

    /// <summary>The reachable control nearest in the direction, favouring those straight ahead.</summary>
    static Selectable? Neighbour(ReadOnlySpan<UiNode> nodes, Selectable from, Vector2 direction)
    {
        int origin = IndexOf(nodes, from);
        if (origin < 0)
            return null;
        var start = Centre(nodes[origin]);
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].selectable is not { } s || s == from || !IsReachable(nodes, i))
                continue;
            var offset = Centre(nodes[i]) - start;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead < 1f)
                continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    static bool IsReachable(ReadOnlySpan<UiNode> nodes, Selectable s)
    {
        int index = IndexOf(nodes, s);
        return index >= 0 && IsReachable(nodes, index);
    }

    /// <summary>An interactable control whose centre the pointer would hit.</summary>
    static bool IsReachable(ReadOnlySpan<UiNode> nodes, int index)
    {
        var s = nodes[index].selectable!;
        if (!s.interactable || !s.isActiveAndEnabled)
            return false;
        var centre = Centre(nodes[index]);
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            if (nodes[i].IsRaycastTarget && nodes[i].Hit(centre))
                return OwnerOf(nodes, i) == s;
        }
        return false;
    }

    static Selectable? OwnerOf(ReadOnlySpan<UiNode> nodes, int index)
    {
        for (int i = index; i >= 0; i = nodes[i].parent)
        {
            if (nodes[i].selectable != null)
                return nodes[i].selectable;
        }
        return null;
    }

    static int IndexOf(ReadOnlySpan<UiNode> nodes, Selectable s)
    {
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].selectable == s)
                return i;
        }
        return -1;
    }

    static Vector2 Centre(in UiNode node) => node.rect.position + node.rect.size / 2f;
}
