using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>
/// Turns the helicopter's held keys (the keyboard's, or the on-screen buttons' virtual ones) into
/// the list of pressed controls every physics step and raises <see cref="KeyPressed"/> with it,
/// also when nothing is held. The music key (M unless rebound) switches the music on. The keys
/// are the player's helicopter bindings.
/// </summary>
public sealed class ControlPanel : Behaviour
{
    public AudioSource? MusicSound;

    BindingTable<HeliAction>? keys;

    // Not readonly, so that a copy of the panel gets arrays of its own.

    PressedKeyCode[] held;

    // One array per number of held keys, made the first time that number comes up: each report
    // has the exact length and a steady step allocates nothing.
    PressedKeyCode[]?[] reports;

    public ControlPanel()
    {
        held = new PressedKeyCode[HeliBindings.FlightControls];
        reports = new PressedKeyCode[]?[HeliBindings.FlightControls + 1];
    }

    BindingTable<HeliAction> Keys => keys ??= Runtime.FlightBindings;

    /// <summary>
    /// The controls held in this physics step, in <see cref="PressedKeyCode"/> order. The array is
    /// reused by later steps: read it during the call, do not keep it.
    /// </summary>
    public event Action<PressedKeyCode[]>? KeyPressed;

    protected override void FixedUpdate()
    {
        int count = 0;
        for (int i = 0; i < HeliBindings.FlightControls; i++)
        {
            if (Keys.Held(Input, (HeliAction)i))
                held[count++] = (PressedKeyCode)i;
        }
        if (KeyPressed is { } listeners)
        {
            var report = reports[count] ??= new PressedKeyCode[count];
            Array.Copy(held, report, count);
            listeners(report);
        }
        // The key only switches the music on.
        if (MusicSound != null && Keys.Held(Input, HeliAction.MusicOffOn) && MusicSound.volume != 1f)
        {
            MusicSound.volume = 1f;
            MusicSound.Play();
        }
    }
}
