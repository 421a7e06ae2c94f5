using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Actors.Pickups;

/// <summary>One more extra health, shown on the HUD.</summary>
public sealed class HealthPickup_Am : Pickup
{
    protected override void Collect(UIScript mission) => mission.HealPlayerheath();
}
