/*
 * Checks the ray, sphere-cast, line-cast and overlap queries of the physics world against small
 * scenes whose distances can be worked out by hand. Each test builds its own in-memory game,
 * queries its physics world and disposes the game at the end. Some tests query without running a
 * frame first, so colliders have to be visible to queries once the scene is built. The buffer
 * overloads fill an array from the front and return a count, so results are read through a slice
 * of that length.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Boxes in a row along +X at x = 5, 10, 15 (layers 0, 10, 13), a trigger at x = 20 and a body at x = 25 (layer 14).</summary>
    static TestGame Row() => TestGame.WithScene(b =>
    {
        // A unit box reaches half a unit from its centre, so the near faces of the three boxes lie
        // at x = 4.5, 9.5 and 14.5.
        Fixtures.Box(b, "Wall", new Vector3(5, 0, 0), Vector3.One);
        Fixtures.Box(b, "Npc", new Vector3(10, 0, 0), Vector3.One, Layers.Npc);
        Fixtures.Box(b, "Hill", new Vector3(15, 0, 0), Vector3.One, Layers.Terrain);
        // A trigger in front of the crate: whether a query reports it or passes on to the crate
        // depends on the triggers argument.
        b.Object("Zone").At(20, 0, 0).Layer(Layers.IgnoreRaycast).Add<BoxCollider>(c => c.isTrigger = true);
        b.Object("Crate").At(25, 0, 0).Layer(Layers.Ragdoll).Add<BoxCollider>().Add<Rigidbody>(r => r.useGravity = false);
    }, inMemory: true);

    [Fact]
    public void A_ray_reports_the_first_hit_it_is_allowed_to_see()
    {
        using var game = Row();
        game.Frames(1);
        var physics = game.Runtime.Physics;

        // The direction has length 3, yet the distance expected is 4.5 and not 1.5: it is measured
        // in world units, whatever the direction's length.
        Assert.True(physics.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitX * 3f, out var hit));
        Assert.Equal("Wall", hit.gameObject.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(4.5f, 0.2f, 0), hit.point, new Vec3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitX, hit.normal, new Vec3Comparer(1e-3f));
        // The wall has a collider only, so there is no rigid body to report.
        Assert.Null(hit.rigidbody);

        (int mask, string expected)[] cases =
        [
            (~(1 << Layers.Default), "Npc"),
            (1 << Layers.Terrain, "Hill"),
            (Layers.NpcSightMask & ~(1 << Layers.Default) & ~(1 << Layers.Npc), "Hill"),
            ((1 << Layers.Default) & ~0, "Wall"),
        ];
        // A set bit lets its layer be hit. Without Default the ray passes the wall and meets the
        // Npc box; with Npc cleared too it reaches the hill, which also needs the Terrain bit to
        // be set in NpcSightMask.
        foreach (var (mask, expected) in cases)
        {
            Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, layerMask: mask));
            Assert.Equal(expected, hit.collider.name);
        }

        // The wall's face is at 4.5, so a ray of length 4 ends half a unit short. The next ray
        // points away from the whole row.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 4f));
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitX));

        // Only the three solid boxes' layers are cleared. The zone's layer stays in the mask, so
        // in the two casts below the trigger argument alone decides between the crate at 25 and
        // the zone at 20.
        int pastHills = ~((1 << Layers.Default) | (1 << Layers.Npc) | (1 << Layers.Terrain));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, layerMask: pastHills));
        Assert.Equal("Crate", hit.collider.name);
        Assert.Same(hit.collider.attachedRigidbody, hit.rigidbody);
        Assert.Equal("Crate", hit.transform.name);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, layerMask: pastHills, triggers: QueryTriggers.Collide));
        Assert.Equal("Zone", hit.collider.name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var game = Row();
        // The ray starts at the wall's centre and has to leave through its far side unreported;
        // the next face is the Npc box's at 9.5.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal("Npc", hit.collider.name);
    }

    [Fact]
    public void All_hits_of_a_ray_or_sphere_cast_hold_each_collider_on_the_path_once()
    {
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Box(b, "A", new Vector3(5, 0, 0), Vector3.One);
            Fixtures.Box(b, "B", new Vector3(10, 0, 0), Vector3.One);
            // Spans y = 0.4 to 1.4: a ray at y = 0 passes below it, while a sphere of radius 0.5
            // on the same path reaches up to 0.5 and touches it.
            Fixtures.Box(b, "NearMiss", new Vector3(15, 0.9f, 0), Vector3.One);
            Fixtures.Box(b, "Npc", new Vector3(20, 0, 0), Vector3.One, Layers.Npc);
            Fixtures.Box(b, "Behind", new Vector3(-5, 0, 0), Vector3.One);
            // Its near face is at 39.5, beyond the 30 units the casts below cover.
            Fixtures.Box(b, "Far", new Vector3(40, 0, 0), Vector3.One);
            b.Object("Terrain").Layer(Layers.Terrain).Add<TerrainCollider>(t =>
            {
                // All heights are zero, so the surface is flat at the origin's y of -0.4. The ray
                // at y = 0 never meets it, but the sphere reaches down to -0.5 and sweeps over
                // several cells, which still have to give one hit for the collider.
                t.heights = new float[8, 8];
                t.origin = new Vector3(22, -0.4f, -4);
            });
        }, inMemory: true);
        var physics = game.Runtime.Physics;

        var rayHits = physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 30f);
        // Names are sorted before comparing, so the test does not depend on the order in which
        // hits are returned.
        Assert.Equal(["A", "B", "Npc"], rayHits.Select(h => h.collider.name).Order());
        Assert.All(rayHits, h => Assert.Equal(h.collider.transform.position.X - 0.5f, h.distance, 3));

        var buffer = new RaycastHit[8];
        int count = physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, 30f, PhysicsWorld.AllLayers, buffer);
        Assert.Equal(["A", "B", "NearMiss", "Npc", "Terrain"], buffer[..count].Select(h => h.collider.name).Order());
        var a = buffer[..count].Single(h => h.collider.name == "A");
        // A sphere cast measures how far the centre travels: the face at 4.5 less the radius of
        // 0.5.
        Assert.Equal(4f, a.distance, 2);
        Assert.Equal(-Vector3.UnitX, a.normal, new Vec3Comparer(1e-2f));

        count = physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, 30f, 1 << Layers.Npc, buffer);
        Assert.Equal(["Npc"], buffer[..count].Select(h => h.collider.name));
        // Five colliders lie on the path but the span holds two. The count is what was written, so
        // it can be used to slice the buffer.
        Assert.Equal(2, physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, 30f, PhysicsWorld.AllLayers, buffer.AsSpan(0, 2)));
    }

    [Fact]
    public void A_line_cast_stops_at_its_end_and_an_overlap_finds_what_touches_the_sphere()
    {
        using var game = Row();
        var physics = game.Runtime.Physics;
        // Ends 0.1 before the wall's face at 4.5.
        Assert.False(physics.Linecast(Vector3.Zero, new Vector3(4.4f, 0, 0)));
        // Cast towards -X, so it meets the far face of the Npc box at 10.5, which is 1.5 from the
        // start at 12.
        Assert.True(physics.Linecast(new Vector3(12, 0, 0), new Vector3(8, 0, 0), out var hit));
        Assert.Equal("Npc", hit.collider.name);
        Assert.Equal(1.5f, hit.distance, 3);

        var found = new Collider[8];
        // The sphere covers x = 5.4 to 9.6. The wall ends at 5.5 and the Npc box begins at 9.5, so
        // it reaches 0.1 into each.
        int count = physics.OverlapSphere(new Vector3(7.5f, 0, 0), 2.1f, PhysicsWorld.AllLayers, found);
        Assert.Equal(["Npc", "Wall"], found[..count].Select(c => c.name).Order());
        count = physics.OverlapSphere(new Vector3(7.5f, 0, 0), 2.1f, 1 << Layers.Npc, found);
        Assert.Equal(["Npc"], found[..count].Select(c => c.name));
        // The centre lies inside the zone, but triggers are left out unless the call asks for
        // them.
        Assert.Empty(physics.OverlapSphere(new Vector3(20, 0, 0), 0.2f));
        Assert.Equal(["Zone"], physics.OverlapSphere(new Vector3(20, 0, 0), 0.2f, triggers: QueryTriggers.Collide).Select(c => c.name));
    }

    [Fact]
    public void Queries_with_a_buffer_allocate_nothing()
    {
        using var game = Row();
        game.Frames(2);
        var physics = game.Runtime.Physics;
        var hits = new RaycastHit[8];
        var colliders = new Collider[8];
        void RunAll()
        {
            physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, Layers.NpcSightMask);
            physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, PhysicsWorld.AllLayers, hits, QueryTriggers.Collide);
            physics.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitX, 100f, PhysicsWorld.AllLayers, hits);
            physics.Linecast(Vector3.Zero, new Vector3(30, 0, 0), out _);
            physics.OverlapSphere(new Vector3(7.5f, 0, 0), 3f, PhysicsWorld.AllLayers, colliders);
        }
        long Window()
        {
            // The counter covers the calling thread only, so allocations on other threads do not
            // show here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                RunAll();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One round outside the windows keeps first-use costs out of the measurement.
        RunAll();
        // A query that allocates does so in every window; the runtime's one-off work on a busy
        // machine touches one at most.
        Assert.Equal(0, Math.Min(Window(), Window()));
    }

    [Fact]
    public void Mesh_triangles_face_the_side_their_corners_turn_clockwise_from_and_terrain_faces_up()
    {
        using var game = TestGame.WithScene(b =>
        {
            // Seen from above (+Y): (0,0,0) → (0,0,1) → (1,0,0) turns clockwise.
            b.Object("Floor").At(0, 1, 0).Add<MeshCollider>(m =>
            {
                m.vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, -5), new(5, 0, 5)];
                // Both triangles turn clockwise seen from above and share the edge between corners
                // 1 and 2. Swapping two indices of one would turn that half of the floor to face
                // down.
                m.indices = [0, 1, 2, 2, 1, 3];
            });
            b.Object("Terrain").At(20, 0, 0).Add<TerrainCollider>(t =>
            {
                var h = new float[5, 5];
                // The only raised point. With cells of 2 units and the object at x = 20 it stands
                // at world (24, 3, 4) and slopes to zero at the neighbouring grid points.
                h[2, 2] = 3f;
                t.heights = h;
                t.cellSize = 2f;
            });
        }, inMemory: true);
        var physics = game.Runtime.Physics;
        Assert.True(physics.Raycast(new Vector3(1, 5, 2), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.normal, new Vec3Comparer(1e-3f));
        // From below the ray meets only the backs of the triangles, which do not count as hits.
        Assert.False(physics.Raycast(new Vector3(1, -5, 2), Vector3.UnitY));

        // Near the 3 m peak at grid point (2, 2), and half way up its slope.
        Assert.True(physics.Raycast(new Vector3(24.2f, 10, 4.2f), -Vector3.UnitY, out hit));
        // The point is 0.1 of a cell from the peak along both axes: 3 × (1 - 0.1 - 0.1) = 2.4.
        // This depends on which diagonal splits the cell; the other one would give 2.7.
        Assert.Equal(2.4f, hit.point.Y, 3);
        Assert.True(physics.Raycast(new Vector3(23, 10, 4.5f), -Vector3.UnitY, out hit));
        // Half a cell from the peak along X, on a triangle whose height does not change with z: 3
        // × 0.5 = 1.5.
        Assert.Equal(1.5f, hit.point.Y, 3);
    }

    [Fact]
    public void A_rotated_object_keeps_its_box_aligned_with_its_axes()
    {
        // Yaw 90: the object's forward (+Z) turns to +X, so its long Z side lies along X.
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Static").At(0, 0, 0).Rotated(0, 90, 0).Add<BoxCollider>(c => c.size = new Vector3(1, 1, 6));
            b.Object("Body").At(0, 0, 20).Rotated(0, 90, 0).Add<BoxCollider>(c => c.size = new Vector3(1, 1, 6))
                .Add<Rigidbody>(r => r.useGravity = false);
        }, inMemory: true);
        game.Frames(3);
        var physics = game.Runtime.Physics;
        Assert.Equal(Vector3.UnitX, game.Find<BoxCollider>("Static").transform.forward, new Vec3Comparer(1e-5f));
        // The static box is at z = 0 and the one with a rigid body at z = 20; both have to give
        // the same distances.
        foreach (float z in new[] { 0f, 20f })
        {
            Assert.True(physics.Raycast(new Vector3(-10, 0, z), Vector3.UnitX, out var hit));
            // The long side of 6 reaches to x = -3, which is 7 from the start at -10. Without the
            // rotation the face would be at -0.5 and the distance 9.5.
            Assert.Equal(7f, hit.distance, 3);
            Assert.True(physics.Raycast(new Vector3(0, 0, z - 10), Vector3.UnitZ, out hit));
            Assert.Equal(9.5f, hit.distance, 3);
        }
    }

    [Fact]
    public void Scenery_follows_its_transform_and_leaves_with_its_object()
    {
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Box(b, "Door", new Vector3(5, 0, 0), Vector3.One);
            Fixtures.Box(b, "Crate", new Vector3(10, 0, 0), Vector3.One).Add<Rigidbody>(r => r.useGravity = false);
            Fixtures.Box(b, "Shutter", new Vector3(15, 0, 0), Vector3.One);
        }, inMemory: true);
        game.Frames(1);
        var physics = game.Runtime.Physics;
        // Gives -1 when nothing is hit, which no real distance can equal.
        float First() => physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h) ? h.distance : -1f;

        var door = GameObject.Find("Door")!;
        door.transform.position = new Vector3(3, 0, 0);
        game.Frames(2);
        Assert.Equal(2.5f, First(), 3);

        int bodies = physics.JitterBodyCount;
        door.GetComponent<BoxCollider>()!.enabled = false;
        // Disabling the collider has to show in the very next query, with no frame in between. The
        // body count is read only after two frames, so the body itself may be removed later.
        Assert.Equal(9.5f, First(), 3);
        game.Frames(2);
        Assert.Equal(bodies - 1, physics.JitterBodyCount);
        door.GetComponent<BoxCollider>()!.enabled = true;
        // Enabled again, the door is found at once at its moved place: 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, First(), 3);

        door.SetActive(false);
        // Deactivating the object hides its collider from queries at once too, leaving the crate's
        // face at 9.5 as the first hit.
        Assert.Equal(9.5f, First(), 3);
        GameObject.Find("Crate")!.SetActive(false);
        Assert.Equal(14.5f, First(), 3);
        game.Runtime.Destroy(GameObject.Find("Shutter")!);
        game.Frames(1);
        Assert.Equal(-1f, First());
        // Door and crate still exist but are inactive. Like the destroyed shutter, they may leave
        // no body behind.
        Assert.Equal(0, physics.JitterBodyCount);
    }
}
