/*
 * Builds the whole HUD in one pass and stores each widget that changes at run time in a field of
 * the PlayerHud it adds to the canvas, which then moves, hides and rewrites them in LateUpdate.
 * Elements are created back to front, the red flash first and the death fade last. Panels are
 * images whose labels and bars are added as children, so their offsets count from the panel and
 * not from the screen.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>
/// Builds the player's HUD canvas: crosshair, health, ammunition, the grenade count (the text
/// tagged "NoG"), the hit flash and mark, and the death fade. It draws below the mission's own
/// canvases (order <see cref="SortingOrder"/>), so dialogs show over the fade.
/// </summary>
public static class PlayerHudBuilder
{
    public const int SortingOrder = -10;

    static readonly Color Ink = new(1f, 1f, 1f, 0.92f);
    static readonly Color Shade = new(0f, 0f, 0f, 0.45f);
    static readonly Color Health = Color.FromHex(0x5FD35A);
    static readonly Color Hurt = Color.FromHex(0xD83A2E);

    /// <summary>
    /// The caller still has to set the HUD's player and inventory: without them the health text
    /// keeps its 100 and the weapon texts stay empty. The health bar is handed out separately
    /// because PlayerController, not PlayerHud, sets its fill.
    /// </summary>
    public static PlayerHud Build(SceneBuilder b, out Image healthBar)
    {
        var canvas = b.Canvas("PlayerHud", SortingOrder);
        canvas.Add(out PlayerHud hud);

        // Starts clear; PlayerHud later writes only the alpha, so the colour chosen here stays.
        var flash = Picture(canvas, "DamageFlash", r => r.Stretch(), Hurt.WithAlpha(0f));
        hud.damageFlash = flash;

        // The order is fixed: PlayerHud.UpdateCrosshair places the bars by index, 0 up, 1 down, 2
        // left and the last one right.
        hud.crosshair =
        [
            Bar(canvas, "CrossUp", new Vector2(2.5f, 11f)),
            Bar(canvas, "CrossDown", new Vector2(2.5f, 11f)),
            Bar(canvas, "CrossLeft", new Vector2(11f, 2.5f)),
            Bar(canvas, "CrossRight", new Vector2(11f, 2.5f)),
        ];
        // The image is the dot's dark edge; switching its object off hides the light centre too.
        hud.centreDot = Bar(canvas, "CrossDot", new Vector2(3f, 3f)).GetComponent<Image>();
        hud.hitMarker = Words(canvas, "HitMarker", "×", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(40f, 40f)), 34f, TextAnchor.MiddleCenter, Ink);
        hud.hitMarker.enabled = false;
        hud.reloadText = Words(canvas, "Reloading", "换弹中", r => r.Place(UiAnchor.Center, new Vector2(0f, -64f), new Vector2(200f, 30f)), 22f, TextAnchor.MiddleCenter, Ink);
        hud.reloadText.enabled = false;
        // PlayerHud.Hurt moves this from the centre onto a circle and turns it by swapping its
        // sides: a hit from 90 degrees puts it at (120, 0) with size 10 by 46.
        var indicator = Picture(canvas, "HitDirection", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(46f, 10f)), Hurt.WithAlpha(0f));
        indicator.cornerRadius = 5f;
        hud.hitIndicator = indicator.gameObject.GetComponent<UiRect>();
        hud.hitIndicatorImage = indicator;

        var life = Picture(canvas, "Health", r => r.Place(UiAnchor.BottomLeft, new Vector2(24f, 24f), new Vector2(310f, 56f)), Shade);
        life.cornerRadius = 10f;
        Words(life, "Cross", "+", r => r.Place(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(30f, 40f)), 36f, TextAnchor.MiddleCenter, Health, bold: true);
        Picture(life, "Track", r => r.Place(UiAnchor.Left, new Vector2(50f, 0f), new Vector2(190f, 14f)), new Color(0f, 0f, 0f, 0.5f)).cornerRadius = 6f;
        // Inset by 2 in the 190 by 14 track, from 52 to 238 against 50 to 240. Filling from the
        // left, 40 hit points of 100 cover 74.4 of the 186 units.
        healthBar = Picture(life, "Bar", r => r.Place(UiAnchor.Left, new Vector2(52f, 0f), new Vector2(186f, 10f)), Health);
        healthBar.cornerRadius = 5f;
        healthBar.fillMethod = FillMethod.Horizontal;
        healthBar.fillOrigin = FillOrigin.Left;
        hud.healthText = Words(life, "Points", "100", r => r.Place(UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(60f, 40f)), 28f, TextAnchor.MiddleRight, Ink, bold: true);

        var ammo = Picture(canvas, "Ammo", r => r.Place(UiAnchor.BottomRight, new Vector2(-24f, 24f), new Vector2(250f, 96f)), Shade);
        ammo.cornerRadius = 10f;
        hud.weaponText = Words(ammo, "Weapon", "", r => r.StretchTop(28f, 8f, 16f, 16f), 20f, TextAnchor.MiddleRight, Ink);
        // Measured from the panel's right edge, the magazine ends at 96, the slash spans 94 to 74
        // and the reserve starts at 74. Aligning the numbers towards the slash keeps them beside
        // it as their digits change.
        hud.magazineText = Words(ammo, "Magazine", "", r => r.Place(UiAnchor.BottomRight, new Vector2(-96f, 6f), new Vector2(120f, 56f)), 48f, TextAnchor.MiddleRight, Ink, bold: true);
        Words(ammo, "Slash", "/", r => r.Place(UiAnchor.BottomRight, new Vector2(-74f, 12f), new Vector2(20f, 40f)), 26f, TextAnchor.MiddleCenter, Ink.WithAlpha(0.6f));
        hud.reserveText = Words(ammo, "Reserve", "", r => r.Place(UiAnchor.BottomRight, new Vector2(-14f, 12f), new Vector2(60f, 40f)), 26f, TextAnchor.MiddleLeft, Ink.WithAlpha(0.75f));

        // The ammunition panel below reaches 24 + 96 = 120, so 128 leaves a gap of 8.
        var grenades = Picture(canvas, "Grenades", r => r.Place(UiAnchor.BottomRight, new Vector2(-24f, 128f), new Vector2(130f, 40f)), Shade);
        grenades.cornerRadius = 10f;
        Words(grenades, "Label", "手雷", r => r.Place(UiAnchor.Left, new Vector2(14f, 0f), new Vector2(60f, 32f)), 20f, TextAnchor.MiddleLeft, Ink);
        var count = Words(grenades, "Count", "0", r => r.Place(UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(50f, 32f)), 26f, TextAnchor.MiddleRight, Ink, bold: true);
        // The count has no field in PlayerHud; this tag is how it can be found.
        count.gameObject.tag = WeaponInventory.GrenadeTextTag;

        // A new panel must be listed here too, or overlays that keep off the panels will cover it.
        hud.panels = [life.gameObject.GetComponent<UiRect>()!, ammo.gameObject.GetComponent<UiRect>()!, grenades.gameObject.GetComponent<UiRect>()!];
        hud.fade = Picture(canvas, "Fade", r => r.Stretch(), Color.black.WithAlpha(0f));
        return hud;
    }

    /// <summary>A crosshair bar: a dark edge (what moves and hides) with the light bar inside it, readable on sky and on ground.</summary>
    static UiRect Bar(ObjectBuilder canvas, string name, Vector2 size)
    {
        // The edge is 2 larger each way and the light is inset by 1, so a 2.5 by 11 bar gets a 4.5
        // by 13 edge.
        var edge = Picture(canvas, name, r => r.Place(UiAnchor.Center, Vector2.Zero, size + new Vector2(2f, 2f)), new Color(0f, 0f, 0f, 0.55f));
        Picture(edge, "Light", r => r.Stretch(1f, 1f, 1f, 1f), Ink);
        return edge.gameObject.GetComponent<UiRect>()!;
    }

    static Image Picture(ObjectBuilder parent, string name, Action<UiRect> place, Color color)
    {
        var element = parent.Element(name, place);
        element.Add(out Image image, i =>
        {
            i.color = color;
            // The flash and the fade stretch over the whole canvas even while clear, so they must
            // not catch clicks.
            i.raycastTarget = false;
        });
        return image;
    }

    static Image Picture(Image parent, string name, Action<UiRect> place, Color color) =>
        Picture(new ObjectBuilder(parent.gameObject), name, place, color);

    static Text Words(ObjectBuilder parent, string name, string text, Action<UiRect> place, float size, TextAnchor alignment, Color color, bool bold = false)
    {
        var label = parent.Label(name, text, place, size, alignment, bold).Get<Text>();
        label.color = color;
        // A text wider than its box stays on one line.
        label.wrap = false;
        return label;
    }

    static Text Words(Image parent, string name, string text, Action<UiRect> place, float size, TextAnchor alignment, Color color, bool bold = false) =>
        Words(new ObjectBuilder(parent.gameObject), name, text, place, size, alignment, color, bold);
}
