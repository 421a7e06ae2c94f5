using System.Numerics;
using Jitter2.Collision.Shapes;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A collision shape on a game object, on the object's layer. Colliders under a
/// <see cref="Rigidbody"/> (on its object or its children) move with it; the others are static
/// scenery that follows its transform at each physics step. A trigger reports overlaps instead
/// of colliding. Turning <see cref="enabled"/> off, deactivating or destroying the object takes
/// the collider out of the world at once for queries and at the next step for contacts.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;

    // ---- the world's bookkeeping, reset on copies ----------------------------------------

    internal PhysicsWorld? World;
    internal Transform? CachedTransform;
    internal bool Live;
    internal bool Dirty;
    internal bool NeedsRebuild;
    internal int Id;
    internal int Index = -1;
    internal PhysicsBody? Body;
    internal List<RigidBodyShape> Shapes = new();
    internal List<Collider>? IgnoredWith;
    internal bool BuiltEnabled;
    internal bool BuiltTrigger;
    internal int BuiltLayer;
    internal Vector3 BuiltScale;
    internal int SyncedVersion;
    internal Vector3 LocalPosition;
    internal Quaternion LocalRotation = Quaternion.Identity;

    /// <summary>The rigid body this collider moves with: the nearest one on its object or above it; null for scenery.</summary>
    public Rigidbody? attachedRigidbody => FindRigidbody(liveOnly: Live);

    /// <summary>Mesh and terrain colliders never join a rigid body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Adds the shapes of this collider, scaled, placed at <paramref name="position"/>/<paramref name="rotation"/> in its body's frame.</summary>
    internal abstract void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes);

    /// <summary>A setting that shapes the collider changed: rebuild it before the next query or step.</summary>
    internal void SettingsChanged()
    {
        if (Live)
        {
            NeedsRebuild = true;
            World!.Bodies?.MarkDirty(this);
        }
    }

    internal Rigidbody? FindRigidbody(bool liveOnly)
    {
        var owner = Owner;
        if (StaticOnly || this is CharacterMover || IsDestroyed || owner == null || owner.IsDestroyed)
            return null;
        for (Transform? t = owner.transform; t != null; t = t.parent)
        {
            foreach (var component in t.gameObject.ComponentList)
            {
                if (component is Rigidbody rb && !rb.IsDestroyed && (!liveOnly || rb.Live))
                    return rb;
            }
        }
        return null;
    }

    internal override void OnActivated() => Owner!.runtime!.Physics.Register(this);

    internal override void OnDeactivated() => World?.Unregister(this);

    internal override void OnCloned()
    {
        World = null;
        CachedTransform = null;
        Live = false;
        Dirty = false;
        NeedsRebuild = false;
        Id = 0;
        Index = -1;
        Body = null;
        Shapes = new List<RigidBodyShape>();
        IgnoredWith = null;
        BuiltEnabled = false;
        BuiltTrigger = false;
        BuiltLayer = 0;
        BuiltScale = Vector3.Zero;
        SyncedVersion = 0;
        LocalPosition = Vector3.Zero;
        LocalRotation = Quaternion.Identity;
    }

    /// <summary>Places a primitive given in the collider's own frame (offset, axis turn) into its body's frame.</summary>
    internal void AddPrimitive(RigidBodyShape primitive, Vector3 offset, Quaternion turn, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes) =>
        shapes.Add(new ColliderShape(this, primitive, offset, turn, position, rotation));

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>Jitter rejects zero sizes; a flat collider keeps a sliver of thickness.</summary>
    internal const float MinimumSize = 1e-4f;
}
