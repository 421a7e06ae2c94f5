using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// The first contacts a process's Jitter ever solves set up its detection, sorting and solving
/// code for each kind of shape pair, tens of kilobytes of one-off garbage in the middle of play.
/// A box, a ball and a capsule (placed shapes, as the colliders make them) dropped on a box and
/// on a triangle mesh in a world of their own, when the game's first world is made, move that to the load.
/// </summary>
internal static class JitterWarmUp
{
    static int done;

    public static void Once(SolveMode mode)
    {
        if (Interlocked.Exchange(ref done, 1) == 1)
            return;
        using var world = new World { SolveMode = mode };
        Static(world, new TransformedShape(new BoxShape(4f, 1f, 4f), JVector.Zero), new JVector(0f, -0.5f, 0f));
        ReadOnlySpan<Vector3> corners = [new(-2f, 0f, -2f), new(2f, 0f, -2f), new(2f, 0f, 2f), new(-2f, 0f, 2f)];
        var mesh = TriangleMesh.Create(corners, [0, 2, 1, 0, 3, 2], ignoreDegenerated: true);
        var floor = Static(world, new TriangleShape(mesh, 0), new JVector(10f, 0f, 0f));
        floor.AddShape(new TriangleShape(mesh, 1), MassInertiaUpdateMode.Preserve);
        RigidBodyShape[] falling = [new BoxShape(0.5f), new SphereShape(0.25f), new CapsuleShape(0.2f, 0.4f)];
        for (int i = 0; i < falling.Length; i++)
        {
            foreach (float x in (float[])[0f, 10f])
            {
                var body = world.CreateRigidBody();
                body.AddShape(new TransformedShape(falling[i], JVector.Zero));
                body.Position = new JVector(x + i - 1f, 0.3f, 0f);
            }
        }
        for (int i = 0; i < 10; i++)
            world.Step(0.02f, multiThread: false);
    }

    static RigidBody Static(World world, RigidBodyShape shape, JVector position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.MotionType = MotionType.Static;
        return body;
    }
}
