/*
 * Checks timed removal of props, a Rigidbody that arrives late, and templates copied before
 * start-up. A test builds an in-memory scene with WithScene, advances simulated time with Frames
 * or Seconds, then looks objects up by name. The two private behaviours at the end count things
 * from inside LateUpdate and Start, moments that an assertion between frames could not observe.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Props;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Props;

public class PropLifetimeTests
{
    [Fact]
    public void A_zero_delay_removes_the_object_at_the_end_of_its_first_frame()
    {
        FrameCounter counter = null!;
        using var game = TestGame.WithScene(b => b.Object("Shell").Add<GODestroy>().Add(out counter), inMemory: true);
        game.Frames(1);
        // One late update proves the object lived through its whole first frame; the counter's
        // field stays readable after the object has gone.
        Assert.Equal(1, counter.lateUpdates);
        Assert.Null(GameObject.Find("Shell"));
    }

    [Fact]
    public void A_delay_keeps_the_object_that_many_seconds()
    {
        using var game = TestGame.WithScene(b => b.Object("Shell").Add<GODestroy>(d => d.Time = 0.5f), inMemory: true);
        game.Seconds(0.45f);
        Assert.NotNull(GameObject.Find("Shell"));
        // 0.45 s plus 0.1 s makes 0.55 s, so the two checks bracket the 0.5 s delay.
        game.Seconds(0.1f);
        Assert.Null(GameObject.Find("Shell"));
    }

    [Fact]
    public void A_prop_drops_under_physics_a_second_after_it_starts()
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(20f, 1f, 20f));
            b.Object("Crate").At(0f, 3f, 0f).Add<BoxCollider>().Add<addRig>();
        }, inMemory: true);
        var crate = GameObject.Find("Crate")!;
        game.Seconds(0.95f);
        Assert.Null(crate.GetComponent<Rigidbody>());
        Assert.Equal(3f, crate.transform.position.Y);

        game.Seconds(3f);
        Assert.NotNull(crate.GetComponent<Rigidbody>());
        // The ground is 1 thick and centred at -0.5, so its top is at 0 and a crate of height 1
        // rests with its centre at 0.5.
        Assert.Equal(0.5f, crate.transform.position.Y, 0.05f);
    }

    [Fact]
    public void Environment_loaders_place_their_copies_before_anything_starts()
    {
        var template = ObjectBuilder.New("Valley").At(4f, -2f, 7f).Rotated(0f, 35f, 0f).GameObject;
        StartProbe probe = null!;
        using var game = TestGame.WithScene(b =>
        {
            // The probe comes before both loaders, so copies counted in its Start were placed
            // before any Start of theirs that follows creation order.
            b.Object("Probe").Add(out probe);
            b.Object("LoaderA").Add<EnviornmnetLoader>(l => l.environment = template);
            b.Object("LoaderB").Add<EnviornmnetLoader>(l => l.environment = template);
        }, inMemory: true);
        game.Frames(1);

        Assert.Equal(2, probe.copiesAtStart);
        var copies = Behaviour.FindObjectsOfType<Transform>().Where(t => t.name == "Valley(Clone)").ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.Equal(template.transform.position, c.position);
            Assert.True(Rotations.Angle(template.transform.rotation, c.rotation) < 0.01f);
        });
    }

    sealed class FrameCounter : Behaviour
    {
        public int lateUpdates;

        protected override void LateUpdate() => lateUpdates++;
    }

    sealed class StartProbe : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that a Start that never ran differs from one that found no copies.
        /// </summary>
        public int copiesAtStart = -1;

        protected override void Start() =>
            copiesAtStart = FindObjectsOfType<Transform>().Count(t => t.name == "Valley(Clone)");
    }
}
