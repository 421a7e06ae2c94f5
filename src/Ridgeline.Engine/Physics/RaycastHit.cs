using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The point of impact in world space.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The surface normal at the point, facing the query.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>How far along the query's direction the impact lies.</summary>
    public float distance { get; internal set; }

    public Collider collider { get; internal set; }

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The rigid body's transform if the collider belongs to one, else the collider's own.</summary>
    public readonly Transform transform => rigidbody?.transform ?? collider.transform;

    /// <summary>The object of the collider that was hit.</summary>
    public readonly GameObject gameObject => collider.gameObject;
}
