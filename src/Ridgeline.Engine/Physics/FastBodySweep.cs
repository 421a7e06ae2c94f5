using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Keeps fast bodies (bullets) from passing through thin walls and bodies: before a step, each
/// shape of the body is swept along the step's travel and the body is moved up to just short of
/// the first thing in its way. Jitter's own swept contacts then stop it there within the step.
/// </summary>
internal sealed class FastBodySweep
{
    readonly DynamicTree tree;
    readonly CollisionFilter filter;
    readonly DynamicTree.SweepCastFilterPre pre;
    readonly DynamicTree.SweepCastFilterPost post;
    PhysicsBody? sweeping;
    Collider? sweepingCollider;

    public FastBodySweep(DynamicTree tree, CollisionFilter filter)
    {
        this.tree = tree;
        this.filter = filter;
        pre = Accepts;
        // Something the body already overlaps is the contact solver's business, not the sweep's.
        post = static r => r.Normal != JVector.Zero;
    }

    public void Sweep(PhysicsBody body, float dt)
    {
        var jitter = body.Jitter;
        Vector3 velocity = jitter.Velocity;
        float speed = velocity.Length();
        float nearest = speed * dt;
        if (nearest < 1e-6f)
            return;
        JVector direction = velocity / speed;
        var position = jitter.Position;
        var orientation = jitter.Orientation;
        bool blocked = false;
        sweeping = body;
        foreach (var c in body.Colliders)
        {
            if (c.BuiltTrigger)
                continue;
            sweepingCollider = c;
            foreach (var shape in c.Shapes)
            {
                if (tree.SweepCast(shape, orientation, position, direction, nearest, pre, post, out _, out _, out _, out _, out float lambda)
                    && lambda < nearest)
                {
                    nearest = lambda;
                    blocked = true;
                }
            }
        }
        sweeping = null;
        sweepingCollider = null;
        if (!blocked)
            return;
        float margin = MathF.Min(0.01f, 0.1f * body.MinExtent);
        jitter.Position = position + direction * MathF.Max(0f, nearest - margin);
    }

    bool Accepts(IDynamicTreeProxy proxy)
    {
        var c = ShapeOwner.Of(proxy);
        return c != null && c.Body != sweeping && !c.BuiltTrigger
            && filter.LayersCollide(sweepingCollider!.BuiltLayer, c.BuiltLayer) && !filter.IsIgnored(sweepingCollider, c);
    }
}
