/*
 * Runs navigation agents in small in-memory games and checks how they are placed, steered, turned,
 * stopped and kept apart. Each test lays out a Level, bakes it and registers the surface with the
 * scene through Game, then steps frames before giving the agents destinations. The assertions read
 * the transforms and the path state, often in every frame, so a breach on the way is caught as
 * well as a wrong end point.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Bakes before the scene is built, then registers the surface under that very scene, so the
    /// agents added by the build callback have ground to be placed on.
    /// </summary>
    static TestGame Game(Level level, Action<SceneBuilder> build)
    {
        var surface = level.Bake();
        return TestGame.WithScene(b =>
        {
            b.Runtime.Navigation.Register(b.Scene, surface);
            build(b);
        }, inMemory: true);
    }

    static NavAgent Agent(TestGame game, string name) => game.Find<NavAgent>(name);

    /// <summary>
    /// Drops the height, so distances are measured on the ground plane whatever the agent's base
    /// offset or the step it stands on.
    /// </summary>
    static Vector2 Planar(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void An_agent_enabled_off_the_surface_says_so_and_one_on_it_is_put_on_the_ground()
    {
        using var game = Game(new Level().Ground(20, 20), b =>
        {
            // The ground reaches only from -10 to 10, which leaves this agent 30 m beyond its
            // edge.
            b.Object("Lost").At(40, 0, 0).Add<NavAgent>();
            // It starts at 0.6 m and must end at 0.9 m: the ground height of 0 plus the base
            // offset.
            b.Object("Placed").At(1, 0.6f, 2).Add<NavAgent>(a => a.baseOffset = 0.9f);
        });
        game.Frames(1);

        var lost = Agent(game, "Lost");
        Assert.False(lost.isOnNavMesh);
        Assert.False(lost.SetDestination(Vector3.Zero));
        // An agent without a surface must leave its transform alone, however many frames pass.
        game.Frames(10);
        Assert.Equal(new Vector3(40, 0, 0), lost.transform.position);

        var placed = Agent(game, "Placed");
        Assert.True(placed.isOnNavMesh);
        Assert.Equal(new Vector3(1, 0.9f, 2), placed.transform.position);

        // Warp takes the lost agent onto the surface without a new enable.
        Assert.True(lost.Warp(new Vector3(3, 0, 3)));
        Assert.True(lost.isOnNavMesh);
        Assert.Equal(new Vector3(3, 0, 3), lost.transform.position);
    }

    [Fact]
    public void An_agent_walks_round_a_wall_and_up_a_ledge_to_its_destination_without_entering_either()
    {
        var wallMin = new Vector3(-6f, 0f, -0.1f);
        var wallMax = new Vector3(6f, 3f, 0.1f);
        using var game = Game(new Level().Ground(20, 20).Block(wallMin, wallMax).Block(new Vector3(-2, 0, 3), new Vector3(2, 0.3f, 7)), b =>
            b.Object("Walker").At(0, 0, -5).Add<NavAgent>(a => a.speed = 4f));
        game.Frames(1);
        var agent = Agent(game, "Walker");

        Assert.True(agent.SetDestination(new Vector3(0, 0.3f, 5)));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        // The straight line is 10 m, but the wall blocks it. Round an end at x = ±6 the way is at
        // least 2 × √(6² + 5²) ≈ 15.6 m, so a path through the wall would fail here.
        Assert.True(agent.remainingDistance > 15f);
        // The condition doubles as the per-frame clearance check, so a corner cut in a single
        // frame fails the test.
        game.Until(() =>
        {
            var p = agent.transform.position;
            Assert.True(PathChecks.DistanceToFootprint(p, wallMin, wallMax) >= agent.radius - 0.05f, $"{p} is inside the wall's clearance");
            return !agent.hasPath;
        }, maxFrames: 60 * 15);

        Assert.True(Vector2.Distance(Planar(agent.transform.position), new Vector2(0, 5)) < 0.05f);
        // The height must follow the 0.3 m block the destination lies on, which shows that the
        // agent climbed it.
        Assert.Equal(0.3f, agent.transform.position.Y, 3);
        Assert.True(agent.remainingDistance < 0.05f);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(0f, false)]
    public void An_agent_stops_its_stopping_distance_short_and_brakes_only_when_told_to(float stoppingDistance, bool autoBraking)
    {
        using var game = Game(new Level().Ground(40, 10), b =>
            b.Object("Runner").At(-15, 0, 0).Add<NavAgent>(a =>
            {
                a.speed = 5f;
                a.acceleration = 10f;
                a.stoppingDistance = stoppingDistance;
                a.autoBraking = autoBraking;
            }));
        game.Frames(1);
        var agent = Agent(game, "Runner");
        agent.SetDestination(new Vector3(10, 0, 0));

        // A length cannot be negative, so -1 marks the speed as not yet sampled. It is taken once,
        // in the first frame less than 0.3 m from the stopping point.
        float speedNearEnd = -1f;
        game.Until(() =>
        {
            if (speedNearEnd < 0f && agent.remainingDistance - stoppingDistance < 0.3f)
                speedNearEnd = agent.velocity.Length();
            return !agent.hasPath;
        }, maxFrames: 60 * 10);
        // Taken the moment the path ends. The second that follows tells an agent that has stopped
        // from one that is still rolling.
        float xOnArrival = agent.transform.position.X;
        game.Seconds(1f);

        if (autoBraking)
        {
            // Braking at 10 m/s² from 0.3 m out leaves at most √(2 · 10 · 0.3) ≈ 2.4 m/s.
            Assert.InRange(speedNearEnd, 0.5f, 2.6f);
            // With a stopping distance of 2 the runner halts at x = 8, and the remaining distance
            // then reads 2 and not 0.
            Assert.Equal(10f - stoppingDistance, xOnArrival, 2);
            Assert.Equal(xOnArrival, agent.transform.position.X, 3);
            Assert.Equal(stoppingDistance, agent.remainingDistance, 2);
        }
        else
        {
            Assert.True(speedNearEnd > 4.9f, $"it slowed to {speedNearEnd} m/s");
            // From 5 m/s, slowing at 10 m/s² takes 5² / (2 · 10) = 1.25 m and half a second, so
            // the run-on passes 1 m and is over within the second waited.
            Assert.True(agent.transform.position.X > xOnArrival + 1f, "without braking it runs on past the destination");
        }
        Assert.True(agent.velocity.Length() < 0.01f, "it comes to rest in the end");
    }

    [Fact]
    public void An_agent_with_speed_zero_stays_put_and_a_stopped_one_halts_until_resumed()
    {
        using var game = Game(new Level().Ground(40, 20), b =>
        {
            b.Object("Idle").At(-10, 0, -5).Add<NavAgent>(a => a.speed = 0f);
            b.Object("Paused").At(-10, 0, 5).Add<NavAgent>();
        });
        game.Frames(1);
        var idle = Agent(game, "Idle");
        var paused = Agent(game, "Paused");

        // Speed zero does not refuse a destination: the path is found and kept, and just not
        // walked.
        Assert.True(idle.SetDestination(new Vector3(10, 0, -5)));
        paused.SetDestination(new Vector3(10, 0, 5));
        game.Seconds(1f);
        paused.isStopped = true;
        // This second lets the agent slow down first; the position held is read only after it, so
        // coasting is not mistaken for a failure to stop.
        game.Seconds(1f);
        float heldAt = paused.transform.position.X;
        game.Seconds(2f);

        Assert.Equal(new Vector3(-10, 0, -5), idle.transform.position);
        Assert.True(idle.hasPath);
        Assert.Equal(heldAt, paused.transform.position.X, 3);
        // Stopping must keep the path, because Resume below carries on to the old destination
        // without setting it again.
        Assert.True(paused.hasPath);

        paused.Resume();
        game.Until(() => !paused.hasPath, maxFrames: 60 * 10);
        Assert.Equal(10f, paused.transform.position.X, 1);
    }

    [Fact]
    public void Turning_is_limited_by_the_angular_speed()
    {
        using var game = Game(new Level().Ground(30, 30), b =>
            b.Object("Turner").At(0, 0, 0).Add<NavAgent>(a => a.angularSpeed = 90f));
        game.Frames(1);
        var agent = Agent(game, "Turner");
        // The target lies straight behind, a half turn that takes 2 s at 90° per second.
        agent.SetDestination(new Vector3(0, 0, -10));

        float turned = 0f;
        var last = agent.transform.forward;
        for (int frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
            float step = Vectors.Angle(last, agent.transform.forward);
            // The limit holds in each frame and not just on average; the 0.01° covers rounding.
            Assert.True(step <= 90f * TestGame.FrameTime + 0.01f, $"turned {step}° in one frame");
            turned += step;
            last = agent.transform.forward;
        }
        // Sixty frames make one second, so the turn must be at the limit throughout: a slower one
        // would pass the per-frame check but fall short here.
        Assert.Equal(90f, turned, 0);

        // The remaining 90° needs one more second; the rest is margin.
        game.Seconds(1.5f);
        Assert.True(Vectors.Angle(agent.transform.forward, -Vector3.UnitZ) < 1f, "it ends up facing the way it walks");
    }

    [Fact]
    public void Two_agents_sent_to_one_point_never_overlap_and_both_settle_by_it()
    {
        using var game = Game(new Level().Ground(30, 30), b =>
        {
            // The 0.05 m offset in z means the two do not meet exactly head on.
            b.Object("A").At(-8, 0, 0.05f).Add<NavAgent>();
            b.Object("B").At(8, 0, 0).Add<NavAgent>();
        });
        game.Frames(1);
        var a = Agent(game, "A");
        var b = Agent(game, "B");
        var point = new Vector3(0, 0, 0);
        a.SetDestination(point);
        b.SetDestination(point);

        for (int frame = 0; frame < 60 * 8; frame++)
        {
            game.Frames(1);
            float apart = Vector2.Distance(Planar(a.transform.position), Planar(b.transform.position));
            // Checked in every frame, since a brief overlap while they pass or jostle would not
            // show in the final positions.
            Assert.True(apart >= a.radius + b.radius - 0.01f, $"overlapping ({apart} m apart) in frame {frame}");
        }
        // Both cannot stand on the same point, so an agent kept off it by the other must still end
        // its path. Being within 1 m is enough for either.
        Assert.False(a.hasPath);
        Assert.False(b.hasPath);
        Assert.True(Vector2.Distance(Planar(a.transform.position), Vector2.Zero) < 1f);
        Assert.True(Vector2.Distance(Planar(b.transform.position), Vector2.Zero) < 1f);
    }

    [Fact]
    public void An_unreachable_destination_takes_the_agent_to_the_nearest_reachable_point()
    {
        // A walled-in pen, 6 m across and 12 m long; its west wall faces the walker.
        var level = new Level().Ground(30, 30)
            .Block(new Vector3(4, 0, -6), new Vector3(10, 2, -5.8f))
            .Block(new Vector3(4, 0, 5.8f), new Vector3(10, 2, 6))
            .Block(new Vector3(4, 0, -6), new Vector3(4.2f, 2, 6))
            .Block(new Vector3(9.8f, 0, -6), new Vector3(10, 2, 6));
        using var game = Game(level, b => b.Object("Walker").At(-8, 0, -3).Add<NavAgent>());
        game.Frames(1);
        var agent = Agent(game, "Walker");

        // The point inside the pen is walkable ground but cut off from the walker, so the call
        // succeeds and only the status tells that the path falls short.
        Assert.True(agent.SetDestination(new Vector3(5.5f, 0, 1)));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        game.Until(() => !agent.hasPath, maxFrames: 60 * 10);

        var end = agent.transform.position;
        // The closest the walker can get is the outer face of the west wall at x = 4, less its own
        // radius, with 0.35 m of slack away from the wall. Its z matches the destination's,
        // straight across the wall.
        Assert.InRange(end.X, 4f - agent.radius - 0.35f, 4f - agent.radius);
        Assert.Equal(1f, end.Z, 1);
    }

    [Fact]
    public void Agents_freeze_at_time_scale_zero_and_copies_walk_their_own_paths()
    {
        // The template is built outside the game's scene, so the agents first meet the surface
        // when their copies are instantiated.
        var template = ObjectBuilder.New("Soldier").Add<NavAgent>().GameObject;
        using var game = Game(new Level().Ground(30, 30), _ => { });
        game.Frames(1);
        var first = game.Runtime.Instantiate(template, new Vector3(-5, 0, -5), Quaternion.Identity).GetComponent<NavAgent>()!;
        var second = game.Runtime.Instantiate(template, new Vector3(-5, 0, 5), Quaternion.Identity).GetComponent<NavAgent>()!;
        game.Frames(1);

        first.SetDestination(new Vector3(5, 0, -5));
        second.SetDestination(new Vector3(5, 0, 5));
        game.Seconds(0.5f);
        game.Runtime.Time.timeScale = 0f;
        var held = first.transform.position;
        game.Seconds(1f);
        // Exact equality is intended: at scale zero not even a tiny step is allowed, though a
        // second's worth of frames runs.
        Assert.Equal(held, first.transform.position);

        game.Runtime.Time.timeScale = 1f;
        // Separate destinations show that the copies share no path, and that both pick up their
        // walk once time runs again.
        game.Until(() => !first.hasPath && !second.hasPath, maxFrames: 60 * 10);
        Assert.True(Vector2.Distance(Planar(first.transform.position), new Vector2(5, -5)) < 0.05f);
        Assert.True(Vector2.Distance(Planar(second.transform.position), new Vector2(5, 5)) < 0.05f);
    }
}
