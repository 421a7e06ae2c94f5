using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Templates.Ui;

/// <summary>A padlock drawn from plain boxes (a shackle of three bars over a body with a keyhole), for anything locked.</summary>
public static class LockIcon
{
    /// <summary>Adds the padlock, <paramref name="height"/> reference pixels tall, placed by <paramref name="place"/>; it never takes the pointer.</summary>
    public static GameObject Add(ObjectBuilder parent, string name, float height, Action<UiRect> place, Color? color = null)
    {
        var tint = color ?? UiTheme.TextDim;
        float width = height * 0.8f;
        float bar = height * 0.13f;
        float shackle = width * 0.7f;
        var icon = Widgets.Group(parent, name, r =>
        {
            place(r);
            r.sizeDelta = new Vector2(width, height);
        });
        Part(icon, "ShackleTop", UiAnchor.Top, Vector2.Zero, new Vector2(shackle, bar), tint, bar * 0.5f);
        Part(icon, "ShackleLeft", UiAnchor.Top, new Vector2(-(shackle - bar) * 0.5f, 0f), new Vector2(bar, height * 0.55f), tint, bar * 0.5f);
        Part(icon, "ShackleRight", UiAnchor.Top, new Vector2((shackle - bar) * 0.5f, 0f), new Vector2(bar, height * 0.55f), tint, bar * 0.5f);
        Part(icon, "Body", UiAnchor.Bottom, Vector2.Zero, new Vector2(width, height * 0.56f), tint, height * 0.1f);
        Part(icon, "Keyhole", UiAnchor.Bottom, new Vector2(0f, height * 0.16f), new Vector2(bar * 1.2f, height * 0.22f), UiTheme.Panel.WithAlpha(1f), bar * 0.6f);
        return icon.GameObject;
    }

    static void Part(ObjectBuilder icon, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = icon.Panel(name, r => r.Place(anchor, position, size), color).Get<Image>();
        image.cornerRadius = radius;
        image.raycastTarget = false;
    }
}
