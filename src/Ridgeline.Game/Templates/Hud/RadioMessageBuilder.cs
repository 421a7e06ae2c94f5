/*
 * Builds the radio prompt as one switched-off box, so that switching the box shows or hides the
 * strip, dot, names and text together. Build hands the controller two things: the box to switch,
 * and the empty label to write each message into. The speaker and channel words are fixed here.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The spoken-style prompt `MessageBox`: a radio message from headquarters under the top bar,
/// a live dot and the speaker's name over the wrapped text, hidden until the controller shows it.
/// </summary>
static class RadioMessageBuilder
{
    static readonly Color Radio = Color.FromHex(0x7FD36A);

    public static void Build(ObjectBuilder hud, UIScript ui)
    {
        // The top bar's pills end 16 + 46 = 62 down, so starting at 76 leaves a gap of 14 below
        // them.
        var box = HudLook.Picture(hud, "MessageBox", r => r.Place(UiAnchor.Top, new Vector2(0f, -76f), new Vector2(640f, 112f)),
            new Color(0.03f, 0.05f, 0.04f, 0.78f), 10f).Inactive();
        ui.MessageBox = box;
        HudLook.Picture(box, "Strip", r =>
        {
            r.anchorMin = UiAnchor.BottomLeft;
            r.anchorMax = UiAnchor.TopLeft;
            r.pivot = new Vector2(0f, 0.5f);
            r.anchoredPosition = Vector2.Zero;
            // The anchors span the box's left edge, so this height is added to the box's own: 112
            // - 16 = 96, which leaves 8 clear at each end.
            r.sizeDelta = new Vector2(5f, -16f);
        }, Radio, 2f);
        HudLook.Picture(box, "Live", HudLook.Centred(UiAnchor.TopLeft, new Vector2(26f, -22f), new Vector2(10f, 10f)), Radio, 5f);
        HudLook.Words(box, "Speaker", "指挥部", 19f, r => r.Place(UiAnchor.TopLeft, new Vector2(38f, -8f), new Vector2(90f, 28f)),
            TextAnchor.MiddleLeft, Radio, bold: true);
        HudLook.Words(box, "Channel", "无线电", 15f, r => r.Place(UiAnchor.TopLeft, new Vector2(112f, -9f), new Vector2(80f, 28f)),
            TextAnchor.MiddleLeft, HudLook.InkDim);
        ui.TexttoSpeech = Widgets.Label(box, "TexttoSpeech", "", 22f, r => r.Stretch(22f, 10f, 22f, 40f), TextAnchor.UpperLeft, HudLook.Ink);
    }
}
