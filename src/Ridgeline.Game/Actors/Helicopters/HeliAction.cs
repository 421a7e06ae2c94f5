namespace Ridgeline.Game.Actors.Helicopters;

/// <summary>What the player does at the helicopter's controls; the first eight are the flight controls in <see cref="PressedKeyCode"/> order.</summary>
public enum HeliAction
{
    SpeedUp,
    SpeedDown,
    Forward,
    Back,
    Left,
    Right,
    TurnLeft,
    TurnRight,
    MusicOffOn,
    Cannon,
    Rockets,
    Pause,
    FreeCursor,
}
