using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Lays every active canvas out on a screen: the one layout both the pointer hit test and the
/// drawing use, so that a button is hit exactly where it is drawn.
/// </summary>
internal static class UiLayout
{
    public static void Build(List<Canvas> canvases, Vector2 screenSize, ITextMeasurer measurer, ITextTranslator? translator, List<UiNode> nodes)
    {
        nodes.Clear();
        SortByOrder(canvases);
        var screen = new Rect(0f, 0f, screenSize.X, screenSize.Y);
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled)
                continue;
            var go = canvas.gameObject;
            float scale = canvas.ScaleFor(screenSize);
            int index = Add(nodes, go, screen, screen, scale, -1);
            VisitChildren(nodes, index, measurer, translator);
        }
    }

    static void VisitChildren(List<UiNode> nodes, int parentIndex, ITextMeasurer measurer, ITextTranslator? translator)
    {
        var parent = nodes[parentIndex];
        var children = parent.gameObject.transform.ChildList;
        var clip = parent.scroll != null ? parent.clip.Intersect(parent.rect) : parent.clip;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeInHierarchy)
                continue;
            var uiRect = child.GetComponent<UiRect>();
            var rect = uiRect?.Layout(parent.rect, parent.scale) ?? parent.rect;
            if (parent.scroll != null && uiRect != null && parent.scroll.content == uiRect)
                rect = ScrollContent(parent, rect, child.GetComponent<Text>(), measurer, translator);
            int index = Add(nodes, child, rect, clip, parent.scale, parentIndex);
            VisitChildren(nodes, index, measurer, translator);
        }
    }

    /// <summary>
    /// The content grows to fit its text, keeps its top edge and moves up by the scroll offset; at
    /// the end of the range its gap to the viewport's top is left at the bottom too.
    /// </summary>
    static Rect ScrollContent(UiNode viewport, Rect rect, Text? text, ITextMeasurer measurer, ITextTranslator? translator)
    {
        var scroll = viewport.scroll!;
        float height = rect.height;
        if (text != null && text.isActiveAndEnabled && viewport.scale > 0f)
            height = Math.Max(height, text.PreferredHeight(rect.width / viewport.scale, measurer, translator) * viewport.scale);
        float top = rect.yMax;
        float margin = Math.Max(0f, viewport.rect.yMax - top);
        scroll.SetRange(viewport.scale > 0f ? (height + 2f * margin - viewport.rect.height) / viewport.scale : 0f);
        top += scroll.scrollOffset * viewport.scale;
        return new Rect(rect.x, top - height, rect.width, height);
    }

    static int Add(List<UiNode> nodes, GameObject go, Rect rect, Rect clip, float scale, int parent)
    {
        Image? image = null;
        Text? text = null;
        Selectable? selectable = null;
        ScrollArea? scroll = null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image x when x.isActiveAndEnabled:
                    image ??= x;
                    break;
                case Text x when x.isActiveAndEnabled:
                    text ??= x;
                    break;
                case Selectable x when x.isActiveAndEnabled:
                    selectable ??= x;
                    break;
                case ScrollArea x when x.isActiveAndEnabled:
                    scroll ??= x;
                    break;
            }
        }
        nodes.Add(new UiNode(go, rect, clip, scale, parent, image, text, selectable, scroll));
        return nodes.Count - 1;
    }

    /// <summary>A stable insertion sort: cheap on an almost-sorted short list and free of allocations.</summary>
    static void SortByOrder(List<Canvas> canvases)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > item.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
