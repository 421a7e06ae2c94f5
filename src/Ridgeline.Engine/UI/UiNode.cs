using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// One active object under a canvas, as laid out this frame: its rectangle and clip in screen
/// pixels (origin bottom left) and its enabled UI parts. Nodes are in drawing order.
/// </summary>
public readonly struct UiNode
{
    internal UiNode(GameObject gameObject, Rect rect, Rect clip, float scale, int parent,
        Image? image, Text? text, Selectable? selectable, ScrollArea? scroll)
    {
        this.gameObject = gameObject;
        this.rect = rect;
        this.clip = clip;
        this.scale = scale;
        this.parent = parent;
        this.image = image;
        this.text = text;
        this.selectable = selectable;
        this.scroll = scroll;
    }

    public readonly GameObject gameObject;

    public readonly Rect rect;

    /// <summary>Only the part inside the clip is drawn or hit (scroll areas clip their content).</summary>
    public readonly Rect clip;

    /// <summary>Screen pixels per reference pixel of the node's canvas.</summary>
    public readonly float scale;

    /// <summary>Index of the parent node; -1 for a canvas.</summary>
    public readonly int parent;

    public readonly Image? image;
    public readonly Text? text;
    public readonly Selectable? selectable;
    public readonly ScrollArea? scroll;

    /// <summary>Whether the pointer stops at this node.</summary>
    public bool IsRaycastTarget =>
        image is { raycastTarget: true } || text is { raycastTarget: true } || selectable != null || scroll != null;

    public bool Hit(System.Numerics.Vector2 point) => rect.Contains(point) && clip.Contains(point);
}
