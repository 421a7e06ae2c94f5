/*
 * Checks how baked surfaces are tied to scenes: baking during a load, registering, handing agents
 * over, and choosing which colliders become scenery. A bake is run by enumerating it, and the
 * values it yields are progress. A load can pass these on and so spread the work over frames,
 * while a synchronous build just runs through them. The results are read by sampling positions on
 * the navigation world and by asking agents whether they stand on a surface.
 */
using System.Numerics;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Navigation;

public class NavSceneBakeTests
{
    [Fact]
    public void A_bake_spreads_over_the_frames_of_an_asynchronous_load_and_its_agents_wake_on_the_surface()
    {
        var level = new Level().Ground(100, 100);
        var catalog = new SceneCatalog()
            .Add(new SceneDefinition("Start", "empty", _ => { }))
            .Add(new SceneDefinition("Field", "a baked field", Build));
        using var game = TestGame.Create(catalog, inMemory: true);
        game.Load("Start");

        var load = game.Runtime.Scenes.LoadSceneAsync("Field")!;
        var seen = new List<float>();
        // Progress is noted before the finished check, so the final value is in the list too.
        game.Until(() =>
        {
            seen.Add(load.progress);
            return load.isDone;
        }, maxFrames: 200);

        // More than five distinct values show that the load took many steps; a bake done in one go
        // would jump from start to end.
        Assert.True(seen.Distinct().Count() > 5, $"progress went {string.Join(", ", seen.Distinct())}");
        // Equal to its own sorted copy, the sequence never steps back.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.True(game.Find<NavAgent>("Guard").isOnNavMesh);
        Assert.Single(game.Runtime.Navigation.Surfaces);

        // An iterator, so the load can pause at each yield. The guard is added before the bake has
        // run, yet must be on the surface once the load is done.
        IEnumerable<float> Build(SceneBuilder b)
        {
            b.Object("Guard").At(3, 0, 3).Add<NavAgent>();
            foreach (float p in new NavBake(level).RunInto(b))
                yield return p;
        }
    }

    [Fact]
    public void A_surface_serves_only_while_its_scene_runs_and_a_kept_agent_moves_to_the_next_one()
    {
        var low = new Level().Ground(20, 20).Bake();
        var high = new Level().Ground(20, 20, y: 1f).Bake();
        var catalog = new SceneCatalog()
            .Add(new SceneDefinition("Low", "ground at 0", b =>
            {
                b.Runtime.Navigation.Register(b.Scene, low);
                b.Object("Courier").Add<NavAgent>();
            }))
            .Add(new SceneDefinition("High", "ground at 1", b => b.Runtime.Navigation.Register(b.Scene, high)))
            .Add(new SceneDefinition("Bare", "no surface", b => b.Object("Guard").Add<NavAgent>()));
        using var game = TestGame.Create(catalog, inMemory: true);
        var world = game.Runtime.Navigation;

        game.Load("Low");
        var courier = game.Find<NavAgent>("Courier");
        // Keeps the courier alive through the next loads, so it outlasts the surface it was placed
        // on.
        game.Runtime.Scenes.DontDestroyOnLoad(courier.gameObject);
        Assert.Same(low, courier.navSurface);

        game.Load("High");
        Assert.Same(high, Assert.Single(world.Surfaces));
        // The old surface has gone with its scene, and the agent must be on the new one without
        // being enabled or warped again; its height rises from 0 to 1 with the ground.
        Assert.Same(high, courier.navSurface);
        Assert.Equal(1f, courier.transform.position.Y, 3);

        game.Load("Bare");
        Assert.Empty(world.Surfaces);
        // With no surface registered, sampling reports failure, and both the kept agent and the
        // scene's own are off the mesh.
        Assert.False(world.SamplePosition(Vector3.Zero, 1f, out _));
        Assert.False(courier.isOnNavMesh);
        Assert.False(game.Find<NavAgent>("Guard").isOnNavMesh);
    }

    [Fact]
    public void A_scene_bakes_from_its_static_colliders_and_leaves_out_bodies_triggers_agents_and_water()
    {
        using var game = TestGame.WithScene(b =>
        {
            // One metre thick and centred at -0.5, which puts the walkable top at y = 0.
            b.Object("Ground").At(0, -0.5f, 0).Add<BoxCollider>(c => c.size = new Vector3(40, 1, 40));
            b.Object("Wall").At(-10, 1.5f, 0).Add<BoxCollider>(c => c.size = new Vector3(4, 3, 4));
            b.Object("Rock").At(-10, 0.5f, 10).Add<SphereCollider>(c => c.radius = 1.5f);
            // The quarter turn about z lays the capsule along x, its underside 0.5 m above the
            // ground. The sample 2 m along x from its centre fails only if the bake honours the
            // rotation.
            b.Object("Post").At(-10, 1f, -10).Rotated(0, 0, 90).Add<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 5f; });
            b.Object("Crate").At(0, 0.5f, 10).Add<BoxCollider>(c => c.size = new Vector3(3, 1, 3)).Add<Rigidbody>();
            b.Object("Alarm").At(0, 1f, -10).Add<BoxCollider>(c => { c.size = new Vector3(3, 2, 3); c.isTrigger = true; });
            // Also a trigger, like the alarm, but on the water layer: it must close its area where
            // the alarm leaves the ground open. Its top is at -0.5 + 0.6 = 0.1 m, the height
            // sampled below.
            b.Object("Pond").At(10, -0.5f, 10).Layer(Layers.Water).Add<BoxCollider>(c => { c.size = new Vector3(6, 1.2f, 6); c.isTrigger = true; });
            b.Object("Stored").At(10, 1f, -10).Inactive().Add<BoxCollider>(c => c.size = new Vector3(3, 2, 3));
            b.Object("Deck").At(10, 3f, 0).Add<MeshCollider>(c =>
            {
                // A flat sheet without thickness, wound so that its normal points up. It must
                // become a floor at 3 m while the ground beneath stays walkable.
                c.vertices = [new(-3, 0, -3), new(-3, 0, 3), new(3, 0, 3), new(3, 0, -3)];
                c.indices = [0, 1, 2, 0, 2, 3];
            });
            b.Object("Hill").At(-6, 0, -6).Add<TerrainCollider>(c =>
            {
                c.cellSize = 1f;
                c.heights = new float[4, 4];
                // The slope rises 0.1 m for each 1 m cell along x. At world x = -4, two cells from
                // the origin at -6, the height is 0.2, as checked below.
                for (int x = 0; x < 4; x++)
                    for (int z = 0; z < 4; z++)
                        c.heights[x, z] = 0.1f * x;
            });
            b.Object("Guard").At(5, 0, 5).Add<CapsuleCollider>(c => c.height = 1.8f).Add<NavAgent>();
            // The empty body is intended: going through the sequence is what runs the bake to its
            // end, and the progress values are not needed here.
            foreach (float _ in NavBake.OfColliders(b.Scene).RunInto(b))
            {
            }
        }, inMemory: true);
        var world = game.Runtime.Navigation;

        // The 0.2 m reach is small enough to keep the deck at 3 m apart from the ground below, and
        // to keep a blocked point from being answered by open ground well to its side.
        bool Walkable(float x, float y, float z) => world.SamplePosition(new Vector3(x, y, z), 0.2f, out _);

        Assert.True(Walkable(0, 0, 0));
        Assert.False(Walkable(-10, 0, 0), "the wall stands there");
        Assert.False(Walkable(-10, 0, 10), "the rock stands there");
        Assert.False(Walkable(-12, 0, -10), "the post lies there, along x, too low to pass under");
        Assert.True(Walkable(-10, 0, -12.5f), "beside the post");
        Assert.True(Walkable(0, 0, 10), "a body is not scenery");
        Assert.True(Walkable(0, 0, -10), "a trigger is not scenery");
        Assert.False(Walkable(10, 0.1f, 10), "the pond is water");
        Assert.True(Walkable(10, 0, -10), "an inactive object is not there");
        Assert.True(Walkable(10, 3, 0), "the deck is a floor");
        Assert.True(Walkable(10, 0, 0), "with room under it");
        Assert.True(world.SamplePosition(new Vector3(-4, 1, -4), 1f, out var hill));
        Assert.Equal(0.2f, hill.position.Y, 1);
        Assert.True(game.Find<NavAgent>("Guard").isOnNavMesh);
        Assert.True(Walkable(5, 0, 5), "an agent does not cut a hole where it stands");
    }

    [Fact]
    public void A_scene_without_scenery_bakes_an_empty_surface_that_holds_no_one()
    {
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Guard").Add<NavAgent>();
            foreach (float _ in NavBake.OfColliders(b.Scene).RunInto(b))
            {
            }
        }, inMemory: true);
        game.Frames(1);

        // Finding nothing to bake is no error: a surface is still registered, but it has no cells,
        // so paths fail and the guard stays off the mesh.
        var surface = Assert.Single(game.Runtime.Navigation.Surfaces);
        Assert.Equal(0, surface.CellCount);
        Assert.False(surface.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
        Assert.False(game.Find<NavAgent>("Guard").isOnNavMesh);
        Assert.Empty(game.Errors);
    }
}
