/*
 * Builds the clock pill, the enemy pill and the pause button straight onto the play HUD's root, so
 * they appear and vanish with it. Build hands the controller the three texts to keep up to date,
 * the pause button and its red dot; the icons are plain shapes that nothing else refers to.
 * ClockIcon and TargetIcon draw into the same 26 by 26 spot at the left of a pill, and the texts
 * start to the right of it.
 */
using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The top of the play HUD: the clock and the enemies left ("5 / 7") side by side in the middle,
/// the pause button in the top-right corner with the red dot on it.
/// </summary>
static class TopBarBuilder
{
    /// <summary>
    /// Shared by both pills, whose centres are 102 either side of the middle: half a width is 94,
    /// so the gap between them is 2 * (102 - 94) = 16. A new width needs new offsets.
    /// </summary>
    static readonly Vector2 PillSize = new(188f, 46f);

    public static void Build(ObjectBuilder hud, UIScript ui)
    {
        var clock = HudLook.Picture(hud, "Clock", r => r.Place(UiAnchor.Top, new Vector2(-102f, -16f), PillSize), HudLook.Shade, 12f);
        ClockIcon(clock);
        ui.levelTimeText = HudLook.Words(clock, "levelTimeText", ClockText.Format(0f), 26f, r => r.Stretch(46f, 0f, 12f, 0f), bold: true);

        var enemies = HudLook.Picture(hud, "Enemies", r => r.Place(UiAnchor.Top, new Vector2(102f, -16f), PillSize), HudLook.Shade, 12f);
        TargetIcon(enemies);
        // The kill count is right-aligned and the total left-aligned, so both sit close to the
        // slash and extra digits grow outwards. The three boxes span 44–100, 102–120 and 122–178
        // of the pill's 188.
        ui.KilledEnemies = HudLook.Words(enemies, "KilledEnemies", "0", 28f, r => r.Place(UiAnchor.Left, new Vector2(44f, 0f), new Vector2(56f, 40f)),
            TextAnchor.MiddleRight, bold: true);
        HudLook.Words(enemies, "Slash", "/", 22f, r => r.Place(UiAnchor.Left, new Vector2(102f, -1f), new Vector2(18f, 36f)), color: HudLook.InkDim);
        ui.TotalEnemies = HudLook.Words(enemies, "TotalEnemies", "0", 22f, r => r.Place(UiAnchor.Left, new Vector2(122f, -1f), new Vector2(56f, 36f)),
            TextAnchor.MiddleLeft, HudLook.InkDim, bold: true);

        var pause = HudLook.IconButton(hud, "btn_pause", r => r.Place(UiAnchor.TopRight, new Vector2(-20f, -14f), new Vector2(54f, 54f)), 54f, ui.Btn_Paused);
        ui.btn_pause = pause;
        // Each bar is 7 wide and centred 6 from the middle, which leaves 5 between them.
        HudLook.Picture(pause, "BarLeft", HudLook.Centred(UiAnchor.Center, new Vector2(-6f, 0f), new Vector2(7f, 22f)), HudLook.Ink, 2f);
        HudLook.Picture(pause, "BarRight", HudLook.Centred(UiAnchor.Center, new Vector2(6f, 0f), new Vector2(7f, 22f)), HudLook.Ink, 2f);
        // Added after the bars so that it draws over them, and pushed 3 past the button's corner.
        // It is left switched on here, so it shows with the button until something switches it
        // off.
        ui.redpoint = HudLook.Picture(pause, "redpoint", r => r.Place(UiAnchor.TopRight, new Vector2(3f, 3f), new Vector2(14f, 14f)), HudLook.Enemy, 7f);
    }

    /// <summary>A white clock face with its two hands, both starting at the centre.</summary>
    static void ClockIcon(ObjectBuilder pill)
    {
        var face = HudLook.Ring(pill, "Icon", r => r.Place(UiAnchor.Left, new Vector2(14f, 0f), new Vector2(26f, 26f)), 26f, HudLook.Ink);
        HudLook.Picture(face, "Hour", r =>
        {
            r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(2.5f, 8f));
            // Set after Place so that this pivot is the one that counts: the hand's lower end sits
            // on the face's centre and the hand points up.
            r.pivot = new Vector2(0.5f, 0f);
        }, HudLook.Ink);
        HudLook.Picture(face, "Minute", r =>
        {
            r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(7f, 2.5f));
            // Pivoted on its left end, this hand runs from the centre to the right.
            r.pivot = new Vector2(0f, 0.5f);
        }, HudLook.Ink);
    }

    /// <summary>A red gun sight: a ring, its four ticks and a dot.</summary>
    static void TargetIcon(ObjectBuilder pill)
    {
        var sight = HudLook.Ring(pill, "Icon", r => r.Place(UiAnchor.Left, new Vector2(14f, 0f), new Vector2(26f, 26f)), 26f, HudLook.Enemy);
        HudLook.Picture(sight, "Dot", HudLook.Centred(UiAnchor.Center, Vector2.Zero, new Vector2(6f, 6f)), HudLook.Enemy, 3f);
        // Each tick is 6 long and centred 8 out, so it covers 5 to 11 from the centre: 2 clear of
        // the dot's radius of 3 and 2 inside the ring's outer radius of 13.
        HudLook.Picture(sight, "Up", HudLook.Centred(UiAnchor.Center, new Vector2(0f, 8f), new Vector2(2.5f, 6f)), HudLook.Enemy);
        HudLook.Picture(sight, "Down", HudLook.Centred(UiAnchor.Center, new Vector2(0f, -8f), new Vector2(2.5f, 6f)), HudLook.Enemy);
        HudLook.Picture(sight, "Left", HudLook.Centred(UiAnchor.Center, new Vector2(-8f, 0f), new Vector2(6f, 2.5f)), HudLook.Enemy);
        HudLook.Picture(sight, "Right", HudLook.Centred(UiAnchor.Center, new Vector2(8f, 0f), new Vector2(6f, 2.5f)), HudLook.Enemy);
    }
}
