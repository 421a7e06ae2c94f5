using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Actors.Pickups;

/// <summary>One more grenade in the player's grenade slot.</summary>
public sealed class GrenadePickup_Am : Pickup
{
    protected override void Collect(UIScript mission) => mission.AddGrenadePick_AM();
}
