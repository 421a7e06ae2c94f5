/*
 * Tests the choice between a mesh and its coarser copies by its size in pixels, and the life of
 * those copies. For makes copies on demand, Prepare and PrepareAll make them ahead, and
 * EvictUnused drops those whose last use is older than a given frame. No window is needed, and
 * each test uses SmallMeshes instances of its own, so the counts start at zero.
 */
using System.Numerics;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Tests.Rendering;

public sealed class SmallMeshesTests
{
    static readonly Mesh Ball = new MeshBuilder().AddSphere(Vector3.Zero, 1f, Color.red, segments: 48, rings: 32).ToMesh("Ball");

    [Fact]
    public void A_mesh_draws_whole_when_large_on_screen_and_coarser_the_smaller_it_gets()
    {
        var small = new SmallMeshes();

        Assert.Same(Ball, small.For(Ball, 400f, frame: 1));
        // 64 px is the smallest size tested that still gives the whole mesh; 63 px below already
        // gives a copy.
        Assert.Same(Ball, small.For(Ball, 64f, frame: 1));
        int[] triangles = [.. new[] { 63f, 40f, 23f, 12f, 7.9f, 3f }.Select(pixels => small.For(Ball, pixels, frame: 1).triangleCount)];

        // Equal neighbours pass, as several sizes may share one copy.
        Assert.Equal(triangles.OrderDescending(), triangles);
        Assert.True(triangles[0] < Ball.triangleCount, $"{triangles[0]} of {Ball.triangleCount} triangles at 63 px");
        Assert.True(triangles[^1] * 20 < Ball.triangleCount, $"{triangles[^1]} of {Ball.triangleCount} triangles at 3 px");
    }

    [Fact]
    public void Copies_are_made_once_kept_while_in_use_and_let_go_when_not()
    {
        var small = new SmallMeshes();
        var first = small.For(Ball, 8f, frame: 1);

        // This use at frame 50 renews the copy: evicting since 40 keeps it, since 51 drops it.
        Assert.Same(first, small.For(Ball, 8f, frame: 50));
        small.EvictUnused(since: 40);
        Assert.Equal(1, small.Count);
        small.EvictUnused(since: 51);
        Assert.Equal(0, small.Count);
        Assert.NotSame(first, small.For(Ball, 8f, frame: 60));
    }

    [Fact]
    public void A_light_mesh_or_one_that_welding_barely_thins_is_drawn_as_it_is()
    {
        var small = new SmallMeshes();

        Assert.Same(Primitives.cube, small.For(Primitives.cube, 2f, frame: 1));
        // A box's faces are far bigger than its cubes at 40 px: nothing to weld.
        var box = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.white).AddBox(Vector3.UnitX * 3f, Vector3.One, Color.white)
            .AddBox(Vector3.UnitZ * 3f, Vector3.One, Color.white).ToMesh("Boxes");
        Assert.Same(box, small.For(box, 40f, frame: 1));
    }

    [Fact]
    public void Copies_made_for_many_meshes_at_once_are_the_ones_made_one_by_one_and_are_not_made_again()
    {
        var meshes = Enumerable.Range(0, 12)
            .Select(i => new MeshBuilder().AddSphere(Vector3.Zero, 1f + i, Color.red, segments: 16 + 2 * i, rings: 12 + i).ToMesh($"Ball {i}"))
            .ToList();
        var together = new SmallMeshes();
        var alone = new SmallMeshes();

        // The same mesh twice, and one too light for copies, among them.
        together.PrepareAll([.. meshes, meshes[3], Primitives.cube], frame: 1);

        Assert.Equal(meshes.Count, together.Count);
        foreach (var mesh in meshes)
        {
            var made = together.For(mesh, 3f, frame: 2);
            // The last prepared copy is the coarsest, the one For picks at 3 px.
            Assert.Same(made, together.Prepare(mesh, frame: 2)[^1]);
            // The two instances build separate copies, so triangle counts are compared, not
            // references.
            Assert.Equal(alone.For(mesh, 3f, frame: 1).triangleCount, made.triangleCount);
        }
        Assert.Empty(together.Prepare(Primitives.cube, frame: 2).ToArray());
    }
}
