/*
 * Turns a centre and size into one Jitter box, which BodySync has built through BuildShapes
 * whenever it attaches the collider to a body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>A box of <see cref="size"/> centred at <see cref="center"/> in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 boxCenter;
    Vector3 boxSize = Vector3.One;

    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            SettingsChanged();
        }
    }

    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            SettingsChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes)
    {
        // Negative sizes lose their sign and flat axes are raised to MinimumSize, so (-2, 0, 3) at
        // scale 2 gives (4, MinimumSize, 6).
        var extent = Vector3.Max(Vector3.Abs(boxSize * scale), new Vector3(MinimumSize));
        AddPrimitive(new BoxShape(extent), boxCenter * scale, Quaternion.Identity, position, rotation, shapes);
    }
}
