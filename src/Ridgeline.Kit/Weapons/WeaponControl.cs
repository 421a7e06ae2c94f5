namespace Ridgeline.Kit.Weapons;

/// <summary>What the carrier's hands press for the weapons; the carrier binds each to its own keys.</summary>
public enum WeaponControl
{
    Fire,
    Aim,
    Reload,
    NextWeapon,
    Grenade,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    Weapon6,
}
