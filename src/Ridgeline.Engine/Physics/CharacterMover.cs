using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>, for the player: it slides along walls, climbs
/// steps up to <see cref="stepOffset"/>, keeps to the ground when walking down slopes, cannot
/// climb slopes steeper than <see cref="slopeLimit"/>, and is swept so it never passes through
/// anything. It stands upright whatever its object's rotation and ignores its object's scale.
/// It blocks rigid bodies and rays like any collider and enters triggers.
/// </summary>
public sealed class CharacterMover : Collider
{
    const float Skin = 0.01f;
    const int MaxSlides = 4;
    const int MaxPushes = 4;

    float moverRadius = 0.5f;
    float moverHeight = 2f;
    Vector3 moverCenter;

    /// <summary>The tallest step climbed without jumping, in metres.</summary>
    public float stepOffset = 0.4f;

    /// <summary>The steepest slope walked up, in degrees.</summary>
    public float slopeLimit = 45f;

    public float radius
    {
        get => moverRadius;
        set
        {
            moverRadius = value;
            SettingsChanged();
        }
    }

    /// <summary>End to end, caps included; never less than twice the radius.</summary>
    public float height
    {
        get => moverHeight;
        set
        {
            moverHeight = value;
            SettingsChanged();
        }
    }

    /// <summary>The capsule's centre relative to the object's position (world axes).</summary>
    public Vector3 center
    {
        get => moverCenter;
        set
        {
            moverCenter = value;
            SettingsChanged();
        }
    }

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The last move's displacement over the frame time.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>
    /// Changes the height keeping the feet where they are (crouch, prone, stand up). Growing fails,
    /// leaving the height as it was, if the taller capsule would not fit.
    /// </summary>
    public bool SetHeight(float newHeight)
    {
        float r = MathF.Abs(moverRadius);
        float oldHeight = MathF.Max(moverHeight, 2f * r);
        float grown = MathF.Max(newHeight, 2f * r);
        float bottom = moverCenter.Y - oldHeight / 2f;
        var newCenter = moverCenter with { Y = bottom + grown / 2f };
        if (grown > oldHeight && Live && enabled)
        {
            var queries = World!.Queries();
            if (queries.Penetration(this, transform.position + newCenter, r, HalfLength(grown, r), out var push) && push.LengthSquared() > Skin * Skin)
                return false;
        }
        moverHeight = newHeight;
        moverCenter = newCenter;
        SettingsChanged();
        return true;
    }

    /// <summary>Moves by <paramref name="motion"/> (metres, world axes), stopping at or sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var t = transform;
        var world = World;
        if (!Live || !enabled || world == null)
        {
            t.position += motion;
            return CollisionFlags.None;
        }
        var queries = world.Queries();
        var start = t.position;
        float r = MathF.Abs(moverRadius);
        float halfLength = HalfLength(MathF.Max(moverHeight, 2f * r), r);
        var centre = start + moverCenter;
        var flags = CollisionFlags.None;
        bool wasGrounded = isGrounded;
        float walkable = MathF.Cos(slopeLimit * MathF.PI / 180f) - 1e-4f;

        for (int i = 0; i < MaxPushes && queries.Penetration(this, centre, r, halfLength, out var push); i++)
            centre += push + Vector3.Normalize(push) * (Skin * 0.5f);

        var horizontal = motion with { Y = 0f };
        float rise = motion.Y > 0f ? motion.Y : 0f;
        float fall = motion.Y < 0f ? -motion.Y : 0f;
        float lift = 0f;
        if (wasGrounded && rise == 0f && stepOffset > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            // Step up first so a low step passes under the capsule; the drop below puts it back.
            lift = Cast(queries, ref centre, r, halfLength, Vector3.UnitY, stepOffset, out _, out _);
        }
        flags |= Slide(queries, ref centre, r, halfLength, horizontal, walkable, horizontalPass: true);
        if (rise > 0f)
            flags |= Slide(queries, ref centre, r, halfLength, new Vector3(0f, rise, 0f), walkable, horizontalPass: false);

        bool grounded = false;
        float snap = wasGrounded && rise == 0f ? stepOffset : 0f;
        float drop = lift + fall;
        if (drop + snap > 0f)
        {
            var probe = centre;
            Cast(queries, ref probe, r, halfLength, -Vector3.UnitY, drop + snap, out var normal, out bool blocked);
            if (blocked && normal.Y >= walkable)
            {
                centre = probe;
                grounded = true;
                flags |= CollisionFlags.Below;
            }
            else
            {
                // Nothing walkable in reach: fall (sliding down anything steep), but no snapping.
                flags |= Slide(queries, ref centre, r, halfLength, new Vector3(0f, -drop, 0f), walkable, horizontalPass: false);
            }
        }

        var end = centre - moverCenter;
        t.position = end;
        BodySync.MoverMoved(this);
        isGrounded = grounded;
        collisionFlags = flags;
        float frame = world.Runtime.Time.deltaTime;
        velocity = frame > 0f ? (end - start) / frame : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves straight along a unit direction until blocked; returns the distance moved.</summary>
    float Cast(QueryEngine queries, ref Vector3 centre, float r, float halfLength, Vector3 direction, float distance, out Vector3 normal, out bool blocked)
    {
        blocked = queries.SweepCapsule(this, centre, r, halfLength, direction, distance + Skin, out float hitDistance, out normal);
        float travel = blocked ? MathF.Max(0f, MathF.Min(distance, hitDistance - Skin)) : distance;
        centre += direction * travel;
        return travel;
    }

    CollisionFlags Slide(QueryEngine queries, ref Vector3 centre, float r, float halfLength, Vector3 motion, float walkable, bool horizontalPass)
    {
        var flags = CollisionFlags.None;
        var remaining = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            if (distance < 1e-6f)
                break;
            var direction = remaining / distance;
            float travel = Cast(queries, ref centre, r, halfLength, direction, distance, out var normal, out bool blocked);
            if (!blocked || travel >= distance)
                break;
            bool steep = normal.Y < walkable;
            if (normal.Y < -0.1f)
                flags |= CollisionFlags.Above;
            else if (steep)
                flags |= CollisionFlags.Sides;
            else
                flags |= CollisionFlags.Below;
            remaining = direction * (distance - travel);
            var plane = normal;
            if (horizontalPass && steep)
            {
                // A wall or too steep a slope: slide along it without being lifted.
                plane = normal with { Y = 0f };
                if (plane.LengthSquared() < 1e-8f)
                    break;
                plane = Vector3.Normalize(plane);
            }
            remaining -= plane * Vector3.Dot(remaining, plane);
            if (Vector3.Dot(remaining, motion) <= 0f)
                break;
        }
        return flags;
    }

    static float HalfLength(float height, float radius) => MathF.Max(height / 2f - radius, 0f);

    internal override void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes) =>
        AddPrimitive(CapsuleCollider.Capsule(moverRadius, moverHeight), moverCenter, Quaternion.Identity, position, rotation, shapes);

    internal override void OnCloned()
    {
        base.OnCloned();
        isGrounded = false;
        collisionFlags = CollisionFlags.None;
        velocity = Vector3.Zero;
    }
}
