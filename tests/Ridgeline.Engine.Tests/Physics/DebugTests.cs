/*
 * Prints how a ray and a box collider's cached state react when the collider's object is moved, at
 * four moments: before the move, right after it, and two and four frames later. It asserts nothing
 * about those values, so it fails only on an exception and is read through its output.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Testing;
using Xunit.Abstractions;

namespace Ridgeline.Engine.Tests.Physics;

public class DebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Box(b, "Door", new Vector3(5, 0, 0), Vector3.One);
            Fixtures.Box(b, "Crate", new Vector3(10, 0, 0), Vector3.One).Add<Rigidbody>(r => r.useGravity = false);
            Fixtures.Box(b, "Shutter", new Vector3(15, 0, 0), Vector3.One);
        }, inMemory: true);
        var physics = game.Runtime.Physics;
        game.Frames(1);
        var door = GameObject.Find("Door")!;
        var c = door.GetComponent<BoxCollider>()!;
        // The ray is cast before the line is built, so the collider values printed are those left
        // after the query.
        void Show(string when)
        {
            bool hit = physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h);
            output.WriteLine($"{when}: body {c.Body?.Jitter.Position} box {c.Shapes[0].WorldBoundingBox.Min}..{c.Shapes[0].WorldBoundingBox.Max} ray {hit} {h.distance} version {c.CachedTransform!.version} synced {c.SyncedVersion}");
        }
        Show("before");
        door.transform.position = new Vector3(3, 0, 0);
        Show("moved");
        game.Frames(2);
        Show("after 2 frames");
        game.Frames(2);
        Show("after 4 frames");
    }
}
