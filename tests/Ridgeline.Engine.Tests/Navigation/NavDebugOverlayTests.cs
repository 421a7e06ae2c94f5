/*
 * Checks the overlay that draws the navigation surface and the agents' paths, by reading the
 * meshes it builds. Each game registers a baked surface, switches the overlay on through Toggle
 * and steps a frame before the meshes are read. The helpers turn cell quads back into cell
 * centres, so they can be compared with the cells of the surface itself. Further tests cover when
 * the cells are rebuilt, how their number is capped, and how the overlay ends with its scene.
 */
using System.Numerics;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Navigation;

public class NavDebugOverlayTests
{
    static TestGame Game(NavSurface surface, Action<SceneBuilder> build) =>
        TestGame.WithScene(b =>
        {
            b.Runtime.Navigation.Register(b.Scene, surface);
            build(b);
        }, inMemory: true);

    static NavDebugOverlay Overlay(TestGame game) => game.Runtime.Scenes.FindObjectOfType<NavDebugOverlay>()!;

    /// <summary>Centres of the quads, by their first and third corners, rounded to the millimetre.</summary>
    static List<(int X, int Y, int Z)> QuadCentres(Mesh mesh)
    {
        // Relies on four vertices to a quad, with the first and third at opposite corners, so
        // their midpoint is the centre. The lift that raises the drawing off the ground is taken
        // away again to give the cell's own height.
        var v = mesh.vertices;
        var centres = new List<(int, int, int)>();
        for (int q = 0; q < v.Length; q += 4)
            centres.Add(Millimetres((v[q] + v[q + 2]) * 0.5f - new Vector3(0f, NavDebugCells.Lift, 0f)));
        return centres;
    }

    /// <summary>
    /// The reach is measured on the ground plane, so the height of the camera plays no part. A cell
    /// exactly at the reach is included.
    /// </summary>
    static List<(int X, int Y, int Z)> CellsWithin(NavSurface surface, Vector3 at, float reach)
    {
        var cells = new List<(int, int, int)>();
        for (int i = 0; i < surface.CellCount; i++)
        {
            var c = surface.GetCell(i).Center;
            if (Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(at.X, at.Z)) <= reach)
                cells.Add(Millimetres(c));
        }
        return cells;
    }

    /// <summary>
    /// Whole millimetres absorb small float differences and give tuples that can be sorted and
    /// compared exactly; 1.2504 m, for example, becomes 1250.
    /// </summary>
    static (int, int, int) Millimetres(Vector3 p) =>
        ((int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f));

    /// <summary>
    /// Projects the point onto each segment, clamps it to the segment's ends and keeps the shortest
    /// distance. Successive corners must differ, as their squared distance is a divisor; with fewer
    /// than two corners the result stays float.MaxValue.
    /// </summary>
    static float DistanceToPolyline(Vector3 p, ReadOnlySpan<Vector3> corners)
    {
        float best = float.MaxValue;
        for (int i = 1; i < corners.Length; i++)
        {
            var a = corners[i - 1];
            var ab = corners[i] - a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }

    [Fact]
    public void Toggled_on_it_draws_the_cells_round_the_camera_by_area_and_the_agents_paths_along_their_corners()
    {
        // Ground with a wall to walk round, and a raised block no path reaches: a second area.
        var surface = new Level().Ground(100, 20)
            .Block(new Vector3(-0.2f, 0, -10), new Vector3(0.2f, 3, 4))
            .Block(new Vector3(20, 0, -3), new Vector3(26, 3, 3))
            .Bake();
        var cameraAt = new Vector3(-10, 8, -12);
        using var game = Game(surface, b =>
        {
            b.Object("Camera").At(cameraAt.X, cameraAt.Y, cameraAt.Z).Add<Camera>();
            b.Object("Walker").At(-8, 0, -5).Add<NavAgent>();
        });
        game.Frames(1);
        var agent = game.Find<NavAgent>("Walker");
        // The wall runs from z = -10, the edge of the ground, to z = 4, so the walker's only way
        // across is round its far end.
        Assert.True(agent.SetDestination(new Vector3(8, 0, -5)));

        Assert.True(NavDebugOverlay.Toggle(game.Runtime));
        game.Frames(1);
        var overlay = Overlay(game);
        Assert.Equal(NavDebugOverlay.ObjectName, overlay.gameObject.name);

        var cells = overlay.CellMesh!;
        var expected = CellsWithin(surface, cameraAt, NavDebugOverlay.CellReach);
        // The lower bound keeps the comparison from passing on a handful of cells. The upper one
        // keeps the cap out of play, so every cell within reach must be drawn.
        Assert.InRange(expected.Count, 1000, NavDebugOverlay.MaxCells);
        Assert.True(expected.Count < surface.CellCount, "some cells lie out of reach");
        Assert.Equal(expected.Order(), QuadCentres(cells).Order());

        var v = cells.vertices;
        var ground = new HashSet<Color>();
        var raised = new HashSet<Color>();
        // The ground lies at 0 and the block's top at 3 m, so a height of 1 m sorts the vertices
        // by area. One colour in each set, and two different ones, shows the colouring follows the
        // areas.
        for (int i = 0; i < v.Length; i++)
            (v[i].Y > 1f ? raised : ground).Add(cells.colors[i]);
        Assert.Single(ground);
        Assert.Single(raised);
        Assert.NotEqual(ground.Single(), raised.Single());

        var corners = agent.pathCorners.ToArray();
        Assert.True(corners.Length >= 3, "the wall puts a turn in the path");
        var lifted = corners.Select(c => c + new Vector3(0f, NavDebugOverlay.PathLift, 0f)).ToArray();
        var path = overlay.PathMesh!;
        var pv = path.vertices;
        // Every corner needs a path vertex close by, and further down every triangle must lie near
        // the line. Together they rule out both missing stretches and stray geometry.
        foreach (var corner in lifted)
            Assert.Contains(pv.ToArray(), p => Vector3.Distance(p, corner) < 0.1f);
        var t = path.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var centroid = (pv[t[i]] + pv[t[i + 1]] + pv[t[i + 2]]) / 3f;
            Assert.True(DistanceToPolyline(centroid, lifted) < 0.5f, $"a path triangle at {centroid} is off the path");
        }

        game.Until(() => !agent.hasPath, maxFrames: 60 * 15);
        game.Seconds(0.5f);
        // A finished path must leave no mesh behind; the half second gives the overlay time to
        // notice.
        Assert.Null(overlay.PathMesh);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_cells_are_redrawn_only_once_the_camera_has_moved_far_and_a_dense_surface_is_capped_round_the_camera()
    {
        var surface = new Level().Ground(90, 90).Bake();
        using var game = Game(surface, b => b.Object("Camera").At(0, 2, 0).Add<Camera>());
        game.Frames(1);
        NavDebugOverlay.Toggle(game.Runtime);
        game.Frames(1);
        var overlay = Overlay(game);
        var first = overlay.CellMesh!;

        // The cap must really bite, otherwise the checks that follow would prove nothing about
        // which cells are chosen.
        Assert.True(CellsWithin(surface, Vector3.Zero, NavDebugOverlay.CellReach).Count > 2 * NavDebugOverlay.MaxCells);
        // Back from millimetres to metres, with the world's z in Y.
        var drawn = QuadCentres(first).Select(c => new Vector2(c.X, c.Z) / 1000f).ToList();
        Assert.InRange(drawn.Count, NavDebugOverlay.MaxCells * 9 / 10, NavDebugOverlay.MaxCells);
        // The nearest cells all round, not the first rows of the window.
        Assert.Equal(drawn.Max(p => p.X), -drawn.Min(p => p.X), 0.5f);
        Assert.Equal(drawn.Max(p => p.Y), -drawn.Min(p => p.Y), 0.5f);

        var camera = game.Find<Camera>("Camera");
        camera.transform.position = new Vector3(5, 2, 0);
        game.Frames(1);
        // After a move of 5 m the very same mesh object must still be in use, while 10 m from
        // where it was built calls for a new one. The redraw distance has to lie between the two.
        Assert.Same(first, overlay.CellMesh);

        camera.transform.position = new Vector3(10, 2, 0);
        game.Frames(1);
        Assert.NotSame(first, overlay.CellMesh);
        // The mean x of the new cells shows the patch is centred on the camera's new position, and
        // not merely extended towards it.
        Assert.Equal(10f, QuadCentres(overlay.CellMesh!).Average(c => c.X / 1000f), 0.5f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Toggling_switches_one_overlay_off_and_on_and_a_scene_change_takes_it_away()
    {
        var surface = new Level().Ground(20, 20).Bake();
        using var game = Game(surface, b => b.Object("Camera").At(0, 2, 0).Add<Camera>());
        game.Frames(1);
        // Takes a fresh copy of the renderer list at each call, so every check sees the current
        // frame.
        var renderers = () => game.Runtime.Rendering.renderers.ToArray();

        Assert.True(NavDebugOverlay.Toggle(game.Runtime));
        game.Frames(1);
        var overlay = Overlay(game);
        Assert.Contains(renderers(), r => r.mesh == overlay.CellMesh);

        Assert.False(NavDebugOverlay.Toggle(game.Runtime));
        game.Frames(1);
        Assert.DoesNotContain(renderers(), r => r.mesh != null && r.mesh.name.StartsWith("Nav"));

        Assert.True(NavDebugOverlay.Toggle(game.Runtime));
        game.Frames(1);
        // Switching back on must reuse the component from before, not add a second one.
        Assert.Same(overlay, Overlay(game));
        Assert.Contains(renderers(), r => r.mesh == overlay.CellMesh);

        game.Runtime.Scenes.ReloadActiveScene();
        game.Frames(2);
        Assert.Null(game.Runtime.Scenes.FindObjectOfType<NavDebugOverlay>());
        Assert.DoesNotContain(renderers(), r => r.mesh != null && r.mesh.name.StartsWith("Nav"));
        // The old overlay went with its scene, so this toggle must count as switching on. A
        // leftover on state would return false here.
        Assert.True(NavDebugOverlay.Toggle(game.Runtime));
        Assert.NotSame(overlay, Overlay(game));
        Assert.Empty(game.Errors);
    }
}
