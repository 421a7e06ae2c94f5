using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step by testing every trigger's shapes against what the tree
/// holds around them. Pairs where neither side moves (scenery against a static trigger) are
/// skipped. It tests positions, not Jitter's contacts, so a body asleep inside a trigger stays inside.
/// </summary>
internal sealed class TriggerTracker
{
    // Sized for a busy level's overlaps, so that the first ones of a level do not grow them mid-play.
    readonly Dictionary<long, (Collider Trigger, Collider Other)> inside = new(256);
    readonly HashSet<long> seen = new(256);
    readonly List<long> gone = new(64);
    readonly List<IDynamicTreeProxy> candidates = new(256);

    public int InsideCount => inside.Count;

    public void Update(List<Collider> triggers, CollisionFilter filter, DynamicTree tree, List<ContactEvent> events)
    {
        foreach (var trigger in triggers)
        {
            var body = trigger.Body!;
            bool moves = body.Moves;
            foreach (var shape in trigger.Shapes)
            {
                candidates.Clear();
                var sink = new ProxySink(candidates);
                tree.Query(ref sink, shape.WorldBoundingBox);
                foreach (var proxy in candidates)
                {
                    var other = ShapeOwner.Of(proxy);
                    if (other == null || other == trigger || other.Body == null || other.Body == body)
                        continue;
                    if (!moves && !other.Body.Moves)
                        continue;
                    // Two overlapping triggers would find each other, so the one with the lower id
                    // reports the pair: with ids 3 and 7, trigger 7 skips 3.
                    if (other.BuiltTrigger && other.Id < trigger.Id)
                        continue;
                    if (!filter.Accepts(trigger, other))
                        continue;
                    long key = ContactPair.Key(trigger, other);
                    // Colliders may have several shapes, so once one shape pair overlaps, the rest
                    // skip the costly exact test.
                    if (seen.Contains(key) || !Overlaps(shape, (RigidBodyShape)proxy))
                        continue;
                    seen.Add(key);
                    // TryAdd fails for a pair already inside, so staying inside raises no further
                    // event.
                    if (inside.TryAdd(key, (trigger, other)))
                        events.Add(new ContactEvent(ContactKind.TriggerEnter, trigger, other, default, default, default));
                }
            }
        }
        foreach (var pair in inside)
        {
            // Pairs are gathered first and removed afterwards, so the dictionary is not changed
            // while it is being enumerated.
            if (!seen.Contains(pair.Key))
                gone.Add(pair.Key);
        }
        foreach (var key in gone)
        {
            var (trigger, other) = inside[key];
            inside.Remove(key);
            events.Add(new ContactEvent(ContactKind.TriggerExit, trigger, other, default, default, default));
        }
        gone.Clear();
        seen.Clear();
    }

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>Drops the overlaps of a collider that left, without exits.</summary>
    public void Forget(Collider c)
    {
        foreach (var pair in inside)
        {
            if (ContactPair.Involves(pair.Key, c.Id))
                gone.Add(pair.Key);
        }
        foreach (var key in gone)
            inside.Remove(key);
        gone.Clear();
    }

    /// <summary>
    /// If the two still overlap at the next Update, the pair counts as new and enters again.
    /// </summary>
    public void Forget(Collider a, Collider b) => inside.Remove(ContactPair.Key(a, b));

    /// <summary>Collects tree query results without allocating.</summary>
    internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add(item);
    }
}
