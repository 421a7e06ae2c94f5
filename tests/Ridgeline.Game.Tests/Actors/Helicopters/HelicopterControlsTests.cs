/*
 * Checks the helicopter's on-screen buttons: where they sit, that holding one acts as its key, and
 * when they show. Hud builds the mission HUD, the flight and fire buttons, a helicopter and the
 * on-foot touch controls in one scene, then switches the HUD to its play state. The layout test
 * turns elements into screen rectangles with Screen and compares them with Overlap. The other two
 * tests feed mouse, touch, key and setting changes through the game and read the outcome after
 * frames have run.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Templates.Hud;
using Ridgeline.Kit.Touch;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

public class HelicopterControlsTests
{
    /// <summary>
    /// Key and label of each flight button, in the order the built group lists its children. The
    /// layout test compares the whole sequence, so a moved button fails as surely as a wrong label.
    /// </summary>
    static readonly (Key key, string label)[] Controls =
    [
        (Key.Space, "升"), (Key.C, "降"), (Key.Q, "左转"), (Key.E, "右转"),
        (Key.W, "前"), (Key.S, "后"), (Key.A, "左"), (Key.D, "右"),
    ];

    /// <summary>
    /// The mission HUD at play with the flight buttons and the weapons' in its `Heli_Canvas`, and
    /// the helicopter on flat ground; the buttons set to show, unless <paramref name="mode"/> says otherwise.
    /// </summary>
    static (TestGame game, UIScript ui, ObjectBuilder buttons, Heli heli) Hud(int width = 1280, int height = 720, OnScreenButtons mode = OnScreenButtons.On)
    {
        // These three are assigned inside the scene callback and are set once WithScene returns.
        UIScript ui = null!;
        ObjectBuilder group = null!;
        GameObject root = null!;
        var game = TestGame.WithScene(b =>
        {
            ui = MissionHudBuilder.Build(b);
            ui.PlayerControlsCanvas = b.Object("Touch").GameObject;
            group = HelicopterControlsBuilder.Build(new ObjectBuilder(ui.Heli_Canvas));
            b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(400f, 1f, 400f));
            var heli = PlayerHelicopterBuilder.Build(b.Object("Level"), Vector3.Zero, 0f);
            // The fire buttons need the weapons, and the weapons need the helicopter, so this
            // comes after both the HUD and the helicopter are built.
            HelicopterControlsBuilder.AddFireButtons(new ObjectBuilder(ui.Heli_Canvas), HelicopterWeaponsBuilder.Build(heli, new ObjectBuilder(ui.Heli_Canvas)));
            root = heli.GameObject;
            // On foot too, to hold both to one rule.
            TouchControlsBuilder.Build(b);
        }, inMemory: true);
        // Mode and screen size are set ahead of the frames below, so the layout and the visibility
        // rule work from them.
        game.Runtime.Touch.mode = mode;
        game.Input.screenSize = new Vector2(width, height);
        game.Frames(1);
        // Puts the HUD into play by hand: objective away, play HUD and helicopter canvas on. The
        // frame after it lets the newly active parts update before a test measures them.
        ui.objective.SetActive(false);
        ui.HudSystemeyy.SetActive(true);
        ui.Heli_Canvas.SetActive(true);
        game.Frames(1);
        return (game, ui, group, Heli.Of(root));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    [InlineData(1024, 768)]
    public void The_eight_buttons_sit_in_the_lower_corners_clear_of_each_other_the_hud_and_the_sights(int width, int height)
    {
        var (game, ui, group, _) = Hud(width, height);
        using var _ = game;
        // Brings the message box up so the layout is judged with it showing.
        ui.MessageBox.SetActive(true);
        game.Frames(1);

        var buttons = group.GameObject.GetComponentsInChildren<TouchButton>();
        Assert.Equal(Controls, buttons.Select(b => (b.key, b.gameObject.GetComponentInChildren<Text>()!.text)));
        var rects = buttons.Select(b => Screen(game, b.transform)).ToArray();
        // The middle of the view that must stay open for aiming. At 1280 × 720 it spans x 384 to
        // 896 and y 180 to 540.
        var sights = Rect.MinMax(0.3f * width, 0.25f * height, 0.7f * width, 0.75f * height);
        for (int i = 0; i < rects.Length; i++)
        {
            // Wholly on screen and no higher than 60% of it: at 720 high, a button's top may reach
            // 432.
            Assert.True(rects[i].xMin >= 0f && rects[i].xMax <= width && rects[i].yMin >= 0f && rects[i].yMax <= height * 0.6f, $"{buttons[i].name} at {rects[i]}");
            Assert.False(Overlap(rects[i], sights), $"{buttons[i].name} at {rects[i]} covers the sights");
            // Starting at i + 1 compares each pair once and never a button with itself.
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{buttons[i].name} and {buttons[j].name}");
        }

        // Every other drawn piece of the play HUD that is smaller than the screen.
        foreach (var image in ui.HudSystemeyy.GetComponentsInChildren<Image>())
        {
            // The buttons' own images lie under the same HUD and would count as covering
            // themselves.
            if (image.transform.IsChildOf(group.Transform))
                continue;
            var piece = Screen(game, image.transform);
            // Pieces over a quarter of the screen's area are passed over as backdrops; at 1280 ×
            // 720 that is 230,400 square pixels.
            if (piece.width * piece.height > 0.25f * width * height)
                continue;
            for (int i = 0; i < rects.Length; i++)
                Assert.False(Overlap(rects[i], piece), $"{buttons[i].name} at {rects[i]} covers {image.gameObject.name} at {piece}");
        }
    }

    [Fact]
    public void Holding_the_forward_button_flies_the_helicopter_forward_like_the_key()
    {
        var (game, _, group, heli) = Hud();
        using var _ = game;
        var centre = Screen(game, group.Transform.Find("Forward")!).center;
        // Flying holds the cursor; Esc frees it for the on-screen buttons.
        Assert.True(game.Input.cursorLocked);
        game.Tap(Key.Escape);
        Assert.False(game.Input.cursorLocked);

        game.Input.SetMousePosition(centre);
        game.Input.SetMouseButton(0, true);
        // The stick value builds up over time, so the button is held for a full second before it
        // is read.
        game.Seconds(1f);
        Assert.True(game.Input.GetKey(Key.W));
        Assert.True(heli.Controller.Move.Y > 0.9f, $"stick {heli.Controller.Move.Y}");

        game.Input.SetMouseButton(0, false);
        // The release needs frames to reach the key state, and a recapture of the cursor would
        // show in them too.
        game.Frames(2);
        Assert.False(game.Input.GetKey(Key.W));
        Assert.False(game.Input.cursorLocked, "a click on a button keeps the cursor free");
    }

    [Fact]
    public void The_flight_and_fire_buttons_follow_the_same_rule_as_the_on_foot_controls()
    {
        // Auto lets the latest kind of input decide; Hud's default of On would keep the buttons up
        // throughout.
        var (game, ui, group, _) = Hud(mode: OnScreenButtons.Auto);
        using var _ = game;
        var canvas = ui.Heli_Canvas.transform;
        GameObject[] heli = [group.GameObject, canvas.Find(HelicopterWeaponsBuilder.RocketButtonName)!.gameObject, canvas.Find(HelicopterWeaponsBuilder.CannonButtonName)!.gameObject];
        var onFoot = game.Runtime.Scenes.Find(TouchControlsBuilder.CanvasName)!.transform.Find("Controls")!.gameObject;
        var presence = game.Runtime.Touch;
        // Near the top middle of the 1280 × 720 screen, above the height the flight buttons may
        // reach, so the touch shows a finger is in use without pressing one of them.
        var finger = new Vector2(640f, 700f);

        (string action, bool shown)[] sequence =
        [
            ("mouse", false), ("touch", true), ("key", false), ("touch", true), ("mouse", false),
            ("setting on", true), ("mouse", true), ("setting off", false), ("touch", false), ("setting auto", true),
        ];
        // Each step builds on the one before. The last shows this: the touch made while the
        // setting was off hides nothing and shows nothing, but it still counts once the setting
        // returns to auto, so the buttons appear.
        foreach (var (action, shown) in sequence)
        {
            switch (action)
            {
                case "mouse": game.Input.AddMouseDelta(new Vector2(4f, 0f)); break;
                case "key": game.Press(Key.M); break;
                case "touch": game.Input.SetTouches([new Engine.Input.Touch(1, finger, Vector2.Zero, TouchPhase.Began)]); break;
                case "setting on": presence.mode = OnScreenButtons.On; break;
                case "setting off": presence.mode = OnScreenButtons.Off; break;
                case "setting auto": presence.mode = OnScreenButtons.Auto; break;
            }
            // One frame sees the input, then it is cleared and a second frame runs: the buttons
            // must keep their state after the finger or key is gone.
            game.Frames(1);
            game.Input.SetTouches([]);
            game.Release(Key.M);
            game.Frames(1);
            Assert.True(onFoot.activeSelf == shown, $"on foot after {action}");
            Assert.All(heli, button => Assert.True(button.activeSelf == shown, $"{button.name} after {action}"));
        }
        Assert.True(game.Runtime.Scenes.Find(HelicopterWeaponsBuilder.CrosshairName) != null);
    }

    /// <summary>
    /// Screen rectangle of a UI element at the current screen size. An element without one fails
    /// the test under its own name.
    /// </summary>
    static Rect Screen(TestGame game, Transform element)
    {
        Assert.True(UiScreenRect.TryGet(element, game.Input.screenSize, out var rect), element.name);
        return rect;
    }

    /// <summary>
    /// Strict comparisons let edges touch: x from 0 to 100 and x from 100 to 200 do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
