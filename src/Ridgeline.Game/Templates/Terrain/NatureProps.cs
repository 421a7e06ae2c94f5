/*
 * Builds low-poly trees, a rock, crates and a hut in code, once each in static field initialisers,
 * and shares the meshes through those fields. No initialiser reads another field, so their order
 * is free. Landscape and TreePlanter hand a tree's mesh to DistantFor, which compares it with the
 * shared fields, so a new prop has no far version until it gets a branch there. Trees, crates and
 * the hut stand on y = 0; the rock reaches below it, bedded in the ground.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Templates.Terrain;

/// <summary>The sandbox's props, each one mesh of several coloured parts so that all copies draw in one batch.</summary>
public static class NatureProps
{
    public static readonly Mesh Pine = BuildPine();
    public static readonly Mesh Broadleaf = BuildBroadleaf();
    public static readonly Mesh Rock = BuildRock();
    public static readonly Mesh Crate = BuildCrate(Color.FromHex(0x8A6A3F), Color.FromHex(0x5C4428));
    /// <summary>
    /// Shares Crate's shape and its mesh name. The box is one unit a side with its base at 0, so
    /// the soldier's seat, scaled 0.42 in height, has its top at 0.42.
    /// </summary>
    public static readonly Mesh AmmoBox = BuildCrate(Color.FromHex(0x4E5A34), Color.FromHex(0x33391F));
    public static readonly Mesh Hut = BuildHut();

    // Versions for far away, where a few facets look the same.
    public static readonly Mesh DistantPine = new MeshBuilder()
        .AddCone(new Vector3(0f, 3.7f, 0f), 1.6f, 4.9f, Color.FromHex(0x2F5A2A), 6, capped: false)
        .ToMesh("DistantPine");
    /// <summary>
    /// One ball replaces Broadleaf's two. Its top, 3.5 + 1.9 = 5.4, matches the near crown's 3.6 +
    /// 1.8, so the tree keeps its height at the switch.
    /// </summary>
    public static readonly Mesh DistantBroadleaf = new MeshBuilder()
        .AddCylinder(new Vector3(0f, 1.1f, 0f), 0.25f, 2.2f, Color.FromHex(0x6B5038), 3, capped: false)
        .AddSphere(new Vector3(0.2f, 3.5f, 0.1f), 1.9f, Color.FromHex(0x4E7A2E), 5, 3)
        .ToMesh("DistantBroadleaf");
    /// <summary>
    /// The scale applies before the translation, so the offset itself is not scaled.
    /// </summary>
    public static readonly Mesh DistantRock = new MeshBuilder()
        .Append(Primitives.NewSphere(1f, 5, 3), Matrix4x4.CreateScale(1.6f, 0.75f, 1.1f) * Matrix4x4.CreateTranslation(0.3f, 0.3f, 0.1f), Color.FromHex(0x85807A))
        .ToMesh("DistantRock");

    /// <summary>Metres past which a tree or rock is drawn as its far version: beyond it the fog and the distance hide the difference.</summary>
    public const float DistantFrom = 50f;

    /// <summary>The far version of a prop, or null when it has none.</summary>
    public static Mesh? DistantFor(Mesh prop) =>
        prop == Pine ? DistantPine : prop == Broadleaf ? DistantBroadleaf : prop == Rock ? DistantRock : null;

    static Mesh BuildPine()
    {
        var bark = Color.FromHex(0x5A4030);
        var needles = Color.FromHex(0x2F5A2A);
        // Positions are centres: the cones span 1.3 to 3.9, 2.75 to 5.05 and 4.1 to 6.1, and
        // DistantPine's single cone 1.25 to 6.15. The trunk needs no caps, as its top at 2.4 ends
        // inside the lowest cone.
        return new MeshBuilder()
            .AddCylinder(new Vector3(0f, 1.2f, 0f), 0.22f, 2.4f, bark, 6, capped: false)
            .AddCone(new Vector3(0f, 2.6f, 0f), 1.7f, 2.6f, needles, 8)
            .AddCone(new Vector3(0f, 3.9f, 0f), 1.3f, 2.3f, needles * 1.1f, 8, capped: false)
            .AddCone(new Vector3(0f, 5.1f, 0f), 0.85f, 2f, needles * 1.2f, 8, capped: false)
            .ToMesh("Pine");
    }

    static Mesh BuildBroadleaf()
    {
        var bark = Color.FromHex(0x6B5038);
        var leaves = Color.FromHex(0x4E7A2E);
        return new MeshBuilder()
            .AddCylinder(new Vector3(0f, 1.4f, 0f), 0.25f, 2.8f, bark, 6, capped: false)
            .AddSphere(new Vector3(0f, 3.6f, 0f), 1.8f, leaves, 7, 5)
            .AddSphere(new Vector3(0.9f, 3.1f, 0.4f), 1.1f, leaves * 0.9f, 6, 4)
            .ToMesh("Broadleaf");
    }

    static Mesh BuildRock()
    {
        var stone = Color.FromHex(0x85807A);
        var lump = Primitives.NewSphere(1f, 6, 4);
        return new MeshBuilder()
            .Append(lump, Matrix4x4.CreateScale(1.3f, 0.75f, 1f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f), stone)
            .Append(lump, Matrix4x4.CreateScale(0.7f, 0.55f, 0.8f) * Matrix4x4.CreateTranslation(0.9f, 0.2f, 0.3f), stone * 0.9f)
            .ToMesh("Rock");
    }

    static Mesh BuildCrate(Color wood, Color edge)
    {
        var builder = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), wood);
        // Slats round the middle and the edges, just proud of the faces.
        builder.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 0.14f, 1.04f), edge);
        builder.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(1.04f, 0.1f, 1.04f), edge);
        builder.AddBox(new Vector3(0f, 0.95f, 0f), new Vector3(1.04f, 0.1f, 1.04f), edge);
        return builder.ToMesh("Crate");
    }

    static Mesh BuildHut()
    {
        var wall = Color.FromHex(0x9C8A6A);
        var roof = Color.FromHex(0x5E4A3A);
        var dark = Color.FromHex(0x2E2620);
        const float w = 4f, d = 3.4f, h = 2.5f, ridge = 1.4f;
        // Door and window are dark boxes standing 0.035 out of the wall at z = -1.7, not openings.
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), wall)
            .AddBox(new Vector3(0f, 0.95f, -d / 2f - 0.01f), new Vector3(0.9f, 1.9f, 0.05f), dark)
            .AddBox(new Vector3(1.3f, 1.5f, -d / 2f - 0.01f), new Vector3(0.7f, 0.5f, 0.05f), dark);
        // A pitched roof overhanging the walls, and the two gables under it.
        float x = w / 2f + 0.3f, z = d / 2f + 0.3f, top = h + ridge;
        // Swapping the slope's run and rise gives its normal: (0, 2, -1.4) normalises to about (0,
        // 0.82, -0.57). This is the slope on the door side.
        var left = Vector3.Normalize(new Vector3(0f, z, -ridge));
        var right = Vector3.Normalize(new Vector3(0f, z, ridge));
        builder.AddQuad(new Vector3(-x, h - 0.1f, -z), new Vector3(x, h - 0.1f, -z), new Vector3(x, top, 0f), new Vector3(-x, top, 0f), left, roof);
        builder.AddQuad(new Vector3(-x, h - 0.1f, z), new Vector3(x, h - 0.1f, z), new Vector3(x, top, 0f), new Vector3(-x, top, 0f), right, roof);
        foreach (float side in new[] { -1f, 1f })
        {
            // Seen from outside, a, b, c turn opposite ways on the two ends, so one fixed winding
            // could not serve both.
            var n = new Vector3(side, 0f, 0f);
            int a = builder.AddVertex(new Vector3(side * w / 2f, h, -d / 2f), n, wall);
            int b = builder.AddVertex(new Vector3(side * w / 2f, h, d / 2f), n, wall);
            // The peak stops at 3.8, under the ridge at 3.9, so the gable does not poke through
            // the roof.
            int c = builder.AddVertex(new Vector3(side * w / 2f, top - 0.1f, 0f), n, wall);
            builder.AddTriangleOutward(a, b, c);
        }
        return builder.ToMesh("Hut");
    }
}
