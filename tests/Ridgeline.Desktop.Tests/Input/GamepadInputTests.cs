/*
 * Checks how GamepadInput turns a pad's buttons and sticks into the keys and mouse axes of an
 * InputState, and how PadModeWatch picks the mode that decides the mapping. Most tests change the
 * fields of a FakePad, pass a frame through Feed and read the InputState back. The mapper
 * remembers buttons and mode between frames, so the order of the frames is part of each test. The
 * last two tests run a whole TestGame: one follows the mode from scene to scene, the other feeds
 * the pad into the game's own input to work the menu.
 */
using System.Numerics;
using Ridgeline.Desktop.Input;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Desktop.Tests.Input;

public class GamepadInputTests
{
    /// <summary>
    /// Reports just what a test has put in its fields. Connected does not clear the buttons or
    /// sticks, so an unplugged pad can still claim to have them held.
    /// </summary>
    sealed class FakePad : IGamepad
    {
        public readonly HashSet<PadButton> Held = [];
        public Vector2 Left;
        public Vector2 Right;

        public bool Connected { get; set; } = true;

        public bool IsDown(PadButton button) => Held.Contains(button);

        public Vector2 Stick(bool right) => right ? Right : Left;
    }

    readonly FakePad pad = new();
    readonly GamepadInput mapper = new();
    readonly InputState input = new();

    /// <summary>
    /// Runs one frame of a sixtieth of a second: the mapper writes first, then BeginFrame starts
    /// the frame in which the test reads keys and key-downs.
    /// </summary>
    void Feed(PadMode mode)
    {
        mapper.Feed(pad, input, mode, 1f / 60f);
        input.BeginFrame();
    }

    /// <summary>Holds one button for a frame in the mode; returns the keys held then, and checks they go with the button.</summary>
    Key[] KeysFor(PadMode mode, PadButton button)
    {
        // A frame with nothing held puts the mapper in the mode first, since a button that is
        // already down when the mode changes does nothing until it is pressed again.
        Feed(mode);
        pad.Held.Add(button);
        Feed(mode);
        // Collects from the whole Key enum, so a button that holds a second key as well as the
        // expected one fails the caller's comparison.
        var held = Enum.GetValues<Key>().Where(input.GetKey).ToArray();
        pad.Held.Remove(button);
        Feed(mode);
        Assert.DoesNotContain(Enum.GetValues<Key>(), input.GetKey);
        return held;
    }

    [Theory]
    [InlineData(PadMode.Menu, PadButton.DpadUp, Key.UpArrow)]
    [InlineData(PadMode.Menu, PadButton.DpadDown, Key.DownArrow)]
    [InlineData(PadMode.Menu, PadButton.DpadLeft, Key.LeftArrow)]
    [InlineData(PadMode.Menu, PadButton.DpadRight, Key.RightArrow)]
    [InlineData(PadMode.Menu, PadButton.A, Key.Enter)]
    [InlineData(PadMode.Menu, PadButton.B, Key.Escape)]
    [InlineData(PadMode.Menu, PadButton.Start, KitControls.Pause)]
    [InlineData(PadMode.OnFoot, PadButton.RightTrigger, KitControls.Fire)]
    [InlineData(PadMode.OnFoot, PadButton.LeftTrigger, KitControls.Aim)]
    [InlineData(PadMode.OnFoot, PadButton.A, KitControls.Jump)]
    [InlineData(PadMode.OnFoot, PadButton.B, KitControls.Crouch)]
    [InlineData(PadMode.OnFoot, PadButton.X, KitControls.Reload)]
    [InlineData(PadMode.OnFoot, PadButton.Y, KitControls.NextWeapon)]
    [InlineData(PadMode.OnFoot, PadButton.RightBumper, KitControls.Grenade)]
    [InlineData(PadMode.OnFoot, PadButton.LeftBumper, KitControls.ExtraHealth)]
    [InlineData(PadMode.OnFoot, PadButton.DpadLeft, KitControls.LeanLeft)]
    [InlineData(PadMode.OnFoot, PadButton.DpadRight, KitControls.LeanRight)]
    [InlineData(PadMode.OnFoot, PadButton.DpadDown, KitControls.Prone)]
    [InlineData(PadMode.OnFoot, PadButton.Start, KitControls.Pause)]
    [InlineData(PadMode.Flying, PadButton.RightTrigger, HeliWeaponKeys.CannonKey)]
    [InlineData(PadMode.Flying, PadButton.RightBumper, HeliWeaponKeys.RocketKey)]
    [InlineData(PadMode.Flying, PadButton.A, Key.Space)]
    [InlineData(PadMode.Flying, PadButton.B, Key.C)]
    [InlineData(PadMode.Flying, PadButton.Start, KitControls.Pause)]
    public void Each_button_holds_its_key_in_each_mode_and_lets_go_with_it(PadMode mode, PadButton button, Key key) =>
        Assert.Equal([key], KeysFor(mode, button));

    /// <summary>
    /// The row with (-0.9, 0.1) must give the left arrow alone: a slight lean on the other axis
    /// holds no key. The rows with 0.6 and 0.7 show that a key is held well before full deflection.
    /// </summary>
    [Theory]
    [InlineData(PadMode.Menu, 0f, 1f, Key.UpArrow)]
    [InlineData(PadMode.Menu, -0.9f, 0.1f, Key.LeftArrow)]
    [InlineData(PadMode.OnFoot, 0f, 1f, KitControls.Forward)]
    [InlineData(PadMode.OnFoot, 0f, -0.6f, KitControls.Back)]
    [InlineData(PadMode.OnFoot, 0.7f, 0f, KitControls.Right)]
    [InlineData(PadMode.Flying, -1f, 0f, KitControls.Left)]
    public void The_left_stick_walks_and_moves_the_focus(PadMode mode, float x, float y, Key key)
    {
        pad.Left = new Vector2(x, y);
        Feed(mode);
        Assert.Equal([key], Enum.GetValues<Key>().Where(input.GetKey));
        // A tenth of the deflection, such as (0, 0.1) after (0, 1), has to release the key
        // although the stick is not quite centred.
        pad.Left = new Vector2(x, y) * 0.1f;
        Feed(mode);
        Assert.DoesNotContain(Enum.GetValues<Key>(), input.GetKey);
    }

    [Fact]
    public void The_right_stick_looks_on_foot_finely_near_the_centre_and_turns_the_helicopter()
    {
        pad.Right = new Vector2(1f, 0f);
        Feed(PadMode.OnFoot);
        float full = input.GetAxis(InputState.MouseX);
        // Full deflection turns at the full rate, so one frame yields the rate times its length, a
        // sixtieth of LookYawRate.
        Assert.Equal(GamepadInput.LookYawRate / 60f, full, 3);
        Assert.Equal(0f, input.GetAxis(InputState.MouseY));

        // A fresh InputState keeps the axis values of the earlier frames out of this reading,
        // while the mapper stays the same.
        var half = new InputState();
        pad.Right = new Vector2(0f, 0.6f);
        mapper.Feed(pad, half, PadMode.OnFoot, 1f / 60f);
        // A linear response would give 0.6 of the full rate at a deflection of 0.6. The upper
        // bound of 0.4 therefore demands a curve that is finer near the centre, and the lower
        // bound demands some movement.
        Assert.InRange(half.GetAxis(InputState.MouseY), 0.01f, GamepadInput.LookPitchRate / 60f * 0.4f);

        var resting = new InputState();
        // This deflection is about 0.18 long and must count as rest, or a stick that does not
        // centre exactly would make the view drift.
        pad.Right = new Vector2(0.15f, -0.1f);
        mapper.Feed(pad, resting, PadMode.OnFoot, 1f / 60f);
        Assert.Equal((0f, 0f), (resting.GetAxis(InputState.MouseX), resting.GetAxis(InputState.MouseY)));

        // Flying, a push to the left becomes a held key and not mouse movement; the opposite key
        // must stay up.
        pad.Right = new Vector2(-0.9f, 0f);
        Feed(PadMode.Flying);
        Assert.True(input.GetKey(Key.Q));
        Assert.False(input.GetKey(Key.E));
        Assert.Equal(0f, input.GetAxis(InputState.MouseY));

        // Flying, the stick's up and down tips the aim as the mouse does; its sideways turns.
        var tipping = new InputState();
        pad.Right = new Vector2(0f, -1f);
        mapper.Feed(pad, tipping, PadMode.Flying, 1f / 60f);
        // The sign passes straight through: a stick at -1 gives a negative MouseY of a full
        // frame's pitch.
        Assert.Equal(-GamepadInput.LookPitchRate / 60f, tipping.GetAxis(InputState.MouseY), 3);
        Assert.Equal(0f, tipping.GetAxis(InputState.MouseX));
    }

    [Fact]
    public void A_click_of_the_left_stick_sprints_until_the_stick_comes_back()
    {
        // Settles the on-foot mode before the click, so that the click is not ignored as one held
        // over from another mode.
        Feed(PadMode.OnFoot);
        pad.Left = new Vector2(0f, 1f);
        pad.Held.Add(PadButton.LeftStick);
        Feed(PadMode.OnFoot);
        pad.Held.Remove(PadButton.LeftStick);
        Feed(PadMode.OnFoot);
        // The button is already up again, so the sprint is carried by the mapper's memory of the
        // click and by the stick still being pushed.
        Assert.True(input.GetKey(KitControls.Sprint));

        // One centred frame ends the sprint for good: pushing forward again only walks until there
        // is another click.
        pad.Left = Vector2.Zero;
        Feed(PadMode.OnFoot);
        pad.Left = new Vector2(0f, 1f);
        Feed(PadMode.OnFoot);
        Assert.False(input.GetKey(KitControls.Sprint));
        Assert.True(input.GetKey(KitControls.Forward));
    }

    [Fact]
    public void A_button_held_across_a_change_of_mode_waits_to_be_pressed_again()
    {
        pad.Held.Add(PadButton.A);
        Feed(PadMode.Menu);
        Assert.True(input.GetKeyDown(Key.Enter));

        // The dialog it confirmed closes: the soldier must not jump.
        Feed(PadMode.OnFoot);
        // The change of mode has to do two things: release the key held under the old mode, and
        // keep the still-held button from pressing its key in the new one.
        Assert.False(input.GetKey(Key.Enter));
        Assert.False(input.GetKey(KitControls.Jump));

        // The mapper must see a frame with the button up before the next press counts, and that
        // press then arrives as a key-down.
        pad.Held.Remove(PadButton.A);
        Feed(PadMode.OnFoot);
        pad.Held.Add(PadButton.A);
        Feed(PadMode.OnFoot);
        Assert.True(input.GetKeyDown(KitControls.Jump));
    }

    [Fact]
    public void Unplugging_lets_go_of_everything_and_the_keyboard_keeps_its_own_keys()
    {
        Feed(PadMode.OnFoot);
        // Set directly on the InputState, as a key from the keyboard and not the pad, so the
        // mapper has no claim to release it.
        input.SetKey(Key.Space, true);
        pad.Held.UnionWith([PadButton.A, PadButton.RightTrigger]);
        pad.Left = new Vector2(0f, 1f);
        Feed(PadMode.OnFoot);
        Assert.True(input.GetKey(KitControls.Fire) && input.GetKey(KitControls.Forward));

        // The fake still reports both buttons and the stick as held, so the release must follow
        // from Connected alone.
        pad.Connected = false;
        Feed(PadMode.OnFoot);
        Assert.Equal([Key.Space], Enum.GetValues<Key>().Where(input.GetKey));
    }

    [Fact]
    public void A_or_B_closes_a_publisher_page_but_not_when_held_from_before_it_opened()
    {
        pad.Held.Add(PadButton.A);
        // This frame lets the mapper see the button down before the page opens, so the first
        // ClosePressed takes it for an old press.
        Feed(PadMode.Menu);
        Assert.False(mapper.ClosePressed(pad));
        pad.Held.Remove(PadButton.A);
        // No Feed runs between these calls, so ClosePressed itself has to note each button's
        // state. That is how it sees the release here, reports the next press once and returns
        // false while that button stays down.
        Assert.False(mapper.ClosePressed(pad));
        pad.Held.Add(PadButton.B);
        Assert.True(mapper.ClosePressed(pad));
        Assert.False(mapper.ClosePressed(pad));
    }

    [Fact]
    public void The_pad_drives_the_menus_on_foot_and_the_helicopter_as_the_game_goes()
    {
        using var game = TestGame.Create(GameCatalog.Create(), inMemory: true);
        GameBoot.Install(game.Runtime);
        var modes = new PadModeWatch(game.Runtime);
        game.Runtime.Store.SetInt(ProgressKeys.Policy, 1);

        game.Load("Main Menu");
        game.Frames(2);
        Assert.Equal(PadMode.Menu, modes.Mode());

        game.Load("FiringRange");
        game.Frames(5);
        Assert.Equal(PadMode.OnFoot, modes.Mode());

        game.Runtime.Store.SetInt(ProgressKeys.CurrentLevel1932, 0);
        game.Load(GamePlay1932Name);
        game.Frames(2);
        // The mission opens on its objective, so the pad works the menu until BtnOk confirms it;
        // pausing later brings the menu mode back.
        Assert.Equal(PadMode.Menu, modes.Mode());
        var mission = game.Runtime.Scenes.FindObjectOfType<UIScript>()!;
        mission.BtnOk();
        game.Frames(2);
        Assert.Equal(PadMode.Flying, modes.Mode());
        mission.Btn_Paused();
        game.Frames(1);
        Assert.Equal(PadMode.Menu, modes.Mode());
    }

    [Fact]
    public void In_the_main_menu_the_pad_moves_the_focus_presses_with_A_and_backs_out_with_B()
    {
        using var game = TestGame.Create(GameCatalog.Create(), inMemory: true);
        GameBoot.Install(game.Runtime);
        game.Runtime.Store.SetInt(ProgressKeys.Policy, 1);
        game.Load("Main Menu");
        game.Frames(2);
        var ui = game.Runtime.Ui;
        // Feeds a press and a release with a game frame after each. Without the release frame the
        // next Tap of the same button would look like one long hold and move nothing.
        void Tap(PadButton button)
        {
            pad.Held.Add(button);
            mapper.Feed(pad, game.Input, PadMode.Menu, TestGame.FrameTime);
            game.Frames(1);
            pad.Held.Remove(button);
            mapper.Feed(pad, game.Input, PadMode.Menu, TestGame.FrameTime);
            game.Frames(1);
        }

        Tap(PadButton.DpadDown);
        Assert.Equal("Play", ui.focused?.name);
        // The first tap put the focus on Play; three more carry it to GameSettings.
        for (int i = 0; i < 3; i++)
            Tap(PadButton.DpadDown);
        Assert.Equal("GameSettings", ui.focused?.name);

        Tap(PadButton.A);
        Assert.NotNull(game.Runtime.Scenes.Find(SettingsPanelBuilder.Name));
        Assert.Equal("SensitivityDown", ui.focused?.name);
        // One step right from SensitivityDown reaches the control that raises the value, and a
        // single press there gives 1.25.
        Tap(PadButton.DpadRight);
        Tap(PadButton.A);
        Assert.Equal(1.25f, game.Runtime.Settings.Sensitivity, 3);

        Tap(PadButton.B);
        Assert.Null(game.Runtime.Scenes.Find(SettingsPanelBuilder.Name));
        // Closing the panel hands the focus back to the button that opened it. The same press must
        // not go on to the main menu and ask to quit.
        Assert.Equal("GameSettings", ui.focused?.name);
        Assert.False(game.Platform.QuitRequested);
    }

    const string GamePlay1932Name = Game.Scenes.Campaign1932.GamePlay1932Scene.Name;
}
