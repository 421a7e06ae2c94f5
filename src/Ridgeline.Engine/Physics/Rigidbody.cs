using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Makes its object a simulated body built from the colliders on it and on its children (down to
/// children with a rigid body of their own). The simulation moves the object's transform each
/// physics step; setting the transform (or <see cref="position"/>) teleports the body. A kinematic
/// body is moved by the game: <see cref="MovePosition"/>/<see cref="MoveRotation"/> push what is in
/// the way, setting the transform does not. Forces on a body whose object is inactive are ignored.
/// </summary>
public sealed class Rigidbody : Component
{
    float bodyMass = 1f;
    float linearDrag;
    float rotationDrag = 0.05f;
    bool gravity = true;
    bool kinematic;
    RigidbodyConstraints frozen;
    CollisionDetectionMode detection;
    Vector3 pendingVelocity;
    Vector3 pendingAngularVelocity;
    Vector3? moveTarget;
    Quaternion? rotateTarget;
    bool movedToTarget;

    internal bool Live;
    internal bool Dirty;
    internal PhysicsBody? Body;

    /// <summary>The mass in kilograms; the colliders' shapes spread it.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-7f);
            if (Body != null)
                ApplyMass();
        }
    }

    /// <summary>Linear drag per second: with drag d, velocity loses about d·dt of itself each step.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public float angularDrag
    {
        get => rotationDrag;
        set
        {
            rotationDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body != null)
                Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body ignores forces and contacts; switching to kinematic stops it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
                return;
            kinematic = value;
            if (Body == null)
                return;
            Body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                Body.Jitter.Velocity = JVector.Zero;
                Body.Jitter.AngularVelocity = JVector.Zero;
            }
        }
    }

    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (Body != null)
                Body.Jitter.AllowedMotion = AllowedMotion(value);
        }
    }

    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode collisionDetection
    {
        get => detection;
        set => detection = value;
    }

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 velocity
    {
        get => EnsureBody() is { } body ? body.Jitter.Velocity : pendingVelocity;
        set
        {
            if (EnsureBody() is { } body)
                body.Jitter.Velocity = value;
            else
                pendingVelocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second, about the vector's axis.</summary>
    public Vector3 angularVelocity
    {
        get => EnsureBody() is { } body ? body.Jitter.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (EnsureBody() is { } body)
                body.Jitter.AngularVelocity = value;
            else
                pendingAngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it teleports body and transform.</summary>
    public Vector3 position
    {
        get => EnsureBody() is { } body ? body.Jitter.Position : transform.position;
        set
        {
            transform.position = value;
            if (EnsureBody() is { } body)
                BodySync.Teleport(body, value, body.Jitter.Orientation);
        }
    }

    public Quaternion rotation
    {
        get => EnsureBody() is { } body ? body.Jitter.Orientation : transform.rotation;
        set
        {
            transform.rotation = value;
            if (EnsureBody() is { } body)
                BodySync.Teleport(body, body.Jitter.Position, transform.rotation);
        }
    }

    /// <summary>The colliders this body is made of.</summary>
    public IReadOnlyList<Collider> attachedColliders => EnsureBody()?.Colliders ?? (IReadOnlyList<Collider>)[];

    public bool IsSleeping() => EnsureBody() is { } body && !body.Jitter.IsActive;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (EnsureBody() is not { } body || kinematic)
            return;
        body.Jitter.Velocity += (JVector)LinearChange(force, mode);
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (EnsureBody() is not { } body || kinematic)
            return;
        var jitter = body.Jitter;
        var change = mode is ForceMode.Force or ForceMode.Acceleration ? torque * FixedDeltaTime : torque;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            // Through the inverse inertia: turn into the body's frame, scale, turn back.
            var orientation = jitter.Orientation;
            var local = JVector.ConjugatedTransform(change, orientation);
            var inertia = jitter.InverseInertia;
            change = JVector.Transform(JVector.Transform(local, inertia), orientation);
        }
        jitter.AngularVelocity += (JVector)change;
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next step, pushing what is in the way; a dynamic one is teleported.</summary>
    public void MovePosition(Vector3 target)
    {
        if (kinematic && EnsureBody() != null)
            moveTarget = target;
        else
            position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (kinematic && EnsureBody() != null)
            rotateTarget = Quaternion.Normalize(target);
        else
            rotation = target;
    }

    Vector3 LinearChange(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force / bodyMass * FixedDeltaTime,
        ForceMode.Acceleration => force * FixedDeltaTime,
        ForceMode.Impulse => force / bodyMass,
        _ => force,
    };

    float FixedDeltaTime => Owner?.runtime?.Time.fixedDeltaTime ?? 0.02f;

    /// <summary>The body, made now if the rigid body is live but its body is still pending.</summary>
    PhysicsBody? EnsureBody()
    {
        if (Live && Body == null)
            Owner?.runtime?.Physics.Flush();
        return Body;
    }

    // ---- the world's side ------------------------------------------------------------------

    internal void ApplySettings()
    {
        var jitter = Body!.Jitter;
        jitter.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AffectedByGravity = gravity;
        jitter.AllowedMotion = AllowedMotion(frozen);
        jitter.Velocity = pendingVelocity;
        jitter.AngularVelocity = pendingAngularVelocity;
        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
        ApplyDamping();
    }

    internal void ApplyMass()
    {
        var jitter = Body!.Jitter;
        jitter.SetMassInertia(bodyMass);
        Body.MinExtent = BodySync.MinExtent(jitter);
    }

    /// <summary>The body leaves the world; a later activation starts it at rest.</summary>
    internal void Release()
    {
        Body = null;
        moveTarget = null;
        rotateTarget = null;
        movedToTarget = false;
    }

    internal void PreStep(float dt)
    {
        var body = Body!;
        var jitter = body.Jitter;
        var t = body.Transform;
        if (t.version != body.SyncedVersion)
            BodySync.Teleport(body, t.position, t.rotation, boundsNow: false);
        if (moveTarget is { } target)
        {
            jitter.Velocity = (target - (Vector3)jitter.Position) / dt;
            moveTarget = null;
            movedToTarget = true;
        }
        if (rotateTarget is { } turnTo)
        {
            jitter.AngularVelocity = AngularVelocityTowards(jitter.Orientation, turnTo, dt);
            rotateTarget = null;
            movedToTarget = true;
        }
        // Swept once a step covers half the body's size, until it slows to a quarter (no flapping at the edge).
        float travel = kinematic ? 0f : jitter.Velocity.Length() * dt;
        bool sweep = detection == CollisionDetectionMode.Continuous
            || travel > (jitter.EnableCcd ? 0.25f : 0.5f) * body.MinExtent;
        if (jitter.EnableCcd != sweep)
            jitter.EnableCcd = sweep;
    }

    internal void PostStep()
    {
        if (!movedToTarget)
            return;
        movedToTarget = false;
        Body!.Jitter.Velocity = JVector.Zero;
        Body.Jitter.AngularVelocity = JVector.Zero;
    }

    internal override void OnActivated() => Owner!.runtime!.Physics.Register(this);

    internal override void OnDeactivated() => Owner?.runtime?.Physics.Unregister(this);

    internal override void OnCloned()
    {
        Live = false;
        Dirty = false;
        Body = null;
        moveTarget = null;
        rotateTarget = null;
        movedToTarget = false;
    }

    void ApplyDamping()
    {
        if (Body != null)
            Body.Jitter.Damping = (StepDamping(linearDrag), StepDamping(rotationDrag));
    }

    /// <summary>The share of velocity a drag per second takes away in one step.</summary>
    float StepDamping(float perSecond)
    {
        float loss = perSecond * FixedDeltaTime;
        return Math.Clamp(loss / (1f + loss), 0f, 1f);
    }

    static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
            delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
