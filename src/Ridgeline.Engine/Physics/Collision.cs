using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>What a behaviour learns about a contact that began or ended.</summary>
public sealed class Collision
{
    public Collider collider { get; init; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 relativeVelocity { get; init; }

    public Vector3 point { get; init; }

    public Vector3 normal { get; init; }
}
