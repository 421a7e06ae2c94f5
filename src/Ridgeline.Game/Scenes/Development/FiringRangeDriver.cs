using Ridgeline.Engine.Core;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>Plays the scripted part of <see cref="FiringRangeSettings"/>: a weapon in hand, the trigger held from a frame on.</summary>
internal sealed class FiringRangeDriver : Behaviour
{
    public WeaponInventory? inventory;
    public int weaponInHand = -1;
    public int fireFromFrame;

    bool firing;

    protected override void Start()
    {
        if (inventory == null || weaponInHand < 0 || weaponInHand >= inventory.weapons.Count)
            return;
        inventory.weapons[weaponInHand].have = true;
        inventory.Select(weaponInHand);
    }

    protected override void Update()
    {
        if (firing || fireFromFrame <= 0 || Time.frameCount < fireFromFrame)
            return;
        firing = true;
        Input.SetVirtualKey(KitControls.Fire, true);
    }
}
