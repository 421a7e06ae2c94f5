using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Frontend;

/// <summary>The game's title: name, subtitle and a ridge line drawn with bars, at any scale.</summary>
public static class TitleArt
{
    static readonly float[] Peaks = [60, 110, 80, 170, 130, 220, 150, 190, 100, 140, 70, 120, 50];

    public static void Add(ObjectBuilder parent, float scale = 1f)
    {
        var ridge = Widgets.Group(parent, "Ridge", r => r.Place(UiAnchor.Center, new Vector2(0, 40) * scale, new Vector2(900, 260) * scale));
        float width = 900f / Peaks.Length * scale;
        for (int i = 0; i < Peaks.Length; i++)
        {
            float x = i * width;
            float h = Peaks[i] * scale;
            Widgets.Panel(ridge, "Peak" + i, r => r.Place(UiAnchor.BottomLeft, new Vector2(x, 0), new Vector2(width + 1, h)),
                new Color(0.16f, 0.22f, 0.20f), 2f);
        }
        Widgets.Label(parent, "Title", "山脊线", 120f * scale, r => r.Place(UiAnchor.Center, new Vector2(0, 60) * scale, new Vector2(900, 160) * scale), color: UiTheme.Accent, bold: true);
        Widgets.Label(parent, "Subtitle", "RIDGELINE", 40f * scale, r => r.Place(UiAnchor.Center, new Vector2(0, -50) * scale, new Vector2(900, 60) * scale), color: UiTheme.Text, bold: true);
        Widgets.Label(parent, "Tagline", "1932 · 1957 · 单人战役", 24f * scale, r => r.Place(UiAnchor.Center, new Vector2(0, -110) * scale, new Vector2(900, 40) * scale), color: UiTheme.TextDim);
    }
}
