/*
 * Checks which trigger and collision callbacks the physics reports, how often and in what order,
 * and which pairs it lets pass. A test builds a small scene in memory, runs it for a number of
 * frames or simulated seconds, then compares what happened with an exact expectation. Most tests
 * hand one or two string lists to ContactLog behaviours, which append a line per callback; objects
 * sharing a list also reveal the order between them. Motion comes from gravity, set velocities,
 * direct position changes or a Driver action run in FixedUpdate, so the run times and distances
 * below depend on one another.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Lists the four lines of one pass through the trigger. The trigger's side comes before the
    /// visitor's in each pair, and each side names the other object, so the order of this array is
    /// part of what is tested.
    /// </summary>
    static string[] Crossing(string trigger, string other) =>
        [$"zone: TriggerEnter {other}", $"visitor: TriggerEnter {trigger}", $"zone: TriggerExit {other}", $"visitor: TriggerExit {trigger}"];

    /// <summary>
    /// The same crossing is made by three kinds of mover, and each must produce an identical
    /// journal.
    /// </summary>
    [Theory]
    [InlineData("kinematic body")]
    [InlineData("character mover")]
    [InlineData("dynamic body")]
    public void Crossing_a_static_trigger_enters_and_exits_once_per_crossing(string visitor)
    {
        // Both logs write here, so one comparison covers counts, names and the order between the
        // two objects.
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Zone").Layer(Layers.IgnoreRaycast)
                .Add<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2, 2, 2); })
                .Add<ContactLog>(l => { l.journal = journal; l.label = "zone"; });
            // Scenery inside the trigger reports nothing.
            Fixtures.Box(b, "Pillar", new Vector3(0, 0, 0.5f), new Vector3(0.2f, 3, 0.2f));
            // The visitor passes at z = 0 with radius 0.3, while the pillar starts at z = 0.4, so
            // it clears the scenery by 0.1 and is never deflected.
            var v = b.Object("Visitor").At(-4, 0, 0).Add<ContactLog>(l => { l.journal = journal; l.label = "visitor"; });
            // The driver lambdas capture these locals, which is how position and direction carry
            // over from one step to the next.
            float x = -4f, speed = 5f;
            switch (visitor)
            {
                case "kinematic body":
                    v.Add<SphereCollider>(c => c.radius = 0.3f).Add<Rigidbody>(r => r.isKinematic = true)
                        .Add<Driver>(d => d.onFixedUpdate = _ =>
                        {
                            x = Bounce(x, ref speed);
                            d.GetComponent<Rigidbody>()!.MovePosition(new Vector3(x, 0, 0));
                        });
                    break;
                case "character mover":
                    v.Add<CharacterMover>(m => { m.radius = 0.3f; m.height = 1f; })
                        .Add<Driver>(d => d.onFixedUpdate = _ =>
                        {
                            // Move takes a displacement rather than a target, so the old x is kept
                            // and the difference is passed.
                            float before = x;
                            x = Bounce(x, ref speed);
                            d.GetComponent<CharacterMover>()!.Move(new Vector3(x - before, 0, 0));
                        });
                    break;
                default:
                    v.Add<SphereCollider>(c => c.radius = 0.3f).Add<Rigidbody>(r => { r.useGravity = false; r.velocity = new Vector3(speed, 0, 0); })
                        .Add<Driver>(d => d.onFixedUpdate = _ =>
                        {
                            var rb = d.GetComponent<Rigidbody>()!;
                            // The second condition reverses the body only while it is heading
                            // outwards. At the start x is -4 and the velocity +5, so the product
                            // is negative and nothing flips; without it, a body still beyond 4
                            // after a turn would be turned outwards again.
                            if (MathF.Abs(rb.position.X) > 4f && rb.position.X * rb.velocity.X > 0f)
                                rb.velocity = -rb.velocity;
                        });
                    break;
            }
        }, inMemory: true);

        // At 0.1 per step a pass from -4 to 4 lasts about 1.6 s, so 3.3 s holds two passes. The
        // third has barely begun: the visitor is still well short of x = -1.3, where it would
        // touch the trigger.
        game.Seconds(3.3f);
        Assert.Equal([.. Crossing("Zone", "Visitor"), .. Crossing("Zone", "Visitor")], journal);
        // An exception in a behaviour is collected here instead of failing the test by itself, so
        // the list has to be checked.
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Neither the moving zone nor the pillar has a Rigidbody, so their overlap must go unreported
    /// however often the transform changes. The second half, 20 units away in z, checks that a wall
    /// moved the same way still blocks a body.
    /// </summary>
    [Fact]
    public void Scenery_moved_every_step_stays_scenery_to_triggers_and_still_stops_bodies()
    {
        var zone = new List<string>();
        var ball = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            // A trigger carried back and forth by its transform over a pillar (scenery) and a resting ball.
            float x = -4f, speed = 5f;
            b.Object("Zone").At(-4, 0, 0).Layer(Layers.IgnoreRaycast)
                .Add<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2, 2, 2); })
                .Add<ContactLog>(l => l.journal = zone)
                .Add<Driver>(d => d.onFixedUpdate = _ =>
                {
                    // With a half width of 1 the zone overlaps the ball at x = 2 while its own x
                    // lies between 0.7 and 3.3. It sweeps that range once on the way out and once
                    // on the way back.
                    x = Bounce(x, ref speed);
                    d.transform.position = new Vector3(x, 0, 0);
                });
            Fixtures.Box(b, "Pillar", new Vector3(0, 0, 0.5f), new Vector3(0.2f, 3, 0.2f));
            b.Object("Ball").At(2, 0, 0).Add<SphereCollider>(c => c.radius = 0.3f).Add<Rigidbody>(r => r.useGravity = false);

            // A wall swaying across the path of a rolling ball.
            Fixtures.Box(b, "Wall", new Vector3(4, 0, 20), new Vector3(0.2f, 3, 3))
                .Add<Driver>(d => d.onFixedUpdate = _ => d.transform.position = new Vector3(4, 0, 20 + 0.5f * MathF.Sin(d.steps * 0.1f)));
            // The roller reaches the wall's near face when its centre is at x = 3.6, after about
            // 0.7 s. The wall sways by 0.5 along z and is 3 long, so it covers z = 20 throughout.
            b.Object("Roller").At(0, 0, 20).Add<SphereCollider>(c => c.radius = 0.3f)
                .Add<Rigidbody>(r => { r.useGravity = false; r.velocity = new Vector3(5, 0, 0); })
                .Add<ContactLog>(l => l.journal = ball);
        }, inMemory: true);

        game.Seconds(3.3f);
        Assert.Equal(["TriggerEnter Ball", "TriggerExit Ball", "TriggerEnter Ball", "TriggerExit Ball"], zone);
        // Only the first entry is fixed; what the ball does after hitting the wall is left open.
        Assert.Equal("CollisionEnter Wall", ball.FirstOrDefault());
        Assert.True(GameObject.Find("Roller")!.transform.position.X < 4f);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Advances x by one step and reverses speed once x is at or past 4 on either side. The factor
    /// 0.02 is the step length in seconds, so speed 5 gives 0.1 per call. The flip comes after the
    /// move and takes effect on the next call, so callers must keep both values between calls.
    /// </summary>
    static float Bounce(float x, ref float speed)
    {
        x += speed * 0.02f;
        if (MathF.Abs(x) >= 4f)
            speed = -speed;
        return x;
    }

    /// <summary>
    /// Callbacks are counted per collider pair, not per body. The body's log hears both children's
    /// contacts, while the log on Left hears its own alone.
    /// </summary>
    [Fact]
    public void Two_colliders_of_one_body_entering_together_give_two_enters()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Zone").Add<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4, 2, 4); })
                .Add<ContactLog>(l => { l.journal = journal; l.label = "zone"; });
            b.Object("Body").At(10, 0, 0)
                .Add<Rigidbody>(r => r.useGravity = false)
                .Add<ContactLog>(l => { l.journal = journal; l.label = "body"; })
                .Child("Left", c => c.At(-0.5f, 0, 0).Add<SphereCollider>(s => s.radius = 0.3f)
                    .Add<ContactLog>(l => { l.journal = journal; l.label = "left"; }))
                .Child("Right", c => c.At(0.5f, 0, 0).Add<SphereCollider>(s => s.radius = 0.3f));
        }, inMemory: true);
        // The body starts at x = 10, far outside the zone's half width of 2, so an entry here
        // would be a false overlap.
        game.Frames(3);
        Assert.Empty(journal);

        // One position change puts the spheres at x = -0.5 and 0.5, both inside the zone, so both
        // pairs begin together.
        game.Find<Rigidbody>("Body").position = Vector3.Zero;
        game.Frames(3);
        Assert.Equal(2, journal.Count(e => e.StartsWith("zone: TriggerEnter")));
        // The zone is told the child collider's name rather than "Body". Sorting keeps the test
        // independent of which child is reported first.
        Assert.Equal(["zone: TriggerEnter Left", "zone: TriggerEnter Right"], journal.Where(e => e.StartsWith("zone")).Order());
        Assert.Equal(2, journal.Count(e => e == "body: TriggerEnter Zone"));
        Assert.Equal(["left: TriggerEnter Zone"], journal.Where(e => e.StartsWith("left")));
        // Two entries for the zone, two for the body and one for Left; the total rules out exits
        // or repeats.
        Assert.Equal(5, journal.Count);
    }

    [Fact]
    public void A_resting_contact_that_lifts_and_lands_again_is_a_new_enter()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b).Add<ContactLog>(l => { l.journal = journal; l.label = "ground"; });
            Fixtures.Crate(b, "Crate", new Vector3(0, 2, 0)).Add<ContactLog>(l => { l.journal = journal; l.label = "crate"; });
        }, inMemory: true);
        var crate = game.Find<Rigidbody>("Crate");
        var log = game.Find<ContactLog>("Crate");
        game.Seconds(1.5f);
        Assert.Equal(["ground: CollisionEnter Crate", "crate: CollisionEnter Ground"], journal);
        Assert.Equal(Vector3.UnitY, log.lastNormal, new Vec3Comparer(0.05f));
        // Landing at about 6 m/s: the ground rises towards the crate.
        Assert.InRange(log.lastRelativeVelocity.Y, 4f, 8f);

        // A crate lying still must not be reported again, so the count has to stay at one over
        // these two seconds.
        game.Seconds(2f);
        Assert.Equal(1, log.Count("crate: CollisionEnter Ground"));

        // The upward push breaks the contact, and two seconds leave time to rise, fall and settle
        // again.
        crate.velocity = new Vector3(0, 4, 0);
        game.Seconds(2f);
        Assert.Equal(2, log.Count("crate: CollisionEnter Ground"));
        Assert.Equal(1, log.Count("crate: CollisionExit Ground"));
        Assert.Equal(2, journal.Count(e => e == "ground: CollisionEnter Crate"));
        Assert.Equal(0.5f, crate.position.Y, 1);
    }

    [Fact]
    public void An_ignored_pair_or_layer_pair_passes_through()
    {
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b);
            Fixtures.Box(b, "Shelf", new Vector3(0, 2, 0), new Vector3(10, 0.2f, 2));
            Fixtures.Crate(b, "Ignored", new Vector3(-3, 4, 0), 0.5f);
            Fixtures.Crate(b, "Ghost", new Vector3(0, 4, 0), 0.5f).Layer(Layers.Ragdoll);
            Fixtures.Crate(b, "Held", new Vector3(3, 4, 0), 0.5f);
        }, inMemory: true);
        // The rules are set before the first step, while the crates are still above the shelf.
        // Each is read back with its arguments swapped, since ignoring applies to both orders of a
        // pair.
        var physics = game.Runtime.Physics;
        physics.IgnoreCollision(game.Find<BoxCollider>("Ignored"), game.Find<BoxCollider>("Shelf"));
        physics.IgnoreLayerCollision(Layers.Ragdoll, Layers.Default);
        Assert.True(physics.GetIgnoreCollision(game.Find<BoxCollider>("Shelf"), game.Find<BoxCollider>("Ignored")));
        Assert.True(physics.GetIgnoreLayerCollision(Layers.Default, Layers.Ragdoll));
        game.Seconds(2f);

        // Held is the control: the shelf's top is at 2.1 and half the crate is 0.25, so it rests
        // at 2.35. Ignored falls through the shelf alone and lands on the ground at 0.25.
        Assert.Equal(2.35f, game.Find<Rigidbody>("Held").position.Y, 1);
        Assert.Equal(0.25f, game.Find<Rigidbody>("Ignored").position.Y, 1);
        // The ragdoll layer ignores the ground as well.
        Assert.True(game.Find<Rigidbody>("Ghost").position.Y < -5f);
    }

    [Fact]
    public void Ignoring_a_touching_pair_lets_it_go_and_restoring_it_collides_again()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b);
            Fixtures.Box(b, "Shelf", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4)).Add<ContactLog>(l => l.journal = journal);
            Fixtures.Crate(b, "Crate", new Vector3(0, 2.6f, 0), 0.5f);
        }, inMemory: true);
        var physics = game.Runtime.Physics;
        game.Seconds(1f);
        Assert.Equal(["CollisionEnter Crate"], journal);
        var crate = game.Find<Rigidbody>("Crate");
        physics.IgnoreCollision(game.Find<BoxCollider>("Crate"), game.Find<BoxCollider>("Shelf"));
        game.Seconds(1f);
        Assert.Equal(0.25f, crate.position.Y, 1);
        // Ignoring a touching pair ends the contact silently: the crate has dropped away, yet the
        // shelf gets no CollisionExit.
        Assert.Equal(["CollisionEnter Crate"], journal);

        physics.IgnoreCollision(game.Find<BoxCollider>("Crate"), game.Find<BoxCollider>("Shelf"), false);
        Assert.False(physics.GetIgnoreCollision(game.Find<BoxCollider>("Crate"), game.Find<BoxCollider>("Shelf")));
        // The crate lies on the ground below the shelf, so it is lifted above it to land on it
        // once more.
        crate.position = new Vector3(0, 3, 0);
        game.Seconds(1f);
        Assert.Equal(2.35f, crate.position.Y, 1);
        Assert.Equal(["CollisionEnter Crate", "CollisionEnter Crate"], journal);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b);
            b.Object("Zone").At(0, 1, 0).Add<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4, 2, 4); })
                .Add<ContactLog>(l => l.journal = journal);
            Fixtures.Crate(b, "Crate", new Vector3(0, 3, 0));
        }, inMemory: true);
        // The crate comes to rest inside the zone, and the run is long enough for it to fall
        // asleep. Sleep must neither end the overlap nor report it anew.
        game.Seconds(6f);
        Assert.True(game.Find<Rigidbody>("Crate").IsSleeping());
        Assert.Equal(["TriggerEnter Crate"], journal);
        Assert.Equal(1, game.Runtime.Physics.TriggerOverlaps);
    }

    [Fact]
    public void Callbacks_reach_only_enabled_behaviours_and_a_throwing_one_stops_no_other()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Zone").Add<BoxCollider>(c => c.isTrigger = true)
                .Add<ContactLog>(l => { l.journal = journal; l.label = "first"; l.throws = true; })
                .Add<ContactLog>(l => { l.journal = journal; l.label = "off"; l.enabled = false; })
                .Add<ContactLog>(l => { l.journal = journal; l.label = "last"; });
            b.Object("Ball").At(0, 3, 0).Add<SphereCollider>(c => c.radius = 0.2f).Add<Rigidbody>()
                .Add<ContactLog>(l => { l.journal = journal; l.label = "ball"; l.throws = true; });
        }, inMemory: true);
        game.Seconds(1.5f);
        Assert.Equal(
            ["first: TriggerEnter Ball", "last: TriggerEnter Ball", "ball: TriggerEnter Zone",
             "first: TriggerExit Ball", "last: TriggerExit Ball", "ball: TriggerExit Zone"],
            journal);
        // Two logs throw, the zone's first and the ball's, each on enter and on exit, which makes
        // four errors. Their lines are in the journal as well, so they write before throwing.
        Assert.Equal(4, game.Errors.Count(e => e.Contains("ContactLog.OnTrigger")));
    }

    [Fact]
    public void Rebuilding_a_collider_keeps_its_contacts_and_overlaps()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b);
            b.Object("Zone").At(0, 1, 0).Add<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(8, 2, 8); });
            Fixtures.Crate(b, "Crate", new Vector3(-2, 0.5f, 0)).Add<ContactLog>(l => { l.journal = journal; l.label = "crate"; });
            b.Object("Player").At(2, 0, 0).Layer(Layers.Player).Add<CharacterMover>(m => m.center = new Vector3(0, 1, 0))
                .Add<ContactLog>(l => { l.journal = journal; l.label = "player"; });
        }, inMemory: true);
        game.Seconds(1f);
        // Sorted because the order in which these first contacts are reported is not under test.
        Assert.Equal(["crate: CollisionEnter Ground", "crate: TriggerEnter Zone", "player: TriggerEnter Zone"], journal.Order());

        // Crouching, a grown crate, a dead body's new layer: same contacts, no new enters or exits.
        Assert.True(game.Find<CharacterMover>("Player").SetHeight(1f));
        game.Find<BoxCollider>("Crate").size = new Vector3(1.2f);
        // Lets the resized box go through some steps before the layer changes, so the two changes
        // are tested apart.
        game.Frames(3);
        GameObject.Find("Crate")!.layer = Layers.Ragdoll;
        game.Seconds(1f);
        Assert.Equal(3, journal.Count);

        // Rebuilt far from the ground, the crate's contact ends.
        game.Find<Rigidbody>("Crate").position = new Vector3(-2, 20, 0);
        // Position and size change before the next frame, so the rebuild must not carry the old
        // contacts along to the new place.
        game.Find<BoxCollider>("Crate").size = new Vector3(1f);
        game.Frames(3);
        Assert.Equal(["crate: CollisionExit Ground", "crate: TriggerExit Zone"], journal.Skip(3).Order());
    }

    [Fact]
    public void A_deactivated_collider_is_forgotten_and_enters_afresh_when_back()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Zone").Add<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4, 4, 4); })
                .Add<ContactLog>(l => l.journal = journal);
            b.Object("Drone").Add<SphereCollider>().Add<Rigidbody>(r => r.useGravity = false);
        }, inMemory: true);
        game.Frames(3);
        var drone = GameObject.Find("Drone")!;
        drone.SetActive(false);
        game.Frames(3);
        drone.SetActive(true);
        game.Frames(3);
        // Deactivating yields no TriggerExit, but the overlap is dropped, so reactivation gives a
        // second enter.
        Assert.Equal(["TriggerEnter Drone", "TriggerEnter Drone"], journal);
    }
}
