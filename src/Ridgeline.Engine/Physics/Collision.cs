using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// What a behaviour learns about a contact that began or ended. The engine reuses one instance
/// for every callback: read it inside <c>OnCollisionEnter</c>/<c>OnCollisionExit</c> and copy
/// what you need; do not keep the object.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other side's velocity relative to this side's, at the contact point, when the contact began or ended.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>A contact point in world space (for an exit, the last point known).</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; internal set; }
}
