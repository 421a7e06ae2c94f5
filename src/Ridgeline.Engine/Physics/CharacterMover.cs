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
            if (queries.Penetration(this, transform.position + newCenter, r, HalfLength(grown, r), 0f, out _))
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
        var capsule = new Capsule(this, queries, r, halfLength, walkable);

        for (int i = 0; i < MaxPushes && queries.Penetration(this, centre, r, halfLength, Skin * 0.5f, out var push); i++)
            centre += push;

        var horizontal = motion with { Y = 0f };
        float rise = MathF.Max(motion.Y, 0f);
        float fall = MathF.Max(-motion.Y, 0f);
        float snap = wasGrounded && rise == 0f ? stepOffset : 0f;
        float highestEdge = centre.Y - halfLength - r + stepOffset;
        bool grounded = false;
        bool stepped = false;
        if (horizontal.LengthSquared() > 1e-12f)
        {
            var flat = centre;
            var flatFlags = capsule.Slide(ref flat, horizontal, horizontalPass: true);
            if (wasGrounded && rise == 0f && stepOffset > 0f && (flatFlags & CollisionFlags.Sides) != 0)
            {
                // Blocked: try again a step higher, and keep that only if it gets further and lands on something.
                var raised = centre;
                float lift = capsule.Cast(ref raised, Vector3.UnitY, stepOffset, out _, out _, out _);
                var raisedFlags = capsule.Slide(ref raised, horizontal, horizontalPass: true);
                if (Flat(raised - centre).Length() > Flat(flat - centre).Length() + 1e-4f
                    && capsule.Land(ref raised, lift + fall + snap, highestEdge))
                {
                    centre = raised;
                    flags |= raisedFlags | CollisionFlags.Below;
                    grounded = stepped = true;
                }
            }
            if (!stepped)
            {
                centre = flat;
                flags |= flatFlags;
            }
        }
        if (rise > 0f)
            flags |= capsule.Slide(ref centre, new Vector3(0f, rise, 0f), horizontalPass: false);
        if (!stepped && fall + snap > 0f)
        {
            if (capsule.Land(ref centre, fall + snap, highestEdge))
            {
                grounded = true;
                flags |= CollisionFlags.Below;
            }
            else
            {
                // Nothing to stand on in reach: fall (sliding down anything steep), but no snapping.
                flags |= capsule.Slide(ref centre, new Vector3(0f, -fall, 0f), horizontalPass: false);
            }
        }

        var end = centre - moverCenter;
        t.position = end;
        BodySync.MoverMoved(this);
        isGrounded = grounded;
        collisionFlags = flags;
        return flags;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>The capsule's sweeps for one move.</summary>
    readonly struct Capsule(CharacterMover self, QueryEngine queries, float radius, float halfLength, float walkable)
    {
        /// <summary>Moves straight along a unit direction until blocked, stopping a skin short; returns the distance moved.</summary>
        public float Cast(ref Vector3 centre, Vector3 direction, float distance, out Vector3 normal, out bool blocked, out Vector3 point)
        {
            blocked = queries.SweepCapsule(self, centre, radius, halfLength, direction, distance + Skin, out float hitDistance, out normal, out point);
            float travel = blocked ? Math.Clamp(hitDistance - Skin, 0f, distance) : distance;
            centre += direction * travel;
            return travel;
        }

        public CollisionFlags Slide(ref Vector3 centre, Vector3 motion, bool horizontalPass)
        {
            var flags = CollisionFlags.None;
            var remaining = motion;
            for (int i = 0; i < MaxSlides; i++)
            {
                float distance = remaining.Length();
                if (distance < 1e-6f)
                    break;
                var direction = remaining / distance;
                float travel = Cast(ref centre, direction, distance, out var normal, out bool blocked, out _);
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
                    plane = Flat(normal);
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

        /// <summary>Drops the capsule onto something it can stand on within <paramref name="reach"/>; false (and unmoved) if there is none.</summary>
        public bool Land(ref Vector3 centre, float reach, float highestEdge)
        {
            var probe = centre;
            Cast(ref probe, -Vector3.UnitY, reach, out var normal, out bool blocked, out var point);
            if (!blocked || !Stands(centre, normal, point, highestEdge))
                return false;
            centre = probe;
            return true;
        }

        /// <summary>
        /// Whether the capsule can stand where its drop met something: a walkable surface, or the
        /// edge of one no higher than <paramref name="highestEdge"/> (a step's rim meets the round
        /// bottom at a slant; the face behind it is level).
        /// </summary>
        bool Stands(Vector3 centre, Vector3 normal, Vector3 point, float highestEdge)
        {
            if (normal.Y >= walkable)
                return true;
            if (normal.Y <= 0f || point.Y > highestEdge)
                return false;
            var inward = Flat(point - centre);
            if (inward.LengthSquared() < 1e-8f)
                return false;
            var above = point + Vector3.Normalize(inward) * 0.02f + new Vector3(0f, 0.05f, 0f);
            return queries.SurfaceBelow(self, above, 0.1f, out var face) && face.Y >= walkable;
        }
    }

    static float HalfLength(float height, float radius) => MathF.Max(height / 2f - radius, 0f);

    internal override void BuildShapes(Vector3 scale, Vector3 position, Quaternion rotation, List<RigidBodyShape> shapes) =>
        AddPrimitive(CapsuleCollider.Capsule(moverRadius, moverHeight), moverCenter, Quaternion.Identity, position, rotation, shapes);

    internal override void OnCloned()
    {
        base.OnCloned();
        isGrounded = false;
        collisionFlags = CollisionFlags.None;
    }
}
