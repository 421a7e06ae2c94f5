using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the scene's walkable surface, in its Update with the scaled
/// frame time: accelerates up to <see cref="speed"/>, turns at most <see cref="angularSpeed"/>
/// degrees a second, follows the ground's height, keeps clear of the other agents and never leaves
/// the surface. It is placed on the surface when enabled; <see cref="isOnNavMesh"/> tells whether
/// that worked.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>Within this of a corner the agent heads for the next one.</summary>
    const float CornerReach = 0.1f;

    /// <summary>Other agents closer than this beyond touching are steered away from.</summary>
    const float AvoidMargin = 0.6f;

    /// <summary>Time spent stuck against a wall before the path is worked out again.</summary>
    const float StuckRepath = 0.25f;

    public float speed = 3.5f;

    public float acceleration = 8f;

    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float stoppingDistance;

    /// <summary>Slow down so as to stop at the destination rather than run past it.</summary>
    public bool autoBraking = true;

    /// <summary>How far other agents are kept off; the clearance from walls is the one the surface was baked for.</summary>
    public float radius = 0.4f;

    /// <summary>Agents whose feet are further apart in height than this (a bridge and the bed under it) do not meet.</summary>
    public float height = 1.8f;

    /// <summary>Height of the object's origin above the ground.</summary>
    public float baseOffset;

    NavigationWorld? world;
    NavSurface? surface;
    int span = -1;
    Vector2 ground;
    Vector2 planarVelocity;
    Vector3 actualVelocity;
    Vector3 requested;
    NavPath path = new();
    float[] after = new float[32];
    int next;
    bool following;
    float remaining;
    float stuckFor;
    int writtenVersion = -1;

    public bool isOnNavMesh => surface != null;

    /// <summary>The surface the agent stands on, or null.</summary>
    public NavSurface? navSurface => surface;

    /// <summary>While set the agent brakes to a halt and keeps its path; clear it (or call <see cref="Resume"/>) to go on.</summary>
    public bool isStopped { get; set; }

    /// <summary>The point last asked for (the path may end short of it when it cannot be reached).</summary>
    public Vector3 destination
    {
        get => requested;
        set => SetDestination(value);
    }

    /// <summary>True while the agent is on its way; false once it has arrived or has no path.</summary>
    public bool hasPath => following;

    /// <summary>Paths are worked out at once, so never pending.</summary>
    public bool pathPending => false;

    /// <summary>Distance along the path to its end; after arriving, the straight distance to the end.</summary>
    public float remainingDistance => remaining;

    public Vector3 velocity => actualVelocity;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => following ? path.corners[next] : transform.position;

    /// <summary>The corners of the path being followed (start first), for the debug overlay.</summary>
    public ReadOnlySpan<Vector3> pathCorners => path.corners;

    public NavPathStatus pathStatus => path.status;

    public void Resume() => isStopped = false;

    /// <summary>Works out a path to <paramref name="target"/> and sets off; false when the agent is not on the surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        requested = target;
        if (surface == null)
            return false;
        return Repath();
    }

    public void ResetPath()
    {
        following = false;
        path.ClearCorners();
        remaining = 0f;
    }

    /// <summary>Moves the agent to the surface point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Place(position))
            return false;
        ResetPath();
        planarVelocity = Vector2.Zero;
        actualVelocity = Vector3.Zero;
        return true;
    }

    protected internal override void OnEnable()
    {
        world = Runtime.Navigation;
        world.Add(this);
        Place(transform.position);
    }

    protected internal override void Start()
    {
        // A surface registered by code after this agent woke still gets it placed.
        if (surface == null)
            Place(transform.position);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        surface = null;
        following = false;
    }

    protected internal override void Update()
    {
        if (surface == null)
            return;
        if (transform.version != writtenVersion && !Place(transform.position))
            return;
        float dt = Time.deltaTime;
        if (dt <= 0f)
            return;

        var from = ground;
        var desired = following && !isStopped ? Steer(from) : Vector2.Zero;
        desired += Avoidance(from, desired);
        planarVelocity = MoveTowards(planarVelocity, desired, acceleration * dt);
        var step = planarVelocity * dt;
        bool arriving = following && next == path.cornerCount - 1 && step.Length() >= remaining - stoppingDistance;
        if (arriving && autoBraking)
        {
            // Land on the stopping point rather than a little past it.
            step = Direction(from, Planar(path.corners[next])) * MathF.Max(0f, remaining - stoppingDistance);
            planarVelocity = Vector2.Zero;
        }

        var moved = surface.Move(span, from, from + step, out span, out bool blocked);
        // Sliding along a wall still gets somewhere; held back to under half the step is stuck.
        bool stuck = blocked && Vector2.DistanceSquared(from, moved) < 0.25f * step.LengthSquared();
        moved = Separate(moved);
        if (arriving)
            Arrive();
        float fromY = transform.position.Y;
        ground = moved;
        float y = surface.HeightAt(span, moved.X, moved.Y) + baseOffset;
        actualVelocity = new Vector3(moved.X - from.X, y - fromY, moved.Y - from.Y) / dt;
        if (blocked)
            planarVelocity = new Vector2(actualVelocity.X, actualVelocity.Z);
        transform.position = new Vector3(moved.X, y, moved.Y);
        Turn(planarVelocity.LengthSquared() > 1e-4f ? planarVelocity : desired, dt);
        writtenVersion = transform.version;

        if (following)
            Progress(stuck, dt);
        if (!following && path.cornerCount > 0)
            remaining = Vector2.Distance(ground, Planar(path.corners[^1]));
    }

    /// <summary>The velocity wanted towards the next corner, braking near the end.</summary>
    Vector2 Steer(Vector2 at)
    {
        var corners = path.corners;
        while (next < corners.Length - 1 && (Vector2.Distance(at, Planar(corners[next])) < CornerReach || Passed(at, next)))
            next++;
        remaining = Vector2.Distance(at, Planar(corners[next])) + after[next];
        if (remaining <= stoppingDistance + 1e-3f)
        {
            Arrive();
            return Vector2.Zero;
        }
        float wanted = speed;
        if (autoBraking)
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * MathF.Max(0f, remaining - stoppingDistance)));
        return Direction(at, Planar(corners[next])) * wanted;
    }

    /// <summary>Whether the agent is already beyond the corner, seen along the leg leading to it.</summary>
    bool Passed(Vector2 at, int corner)
    {
        var a = Planar(path.corners[corner - 1]);
        var b = Planar(path.corners[corner]);
        return Vector2.Dot(b - a, at - b) > 0f;
    }

    void Progress(bool stuck, float dt)
    {
        var corners = path.corners;
        remaining = Vector2.Distance(ground, Planar(corners[next])) + after[next];
        if (remaining <= stoppingDistance + 1e-3f)
        {
            Arrive();
            return;
        }
        stuckFor = stuck ? stuckFor + dt : 0f;
        if (stuckFor > StuckRepath)
        {
            stuckFor = 0f;
            Repath();
        }
    }

    void Arrive() => following = false;

    bool Repath()
    {
        var here = new Vector3(ground.X, surface!.HeightAt(span, ground.X, ground.Y), ground.Y);
        if (!surface.CalculatePath(here, requested, path))
        {
            following = false;
            return false;
        }
        var corners = path.corners;
        if (after.Length < corners.Length)
            after = new float[corners.Length * 2];
        after[corners.Length - 1] = 0f;
        for (int i = corners.Length - 2; i >= 0; i--)
            after[i] = after[i + 1] + Vector2.Distance(Planar(corners[i]), Planar(corners[i + 1]));
        next = 1;
        following = true;
        stuckFor = 0f;
        remaining = after[0];
        return true;
    }

    /// <summary>Steers away from agents close by, and to the right of ones ahead, so that two heading at each other pass.</summary>
    Vector2 Avoidance(Vector2 at, Vector2 desired)
    {
        if (desired.LengthSquared() < 1e-6f)
            return Vector2.Zero;
        var heading = Vector2.Normalize(desired);
        var rightHand = new Vector2(heading.Y, -heading.X);
        var push = Vector2.Zero;
        var agents = world!.AgentList;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (!Near(other, at, out var offset, out float distance, out float touching) || distance >= touching + AvoidMargin)
                continue;
            float weight = 1f - MathF.Max(0f, distance - touching) / AvoidMargin;
            push -= offset / MathF.Max(distance, 1e-3f) * weight;
            if (Vector2.Dot(heading, offset) > 0f)
                push += rightHand * (weight * 0.5f);
        }
        return push * (speed * 0.5f);
    }

    /// <summary>Pushes this agent out of any it overlaps (along the surface); arrives when the one in the way stands on its destination.</summary>
    Vector2 Separate(Vector2 at)
    {
        var target = at;
        var agents = world!.AgentList;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (!Near(other, at, out var offset, out float distance, out float touching) || distance >= touching)
                continue;
            var away = distance > 1e-4f ? -offset / distance : TieBreak(other);
            target += away * (touching - distance);
            // Someone already stands on the destination: this is as near as it gets.
            if (following && remaining < touching + AvoidMargin && Vector2.Distance(other.ground, Planar(path.corners[^1])) < touching)
                Arrive();
        }
        if (target == at)
            return at;
        return surface!.Move(span, at, target, out span, out _);
    }

    /// <summary>Another agent on the same surface and floor: the offset to it from <paramref name="at"/>, its distance and the distance at which the two touch.</summary>
    bool Near(NavAgent other, Vector2 at, out Vector2 offset, out float distance, out float touching)
    {
        offset = other.ground - at;
        distance = offset.Length();
        touching = radius + other.radius;
        return other != this && other.surface == surface
            && MathF.Abs(other.transform.position.Y - other.baseOffset - (transform.position.Y - baseOffset)) < MathF.Max(height, other.height);
    }

    /// <summary>Two agents on the very same spot part along a direction fixed by their order.</summary>
    Vector2 TieBreak(NavAgent other)
    {
        var agents = world!.AgentList;
        int mine = 0, theirs = 0;
        for (int i = 0; i < agents.Count; i++)
        {
            if (agents[i] == this)
                mine = i;
            else if (agents[i] == other)
                theirs = i;
        }
        return mine < theirs ? Vector2.UnitX : -Vector2.UnitX;
    }

    void Turn(Vector2 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-6f)
            return;
        var facing = Rotations.LookRotation(new Vector3(direction.X, 0f, direction.Y));
        transform.rotation = Rotations.RotateTowards(transform.rotation, facing, angularSpeed * dt);
    }

    /// <summary>After a scene change: an agent kept from the old scene moves onto a surface that still serves.</summary>
    internal void SurfacesChanged()
    {
        if (surface != null && !world!.Serves(surface))
            Place(transform.position);
    }

    bool Place(Vector3 position)
    {
        world ??= Runtime.Navigation;
        var feet = position - new Vector3(0f, baseOffset, 0f);
        if (!world.SamplePosition(feet, NavSurface.SnapDistance, out var hit, out var found))
        {
            surface = null;
            return false;
        }
        surface = found;
        span = hit.Span;
        ground = Planar(hit.position);
        transform.position = hit.position + new Vector3(0f, baseOffset, 0f);
        writtenVersion = transform.version;
        return true;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        world = null;
        surface = null;
        path = new NavPath();
        after = new float[32];
        following = false;
        writtenVersion = -1;
    }

    static Vector2 Planar(Vector3 v) => new(v.X, v.Z);

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }

    static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxDelta || length < 1e-9f ? target : current + d / length * maxDelta;
    }
}
