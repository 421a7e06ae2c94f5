using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Kit.Touch;

namespace Ridgeline.Game.Templates.Helicopters;

/// <summary>
/// The helicopter's on-screen flight buttons, each holding the key the keyboard uses. Laid out
/// as two thumb pads low in the corners, as on a model's transmitter: the left thumb climbs,
/// descends and turns, the right thumb flies forward, back and sideways. Both stay below the
/// HUD's top bar and the weapons' fire buttons, clear of the middle of the screen where the
/// sights are, and above the action buttons along the bottom edge. Like the on-foot controls
/// they show only as <see cref="TouchPresence"/> says.
/// </summary>
public static class HelicopterControlsBuilder
{
    public const string GroupName = "FlightButtons";
    const float Size = 78f;

    // Pad centres, from the bottom corners; buttons sit one pad step (86 px) out from them. Low
    // enough that the right pad stays under the fire buttons on the right edge.
    static readonly Vector2 LeftPad = new(170f, 190f);
    static readonly Vector2 RightPad = new(-170f, 190f);
    const float Step = 86f;

    static readonly Color Idle = new(0.05f, 0.06f, 0.05f, 0.38f);
    static readonly Color Lit = new(0.2f, 0.22f, 0.2f, 0.5f);
    static readonly Color Held = new(0.36f, 0.62f, 0.3f, 0.6f);

    /// <summary>Adds the eight buttons under <paramref name="heliCanvas"/> (the HUD's `Heli_Canvas`); returns their group.</summary>
    public static ObjectBuilder Build(ObjectBuilder heliCanvas)
    {
        var group = heliCanvas.Element(GroupName, r => r.Stretch());
        TouchControls.Govern(heliCanvas.GameObject, group.GameObject);
        Pad(group, "SpeedUp", "升", Key.Space, UiAnchor.BottomLeft, LeftPad + new Vector2(0f, Step));
        Pad(group, "SpeedDown", "降", Key.C, UiAnchor.BottomLeft, LeftPad - new Vector2(0f, Step));
        Pad(group, "TurnLeft", "左转", Key.Q, UiAnchor.BottomLeft, LeftPad - new Vector2(Step, 0f));
        Pad(group, "TurnRight", "右转", Key.E, UiAnchor.BottomLeft, LeftPad + new Vector2(Step, 0f));
        Pad(group, "Forward", "前", Key.W, UiAnchor.BottomRight, RightPad + new Vector2(0f, Step));
        Pad(group, "Back", "后", Key.S, UiAnchor.BottomRight, RightPad - new Vector2(0f, Step));
        Pad(group, "Left", "左", Key.A, UiAnchor.BottomRight, RightPad - new Vector2(Step, 0f));
        Pad(group, "Right", "右", Key.D, UiAnchor.BottomRight, RightPad + new Vector2(Step, 0f));
        return group;
    }

    /// <summary>The weapons' "火箭" and "机炮" buttons are on-screen controls too: they show and hide with the flight buttons.</summary>
    public static void AddFireButtons(ObjectBuilder heliCanvas, HelicopterWeapons weapons)
    {
        TouchControls.Govern(heliCanvas.GameObject, weapons.RocketButton.gameObject);
        TouchControls.Govern(heliCanvas.GameObject, weapons.CannonButton.gameObject);
    }

    static void Pad(ObjectBuilder group, string name, string label, Key key, Vector2 anchor, Vector2 centre)
    {
        var button = group.Button(name, label, HudLook.Centred(anchor, centre, new Vector2(Size, Size)), fontSize: label.Length > 1 ? 22f : 28f);
        button.Get<Image>().cornerRadius = Size * 0.5f;
        var control = button.Get<Button>();
        control.normalColor = Idle;
        control.highlightedColor = Lit;
        control.pressedColor = Held;
        button.Add<TouchButton>(t => t.key = key);
    }
}
