namespace Ridgeline.Engine.Physics;

/// <summary>The game's object layers (<c>GameObject.layer</c>) and masks built from them (<c>1 &lt;&lt; layer</c>).</summary>
public static class Layers
{
    /// <summary>Scenery.</summary>
    public const int Default = 0;

    /// <summary>Trigger volumes.</summary>
    public const int IgnoreRaycast = 2;

    public const int Water = 8;

    public const int Pickups = 9;

    /// <summary>The hit parts of NPCs.</summary>
    public const int Npc = 10;

    /// <summary>The player's body capsule.</summary>
    public const int Player = 11;

    public const int Projectiles = 12;

    public const int Terrain = 13;

    /// <summary>Dead bodies.</summary>
    public const int Ragdoll = 14;

    /// <summary>Helicopters.</summary>
    public const int Vehicles = 20;

    public const int AllLayers = ~0;

    /// <summary>What blocks or answers an NPC's line of sight: scenery, NPCs, the player, terrain and vehicles (1059841).</summary>
    public const int NpcSightMask = (1 << Default) | (1 << Npc) | (1 << Player) | (1 << Terrain) | (1 << Vehicles);
}
