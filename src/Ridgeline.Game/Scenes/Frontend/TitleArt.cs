/*
 * Draws the title as a band and three labels, all children of the caller's object, so it adds no
 * canvas itself. One scale factor multiplies offsets, sizes, font sizes and the band's corner
 * value alike, which keeps the layout in proportion.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Frontend;

/// <summary>The game's title on a dark band: name, subtitle and tagline, at any scale.</summary>
public static class TitleArt
{
    public static void Add(ObjectBuilder parent, float scale = 1f)
    {
        // Added before the labels it backs. At scale 0.5 the 760 by 300 band becomes 380 by 150,
        // and its offset of 10 becomes 5.
        Widgets.Panel(parent, "Band", r => r.Place(UiAnchor.Center, new Vector2(0, 10) * scale, new Vector2(760, 300) * scale),
            new Color(0.03f, 0.05f, 0.07f, 0.72f), 16f * scale);
        Widgets.Label(parent, "Title", "山脊线", 88f * scale, r => r.Place(UiAnchor.Center, new Vector2(0, 62) * scale, new Vector2(760, 130) * scale), color: UiTheme.Accent, bold: true);
        Widgets.Label(parent, "Subtitle", "R I D G E L I N E", 34f * scale, r => r.Place(UiAnchor.Center, new Vector2(0, -26) * scale, new Vector2(760, 56) * scale), color: UiTheme.Text, bold: true);
        Widgets.Label(parent, "Tagline", "1932 · 1957 · 单人战役", 24f * scale, r => r.Place(UiAnchor.Center, new Vector2(0, -88) * scale, new Vector2(760, 40) * scale), color: UiTheme.TextDim);
    }
}
