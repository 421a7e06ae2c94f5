using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// The runtime's physics: steps the simulation after each FixedUpdate, then calls the contact
/// callbacks of that step, and answers queries. Queries see colliders added, removed, enabled or
/// disabled at once; transforms the game moved reach the simulation at the next step.
/// Threading: Jitter runs on the game thread, in its deterministic solver mode, and every list
/// the game sees (contacts, query hits) is built in a fixed order, so the same inputs give the
/// same results. Its worker threads would allocate at every update and, at the game's few hundred
/// bodies, cost more in hand-overs than they save. Queries and callbacks run on the game thread only.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = Layers.AllLayers;

    readonly CollisionFilter filter = new();
    readonly ContactTracker contacts = new();
    readonly TriggerTracker triggers = new();
    readonly ContactDispatcher dispatcher;
    readonly List<ContactEvent> events = new(256);
    readonly List<Arbiter> doomed = new();
    World? world;
    BodySync? bodies;
    QueryEngine? queries;
    Vector3 worldGravity = new(0f, -9.81f, 0f);
    int lastColliderId;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        dispatcher = new ContactDispatcher(runtime.Errors);
    }

    internal Runtime Runtime { get; }

    internal BodySync? Bodies => bodies;

    /// <summary>Jitter bodies in the world (scenery colliders, movers and rigid bodies each have one), less Jitter's own null body.</summary>
    internal int JitterBodyCount => world == null ? 0 : world.RigidBodies.Count - 1;

    internal int TouchingPairs => contacts.TouchingPairs;

    /// <summary>Where the steps' time goes: keeping bodies in step with the game, and the library's own step.</summary>
    internal StepTimings Timings { get; } = new();

    internal int TriggerOverlaps => triggers.InsideCount;

    public Vector3 gravity
    {
        get => worldGravity;
        set
        {
            worldGravity = value;
            if (world != null)
                world.Gravity = value;
        }
    }

    // ---- settings ----------------------------------------------------------------------------

    /// <summary>Stops (or restores) contacts and trigger reports between two layers; contacts touching now stay until they part.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => filter.SetLayersCollide(layerA, layerB, !ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !filter.LayersCollide(layerA, layerB);

    /// <summary>
    /// Stops (or restores) contacts and trigger reports between two colliders. A pair touching now
    /// lets go without an exit. The setting lasts while both colliders stay active.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b)
            return;
        AssignId(a);
        AssignId(b);
        if (!filter.SetIgnored(a, b, ignore) || !ignore)
            return;
        bodies?.Flush();
        RemoveContacts(a, b);
        contacts.Forget(a, b);
        triggers.Forget(a, b);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && filter.IsIgnored(a, b);

    // ---- queries -------------------------------------------------------------------------------

    /// <summary>The nearest collider on the ray; a collider the ray starts inside is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        return Ready() is { } q && q.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider on the ray (its nearest hit each), unsorted, into <paramref name="results"/>; returns how many were stored.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Span<RaycastHit> results,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Ready() is { } q ? q.RaycastAll(origin, direction, maxDistance, layerMask, triggers, results) : 0;

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Ready() is { } q ? q.RaycastAll(origin, direction, maxDistance, layerMask, triggers) : [];

    /// <summary>
    /// Every collider a sphere swept along the ray meets, unsorted (in the order the physics finds
    /// them). Colliders the sphere starts in come at distance 0 with the normal against the sweep.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, Span<RaycastHit> results,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Ready() is { } q ? q.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers, results) : 0;

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Ready() is { } q ? q.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers) : [];

    /// <summary>The nearest collider between two points.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var line = end - start;
        return Raycast(start, line, out hit, line.Length(), layerMask, triggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>The colliders touching or inside a sphere, into <paramref name="results"/>; returns how many were stored.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, Span<Collider> results, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Ready() is { } q ? q.OverlapSphere(center, radius, layerMask, triggers, results) : 0;

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Ready() is { } q ? q.OverlapSphere(center, radius, layerMask, triggers) : [];

    // ---- the engine's side ---------------------------------------------------------------------

    /// <summary>One fixed step: simulate, then call the contact callbacks of this step.</summary>
    internal void Step(float dt)
    {
        if (bodies == null || world == null)
            return;
        long start = Stopwatch.GetTimestamp();
        bodies.PreStep(dt);
        long synced = Stopwatch.GetTimestamp();
        world.Step(dt, multiThread: false);
        long stepped = Stopwatch.GetTimestamp();
        bodies.PostStep();
        Timings.Add(synced - start + Stopwatch.GetTimestamp() - stepped, stepped - synced);
        contacts.Collect(events);
        triggers.Update(bodies.Triggers, filter, world.DynamicTree, events);
        dispatcher.Deliver(events);
    }

    internal void Register(Collider c)
    {
        c.World = this;
        AssignId(c);
        EnsureWorld().Add(c);
    }

    internal void Unregister(Collider c) => bodies?.Remove(c);

    internal void Register(Rigidbody rb) => EnsureWorld().Add(rb);

    internal void Unregister(Rigidbody rb) => bodies?.Remove(rb);

    internal void Flush() => bodies?.Flush();

    /// <summary>The queries, once pending changes are settled.</summary>
    internal QueryEngine Queries()
    {
        EnsureWorld().Flush();
        return queries!;
    }

    internal void Dispose() => world?.Dispose();

    QueryEngine? Ready()
    {
        if (bodies == null)
            return null;
        bodies.Flush();
        return queries;
    }

    void AssignId(Collider c)
    {
        if (c.Id == 0)
            c.Id = ++lastColliderId;
    }

    BodySync EnsureWorld()
    {
        if (bodies != null)
            return bodies;
        JitterWarmUp.Once(SolveMode.Deterministic);
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = worldGravity,
            BroadPhaseFilter = filter,
        };
        JitterCapacity.Reserve(world);
        bodies = new BodySync(world, filter, contacts, triggers);
        queries = new QueryEngine(world.DynamicTree, filter);
        return bodies;
    }

    /// <summary>Takes away the Jitter contacts between two colliders' shapes.</summary>
    void RemoveContacts(Collider a, Collider b)
    {
        if (world == null || a.Body is not { } bodyA || b.Body is not { } bodyB)
            return;
        foreach (var arbiter in bodyA.Jitter.Contacts)
        {
            if (arbiter.Body1.Tag != bodyB && arbiter.Body2.Tag != bodyB)
                continue;
            ref var data = ref arbiter.Handle.Data;
            var first = (arbiter.Body1.Tag as PhysicsBody)?.FindCollider(data.Key.Key1);
            var second = (arbiter.Body2.Tag as PhysicsBody)?.FindCollider(data.Key.Key2);
            if ((first == a && second == b) || (first == b && second == a))
                doomed.Add(arbiter);
        }
        foreach (var arbiter in doomed)
            world.Remove(arbiter);
        doomed.Clear();
    }
}
