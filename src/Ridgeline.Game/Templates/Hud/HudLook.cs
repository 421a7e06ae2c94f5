using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The mission HUD's look, shared by its builders: the same dark glass as the kit's own HUD,
/// white ink, the amber accent, and the pieces (pictures, words, round icon buttons) made from them.
/// </summary>
static class HudLook
{
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Ink = new(1f, 1f, 1f, 0.92f);
    public static readonly Color InkDim = new(1f, 1f, 1f, 0.6f);
    public static readonly Color Gold = Color.FromHex(0xF2C14E);
    public static readonly Color GoldDark = Color.FromHex(0x8A5A12);
    public static readonly Color Health = Color.FromHex(0x5FD35A);
    public static readonly Color Enemy = Color.FromHex(0xE0483A);
    public static readonly Color Win = Color.FromHex(0x6BD36A);
    public static readonly Color Face = new(0.08f, 0.09f, 0.1f, 0.95f);
    public static readonly Color Table = new(0f, 0f, 0f, 0.3f);

    /// <summary>A fixed-size rectangle whose centre sits at <paramref name="centre"/> from the anchor point; it grows and shrinks about that centre.</summary>
    public static Action<UiRect> Centred(Vector2 anchor, Vector2 centre, Vector2 size) => r =>
    {
        r.Place(anchor, centre, size);
        r.pivot = UiAnchor.Center;
    };

    /// <summary>A coloured shape that lets the pointer through (decoration, not a control).</summary>
    public static ObjectBuilder Picture(ObjectBuilder parent, string name, Action<UiRect> place, Color color, float cornerRadius = 0f) =>
        parent.Element(name, place).Add<Image>(i =>
        {
            i.color = color;
            i.cornerRadius = cornerRadius;
            i.raycastTarget = false;
        });

    /// <summary>A one-line label.</summary>
    public static Text Words(ObjectBuilder parent, string name, string text, float size, Action<UiRect> place,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Widgets.Label(parent, name, text, size, place, alignment, color ?? Ink, bold);
        label.wrap = false;
        return label;
    }

    /// <summary>A round HUD button in the kit's glass, lit amber while pressed; without <paramref name="onClick"/> a control added to it does the work.</summary>
    public static ObjectBuilder IconButton(ObjectBuilder parent, string name, Action<UiRect> place, float size, Action? onClick)
    {
        var button = parent.Element(name, place)
            .Add<Image>(i =>
            {
                i.color = Color.white;
                i.cornerRadius = size * 0.5f;
            })
            .Add<Button>(b =>
            {
                b.normalColor = Shade;
                b.highlightedColor = new Color(0.18f, 0.2f, 0.22f, 0.6f);
                b.pressedColor = UiTheme.ButtonPressed.WithAlpha(0.85f);
                if (onClick != null)
                    b.onClick.AddListener(onClick);
            });
        return button;
    }

    /// <summary>A small count badge on a button's top-right corner; returns the count text.</summary>
    public static Text Badge(ObjectBuilder button, string tag)
    {
        var badge = Picture(button, "Badge", r => r.Place(UiAnchor.TopRight, new Vector2(6f, 6f), new Vector2(26f, 26f)), UiTheme.Accent, 13f);
        var count = Words(badge, "Count", "0", 16f, r => r.Stretch(), TextAnchor.MiddleCenter, Face.WithAlpha(1f), bold: true);
        count.gameObject.tag = tag;
        return count;
    }

    /// <summary>A ring icon: a coloured disc with a dark face inside it.</summary>
    public static ObjectBuilder Ring(ObjectBuilder parent, string name, Action<UiRect> place, float size, Color color)
    {
        var ring = Picture(parent, name, place, color, size * 0.5f);
        Picture(ring, "Face", r => r.Stretch(2.5f, 2.5f, 2.5f, 2.5f), Face, size * 0.5f - 2.5f);
        return ring;
    }

    /// <summary>A dialog's row of buttons along the window's bottom, the last one in the accent (the way forward).</summary>
    public static void ButtonRow(ObjectBuilder window, float width, params (string name, string label, Action onClick)[] buttons)
    {
        const float gap = 18f;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick) = buttons[i];
            float x = -total * 0.5f + width * 0.5f + i * (width + gap);
            bool primary = i == buttons.Length - 1;
            Widgets.Button(window, name, label, Centred(UiAnchor.Bottom, new Vector2(x, 58f), new Vector2(width, 60f)), onClick, 24f,
                primary ? UiTheme.Accent : (Color?)null);
        }
    }
}
