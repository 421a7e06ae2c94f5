using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Kit.Touch;

/// <summary>
/// Whether the player is playing by touch, one per runtime, and the choice of <see cref="mode"/>
/// that says what follows from it. A touch puts touch in use; after touches, a hand on the mouse
/// or the keyboard takes it out of use again, until the next touch.
/// </summary>
public sealed class TouchPresence
{
    public OnScreenButtons mode = OnScreenButtons.Auto;

    /// <summary>Some touch has been seen.</summary>
    public bool touchSeen { get; private set; }

    /// <summary>The mouse or keyboard has been used since the last touch.</summary>
    public bool deviceUsedSince { get; private set; }

    int observedFrame = -1;

    /// <summary>
    /// Takes in this frame's input, once however many controls ask. The pointer a touch screen also
    /// moves and clicks in a frame with fingers down is the finger's, not a mouse's.
    /// </summary>
    public void Observe(InputState input, int frame)
    {
        if (frame == observedFrame)
            return;
        observedFrame = frame;
        if (input.touchCount > 0)
        {
            touchSeen = true;
            deviceUsedSince = false;
        }
        else if (input.deviceUsed && touchSeen)
        {
            deviceUsedSince = true;
        }
    }

    public bool Shows(bool dialogUp) => Shows(mode, touchSeen, deviceUsedSince, dialogUp);

    /// <summary>
    /// The rule for every on-screen control: never under a dialog that wants the pointer (it has
    /// its own buttons); otherwise as the setting says, and on <see cref="OnScreenButtons.Auto"/>
    /// while touch is in use.
    /// </summary>
    public static bool Shows(OnScreenButtons mode, bool touchSeen, bool deviceUsedSince, bool dialogUp) =>
        !dialogUp && mode switch
        {
            OnScreenButtons.On => true,
            OnScreenButtons.Off => false,
            _ => touchSeen && !deviceUsedSince,
        };
}
