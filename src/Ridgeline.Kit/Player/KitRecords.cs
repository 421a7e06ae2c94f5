using Ridgeline.Kit.Weapons;

namespace Ridgeline.Kit.Player;

/// <summary>The saved keys the player kit reads and writes itself; the weapons' own are kept with the inventory.</summary>
public static class KitRecords
{
    /// <summary>The armoury's chosen weapon: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun.</summary>
    public const string SelectedCar = WeaponRecords.SelectedCar;

    public const string PistolisUnlock = WeaponRecords.PistolisUnlock;
    public const string M4isUnlock = WeaponRecords.M4isUnlock;
    public const string MP5isUnlock = WeaponRecords.MP5isUnlock;
    public const string AK47isUnlock = WeaponRecords.AK47isUnlock;
    public const string ShootGunisUnlock = WeaponRecords.ShootGunisUnlock;

    /// <summary>Grenades carried from one mission to the next.</summary>
    public const string CollectGrenade = WeaponRecords.CollectGrenade;

    /// <summary>Heal charges held; the damage handling reads it for the heal-button hint.</summary>
    public const string ExtraHealth = "ExtraHealth";

    /// <summary>The weapon flags by armoury choice (the value of <see cref="SelectedCar"/>).</summary>
    public static readonly string[] WeaponFlags = WeaponRecords.WeaponFlags;
}
