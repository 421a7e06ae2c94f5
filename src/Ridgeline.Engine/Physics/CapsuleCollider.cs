using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A capsule of <see cref="height"/> (end to end, caps included) and <see cref="radius"/> along the
/// local <see cref="direction"/> axis, centred at <see cref="center"/>. A height below twice the
/// radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 capsuleCenter;
    float capsuleRadius = 0.5f;
    float capsuleHeight = 2f;
    CapsuleDirection axis = CapsuleDirection.Y;

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            SettingsChanged();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            SettingsChanged();
        }
    }

    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            SettingsChanged();
        }
    }

    public CapsuleDirection direction
    {
        get => axis;
        set
        {
            axis = value;
            SettingsChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes)
    {
        var s = Vector3.Abs(scale);
        (float along, float across, Quaternion turn) = axis switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        AddPrimitive(Capsule(capsuleRadius * across, capsuleHeight * along), capsuleCenter * scale, turn, position, rotation, shapes);
    }

    /// <summary>A Jitter capsule (length of the straight part only) along its local Y.</summary>
    internal static RigidBodyShape Capsule(float radius, float height)
    {
        float r = MathF.Max(MathF.Abs(radius), MinimumSize);
        float straight = MathF.Max(MathF.Abs(height) - 2f * r, 0f);
        return straight > 0f ? new CapsuleShape(r, straight) : new SphereShape(r);
    }
}
