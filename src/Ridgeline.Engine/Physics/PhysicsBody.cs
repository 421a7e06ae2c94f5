using System.Numerics;
using Jitter2.Dynamics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders whose shapes it carries: a static body per scenery collider,
/// a kinematic one per character mover, or the body of a <see cref="Physics.Rigidbody"/>.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? rigidbody, ContactTracker contacts)
    {
        Jitter = jitter;
        Transform = transform;
        Rigidbody = rigidbody;
        jitter.Tag = this;
        JitterCapacity.Reserve(jitter);
        // Jitter raises the events on both bodies of a pair; take each pair once, from its first body.
        jitter.BeginCollide += arbiter =>
        {
            if (arbiter.Body1 == jitter)
                contacts.OnBegin(arbiter);
        };
        jitter.EndCollide += arbiter =>
        {
            if (arbiter.Body1 == jitter)
                contacts.OnEnd(arbiter);
        };
    }

    public RigidBody Jitter { get; }

    /// <summary>The transform whose pose the body takes and gives back.</summary>
    public Transform Transform { get; }

    public Rigidbody? Rigidbody { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>The transform's version when body and transform last agreed.</summary>
    public int SyncedVersion;

    /// <summary>The pose last written to the transform, to skip bodies that did not move.</summary>
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;

    public bool MassDirty;

    /// <summary>The smallest extent of the body's shapes; a body covering half of it in a step gets swept.</summary>
    public float MinExtent = float.PositiveInfinity;

    /// <summary>Anything but scenery: rigid bodies and character movers take part in trigger overlaps.</summary>
    public bool Moves => !Scenery;

    /// <summary>A scenery collider's own body; it stays scenery when it moves and Jitter is told it is kinematic.</summary>
    public bool Scenery;

    public Collider? FindCollider(ulong shapeId)
    {
        if (Colliders.Count == 1)
            return Colliders[0];
        foreach (var collider in Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                if (shape.ShapeId == shapeId)
                    return collider;
            }
        }
        return null;
    }
}
