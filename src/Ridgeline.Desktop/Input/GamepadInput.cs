using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Kit.Player;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Plays the game with a gamepad by pressing the keys and moving the axes the keyboard and mouse
/// would, so nothing behind the input state knows a pad from a keyboard.
/// <list type="bullet">
/// <item>Menus: d-pad or left stick move the focus, A presses, B is the back key, Start is P.</item>
/// <item>On foot: left stick walks, right stick looks, RT fires, LT aims, A jumps, B crouches,
/// X reloads, Y switches weapon, RB throws a grenade, LB heals, d-pad left/right lean, d-pad down
/// goes prone, a left-stick click sprints until the stick comes back, Start pauses.</item>
/// <item>Flying: left stick flies, right stick turns (sideways) and tips the aim (up and down),
/// A climbs, B descends, RT fires the cannon, RB the rockets, Start pauses.</item>
/// </list>
/// A button still held when the mode changes does nothing in the new mode until it is let go,
/// so the A that confirmed a dialog does not also jump.
/// </summary>
internal sealed class GamepadInput
{
    const float StickDeadZone = 0.2f;
    const float StickPress = 0.5f;
    const float StickWalk = 0.35f;

    /// <summary>Mouse-axis units per second at full tilt (the kit turns about 1.4° per unit).</summary>
    public const float LookYawRate = 130f;
    public const float LookPitchRate = 85f;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    readonly bool[] holding = new bool[KeyCount];
    readonly bool[] wanted = new bool[KeyCount];
    readonly bool[] ignored = new bool[ButtonCount];
    PadMode mode = PadMode.Menu;
    bool sprintLatched;
    bool wasLeftStickDown;
    bool closeHeld;

    public PadMode Mode => mode;

    /// <summary>
    /// A or B went down this frame: closes the publisher's pages, which draw outside the game's UI.
    /// Call it once a frame while one is up; a button held from before it opened does not count.
    /// </summary>
    public bool ClosePressed(IGamepad pad)
    {
        bool held = pad.Connected && (pad.IsDown(PadButton.A) || pad.IsDown(PadButton.B));
        bool pressed = held && !closeHeld;
        closeHeld = held;
        return pressed;
    }

    /// <summary>Once a frame, before the frame's step.</summary>
    public void Feed(IGamepad pad, InputState input, PadMode wantedMode, float realDeltaTime)
    {
        Array.Clear(wanted);
        closeHeld = pad.Connected && (pad.IsDown(PadButton.A) || pad.IsDown(PadButton.B));
        if (!pad.Connected)
        {
            Apply(input);
            return;
        }
        if (wantedMode != mode)
            SwitchTo(wantedMode, pad);
        for (int i = 0; i < ButtonCount; i++)
            ignored[i] &= pad.IsDown((PadButton)i);

        switch (mode)
        {
            case PadMode.Menu:
                Menu(pad);
                break;
            case PadMode.OnFoot:
                OnFoot(pad, input, realDeltaTime);
                break;
            case PadMode.Flying:
                Flying(pad, input, realDeltaTime);
                break;
        }
        Apply(input);
    }

    void SwitchTo(PadMode next, IGamepad pad)
    {
        mode = next;
        sprintLatched = false;
        for (int i = 0; i < ButtonCount; i++)
            ignored[i] = pad.IsDown((PadButton)i);
    }

    void Menu(IGamepad pad)
    {
        var stick = pad.Stick(false);
        Press(Key.UpArrow, Down(pad, PadButton.DpadUp) || stick.Y > StickPress);
        Press(Key.DownArrow, Down(pad, PadButton.DpadDown) || stick.Y < -StickPress);
        Press(Key.LeftArrow, Down(pad, PadButton.DpadLeft) || stick.X < -StickPress);
        Press(Key.RightArrow, Down(pad, PadButton.DpadRight) || stick.X > StickPress);
        Press(Key.Enter, Down(pad, PadButton.A));
        Press(Key.Escape, Down(pad, PadButton.B));
        Press(KitControls.Pause, Down(pad, PadButton.Start));
    }

    void OnFoot(IGamepad pad, InputState input, float realDeltaTime)
    {
        var move = pad.Stick(false);
        Walk(move);
        bool stickDown = Down(pad, PadButton.LeftStick);
        if (stickDown && !wasLeftStickDown)
            sprintLatched = true;
        wasLeftStickDown = stickDown;
        if (move.Length() < StickDeadZone)
            sprintLatched = false;
        Press(KitControls.Sprint, sprintLatched);

        var look = DeadZone(pad.Stick(true));
        // Squared, so that a small tilt aims finely and a full one turns fast.
        var turn = look * look.Length();
        if (turn != Vector2.Zero)
        {
            input.AddAxis(InputState.MouseX, turn.X * LookYawRate * realDeltaTime);
            input.AddAxis(InputState.MouseY, turn.Y * LookPitchRate * realDeltaTime);
        }

        Press(KitControls.Fire, Down(pad, PadButton.RightTrigger));
        Press(KitControls.Aim, Down(pad, PadButton.LeftTrigger));
        Press(KitControls.Jump, Down(pad, PadButton.A));
        Press(KitControls.Crouch, Down(pad, PadButton.B));
        Press(KitControls.Reload, Down(pad, PadButton.X));
        Press(KitControls.NextWeapon, Down(pad, PadButton.Y));
        Press(KitControls.Grenade, Down(pad, PadButton.RightBumper));
        Press(KitControls.ExtraHealth, Down(pad, PadButton.LeftBumper));
        Press(KitControls.LeanLeft, Down(pad, PadButton.DpadLeft));
        Press(KitControls.LeanRight, Down(pad, PadButton.DpadRight));
        Press(KitControls.Prone, Down(pad, PadButton.DpadDown));
        Press(KitControls.Pause, Down(pad, PadButton.Start));
    }

    // The helicopter's controls are the same keys as the keyboard's (see its control panel and
    // its fire keys); the aim's up and down is the mouse's.
    void Flying(IGamepad pad, InputState input, float realDeltaTime)
    {
        Walk(pad.Stick(false));
        var turn = pad.Stick(true);
        Press(Key.Q, turn.X < -StickPress);
        Press(Key.E, turn.X > StickPress);
        float tip = DeadZone(turn).Y;
        if (tip != 0f)
            input.AddAxis(InputState.MouseY, tip * MathF.Abs(tip) * LookPitchRate * realDeltaTime);
        Press(Key.Space, Down(pad, PadButton.A));
        Press(Key.C, Down(pad, PadButton.B));
        Press(HeliWeaponKeys.CannonKey, Down(pad, PadButton.RightTrigger));
        Press(HeliWeaponKeys.RocketKey, Down(pad, PadButton.RightBumper));
        Press(KitControls.Pause, Down(pad, PadButton.Start));
    }

    void Walk(Vector2 stick)
    {
        Press(KitControls.Forward, stick.Y > StickWalk);
        Press(KitControls.Back, stick.Y < -StickWalk);
        Press(KitControls.Left, stick.X < -StickWalk);
        Press(KitControls.Right, stick.X > StickWalk);
    }

    bool Down(IGamepad pad, PadButton button) => !ignored[(int)button] && pad.IsDown(button);

    void Press(Key key, bool down) => wanted[(int)key] |= down;

    /// <summary>Holds and lets go of the virtual keys that changed; the keyboard's own keys are left alone.</summary>
    void Apply(InputState input)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            if (wanted[i] == holding[i])
                continue;
            holding[i] = wanted[i];
            input.SetVirtualKey((Key)i, wanted[i]);
        }
    }

    static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length < StickDeadZone)
            return Vector2.Zero;
        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
