using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Physics;

public class StepTests
{
    [Fact]
    public void Steady_steps_allocate_nothing_while_contacts_begin_and_end()
    {
        using var game = TestGame.WithScene(b =>
        {
            Fixtures.Ground(b).Add<ContactCounter>();
            for (int i = 0; i < 20; i++)
                Fixtures.Crate(b, "Crate" + i, new Vector3(i % 5 * 2f - 4f, 0.5f, i / 5 * 2f - 4f)).Add<ContactCounter>();
            b.Object("Zone").At(0, 3, 0).Add<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2, 2, 2); }).Add<ContactCounter>();
            // A ball bouncing through the trigger and on a crate, and a kinematic shuttle through the trigger.
            b.Object("Ball").At(0, 6, 0).Add<SphereCollider>(c => c.radius = 0.3f)
                .Add<Rigidbody>(r => r.useGravity = false).Add<ContactCounter>()
                .Add<Driver>(d => d.onFixedUpdate = _ =>
                {
                    var rb = d.GetComponent<Rigidbody>()!;
                    if (d.steps % 100 == 0)
                        rb.velocity = new Vector3(0, -6, 0);
                    if (d.steps % 100 == 50)
                        rb.position = new Vector3(0, 6, 0);
                });
            b.Object("Shuttle").At(-4, 3, 0).Add<SphereCollider>(c => c.radius = 0.3f)
                .Add<Rigidbody>(r => r.isKinematic = true).Add<ContactCounter>()
                .Add<Driver>(d => d.onFixedUpdate = _ =>
                    d.GetComponent<Rigidbody>()!.MovePosition(new Vector3(MathF.Sin(d.steps * 0.05f) * 4f, 3, 0)));
        }, inMemory: true);
        // Long enough for every pool and buffer to reach its working size.
        game.Seconds(20f);
        var zone = game.Find<ContactCounter>("Zone");
        var ball = game.Find<ContactCounter>("Ball");
        int enters = zone.enters, ballEnters = ball.enters;

        // Two windows: a steady cost shows in both, a one-off (the runtime compiling a method on a
        // busy machine) in one at most.
        long first = AllocatedOver(game, 5f);
        long second = AllocatedOver(game, 5f);

        Assert.True(zone.enters >= enters + 8, $"the trigger saw {zone.enters - enters} enters");
        Assert.True(ball.enters >= ballEnters + 8, $"the ball saw {ball.enters - ballEnters} enters");
        Assert.Equal(0, Math.Min(first, second));
    }

    [Fact]
    public void A_body_meeting_colliders_it_never_touched_allocates_nothing()
    {
        const int Pillars = 60;
        using var game = TestGame.WithScene(b =>
        {
            for (int i = 0; i < Pillars; i++)
                Fixtures.Box(b, "Pillar" + i, new Vector3(i * 1.2f, 0.5f, 0), Vector3.One);
            // Driven across the pillars' tops at 2 m/s, the ball comes onto a new pillar every
            // 0.6 s: a new pair, and a collider having its first contact.
            b.Object("Ball").At(0, 1.3f, 0).Add<SphereCollider>(c => c.radius = 0.3f).Add<Rigidbody>().Add<ContactCounter>()
                .Add<Driver>(d => d.onFixedUpdate = _ =>
                {
                    var rb = d.GetComponent<Rigidbody>()!;
                    rb.velocity = new Vector3(2, rb.velocity.Y, 0);
                });
        }, inMemory: true);
        game.Seconds(5f);
        var ball = game.Find<ContactCounter>("Ball");
        int enters = ball.enters;

        long first = AllocatedOver(game, 10f);
        long second = AllocatedOver(game, 10f);

        Assert.True(ball.enters >= enters + 30, $"the ball came onto {ball.enters - enters} pillars");
        Assert.Equal(0, Math.Min(first, second));
    }

    [Fact]
    public void More_bodies_moving_fast_at_once_than_ever_before_allocate_nothing()
    {
        const int Balls = 40;
        int fast = 1;
        using var game = TestGame.WithScene(b =>
        {
            for (int i = 0; i < Balls; i++)
            {
                int index = i;
                var start = new Vector3(i * 1.5f - 30f, 5f, 0);
                // At 30 m/s a step covers twice the ball's size, so it is swept; at 1 m/s it is
                // not. All of them move all along, only more of them fast in each window.
                b.Object("Ball" + i).At(start).Add<SphereCollider>(c => c.radius = 0.3f)
                    .Add<Rigidbody>(r => r.useGravity = false)
                    .Add<Driver>(d => d.onFixedUpdate = _ =>
                    {
                        var rb = d.GetComponent<Rigidbody>()!;
                        if (d.steps % 50 == 0)
                            rb.position = start;
                        rb.velocity = new Vector3(0, 0, index < fast ? 30 : 1);
                    });
            }
        }, inMemory: true);
        game.Seconds(5f);

        fast = Balls / 2;
        long first = AllocatedOver(game, 3f);
        fast = Balls;
        long second = AllocatedOver(game, 3f);

        int swept = Enumerable.Range(0, Balls).Count(i => game.Find<Rigidbody>("Ball" + i).Body!.Jitter.EnableCcd);
        Assert.Equal(Balls, swept);
        Assert.Equal(0, Math.Min(first, second));
    }

    static long AllocatedOver(TestGame game, float seconds)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Seconds(seconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
