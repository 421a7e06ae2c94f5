using System.Collections;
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

    /// <summary>Arbiters made up front: Jitter makes one whenever its pool of spent ones is empty.</summary>
    public const int PooledArbiters = 1024;

    /// <summary>Bodies taking part in one round of solving, and fast bodies swept in one.</summary>
    public const int ActiveBodies = 1024;

    public const int FastBodies = 64;

    /// <summary>Sweep hits of one fast shape in one round that its query holds without growing.</summary>
    public const int SweepHits = 4;

    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    /// <summary>The arbiter table, and the lists each update fills from it: those start empty and grow at the world's first contacts.</summary>
    public static void Reserve(World world)
    {
        // The arbiter table is split in shards, each its own dictionary grown on its own.
        var pool = ArbiterPool(world);
        pool.EnsureCapacity(PooledArbiters);
        while (pool.Count < PooledArbiters)
            pool.Push(new Arbiter());
        var table = Field(world, "arbiters");
        var shards = (Dictionary<ArbiterKey, Arbiter>[])Field(table, "dictionaries");
        foreach (var shard in shards)
            shard.EnsureCapacity(Arbiters / shards.Length);
        // Their element types are internal to Jitter, so they are sized through reflection, once per world.
        foreach (var name in (string[])["sortedContacts", "dispatchArbiters", "retiredArbiters", "ccdContacts"])
            Grow(Field(world, name), Arbiters);
        foreach (var name in (string[])["islandRanges", "handleToIsland"])
            Grow(Field(world, name), ActiveBodies);
        foreach (var name in (string[])["ccdBodies", "ccdShapes", "ccdQueries", "ccdPairs", "ccdBodySet"])
            Grow(Field(world, name), FastBodies);
        // The sweep keeps a query per fast shape and makes one whenever more shapes move fast at
        // once than ever before: a level's fast bodies reach a new count now and then all game long.
        var queries = (IList)Field(world, "ccdQueries");
        var queryType = queries.GetType().GetGenericArguments()[0];
        while (queries.Count < FastBodies)
        {
            var query = Activator.CreateInstance(queryType, world)!;
            Grow(Field(query, "Hits"), SweepHits);
            queries.Add(query);
        }
        // Per-thread queues, made on a thread's first use: the game thread's are made now.
        foreach (var name in (string[])["deferredContacts", "deferredConstraints", "deferredSmallConstraints"])
            ((ThreadLocal<Queue<int>>)Field(world, name)).Value!.EnsureCapacity(FastBodies);
    }

    static object Field(object owner, string name) =>
        (owner.GetType().GetField(name, Fields) ?? throw new MissingFieldException(owner.GetType().Name, name)).GetValue(owner)!;

    /// <summary>A list gets the capacity; a dictionary or set is made to hold that many.</summary>
    static void Grow(object collection, int capacity)
    {
        var type = collection.GetType();
        if (type.GetProperty("Capacity") is { CanWrite: true } property)
        {
            if ((int)property.GetValue(collection)! < capacity)
                property.SetValue(collection, capacity);
            return;
        }
        var ensure = type.GetMethod("EnsureCapacity", [typeof(int)]) ?? throw new MissingMethodException(type.Name, "EnsureCapacity");
        ensure.Invoke(collection, [capacity]);
    }

    public static void Reserve(RigidBody body)
    {
        ContactSet(body).EnsureCapacity(BodyContacts);
        var connections = ConnectionList(body);
        if (connections.Capacity < BodyConnections)
            connections.Capacity = BodyConnections;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    static extern ref Stack<Arbiter> ArbiterPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> ConnectionList(RigidBody body);
}
