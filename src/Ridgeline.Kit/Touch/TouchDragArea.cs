using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Touch;

/// <summary>
/// A screen area for looking around: a finger put down on it (not on a button over it) and
/// dragged feeds the mouse axes. With the
/// mouse and a free cursor, dragging over it lets the mouse axes turn the view as they do when
/// the cursor is captured. Either way it sets <see cref="KitControls.LookDragAxis"/> while held.
/// </summary>
public sealed class TouchDragArea : Behaviour
{
    /// <summary>Look per pixel dragged, as a multiple of the mouse's.</summary>
    public float sensitivity = 1.5f;

    int finger = -1;
    bool mouseDrag;

    protected override void OnDisable()
    {
        finger = -1;
        mouseDrag = false;
    }

    protected override void Update()
    {
        if (!UiScreenRect.TryGet(transform, Input.screenSize, out var area))
            return;
        bool held = false;
        var delta = Vector2.Zero;
        if (finger >= 0)
        {
            held = FollowFinger(out delta);
            if (!held)
                finger = -1;
        }
        if (finger < 0)
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.phase == TouchPhase.Began && area.Contains(touch.position) && OnTop(touch.position))
                {
                    finger = touch.fingerId;
                    held = true;
                    break;
                }
            }
        }
        if (finger < 0 && !Input.cursorLocked)
        {
            var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
            if (Input.GetMouseButtonDown(KitControls.FireButton) && area.Contains(pointer) && OnTop(pointer))
                mouseDrag = true;
            if (!Input.GetMouseButton(KitControls.FireButton))
                mouseDrag = false;
            held |= mouseDrag;
        }
        else
        {
            mouseDrag = false;
        }
        if (!held)
            return;
        Input.AddAxis(KitControls.LookDragAxis, 1f);
        if (delta != Vector2.Zero)
        {
            float scale = Input.mouseAxisScale * sensitivity;
            Input.AddAxis(InputState.MouseX, delta.X * scale);
            Input.AddAxis(InputState.MouseY, delta.Y * scale);
        }
    }

    /// <summary>Whether the area itself, not a button over it, is what the pointer meets at <paramref name="point"/>.</summary>
    bool OnTop(Vector2 point)
    {
        var nodes = Runtime.Ui.Layout(Input.screenSize);
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            if (nodes[i].IsRaycastTarget && nodes[i].Hit(point))
                return nodes[i].gameObject == gameObject;
        }
        return false;
    }

    bool FollowFinger(out Vector2 delta)
    {
        delta = Vector2.Zero;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId != finger)
                continue;
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
                return false;
            delta = touch.deltaPosition;
            return true;
        }
        return false;
    }
}
