using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Templates.Ui;

/// <summary>
/// The game's UI pieces for scene builders, on top of the engine's <see cref="UiBuilder"/>: typed
/// returns for wiring, colours, dialogs, message boxes and progress bars in one consistent look.
/// Positions are reference pixels (1280×720) from the anchor, y up.
/// </summary>
public static class Widgets
{
    public static ObjectBuilder Canvas(SceneBuilder b, string name, int sortingOrder = 0) => b.Canvas(name, sortingOrder);

    public static ObjectBuilder Panel(ObjectBuilder parent, string name, Action<UiRect> place, Color? color = null, float cornerRadius = UiTheme.CornerRadius)
    {
        var panel = parent.Panel(name, place, color);
        panel.Get<Image>().cornerRadius = cornerRadius;
        return panel;
    }

    /// <summary>An invisible grouping rectangle (a screen's panel that holds other pieces); fills its parent by default.</summary>
    public static ObjectBuilder Group(ObjectBuilder parent, string name, Action<UiRect>? place = null) =>
        parent.Element(name, place ?? (r => r.Stretch()));

    /// <summary>A dialog: a full-screen backdrop that blocks what lies under it, and a window in the middle.</summary>
    public static ObjectBuilder Dialog(ObjectBuilder parent, string name, Vector2 size, out ObjectBuilder window)
    {
        var shade = Panel(parent, name, r => r.Stretch(), UiTheme.Backdrop, 0f);
        window = Panel(shade, "Window", r => r.Place(UiAnchor.Center, Vector2.Zero, size), UiTheme.PanelRaised);
        return shade;
    }

    /// <summary>A small dialog with a title, a text and one button; returns the dialog object.</summary>
    public static ObjectBuilder Message(ObjectBuilder parent, string name, string title, string body, Action ok, string okLabel = "确定")
    {
        var dialog = Dialog(parent, name, new Vector2(560, 300), out var window);
        Label(window, "Title", title, 32f, r => r.StretchTop(60, 16), bold: true);
        Label(window, "Body", body, 24f, r => r.Stretch(40, 100, 40, 84));
        Button(window, "Ok", okLabel, r => r.Place(UiAnchor.Bottom, new Vector2(0, 26), new Vector2(200, 56)), ok, 24f, UiTheme.Accent);
        return dialog;
    }

    public static Text Label(ObjectBuilder parent, string name, string text, float fontSize, Action<UiRect> place,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = parent.Label(name, text, place, fontSize, alignment, bold).Get<Text>();
        label.color = color ?? UiTheme.Text;
        return label;
    }

    public static Button Button(ObjectBuilder parent, string name, string label, Action<UiRect> place, Action onClick,
        float fontSize = 26f, Color? color = null)
    {
        var button = parent.Button(name, label, place, onClick, fontSize).Get<Button>();
        if (color is { } c)
        {
            button.normalColor = c;
            button.highlightedColor = Color.Lerp(c, Color.white, 0.2f);
        }
        return button;
    }

    public static Toggle Toggle(ObjectBuilder parent, string name, string label, Action<UiRect> place, Action<bool> onChange) =>
        parent.Toggle(name, label, place, onValueChanged: onChange).Get<Toggle>();

    /// <summary>A progress bar: a dark track and a horizontally filled accent image, returned.</summary>
    public static Image Bar(ObjectBuilder parent, string name, Action<UiRect> place, float fill = 0f)
    {
        var track = Panel(parent, name, place, new Color(0f, 0f, 0f, 0.6f), 6f);
        track.Child("Fill").Add<UiRect>(r => r.Stretch(3, 3, 3, 3)).Add(out Image image, i =>
        {
            i.color = UiTheme.Accent;
            i.cornerRadius = 4f;
            i.fillMethod = FillMethod.Horizontal;
            i.fillOrigin = FillOrigin.Left;
            i.fillAmount = fill;
        });
        return image;
    }
}
