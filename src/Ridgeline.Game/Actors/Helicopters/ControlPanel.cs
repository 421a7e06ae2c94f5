using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// Turns the helicopter's held keys (the keyboard's, or the on-screen buttons' virtual ones) into
/// the list of pressed controls every physics step and raises <see cref="KeyPressed"/> with it,
/// also when nothing is held. The M key switches the music on.
/// </summary>
public sealed class ControlPanel : Behaviour
{
    public AudioSource? MusicSound;

    readonly Key SpeedUp = Key.Space;
    readonly Key SpeedDown = Key.C;
    readonly Key Forward = Key.W;
    readonly Key Back = Key.S;
    readonly Key Left = Key.A;
    readonly Key Right = Key.D;
    readonly Key TurnLeft = Key.Q;
    readonly Key TurnRight = Key.E;
    readonly Key MusicOffOn = Key.M;

    // Not readonly, so that a copy of the panel gets arrays of its own.

    /// <summary>Indexed by <see cref="PressedKeyCode"/>.</summary>
    Key[] keyCodes;

    PressedKeyCode[] held;

    // One array per number of held keys, made the first time that number comes up: each report
    // has the exact length and a steady step allocates nothing.
    PressedKeyCode[]?[] reports;

    public ControlPanel()
    {
        keyCodes = [SpeedUp, SpeedDown, Forward, Back, Left, Right, TurnLeft, TurnRight];
        held = new PressedKeyCode[keyCodes.Length];
        reports = new PressedKeyCode[]?[keyCodes.Length + 1];
    }

    /// <summary>
    /// The controls held in this physics step, in <see cref="PressedKeyCode"/> order. The array is
    /// reused by later steps: read it during the call, do not keep it.
    /// </summary>
    public event Action<PressedKeyCode[]>? KeyPressed;

    protected override void FixedUpdate()
    {
        int count = 0;
        for (int i = 0; i < keyCodes.Length; i++)
        {
            if (Input.GetKey(keyCodes[i]))
                held[count++] = (PressedKeyCode)i;
        }
        if (KeyPressed is { } listeners)
        {
            var report = reports[count] ??= new PressedKeyCode[count];
            Array.Copy(held, report, count);
            listeners(report);
        }
        // The key only switches the music on.
        if (MusicSound != null && Input.GetKey(MusicOffOn) && MusicSound.volume != 1f)
        {
            MusicSound.volume = 1f;
            MusicSound.Play();
        }
    }
}
