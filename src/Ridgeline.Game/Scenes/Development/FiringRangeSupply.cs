/*
 * Restocks the player when a CharacterMover enters the crate's trigger, at most once in five
 * seconds; standing inside does nothing more. Gun reserves are set, not added to, so a 30-round
 * magazine gives 120 whatever was left, while grenades pile up by three.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>An ammunition crate: walking up to it refills every gun's reserve and gives three grenades.</summary>
internal sealed class FiringRangeSupply : Behaviour
{
    public WeaponInventory? inventory;

    float readyAt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterMover || inventory == null || Time.time < readyAt)
            return;
        readyAt = Time.time + 5f;
        foreach (var weapon in inventory.weapons)
        {
            if (weapon is Gun gun)
                gun.reserveAmmo = gun.magazineSize * 4;
        }
        inventory.grenade.ammo = Saturating.Add(inventory.grenade.ammo, 3);
        Log.Info("Range supply: ammunition and three grenades");
    }
}
