using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A primitive placed in its body's frame by a rigid pose (sizes carry the scale), remembering
/// the collider it stands for. The primitive has its own pose in the collider's frame (the
/// collider's centre, a capsule's axis); the collider's frame sits in the body's. Rays use the
/// primitive's exact test instead of the generic one.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    readonly Vector3 offset;
    readonly Quaternion turn;
    Quaternion rotation;

    public ColliderShape(Collider collider, RigidBodyShape primitive, Vector3 offset, Quaternion turn, Vector3 position, Quaternion rotation)
        : base(primitive, JVector.Zero)
    {
        Collider = collider;
        this.offset = offset;
        this.turn = turn;
        Place(position, rotation);
    }

    public Collider Collider { get; }

    /// <summary>Moves the collider's frame to <paramref name="position"/>/<paramref name="frameRotation"/> in the body's frame.</summary>
    public void Place(Vector3 position, Quaternion frameRotation)
    {
        rotation = Quaternion.Normalize(frameRotation * turn);
        Translation = position + Vector3.Transform(offset, frameRotation);
        Transformation = JMatrix.CreateFromQuaternion(rotation);
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var inverse = Quaternion.Conjugate(rotation);
        JVector localOrigin = Vector3.Transform((Vector3)origin - (Vector3)Translation, inverse);
        JVector localDirection = Vector3.Transform(direction, inverse);
        if (!OriginalShape.LocalRayCast(localOrigin, localDirection, out var localNormal, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = Vector3.Transform(localNormal, rotation);
        return true;
    }
}
