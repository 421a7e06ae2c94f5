/*
 * Checks MeshSimplifier.Cluster, which welds the vertices that share a cube of a given size and
 * drops triangles that collapse. The tests build spheres, a faceted ball and a box, weld them, and
 * compare counts, positions, normals and colours with the source mesh. They cover welding that
 * keeps sharp edges, which is the default, and welding that ignores them.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MeshSimplifierTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    public void A_welded_sphere_has_fewer_triangles_none_degenerate_and_no_vertex_off_the_surface_by_more_than_a_cube(float cell)
    {
        var sphere = new MeshBuilder().AddSphere(Vector3.Zero, 1f, Color.red, segments: 48, rings: 32).ToMesh("Ball");

        var welded = MeshSimplifier.Cluster(sphere, cell);

        Assert.InRange(welded.triangleCount, 1, sphere.triangleCount * 0.8f);
        // A cube's diagonal is about 1.73 times its side, so welding inside one cube can pull a
        // vertex inwards by no more than that. For a cell of 0.5 the lower bound is 1 - 0.9 = 0.1.
        Assert.All(welded.vertices.ToArray(), v => Assert.InRange(v.Length(), 1f - cell * 1.8f, 1f + 0.001f));
        Assert.All(welded.triangles.ToArray().Chunk(3), t => Assert.Equal(3, t.Distinct().Count()));
        Assert.All(welded.colors.ToArray(), c => Assert.Equal(Color.red, c));
    }

    [Fact]
    public void Coarser_cubes_weld_more_and_a_cube_bigger_than_the_mesh_leaves_nothing()
    {
        var sphere = new MeshBuilder().AddSphere(Vector3.Zero, 1f, Color.red, segments: 48, rings: 32).ToMesh("Ball");

        int[] counts = [.. new[] { 0.02f, 0.1f, 0.3f, 0.8f }.Select(cell => MeshSimplifier.Cluster(sphere, cell).triangleCount)];

        Assert.Equal(counts.OrderDescending(), counts);
        Assert.Equal(0, MeshSimplifier.Cluster(Primitives.cube, 5f).triangleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshSimplifier.Cluster(sphere, 0f));
    }

    [Fact]
    public void Welding_without_sharp_edges_joins_the_corners_of_facets_and_keeps_one_copy_of_triangles_that_land_together()
    {
        // A faceted ball: every triangle has its own three vertices, as low-poly rocks do.
        var smooth = new MeshBuilder().AddSphere(Vector3.Zero, 1f, Color.white, segments: 10, rings: 8).ToMesh("Ball");
        var faceted = new MeshBuilder();
        var v = smooth.vertices;
        var t = smooth.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The ball is centred on the origin, so the sum of three corners points outwards
            // through the triangle and serves as its one flat normal.
            var normal = Vector3.Normalize(v[t[i]] + v[t[i + 1]] + v[t[i + 2]]);
            faceted.AddTriangle(faceted.AddVertex(v[t[i]], normal, Color.white), faceted.AddVertex(v[t[i + 1]], normal, Color.white),
                faceted.AddVertex(v[t[i + 2]], normal, Color.white));
        }
        var rock = faceted.ToMesh("Rock");

        var sharp = MeshSimplifier.Cluster(rock, 0.6f);
        var joined = MeshSimplifier.Cluster(rock, 0.6f, sharpEdges: false);

        // Joined must have fewer than two thirds of the sharp vertices: 59 against 90 passes, 60
        // does not.
        Assert.True(joined.vertexCount * 3 < sharp.vertexCount * 2, $"{joined.vertexCount} vertices joined against {sharp.vertexCount} sharp");
        Assert.InRange(joined.triangleCount, 1, sharp.triangleCount);
        // Turns each triangle's indices until the lowest comes first, keeping the winding: (7, 2,
        // 5) becomes (2, 5, 7). Copies with the same corners and facing then compare equal, while
        // a triangle facing the other way stays distinct.
        var corners = joined.triangles.ToArray().Chunk(3).Select(c => c.Min() == c[0] ? (c[0], c[1], c[2]) : c.Min() == c[1] ? (c[1], c[2], c[0]) : (c[2], c[0], c[1]));
        Assert.Equal(joined.triangleCount, corners.Distinct().Count());
    }

    [Fact]
    public void A_box_keeps_its_faces_and_their_sharp_normals_when_the_cubes_are_smaller_than_it()
    {
        var box = Primitives.Box(new Vector3(2f, 1f, 3f));

        var welded = MeshSimplifier.Cluster(box, 0.4f);

        Assert.Equal(box.triangleCount, welded.triangleCount);
        // For a normal of length 1, a largest component of 1 means it points straight along an
        // axis.
        Assert.All(welded.normals.ToArray(), n => Assert.Equal(1f, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))), 4));
        Assert.Equal(box.bounds.extents, welded.bounds.extents);
    }
}
