namespace Ridgeline.Kit.Player;

/// <summary>What the player does on foot, each bound to a key or mouse button by <see cref="KitBindings"/>.</summary>
public enum KitAction
{
    Forward,
    Back,
    Left,
    Right,
    Sprint,
    Crouch,
    Prone,
    LeanLeft,
    LeanRight,
    Jump,
    Fire,
    Aim,
    Reload,
    NextWeapon,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    Weapon6,
    Grenade,
    ExtraHealth,
    Pause,
    FreeCursor,

    /// <summary>Presses what the level offers at hand (a bomb to defuse).</summary>
    Interact,
}
