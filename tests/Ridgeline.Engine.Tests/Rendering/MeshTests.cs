/*
 * Checks the geometry that the rendering code produces: the primitive shapes, MeshBuilder.Append,
 * the Mesh constructor, height fields, and terrain coloured by a palette. The shape tests work out
 * each face's direction from the order of its corners and compare it with a direction known to be
 * outwards. The terrain tests use height functions simple enough for the expected heights, slopes
 * and colours to be worked out by hand.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", Primitives.Box(new Vector3(1f, 2f, 3f)) },
        { "sphere", Primitives.sphere },
        { "capsule", Primitives.capsule },
        { "cylinder", Primitives.cylinder },
        { "cone", Primitives.cone },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_faces_outwards(string shape, Mesh mesh)
    {
        var centre = mesh.bounds.center;
        var v = mesh.vertices;
        var t = mesh.triangles;
        int degenerate = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The direction of this cross product depends on the order of the corners, and its
            // length is twice the triangle's area.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no dependable direction, so it is counted instead
            // of tested.
            if (face.LengthSquared() < 1e-12f)
            {
                degenerate++;
                continue;
            }
            var middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The shapes are convex, so the line from the centre to a triangle's middle always
            // leaves through its outer side.
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{shape}: triangle {i / 3} faces inwards");
        }
        // The division is between integers, so a mesh of 12 triangles is allowed no slivers at
        // all: 12 / 10 is 1, and the count must stay below it.
        Assert.True(degenerate < mesh.triangleCount / 10, $"{shape}: {degenerate} of {mesh.triangleCount} triangles are slivers");
    }

    [Fact]
    public void Shapes_have_the_size_they_were_asked_for()
    {
        Assert.Equal(new Vector3(1f, 2f, 3f), Primitives.Box(new Vector3(1f, 2f, 3f)).bounds.size);
        Assert.Equal(2f, Primitives.capsule.bounds.size.Y, 3);
        Assert.Equal(1f, Primitives.capsule.bounds.size.X, 2);
        Assert.Equal(1f, Primitives.cone.bounds.size.Y, 3);
        Assert.Equal(new Vector3(10f, 0f, 10f), Primitives.plane.bounds.size);
    }

    [Fact]
    public void Appending_a_mirrored_part_keeps_its_faces_outwards()
    {
        // Scaling one axis by -1 reverses the turn of each triangle's corners. Append has to swap
        // them back, or the faces would point against their normals.
        var mirrored = new MeshBuilder().Append(Primitives.cube, Matrix4x4.CreateScale(-1f, 1f, 1f)).ToMesh("Mirrored");
        var v = mirrored.vertices;
        var t = mirrored.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, mirrored.normals[t[i]]) > 0f);
        }
    }

    [Fact]
    public void A_mesh_refuses_data_that_does_not_fit_together_and_gets_an_id_of_its_own()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Color[] colours = [Color.white, Color.white, Color.white];
        int[] triangle = [0, 1, 2];
        int[] outside = [0, 1, 3];
        int[] partial = [0, 1];
        // Each case breaks one rule: two normals for three vertices, an index of 3 where the last
        // vertex is 2, and a number of indices that is not a multiple of three.
        Assert.Throws<ArgumentException>(() => new Mesh("short", three, three[..2], colours, triangle));
        Assert.Throws<ArgumentException>(() => new Mesh("index", three, three, colours, outside));
        Assert.Throws<ArgumentException>(() => new Mesh("partial", three, three, colours, partial));
        Assert.NotEqual(new Mesh("a", three, three, colours, triangle).id, new Mesh("b", three, three, colours, triangle).id);
    }

    [Fact]
    public void A_height_field_interpolates_between_samples_and_holds_its_edge_outside()
    {
        // Height = x over a 10 m field: a plane sloping up to +X.
        var field = HeightField.FromFunction(11, 11, new Vector2(10f, 10f), (x, _) => x);
        // Eleven samples over 10 m lie 1 m apart from -5 to 5. X = 1.25 is a quarter of the way
        // from sample 1 to sample 2, and x = 40 takes the edge height, 5.
        Assert.Equal(1.25f, field.GetHeight(1.25f, 3f), 4);
        Assert.Equal(5f, field.GetHeight(40f, 0f), 4);
        Assert.Equal(-5f, field.GetHeight(-40f, 0f), 4);
        var normal = field.GetNormal(0f, 0f);
        Assert.True(normal.X < -0.5f && normal.Y > 0.5f, $"the normal of a slope up to +X leans to −X, got {normal}");
    }

    [Fact]
    public void Terrain_is_coloured_by_height_and_turns_to_rock_on_steep_slopes()
    {
        var palette = new TerrainPalette
        {
            bands = [new(0f, Color.blue), new(10f, Color.white)],
            steepColor = Color.red,
            steepFrom = 30f,
            steepTo = 40f,
        };
        Assert.Equal(Color.blue, palette.ColorAt(-3f, 0f));
        // Height 5 is halfway between blue, with no red, and white, with full red, so r is 0.5.
        Assert.Equal(0.5f, palette.ColorAt(5f, 0f).r, 4);
        Assert.Equal(Color.white, palette.ColorAt(50f, 0f));
        Assert.Equal(Color.red, palette.ColorAt(5f, 60f));

        // A cliff: flat low ground, then a wall up to 10 m.
        var field = HeightField.FromFunction(21, 3, new Vector2(20f, 2f), (x, _) => x < 0f ? 0f : 10f);
        var mesh = Assert.Single(TerrainMesh.Build(field, palette, chunkCells: 20)).mesh;
        Assert.Equal(21 * 3, mesh.vertexCount);
        Assert.Equal(20 * 2 * 2, mesh.triangleCount);
        Assert.Equal(Color.blue, ColorAt(mesh, -10f));
        Assert.Equal(Color.red, ColorAt(mesh, 0f));
        Assert.Equal(Color.white, ColorAt(mesh, 10f));
        Assert.True(mesh.normals[0].Y > 0.99f);

        // Gives the colour of the first vertex at exactly this x. The samples fall on whole
        // metres, so exact comparison works; an x without a vertex would run off the end.
        static Color ColorAt(Mesh mesh, float x)
        {
            int i = 0;
            while (mesh.vertices[i].X != x)
                i++;
            return mesh.colors[i];
        }
    }
}
