namespace Ridgeline.Game.Scenes.Development;

/// <summary>The firing range's development switches, for scripted looks at it (screenshots); off by default.</summary>
public sealed record FiringRangeSettings
{
    /// <summary>Inventory place of a weapon to take in hand at the start; -1 keeps the armoury's choice.</summary>
    public int weaponInHand { get; init; } = -1;

    /// <summary>Holds the trigger down from this frame on; 0 never.</summary>
    public int fireFromFrame { get; init; }
}
