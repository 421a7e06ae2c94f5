namespace Ridgeline.Game.Actors.Pickups;

/// <summary>A wounded soldier drops a grenade.</summary>
public sealed class Spawn_Grenade : PickupSpawner
{
    public const string PickupName = "Pickup_Grenade";

    protected override string AssetName => PickupName;
}
