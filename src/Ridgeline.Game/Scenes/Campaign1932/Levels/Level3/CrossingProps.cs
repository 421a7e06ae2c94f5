/*
 * Builds the crossing's prop meshes from simple shapes with coloured parts. The fixed props sit
 * behind Lazy fields: the first read of a property builds its mesh, and later reads return the
 * same instance, so a change made to it shows wherever it is used. BuoyLine depends on its
 * arguments and builds a new mesh on each call.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// The crossing's own props, standing on (or floating at) their origin: a warning sign (posts and
/// a self-lit board facing +Z), a line of buoys, a campfire with its embers and the stake the
/// prisoner is tied to.
/// </summary>
internal static class CrossingProps
{
    static readonly Color Timber = Color.FromHex(0x5A4128);
    static readonly Color Warning = Color.FromHex(0xF0C419);
    static readonly Color Ink = Color.FromHex(0x141414);
    static readonly Color BuoyRed = Color.FromHex(0xC0281E);
    static readonly Color BuoyWhite = Color.FromHex(0xE8E8E2);
    static readonly Color Rope = Color.FromHex(0xB9A77E);
    static readonly Color Stone = Color.FromHex(0x6A665E);
    static readonly Color Ember = Color.FromHex(0xFF7A1E);
    static readonly Color Flame = Color.FromHex(0xFFC24A);

    /// <summary>
    /// The board is 1.1 m high about this centre, so it spans 1.0 to 2.1 m and its top is level
    /// with the posts' ends.
    /// </summary>
    const float SignBoardHeight = 1.55f;

    static readonly Lazy<Mesh> signPosts = new(() => new MeshBuilder()
        .Beam(new Vector3(-0.6f, -0.3f, -0.05f), new Vector3(-0.6f, 2.1f, -0.05f), 0.1f, Timber)
        .Beam(new Vector3(0.6f, -0.3f, -0.05f), new Vector3(0.6f, 2.1f, -0.05f), 0.1f, Timber)
        .ToMesh("Level3SignPosts"));

    /// <summary>A yellow board with a black border and a black "!" on both faces.</summary>
    static readonly Lazy<Mesh> signBoard = new(() =>
    {
        // The yellow box is smaller but 0.02 m thicker than the black one, so it stands 0.01 m
        // proud on each face and leaves a 0.07 m black border.
        var b = new MeshBuilder().AddBox(new Vector3(0f, SignBoardHeight, 0f), new Vector3(1.5f, 1.1f, 0.05f), Ink)
            .AddBox(new Vector3(0f, SignBoardHeight, 0f), new Vector3(1.36f, 0.96f, 0.07f), Warning);
        foreach (float face in new[] { -1f, 1f })
        {
            // The mark is centred 0.04 m out and is 0.01 m thick, so it starts at the yellow face
            // (0.035 m) and is not buried in it.
            b.AddBox(new Vector3(0f, SignBoardHeight + 0.12f, face * 0.04f), new Vector3(0.16f, 0.5f, 0.01f), Ink)
                .AddBox(new Vector3(0f, SignBoardHeight - 0.3f, face * 0.04f), new Vector3(0.16f, 0.14f, 0.01f), Ink);
        }
        return b.ToMesh("Level3SignBoard");
    });

    static readonly Lazy<Mesh> campfire = new(BuildCampfire);
    static readonly Lazy<Mesh> embers = new(() => new MeshBuilder()
        .AddCone(new Vector3(0f, 0.3f, 0f), 0.28f, 0.5f, Flame, 8)
        .AddBox(new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.06f, 0.5f), Ember)
        .ToMesh("Level3Embers"));

    /// <summary>
    /// The post starts 0.3 m below the origin, so its foot stays in the ground where that is
    /// uneven.
    /// </summary>
    static readonly Lazy<Mesh> stake = new(() => new MeshBuilder()
        .Beam(new Vector3(0f, -0.3f, 0f), new Vector3(0f, 2.2f, 0f), 0.16f, Timber)
        .Rod(new Vector3(-0.14f, 1.0f, 0f), new Vector3(0.14f, 1.0f, 0f), 0.03f, Rope)
        .ToMesh("Level3Stake"));

    public static Mesh SignPosts => signPosts.Value;

    public static Mesh SignBoard => signBoard.Value;

    public static Mesh Campfire => campfire.Value;

    public static Mesh Embers => embers.Value;

    public static Mesh Stake => stake.Value;

    /// <summary>Buoys every <paramref name="spacing"/> metres from <paramref name="from"/> to <paramref name="to"/>, strung on a rope.</summary>
    public static Mesh BuoyLine(Vector3 from, Vector3 to, float spacing)
    {
        var b = new MeshBuilder().Rod(from, to, 0.03f, Rope, 5);
        // Spacing must be above zero and is stretched to fit whole gaps: 10 m at a spacing of 3
        // gives 3 gaps of 3.33 m and 4 buoys. A line shorter than the spacing still gets a buoy at
        // each end.
        int count = Math.Max(1, (int)(Vector3.Distance(from, to) / spacing));
        for (int i = 0; i <= count; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)count);
            b.AddSphere(at, 0.32f, i % 2 == 0 ? BuoyRed : BuoyWhite, 10, 6);
        }
        return b.ToMesh("Level3Buoys");
    }

    static Mesh BuildCampfire()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 9; i++)
        {
            // Nine stones stand 40 degrees apart, the first on +Z.
            float angle = i * MathF.Tau / 9f;
            b.Ellipsoid(new Vector3(MathF.Sin(angle) * 0.55f, 0.08f, MathF.Cos(angle) * 0.55f), new Vector3(0.16f, 0.11f, 0.13f), Stone, 6, 4);
        }
        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            // The logs' feet stand 0.4 m out, inside the 0.55 m stone ring, and lean to a shared
            // tip 0.35 m up.
            var foot = new Vector3(MathF.Sin(angle) * 0.4f, 0.05f, MathF.Cos(angle) * 0.4f);
            b.Rod(foot, new Vector3(0f, 0.35f, 0f), 0.05f, Timber, 6);
        }
        return b.ToMesh("Level3Campfire");
    }
}
