namespace Ridgeline.Game.Actors.Pickups;

/// <summary>A wounded soldier drops an extra health.</summary>
public sealed class Spawn_Health : PickupSpawner
{
    public const string PickupName = "Pickup_Health";

    protected override string AssetName => PickupName;
}
