using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Scene-builder shorthands for the usual UI pieces in the game's look. Each returns the new
/// element's builder; <paramref name="layout"/> places it, e.g. <c>r => r.Place(UiAnchor.Center, new(0, -80), new(260, 64))</c>.
/// </summary>
public static class UiBuilder
{
    /// <summary>A top-level object with a <see cref="Canvas"/>.</summary>
    public static ObjectBuilder Canvas(this SceneBuilder scene, string name = "Canvas", int sortingOrder = 0) =>
        scene.Object(name).Add<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>A child element with only a rectangle (a group, or to fill in by hand).</summary>
    public static ObjectBuilder Element(this ObjectBuilder parent, string name, Action<UiRect> layout)
    {
        var child = parent.Child(name);
        child.Add<UiRect>(r => layout(r));
        return child;
    }

    /// <summary>A rounded translucent panel that stops the pointer (what lies under an open dialog gets no clicks).</summary>
    public static ObjectBuilder Panel(this ObjectBuilder parent, string name, Action<UiRect> layout, Color? color = null) =>
        parent.Element(name, layout).Add<Image>(i =>
        {
            i.color = color ?? UiTheme.Panel;
            i.cornerRadius = UiTheme.CornerRadius;
        });

    public static ObjectBuilder Label(this ObjectBuilder parent, string name, string text, Action<UiRect> layout,
        float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        parent.Element(name, layout).Add<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.bold = bold;
        });

    /// <summary>A rounded button with a centred label child named "Label".</summary>
    public static ObjectBuilder Button(this ObjectBuilder parent, string name, string label, Action<UiRect> layout,
        Action? onClick = null, float fontSize = 24f)
    {
        var button = parent.Element(name, layout)
            .Add<Image>(i => i.cornerRadius = UiTheme.CornerRadius)
            .Add<Button>(b =>
            {
                if (onClick != null)
                    b.onClick.AddListener(onClick);
            });
        button.Label("Label", label, r => r.Stretch(8f, 0f, 8f, 0f), fontSize);
        return button;
    }

    /// <summary>
    /// A check box row: <paramref name="layout"/> covers the whole row (all of it toggles), the box
    /// is a square of the row's height at its left and the label (a child named "Label") fills the rest.
    /// </summary>
    public static ObjectBuilder Toggle(this ObjectBuilder parent, string name, string label, Action<UiRect> layout,
        bool isOn = false, Action<bool>? onValueChanged = null, float fontSize = 24f)
    {
        var toggle = parent.Element(name, layout).Add<Toggle>(t =>
        {
            t.SetIsOnWithoutNotify(isOn);
            if (onValueChanged != null)
                t.onValueChanged.AddListener(onValueChanged);
        });
        var rect = toggle.Get<UiRect>();
        toggle.Label("Label", label, r => r.Stretch(rect.sizeDelta.Y + 12f, 0f, 0f, 0f), fontSize, TextAnchor.MiddleLeft);
        return toggle;
    }

    /// <summary>A panel that scrolls a long wrapped text (wheel and drag); the text's object is the child "Content".</summary>
    public static ObjectBuilder ScrollText(this ObjectBuilder parent, string name, string text, Action<UiRect> layout,
        float fontSize = 22f, float padding = 16f)
    {
        var viewport = parent.Panel(name, layout).Add<ScrollArea>(out var scroll);
        viewport.Child("Content")
            .Add<UiRect>(out var content, r => r.StretchTop(0f, padding, padding, padding))
            .Add<Text>(t =>
            {
                t.text = text;
                t.fontSize = fontSize;
            });
        scroll.content = content;
        return viewport;
    }

    /// <summary>A full-screen dark backdrop that keeps clicks off everything drawn before it.</summary>
    public static ObjectBuilder Backdrop(this ObjectBuilder parent, string name = "Backdrop") =>
        parent.Element(name, r => r.Stretch()).Add<Image>(i => i.color = UiTheme.Backdrop);
}
