/*
 * Runs short simulations and checks how rigid bodies rest, collide, take forces and torques, gain
 * and lose colliders, and move when kinematic. Each test builds an in-memory scene, sets bodies
 * going through their properties, force calls or a per-step callback, advances the game by seconds
 * or frames, and then reads positions and velocities. Velocities are checked right after a force
 * call, while positions and rotations change only as the game advances. Most expected values have
 * a tolerance or a range; exact comparisons mark places where nothing may drift.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_box_dropped_on_the_height_field_comes_to_rest_on_it()
    {
        using var game = TestGame.WithScene(b =>
        {
            // With the object at x = -10, grid column 10 lies at world x = 0, where the height is
            // 0.05 × 10 = 0.5.
            b.Object("Terrain").At(-10, 0, -10).Layer(Layers.Terrain).Add<TerrainCollider>(t =>
            {
                var h = new float[21, 21];
                for (int x = 0; x < 21; x++)
                {
                    for (int z = 0; z < 21; z++)
                        h[x, z] = 0.05f * x;
                }
                t.heights = h;
            });
            // Starts tilted, so it cannot land flat and has to settle onto a face before it can
            // sleep.
            Fixtures.Crate(b, "Crate", new Vector3(0.3f, 4, 0.2f)).Rotated(10, 20, 30);
        }, inMemory: true);
        var crate = game.Find<Rigidbody>("Crate");
        game.Seconds(8f);
        Assert.True(crate.IsSleeping());
        Assert.True(crate.velocity.Length() < 0.05f);
        // On the 1-in-20 slope at x ≈ 0.3 the ground is at 0.5 + 0.015; the box's centre half a metre above.
        Assert.InRange(crate.position.Y, 0.95f, 1.1f);
        Assert.InRange(crate.position.X, -1f, 1.5f);
        // Compared exactly: once the body is at rest, the transform has to hold the body's own
        // position.
        Assert.Equal(crate.position, crate.transform.position);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bullet_at_a_thousand_metres_a_second_stops_at_a_thin_obstacle(bool continuous, bool obstacleIsBody)
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            // At 1000 m/s a step of 0.02 s covers 20 m, 200 times this wall's thickness. From x =
            // -7.3, two free steps would end near 12.7 and 32.7, on either side of the wall, so
            // checking only the end of each step would miss it.
            var wall = Fixtures.Box(b, "Wall", new Vector3(30.37f, 0, 0), new Vector3(0.1f, 4, 4));
            if (obstacleIsBody)
                wall.Add<Rigidbody>(r => { r.useGravity = false; r.mass = 50f; });
            b.Object("Bullet").At(-7.3f, 0, 0.4f).Layer(Layers.Projectiles)
                .Add<SphereCollider>(c => c.radius = 0.02f)
                .Add<Rigidbody>(r =>
                {
                    r.mass = 0.01f;
                    r.useGravity = false;
                    r.velocity = new Vector3(1000, 0, 0);
                    // Left unset in two of the three cases, so the bullet has to stop in the
                    // default detection mode as well.
                    if (continuous)
                        r.collisionDetection = CollisionDetectionMode.Continuous;
                })
                .Add<ContactLog>(l => l.journal = journal);
        }, inMemory: true);
        var bullet = game.Find<Rigidbody>("Bullet");
        var wall = game.Find<BoxCollider>("Wall").transform;
        game.Seconds(0.5f);
        // A wall with a body of its own takes the bullet's push and moves off a little.
        float face = wall.position.X - 0.05f;
        Assert.True(bullet.position.X < face, $"the bullet reached x = {bullet.position.X}, the wall's face is at {face}");
        // Rules out a bullet that stopped too soon, more than half a metre before the face.
        Assert.True(bullet.position.X > face - 0.5f, $"the bullet stopped early at x = {bullet.position.X}");
        Assert.Contains("CollisionEnter Wall", journal);
        // The bullet carries 0.01 × 1000 = 10 units of momentum, enough to move 50 kg at about 0.2
        // m/s. That takes the wall from 30.37 past 30.4 well within the half second, while a wall
        // without a body stays put.
        Assert.Equal(obstacleIsBody, wall.position.X > 30.4f);
    }

    /// <summary>
    /// The push is 10, the mass 2 and the step 0.02 s. Force gives 10 / 2 × 0.02 = 0.1,
    /// Acceleration leaves out the mass (0.2), Impulse leaves out the step (5) and VelocityChange
    /// leaves out both (10).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_the_mass_and_the_step(ForceMode mode, float expected)
    {
        using var game = TestGame.WithScene(b =>
            b.Object("Body").Rotated(0, 90, 0).Add<SphereCollider>()
                .Add<Rigidbody>(r => { r.mass = 2f; r.useGravity = false; r.drag = 0f; }), inMemory: true);
        var rb = game.Find<Rigidbody>("Body");
        rb.AddForce(new Vector3(0, 0, 10), mode);
        // No frame has run since the call, so the force has to show in the velocity at once.
        Assert.Equal(new Vector3(0, 0, expected), rb.velocity, new Vec3Comparer(1e-4f));
        // Cleared so that the second push is measured alone and does not add to the first.
        rb.velocity = Vector3.Zero;
        // Own axes: yaw 90 turns the body's forward to +X.
        rb.AddRelativeForce(new Vector3(0, 0, 10), mode);
        Assert.Equal(new Vector3(expected, 0, 0), rb.velocity, new Vec3Comparer(1e-4f));
        game.Frames(1, 0.02f);
        // One step without gravity or drag moves the body by velocity × 0.02, so 10 m/s gives 0.2
        // m.
        Assert.Equal(expected * 0.02f, rb.position.X, 4);
    }

    [Fact]
    public void Torques_spin_a_body_unless_its_rotation_is_frozen()
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Free").Add<BoxCollider>().Add<Rigidbody>(r => { r.useGravity = false; r.angularDrag = 0f; });
            b.Object("Frozen").At(5, 0, 0).Add<BoxCollider>().Add<Rigidbody>(r => { r.useGravity = false; r.freezeRotation = true; });
        }, inMemory: true);
        var free = game.Find<Rigidbody>("Free");
        var frozen = game.Find<Rigidbody>("Frozen");
        free.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        Assert.Equal(new Vector3(0, 3, 0), free.angularVelocity, new Vec3Comparer(1e-4f));
        // A unit cube of 1 kg has inertia 1/6 about its axes: an impulse of 0.5 gives 3 rad/s.
        free.AddTorque(new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        // The impulse adds to the spin already there: 3 + 0.5 / (1/6) = 6.
        Assert.Equal(new Vector3(0, 6, 0), free.angularVelocity, new Vec3Comparer(1e-3f));
        frozen.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        // Ten steps at 6 rad/s turn the free body by about 1.2 rad, which brings the X part of its
        // forward to about 0.93. The check below needs little more than the right direction of
        // turn.
        game.Frames(10, 0.02f);
        // Positive yaw turns forward (+Z) towards right (+X).
        Assert.True(free.transform.forward.X > 0.1f);
        // Exact, since a frozen rotation may not drift even by a rounding error.
        Assert.Equal(Quaternion.Identity, frozen.transform.rotation);
        Assert.True(frozen.freezeRotation);
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_its_colliders_and_falls()
    {
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b);
            b.Object("Prop").At(0, 3, 0).Add<BoxCollider>()
                .Child("Handle", c => c.At(0, 1, 0).Add<SphereCollider>(s => s.radius = 0.25f));
        }, inMemory: true);
        game.Seconds(0.5f);
        var prop = GameObject.Find("Prop")!;
        var handle = prop.transform.Find("Handle")!.GetComponent<SphereCollider>()!;
        // With no rigid body the prop is scenery, so half a second of gravity leaves it exactly
        // where it was placed.
        Assert.Equal(3f, prop.transform.position.Y);
        Assert.Null(handle.attachedRigidbody);

        var rb = prop.AddComponent<Rigidbody>();
        // Adding the rigid body claims the child's collider immediately, before any frame runs.
        Assert.Same(rb, handle.attachedRigidbody);
        // Sorting and then reversing gives Prop before Handle whatever order the list has.
        Assert.Equal(["Prop", "Handle"], rb.attachedColliders.Select(c => c.name).Order().Reverse());
        game.Seconds(3f);
        Assert.True(prop.transform.position.Y < 1.5f);

        // Without its rigid body the prop is scenery again where it lies.
        var rest = prop.transform.position;
        game.Runtime.Destroy(rb);
        // Lets the removal take effect before the collider's link to the body is read.
        game.Frames(2);
        Assert.Null(handle.attachedRigidbody);
        game.Seconds(1f);
        // Exact again: any remaining fall or push would change the position.
        Assert.Equal(rest, prop.transform.position);
        Assert.True(game.Runtime.Physics.Raycast(rest + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        // The handle's top is 1.25 above the prop's centre and the box's only 0.5, so a ray from
        // above meets the handle first. This also shows that the child's collider can be hit where
        // the prop came to rest.
        Assert.Equal("Handle", hit.collider.name);
    }

    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own()
    {
        using var game = TestGame.WithScene(b => Fixtures.Ground(b), inMemory: true);
        var template = ObjectBuilder.New("Shell").Add<SphereCollider>(c => c.radius = 0.2f).Add<Rigidbody>().GameObject;
        var first = game.Runtime.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity);
        var second = game.Runtime.Instantiate(template, new Vector3(3, 5, 0), Quaternion.Identity);
        // Set on one copy only. The checks below make sure that neither the other copy nor the
        // template picks it up.
        second.GetComponent<Rigidbody>()!.velocity = new Vector3(2, 0, 0);
        game.Seconds(3f);
        // A sphere of radius 0.2 rests with its centre 0.2 above the ground's top at y = 0.
        Assert.Equal(0.2f, first.transform.position.Y, 1);
        Assert.Equal(0.2f, second.transform.position.Y, 1);
        // Starting at x = 3 with 2 m/s, three seconds could take it to 9 at most; the bound of 5
        // leaves room for friction.
        Assert.True(second.transform.position.X > 5f);
        Assert.Equal(0f, first.transform.position.X, 2);
        Assert.Equal(0, template.GetComponent<Rigidbody>()!.velocity.X);
    }

    [Fact]
    public void Kinematic_bodies_move_by_move_position_and_push_dynamic_ones()
    {
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b);
            b.Object("Pusher").At(-3, 0.5f, 0).Add<BoxCollider>().Add<Rigidbody>(r => r.isKinematic = true)
                .Add<Driver>(d => d.onFixedUpdate = _ =>
                {
                    var rb = d.GetComponent<Rigidbody>()!;
                    // Each step aims 0.04 beyond the current position. The 100 steps in two
                    // seconds add up to 4 m, enough to reach the crate and push it on.
                    rb.MovePosition(rb.position + new Vector3(0.04f, 0, 0));
                });
            Fixtures.Crate(b, "Crate", new Vector3(0, 0.5f, 0));
        }, inMemory: true);
        game.Seconds(2f);
        var pusher = game.Find<Rigidbody>("Pusher");
        // A kinematic body ignores gravity and contact pushes, so its height stays as placed.
        Assert.Equal(0.5f, pusher.position.Y, 3);
        Assert.True(pusher.position.X > -1.2f);
        // Two unit cubes touching face to face have centres 1 apart; 0.9 allows for a slight
        // overlap while pushing.
        Assert.True(game.Find<Rigidbody>("Crate").position.X > pusher.position.X + 0.9f);
    }

    /// <summary>
    /// Simulates a pile with many contacts and returns the end positions in a fixed order, twelve
    /// crates and then six balls, so that two runs can be compared entry by entry. The game is
    /// disposed before the next run starts.
    /// </summary>
    static Vector3[] RunPile()
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Terrain").At(-8, 0, -8).Add<TerrainCollider>(t =>
            {
                var h = new float[17, 17];
                for (int x = 0; x < 17; x++)
                {
                    for (int z = 0; z < 17; z++)
                        h[x, z] = 0.3f * MathF.Sin(x * 0.7f) + 0.2f * MathF.Cos(z * 0.5f);
                }
                t.heights = h;
            });
            // Four columns by three rows, each crate 0.6 higher than the one before. Crate 5, for
            // example, starts at (-0.3, 5, 0.1), turned by 35 and 65 degrees.
            for (int i = 0; i < 12; i++)
                Fixtures.Crate(b, "Crate" + i, new Vector3((i % 4) * 0.7f - 1f, 2f + i * 0.6f, (i / 4) * 0.6f - 0.5f), 0.5f).Rotated(i * 7, i * 13, 0);
            // The balls start beside the pile and move towards -Z, into the falling crates.
            for (int i = 0; i < 6; i++)
                b.Object("Ball" + i).At(i - 3f, 1.5f, 2f).Add<SphereCollider>(c => c.radius = 0.3f)
                    .Add<Rigidbody>(r => r.velocity = new Vector3(0.5f, 0, -1f));
        }, inMemory: true);
        game.Seconds(4f);
        return Enumerable.Range(0, 12).Select(i => GameObject.Find("Crate" + i)!.transform.position)
            .Concat(Enumerable.Range(0, 6).Select(i => GameObject.Find("Ball" + i)!.transform.position)).ToArray();
    }

    [Fact]
    public void The_same_fixture_run_twice_gives_identical_positions()
    {
        var first = RunPile();
        var second = RunPile();
        // No tolerance: the simulation has to repeat exactly, so one step that depended on timing
        // or on state left by the first run would fail here.
        Assert.Equal(first, second);
        // Every object starts at y = 1.5 or higher, so this proves that something fell and that
        // the runs are not equal merely because nothing moved.
        Assert.Contains(first, p => p.Y < 1.5f);
    }
}
