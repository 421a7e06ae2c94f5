using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// A cache of rounds: walking into it fills the reserve of every gun the player carries to four
/// magazines, at most once every <see cref="refillEvery"/> seconds. Twelve enemies and a brute
/// take more rounds than one gun's load.
/// </summary>
public sealed class AmmoCache : Behaviour
{
    public const int Magazines = 4;

    public float refillEvery = 20f;

    float readyAt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterMover || Time.time < readyAt)
            return;
        var inventory = other.gameObject.GetComponentInChildren<WeaponInventory>();
        if (inventory == null)
            return;
        readyAt = Time.time + refillEvery;
        foreach (var weapon in inventory.weapons)
        {
            if (weapon is Gun gun && gun.have)
                gun.reserveAmmo = Math.Max(gun.reserveAmmo, gun.magazineSize * Magazines);
        }
        GetComponent<AudioSource>()?.Play();
    }
}
