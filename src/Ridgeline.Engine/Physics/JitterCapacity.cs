using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Gives Jitter's sets room for a level's contacts up front, so that bodies meeting new company
/// mid-game do not grow them then. Jitter makes them empty and offers no way to size them, so
/// they are reached by name.
/// Warning: tied to Jitter's private field names; every physics test fails if an update renames them.
/// </summary>
internal static class JitterCapacity
{
    /// <summary>Arbiters (touching shape pairs) of the whole world: a busy level has a few hundred.</summary>
    public const int Arbiters = 2048;

    /// <summary>Arbiters of one body: one resting on a few triangles or boxes, or a crate in a stack, stays within this.</summary>
    public const int BodyContacts = 7;

    public const int BodyConnections = 8;

    /// <summary>The arbiter table is split in shards, each its own dictionary, each grown on its own.</summary>
    public static void Reserve(World world)
    {
        // The table's type is internal to Jitter, so it is reached by reflection, once per world.
        var table = typeof(World).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world)!;
        var shards = (Dictionary<ArbiterKey, Arbiter>[])table.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(table)!;
        foreach (var shard in shards)
            shard.EnsureCapacity(Arbiters / shards.Length);
    }

    public static void Reserve(RigidBody body)
    {
        ContactSet(body).EnsureCapacity(BodyContacts);
        var connections = ConnectionList(body);
        if (connections.Capacity < BodyConnections)
            connections.Capacity = BodyConnections;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> ConnectionList(RigidBody body);
}
