/*
 * Fills a gun with the handling values for one inventory slot. Apply takes the name from the
 * table, then picks a case by slot; there Set writes the values all five guns need, and the lines
 * after it tune spread, recoil, range and aiming. Nothing is kept between calls, since the results
 * live in the gun passed in. A field that a case leaves out keeps whatever the gun already held,
 * so applying a preset is not a full reset.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Kit.Weapons;

/// <summary>How each of the player's guns handles, by inventory place (the grenade's place has no gun).</summary>
public static class GunPresets
{
    /// <summary>
    /// Indexed by slot, so the order must match both the cases in Apply and the inventory. The
    /// grenade's name at 4 keeps the shotgun at 5, the value of WeaponInventory.ShotgunSlot.
    /// </summary>
    public static readonly string[] Names = ["手枪", "M4", "MP5", "AK47", "手雷", "霰弹枪"];

    /// <summary>Sets up <paramref name="gun"/> as the gun at inventory place <paramref name="slot"/>, loaded.</summary>
    public static void Apply(Gun gun, int slot)
    {
        gun.displayName = Names[slot];
        switch (slot)
        {
            case 0:
                Set(gun, damage: 28f, rpm: 320f, automatic: false, magazine: 12, reserve: 48, reload: 1.4f, WeaponSounds.Pistol, WeaponSounds.Reload);
                gun.baseSpread = 0.55f;
                gun.moveSpread = 2.2f;
                gun.bloomPerShot = 0.9f;
                gun.maxBloom = 3f;
                gun.recoilUp = 1.7f;
                gun.recoilSide = 0.4f;
                gun.range = 40f;
                gun.tracerEvery = 0;
                // Keeps NPCs from hearing this gun. No other case writes the flag, so a gun set up
                // here and then given another slot would stay silent.
                gun.silentShots = true;
                gun.aimFieldOfView = 56f;
                break;
            case 1:
                Set(gun, damage: 32f, rpm: 750f, automatic: true, magazine: 30, reserve: 120, reload: 2.1f, WeaponSounds.M4, WeaponSounds.Reload);
                gun.baseSpread = 0.35f;
                gun.moveSpread = 2.6f;
                gun.bloomPerShot = 0.3f;
                gun.maxBloom = 3f;
                gun.recoilUp = 0.75f;
                gun.recoilSide = 0.3f;
                gun.range = 120f;
                gun.aimFieldOfView = 45f;
                break;
            case 2:
                Set(gun, damage: 24f, rpm: 800f, automatic: true, magazine: 30, reserve: 150, reload: 1.8f, WeaponSounds.MP5, WeaponSounds.Reload);
                gun.baseSpread = 0.55f;
                gun.moveSpread = 1.8f;
                gun.bloomPerShot = 0.3f;
                gun.maxBloom = 3.2f;
                gun.recoilUp = 0.55f;
                gun.recoilSide = 0.35f;
                gun.range = 60f;
                gun.aimFieldOfView = 50f;
                break;
            case 3:
                Set(gun, damage: 40f, rpm: 600f, automatic: true, magazine: 30, reserve: 120, reload: 2.4f, WeaponSounds.AK47, WeaponSounds.Reload);
                gun.baseSpread = 0.5f;
                gun.moveSpread = 3f;
                gun.bloomPerShot = 0.45f;
                gun.maxBloom = 4f;
                gun.recoilUp = 1.2f;
                gun.recoilSide = 0.5f;
                gun.range = 110f;
                gun.aimFieldOfView = 45f;
                break;
            case 5:
                Set(gun, damage: 10f, rpm: 70f, automatic: false, magazine: 8, reserve: 32, reload: 2.6f, WeaponSounds.Shotgun, WeaponSounds.Pump);
                // Only this case writes the pellet fields; the other guns rely on the values they
                // came with.
                gun.pellets = 9;
                gun.pelletSpread = 3.5f;
                gun.baseSpread = 0.8f;
                gun.moveSpread = 1.5f;
                gun.bloomPerShot = 0.6f;
                gun.maxBloom = 2f;
                gun.recoilUp = 3.5f;
                gun.recoilSide = 0.8f;
                gun.range = 25f;
                gun.tracerEvery = 0;
                gun.aimFieldOfView = 56f;
                break;
            default:
                // Slot 4 ends here with displayName already written; a slot outside 0 to 5 fails
                // earlier, at the Names lookup.
                throw new ArgumentOutOfRangeException(nameof(slot), $"Place {slot} of the inventory holds no gun");
        }
    }

    static void Set(Gun gun, float damage, float rpm, bool automatic, int magazine, int reserve, float reload, AudioClip fire, AudioClip reloadSound)
    {
        gun.damage = damage;
        gun.roundsPerMinute = rpm;
        gun.automatic = automatic;
        gun.magazineSize = magazine;
        // The full magazine comes on top of the reserve, so the M4 starts with 30 + 120 = 150
        // rounds.
        gun.ammo = magazine;
        gun.reserveAmmo = reserve;
        gun.reloadTime = reload;
        gun.fireSound = fire;
        gun.reloadSound = reloadSound;
    }
}
