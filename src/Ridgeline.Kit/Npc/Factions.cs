namespace Ridgeline.Kit.Npc;

/// <summary>Who an NPC's target search counts as an enemy, by faction number.</summary>
public static class Factions
{
    /// <summary>The player's side.</summary>
    public const int Friendly = 1;

    /// <summary>Hostile to the player and to the player's side.</summary>
    public const int Enemy = 2;

    /// <summary>Hostile to everyone.</summary>
    public const int Rogue = 3;

    /// <summary>Whether a searcher of faction <paramref name="searcher"/> may pick an NPC of faction <paramref name="other"/>.</summary>
    public static bool IsHostile(int searcher, int other) => searcher switch
    {
        Friendly => other == Enemy || other == Rogue,
        Enemy => other == Friendly || other == Rogue,
        Rogue => other != Rogue,
        _ => false,
    };

    /// <summary>The player's side turns on the player only when told to hunt; everyone else may pick the player.</summary>
    public static bool MayPickPlayer(int searcher, bool huntPlayer) => searcher != Friendly || huntPlayer;
}
