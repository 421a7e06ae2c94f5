using Ridgeline.Engine.Input;

namespace Ridgeline.Kit.Player;

/// <summary>
/// The keys the on-screen controls and the gamepad press for each on-foot action, which are also the
/// actions' default keyboard keys (fire and aim default to the mouse instead). What the player has
/// bound is in <see cref="KitBindings"/>: read the actions there, not these keys.
/// </summary>
public static class KitControls
{
    public const Key Forward = Key.W;
    public const Key Back = Key.S;
    public const Key Left = Key.A;
    public const Key Right = Key.D;
    public const Key Sprint = Key.LeftShift;
    public const Key Crouch = Key.C;
    public const Key Prone = Key.Z;
    public const Key LeanLeft = Key.Q;
    public const Key LeanRight = Key.E;
    public const Key Jump = Key.Space;
    public const Key Reload = Key.R;
    public const Key Grenade = Key.G;
    public const Key ExtraHealth = Key.H;
    public const Key Pause = Key.P;
    public const Key Interact = Key.B;

    /// <summary>Held to free the cursor for the on-screen buttons.</summary>
    public const Key FreeCursor = Key.LeftAlt;

    /// <summary>What the on-screen fire and aim buttons press.</summary>
    public const Key Fire = Key.F;
    public const Key Aim = Key.X;
    public const Key NextWeapon = Key.Tab;

    /// <summary>
    /// An axis the on-screen drag area sets while it is held: the player looks with the mouse
    /// axes then even though the cursor is free.
    /// </summary>
    public const string LookDragAxis = "Look Drag";

    public const int FireButton = 0;
    public const int AimButton = 1;

    /// <summary>Keys 1 to 6 pick the weapon at that place in the inventory.</summary>
    public static readonly Key[] WeaponKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];
}
