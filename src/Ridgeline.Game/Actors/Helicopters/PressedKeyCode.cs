namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>The helicopter's eight controls, in the order the control panel reports them.</summary>
public enum PressedKeyCode
{
    SpeedUpPressed,
    SpeedDownPressed,
    ForwardPressed,
    BackPressed,
    LeftPressed,
    RightPressed,
    TurnLeftPressed,
    TurnRightPressed,
}
