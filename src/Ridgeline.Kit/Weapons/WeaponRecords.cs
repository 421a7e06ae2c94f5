namespace Ridgeline.Kit.Weapons;

/// <summary>The saved keys the weapon inventory reads and writes: the armoury's choice, the weapon flags, the grenades.</summary>
public static class WeaponRecords
{
    /// <summary>The armoury's chosen weapon: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun.</summary>
    public const string SelectedCar = "SelectedCar";

    public const string PistolisUnlock = "PistolisUnlock";
    public const string M4isUnlock = "M4isUnlock";
    public const string MP5isUnlock = "MP5isUnlock";
    public const string AK47isUnlock = "AK47isUnlock";
    public const string ShootGunisUnlock = "ShootGunisUnlock";

    /// <summary>Grenades carried from one mission to the next.</summary>
    public const string CollectGrenade = "CollectGrenade";

    /// <summary>The weapon flags by armoury choice (the value of <see cref="SelectedCar"/>).</summary>
    public static readonly string[] WeaponFlags = [PistolisUnlock, M4isUnlock, MP5isUnlock, AK47isUnlock, ShootGunisUnlock];
}
