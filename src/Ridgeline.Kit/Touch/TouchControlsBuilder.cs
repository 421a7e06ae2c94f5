/*
 * Lays out a canvas with one stretched panel and hangs the look area and the buttons under that
 * panel. The panel is handed to TouchControls, which switches it on and off as a whole while the
 * canvas itself stays active. Key makes one round button at a screen corner and gives it a
 * TouchButton that holds the game key down; Pad is its shorthand for the walking arrows. The look
 * area is added before the buttons because TouchDragArea searches the layout from its end for what
 * a touch meets.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Touch;

/// <summary>
/// Builds the on-screen controls: arrows to walk on the left, a look area over the right half,
/// and buttons for fire, aim, reload, jump, crouch, prone, the two leans, sprint, the next weapon
/// and the grenade, each pressing the same key as the keyboard. Returns the canvas object.
/// </summary>
public static class TouchControlsBuilder
{
    public const string CanvasName = "PlayerControlsCanvas";
    public const int SortingOrder = -5;

    /// <summary>
    /// The alphas rise from 0.38 through 0.5 to 0.6, so a resting button hides least of the view.
    /// </summary>
    static readonly Color Idle = new(0.05f, 0.06f, 0.05f, 0.38f);
    static readonly Color Lit = new(0.2f, 0.22f, 0.2f, 0.5f);
    static readonly Color Held = new(0.36f, 0.62f, 0.3f, 0.6f);

    public static ObjectBuilder Build(SceneBuilder b)
    {
        var canvas = b.Canvas(CanvasName, SortingOrder);
        var panel = canvas.Element("Controls", r => r.Stretch());
        // The watcher sits on the canvas, not on the panel: hiding its own object would stop the
        // updates that show it again.
        TouchControls.Govern(canvas.GameObject, panel.GameObject);

        // Anchors from the bottom middle to the top right with no extra size cover exactly the
        // right half at any resolution. The clear image draws nothing but gives the pointer
        // something to hit.
        panel.Element("LookArea", r =>
        {
            r.anchorMin = new Vector2(0.5f, 0f);
            r.anchorMax = UiAnchor.TopRight;
            r.pivot = UiAnchor.Center;
            r.anchoredPosition = Vector2.Zero;
            r.sizeDelta = Vector2.Zero;
        })
            .Add<Image>(i => i.color = Color.clear)
            .Add<TouchDragArea>();

        // The arrows form a cross around (150, 220), each centre 86 units out.
        Pad(panel, "Forward", "↑", KitControls.Forward, 150f, 306f);
        Pad(panel, "Back", "↓", KitControls.Back, 150f, 134f);
        Pad(panel, "Left", "←", KitControls.Left, 64f, 220f);
        Pad(panel, "Right", "→", KitControls.Right, 236f, 220f);
        Key(panel, "Sprint", "冲刺", KitControls.Sprint, UiAnchor.BottomLeft, new Vector2(236f, 306f), 72f);

        // Offsets run from the anchored corner to the button's centre, so x is negative on the
        // right side, and y too at the top.
        Key(panel, "Fire", "开火", KitControls.Fire, UiAnchor.BottomRight, new Vector2(-110f, 290f), 124f);
        Key(panel, "Aim", "瞄准", KitControls.Aim, UiAnchor.BottomRight, new Vector2(-250f, 226f), 80f);
        Key(panel, "Reload", "换弹", KitControls.Reload, UiAnchor.BottomRight, new Vector2(-250f, 346f), 80f);
        Key(panel, "Jump", "跳", KitControls.Jump, UiAnchor.BottomRight, new Vector2(-90f, 436f), 80f);
        Key(panel, "Crouch", "蹲", KitControls.Crouch, UiAnchor.BottomRight, new Vector2(-190f, 456f), 72f);
        Key(panel, "Prone", "趴", KitControls.Prone, UiAnchor.BottomRight, new Vector2(-282f, 456f), 72f);
        Key(panel, "LeanLeft", "左倾", KitControls.LeanLeft, UiAnchor.BottomRight, new Vector2(-380f, 290f), 72f);
        Key(panel, "LeanRight", "右倾", KitControls.LeanRight, UiAnchor.BottomRight, new Vector2(-380f, 200f), 72f);
        Key(panel, "NextWeapon", "换枪", KitControls.NextWeapon, UiAnchor.TopRight, new Vector2(-96f, -140f), 80f);
        Key(panel, "Grenade", "手雷", KitControls.Grenade, UiAnchor.TopRight, new Vector2(-196f, -140f), 80f);
        return canvas;
    }

    static void Pad(ObjectBuilder panel, string name, string label, Key key, float x, float y) =>
        Key(panel, name, label, key, UiAnchor.BottomLeft, new Vector2(x, y), 78f);

    static void Key(ObjectBuilder panel, string name, string label, Key key, Vector2 anchor, Vector2 centre, float size)
    {
        var button = panel.Button(name, label, r =>
        {
            r.anchorMin = anchor;
            r.anchorMax = anchor;
            r.pivot = UiAnchor.Center;
            r.anchoredPosition = centre;
            r.sizeDelta = new Vector2(size, size);
        }, fontSize: size > 100f ? 30f : 24f);
        // Half the side as radius turns the square into a circle: 62 for the fire button's 124.
        button.Get<Image>().cornerRadius = size * 0.5f;
        var control = button.Get<Button>();
        control.normalColor = Idle;
        control.highlightedColor = Lit;
        control.pressedColor = Held;
        button.Add<TouchButton>(t => t.key = key);
    }
}
