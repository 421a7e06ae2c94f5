using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Keeps Jitter's bodies in step with the game's colliders, rigid bodies and transforms.
/// Components only mark themselves dirty when they come, go or change; <see cref="Flush"/> then
/// settles which body carries which collider before the next query or step. Each step the
/// transforms that moved are pushed into Jitter (<see cref="PreStep"/>) and the bodies that moved
/// are written back (<see cref="PostStep"/>).
/// </summary>
internal sealed class BodySync
{
    readonly World world;
    readonly ContactTracker contacts;
    readonly TriggerTracker triggers;
    readonly CollisionFilter filter;
    readonly FastBodySweep sweep;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> rigidbodies = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<Rigidbody> dirtyRigidbodies = new();
    readonly List<PhysicsBody> massDirty = new();
    readonly List<Collider> scratch = new();
    readonly List<Collider> switchedOff = new();

    public BodySync(World world, CollisionFilter filter, ContactTracker contacts, TriggerTracker triggers)
    {
        this.world = world;
        this.filter = filter;
        this.contacts = contacts;
        this.triggers = triggers;
        sweep = new FastBodySweep(world.DynamicTree, filter);
    }

    /// <summary>Triggers that have shapes in the world now.</summary>
    public List<Collider> Triggers { get; } = new();

    // ---- comings and goings ----------------------------------------------------------------

    public void Add(Collider c)
    {
        if (c.Live)
            return;
        c.Live = true;
        c.CachedTransform = c.Owner!.transform;
        c.Index = colliders.Count;
        colliders.Add(c);
        MarkDirty(c);
    }

    public void Remove(Collider c)
    {
        if (!c.Live)
            return;
        c.Live = false;
        var last = colliders[^1];
        colliders[c.Index] = last;
        last.Index = c.Index;
        colliders.RemoveAt(colliders.Count - 1);
        c.Index = -1;
        filter.ForgetIgnores(c);
        MarkDirty(c);
    }

    public void Add(Rigidbody rb)
    {
        rb.Live = true;
        MarkDirty(rb);
    }

    public void Remove(Rigidbody rb)
    {
        rb.Live = false;
        MarkDirty(rb);
    }

    public void MarkDirty(Collider c)
    {
        if (c.Dirty)
            return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    void MarkDirty(Rigidbody rb)
    {
        if (rb.Dirty)
            return;
        rb.Dirty = true;
        dirtyRigidbodies.Add(rb);
    }

    void MarkMass(PhysicsBody body)
    {
        if (body.MassDirty)
            return;
        body.MassDirty = true;
        massDirty.Add(body);
    }

    /// <summary>Settles every pending change: bodies made or removed, colliders moved between bodies or rebuilt.</summary>
    public void Flush()
    {
        // Only these can come back without a step noticing, so every query looks at them.
        for (int i = switchedOff.Count - 1; i >= 0; i--)
        {
            var c = switchedOff[i];
            if (c.enabled || !c.Live)
            {
                switchedOff.RemoveAt(i);
                MarkDirty(c);
            }
        }
        while (dirtyRigidbodies.Count > 0 || dirtyColliders.Count > 0)
        {
            for (int i = 0; i < dirtyRigidbodies.Count; i++)
                UpdateRigidbody(dirtyRigidbodies[i]);
            dirtyRigidbodies.Clear();
            for (int i = 0; i < dirtyColliders.Count; i++)
                UpdateCollider(dirtyColliders[i]);
            dirtyColliders.Clear();
        }
        foreach (var body in massDirty)
        {
            body.MassDirty = false;
            if (body.Rigidbody?.Body == body)
                body.Rigidbody.ApplyMass();
        }
        massDirty.Clear();
    }

    void UpdateRigidbody(Rigidbody rb)
    {
        rb.Dirty = false;
        if (rb.Live && rb.Body == null)
        {
            var transform = rb.Owner!.transform;
            var body = new PhysicsBody(world.CreateRigidBody(), transform, rb, contacts);
            rb.Body = body;
            Teleport(body, transform.position, transform.rotation);
            rb.ApplySettings();
            rigidbodies.Add(rb);
            MarkMass(body);
            // Its colliders (on it and below) leave the bodies they were on.
            rb.Owner.GetComponentsInChildren(scratch);
            foreach (var c in scratch)
            {
                if (c.Live)
                    MarkDirty(c);
            }
            scratch.Clear();
        }
        else if (!rb.Live && rb.Body != null)
        {
            var body = rb.Body;
            scratch.AddRange(body.Colliders);
            foreach (var c in scratch)
            {
                Detach(c, leaving: !c.Live || !c.enabled);
                MarkDirty(c);
            }
            scratch.Clear();
            rb.Release();
            world.Remove(body.Jitter);
            rigidbodies.Remove(rb);
        }
    }

    void UpdateCollider(Collider c)
    {
        c.Dirty = false;
        bool rebuild = c.NeedsRebuild;
        c.NeedsRebuild = false;
        if (!c.Live || !c.enabled)
        {
            if (c.Body != null)
                Detach(c, leaving: true);
            if (c.Live && !switchedOff.Contains(c))
                switchedOff.Add(c);
            c.BuiltEnabled = c.enabled;
            return;
        }
        var wanted = c.FindRigidbody(liveOnly: true)?.Body;
        bool same = c.Body != null && (wanted != null ? c.Body == wanted : c.Body.Rigidbody == null);
        if (same && !rebuild)
            return;
        if (c.Body != null)
            Detach(c, leaving: false);
        Attach(c, wanted);
    }

    void Attach(Collider c, PhysicsBody? rigidBody)
    {
        var transform = c.CachedTransform!;
        c.BuiltEnabled = true;
        c.BuiltTrigger = c.isTrigger;
        c.BuiltLayer = c.Owner!.layer & 31;
        c.BuiltScale = Vector3.Abs(transform.lossyScale);
        c.SyncedVersion = transform.version;
        var body = rigidBody ?? CreateOwnBody(c, transform);
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        if (rigidBody != null)
            RelativePose(rigidBody.Transform, transform, out position, out rotation);
        c.LocalPosition = position;
        c.LocalRotation = rotation;
        c.BuildShapes(c.BuiltScale, position, rotation, c.Shapes);
        bool moves = body.Moves;
        foreach (var shape in c.Shapes)
        {
            body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // A moving body's shape gets its bounds at the next step; queries need them now.
            if (moves)
                world.DynamicTree.Update(shape);
        }
        body.Colliders.Add(c);
        c.Body = body;
        if (body.Rigidbody != null)
            MarkMass(body);
        if (c.BuiltTrigger)
            Triggers.Add(c);
    }

    PhysicsBody CreateOwnBody(Collider c, Transform transform)
    {
        var jitter = world.CreateRigidBody();
        var body = new PhysicsBody(jitter, transform, null, contacts);
        if (c is CharacterMover)
        {
            // Movers stand upright whatever their object's rotation; they move only by Move.
            jitter.MotionType = MotionType.Kinematic;
            jitter.AffectedByGravity = false;
            jitter.Position = transform.position;
        }
        else
        {
            jitter.MotionType = MotionType.Static;
            jitter.Position = transform.position;
            jitter.Orientation = transform.rotation;
            body.Scenery = true;
        }
        body.SyncedVersion = transform.version;
        return body;
    }

    /// <summary>
    /// Takes a collider's shapes out. One <paramref name="leaving"/> the world forgets its contacts
    /// and overlaps without exits; one about to be rebuilt keeps them to settle at the next step.
    /// </summary>
    void Detach(Collider c, bool leaving)
    {
        var body = c.Body!;
        if (body.Rigidbody == null)
        {
            world.Remove(body.Jitter);
        }
        else
        {
            foreach (var shape in c.Shapes)
                body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(c);
            MarkMass(body);
        }
        c.Shapes.Clear();
        c.Body = null;
        if (c.BuiltTrigger)
            Triggers.Remove(c);
        if (leaving)
        {
            contacts.Forget(c);
            triggers.Forget(c);
        }
        else
        {
            contacts.Reform(c);
        }
    }

    // ---- each step ---------------------------------------------------------------------------

    /// <summary>Pushes what the game changed into Jitter: moved transforms, move targets, switched settings.</summary>
    public void PreStep(float dt)
    {
        Flush();
        foreach (var rb in rigidbodies)
            rb.PreStep(dt);
        foreach (var c in colliders)
            Poll(c);
        Flush();
        foreach (var rb in rigidbodies)
        {
            if (rb.Body!.Jitter.EnableCcd)
                sweep.Sweep(rb.Body, dt);
        }
    }

    void Poll(Collider c)
    {
        var body = c.Body;
        if (c.enabled != c.BuiltEnabled || (body != null && (c.isTrigger != c.BuiltTrigger || (c.Owner!.layer & 31) != c.BuiltLayer)))
        {
            c.NeedsRebuild = true;
            MarkDirty(c);
            return;
        }
        if (body == null)
            return;
        var transform = c.CachedTransform!;
        int version = transform.version;
        if (version == c.SyncedVersion)
            return;
        c.SyncedVersion = version;
        bool mover = c is CharacterMover;
        if (!mover && (Vector3.Abs(transform.lossyScale) != c.BuiltScale || c.FindRigidbody(liveOnly: true) != body.Rigidbody))
        {
            // Rescaled, or moved into or out of a rigid body's hierarchy.
            c.NeedsRebuild = true;
            MarkDirty(c);
            return;
        }
        if (body.Rigidbody == null)
        {
            if (body.SyncedVersion == version)
                return;
            if (!mover && body.Jitter.MotionType == MotionType.Static)
            {
                // Scenery that moves is kinematic to Jitter, whose step then keeps its bounds as it
                // does for every awake body; a static body's bounds are redone at each move, pair
                // search and all. To the game it stays scenery.
                body.Jitter.MotionType = MotionType.Kinematic;
                body.Jitter.AffectedByGravity = false;
            }
            Place(body.Jitter, transform.position, mover ? body.Jitter.Orientation : transform.rotation, boundsNow: false);
            body.SyncedVersion = version;
            return;
        }
        RelativePose(body.Transform, transform, out var position, out var rotation);
        if (Vector3.DistanceSquared(position, c.LocalPosition) < 1e-12f && MathF.Abs(Quaternion.Dot(rotation, c.LocalRotation)) > 1f - 1e-7f)
            return;
        // A child collider moved on its body (an animated part): place it anew, keeping its contacts.
        c.LocalPosition = position;
        c.LocalRotation = rotation;
        foreach (var shape in c.Shapes)
            ((ColliderShape)shape).Place(position, rotation);
        MarkMass(body);
        body.Jitter.SetActivationState(true);
    }

    /// <summary>A mover's body follows its move at once, so queries later in the frame see it there.</summary>
    public static void MoverMoved(CharacterMover mover)
    {
        var transform = mover.CachedTransform!;
        if (mover.Body is not { } body)
            return;
        Place(body.Jitter, transform.position, body.Jitter.Orientation, boundsNow: true);
        body.SyncedVersion = transform.version;
        mover.SyncedVersion = transform.version;
    }

    /// <summary>Writes the poses of the bodies that moved back into their transforms.</summary>
    public void PostStep()
    {
        foreach (var rb in rigidbodies)
        {
            rb.PostStep();
            var body = rb.Body!;
            Vector3 position = body.Jitter.Position;
            Quaternion rotation = body.Jitter.Orientation;
            if (position == body.WrittenPosition && rotation == body.WrittenRotation)
                continue;
            body.WrittenPosition = position;
            body.WrittenRotation = rotation;
            var transform = body.Transform;
            transform.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = transform.version;
            foreach (var c in body.Colliders)
                c.SyncedVersion = c.CachedTransform!.version;
        }
    }

    /// <summary>
    /// Puts a body at a pose the game gave, so that the step does not take it for a move. Queries
    /// see it there at once unless <paramref name="boundsNow"/> is false, for a pose given just
    /// before a step, which brings the bounds of awake bodies up to date itself.
    /// </summary>
    public static void Teleport(PhysicsBody body, Vector3 position, Quaternion rotation, bool boundsNow = true)
    {
        Place(body.Jitter, position, rotation, boundsNow);
        body.WrittenPosition = position;
        body.WrittenRotation = rotation;
        body.SyncedVersion = body.Transform.version;
    }

    /// <summary>
    /// Gives a body a new pose. Jitter's position and orientation setters each update the shapes'
    /// bounds in the tree, and that tree update (with its search for new pairs) is most of what
    /// moving scenery and animated parts cost; a static or awake kinematic body gets its pose
    /// written once and its bounds updated once, or not at all when the pose is the same. An awake
    /// body placed just before a step is left to the step's own bounds pass (new contacts then
    /// begin a step later). Dynamic and sleeping bodies go through the setters, which also see to
    /// inertia and waking.
    /// </summary>
    static void Place(RigidBody jitter, Vector3 position, Quaternion rotation, bool boundsNow)
    {
        var motion = jitter.MotionType;
        if (motion == MotionType.Dynamic || (motion == MotionType.Kinematic && !jitter.IsActive))
        {
            jitter.Position = position;
            jitter.Orientation = rotation;
            return;
        }
        ref var data = ref jitter.Data;
        if ((Vector3)data.Position == position && (Quaternion)data.Orientation == rotation)
            return;
        data.Position = position;
        data.Orientation = rotation;
        if (!boundsNow && motion == MotionType.Kinematic)
            return;
        var tree = jitter.World.DynamicTree;
        foreach (var shape in jitter.Shapes)
        {
            shape.UpdateWorldBoundingBox(0f);
            tree.Update(shape);
        }
    }

    static void RelativePose(Transform bodyTransform, Transform transform, out Vector3 position, out Quaternion rotation)
    {
        var inverse = Quaternion.Conjugate(bodyTransform.rotation);
        position = Vector3.Transform(transform.position - bodyTransform.position, inverse);
        rotation = Quaternion.Normalize(inverse * transform.rotation);
    }

    /// <summary>The smallest extent over a body's shapes.</summary>
    public static float MinExtent(RigidBody body)
    {
        float smallest = float.PositiveInfinity;
        foreach (var shape in body.Shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            var size = box.Max - box.Min;
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }
        return smallest;
    }
}
