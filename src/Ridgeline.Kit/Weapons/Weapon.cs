using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// One place in the player's <see cref="WeaponInventory"/>. Only the weapon in hand is active;
/// the inventory raises and lowers it. NPCs listen to the weapon in hand: they hear it for a
/// while after <see cref="shootStartTime"/> unless it fires <see cref="silentShots"/>.
/// </summary>
public abstract class Weapon : Behaviour
{
    public string displayName = "";

    /// <summary>The player carries this weapon.</summary>
    public bool have;

    /// <summary>Rounds in the magazine; for the grenade, the grenades held.</summary>
    public int ammo;

    public bool silentShots;

    /// <summary>The time of the last shot.</summary>
    public float shootStartTime = -100f;

    /// <summary>The field of view while aiming down the sights.</summary>
    public float aimFieldOfView = 50f;

    public ViewModel? viewModel;
    public AudioSource? source;

    internal WeaponInventory? inventory;

    /// <summary>0 lowered out of sight, 1 up and ready; set by the inventory while switching.</summary>
    public float raise { get; internal set; }

    public bool aiming { get; protected set; }

    /// <summary>Whether the inventory may switch to it.</summary>
    public virtual bool CanSelect => have;

    /// <summary>Rounds besides the magazine, shown next to it; -1 for none.</summary>
    public virtual int reserve => -1;

    /// <summary>Spread of the next shot in degrees, for the crosshair.</summary>
    public virtual float spread => 0f;

    /// <summary>How far a reload (or a throw) has come, 0 to 1; -1 when none is under way.</summary>
    public virtual float actionProgress => -1f;

    /// <summary>A thrown weapon: its action is a throw, not a reload.</summary>
    public virtual bool thrown => false;

    /// <summary>Nothing may switch weapons while this is set (a throw in flight).</summary>
    public virtual bool busy => false;

    protected override void OnDisable() => aiming = false;
}
