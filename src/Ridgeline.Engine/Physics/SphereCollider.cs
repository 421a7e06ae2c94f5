/*
 * Turns a local centre and radius into one Jitter sphere: the setters store a value and call
 * SettingsChanged, and BuildShapes reads what they stored.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> at <see cref="center"/>; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 sphereCenter;
    float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            SettingsChanged();
        }
    }

    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = value;
            SettingsChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes)
    {
        // The absolute values make negative radii and mirrored scales usable: radius 0.5 at scale
        // (1, -3, 2) gives 1.5. A zero radius ends up at MinimumSize.
        float r = MathF.Max(MathF.Abs(sphereRadius) * MaxAbs(scale), MinimumSize);
        AddPrimitive(new SphereShape(r), sphereCenter * scale, Quaternion.Identity, position, rotation, shapes);
    }
}
