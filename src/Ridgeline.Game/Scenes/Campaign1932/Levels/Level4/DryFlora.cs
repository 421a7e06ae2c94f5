/*
 * Models the dry country's plants and boulders in code, as meshes that DryScrub scatters over the
 * hills. Each public Lazy field runs its builder when its Value is first read and then hands out
 * that one mesh, so the many copies in a level share it. The builders join a few simple shapes in
 * metres round the origin, with fixed seeds for the uneven parts.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// What grows and lies about on the dry hills, each standing on its origin: a flat-crowned
/// thorn tree about 3.5 m tall, a grey-green scrub bush, a tuft of straw-coloured grass and
/// sandstone boulders about 2 m across.
/// </summary>
public static class DryFlora
{
    static readonly Color Bark = Color.FromHex(0x5A4632);
    static readonly Color Crown = Color.FromHex(0x6C7636);
    static readonly Color Scrub = Color.FromHex(0x78784A);
    static readonly Color Straw = Color.FromHex(0xC9B273);
    static readonly Color Sandstone = Color.FromHex(0xA08360);
    static readonly Color SandstoneDark = Color.FromHex(0x76604A);

    public static readonly Lazy<Mesh> ThornTree = new(BuildThornTree);
    public static readonly Lazy<Mesh> Bush = new(BuildBush);
    public static readonly Lazy<Mesh> Tuft = new(BuildTuft);
    /// <summary>
    /// Three shapes from one builder. It uses the seed and the seed plus one, so seeds here need to
    /// lie at least two apart for no two lumps to share one.
    /// </summary>
    public static readonly Lazy<Mesh>[] Boulders = [new(() => BuildBoulder(71)), new(() => BuildBoulder(83)), new(() => BuildBoulder(97))];

    /// <summary>The boulders' footprint and height, for their colliders.</summary>
    public static readonly Vector3 BoulderSize = new(2f, 1.1f, 1.7f);

    static Mesh BuildThornTree()
    {
        // The trunk ends here and the three branches start here, so moving the fork keeps the
        // joints closed. The branch tips, 2.85 to 3 m up, end inside the main crown lump, which
        // spans about 2.73 to 3.57 m.
        var fork = new Vector3(0.25f, 1.8f, 0.1f);
        var b = new MeshBuilder()
            .Capsule(Vector3.Zero, fork, 0.14f, Bark, 7, 3)
            .Capsule(fork, new Vector3(1.2f, 2.9f, 0.4f), 0.08f, Bark, 6, 2)
            .Capsule(fork, new Vector3(-0.8f, 2.85f, -0.3f), 0.08f, Bark, 6, 2)
            .Capsule(fork, new Vector3(0.2f, 3f, -0.9f), 0.07f, Bark, 6, 2)
            .Lump(new Vector3(0.2f, 3.15f, 0f), new Vector3(2.5f, 0.42f, 2.2f), 0.25f, 51, t => Crown * (0.8f + 0.35f * t), 12, 5)
            .Lump(new Vector3(1.2f, 3.05f, 0.5f), new Vector3(1.3f, 0.34f, 1.2f), 0.25f, 52, t => Crown * (0.85f + 0.3f * t), 9, 4);
        return b.ToMesh("ThornTree");
    }

    static Mesh BuildBush() => new MeshBuilder()
        .Lump(new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.45f, 0.6f), 0.3f, 53, t => Scrub * (0.75f + 0.35f * t), 8, 5, flatBase: true)
        .Lump(new Vector3(0.5f, 0.25f, 0.3f), new Vector3(0.45f, 0.32f, 0.4f), 0.3f, 54, t => Scrub * (0.85f + 0.3f * t), 7, 4, flatBase: true)
        .ToMesh("DryBush");

    static Mesh BuildTuft()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            // The tip stands 0.22 m out while the foot below is only 0.05 m out, so the blades fan
            // outward. Hash seed 55 varies the height and 56 the shade, which keeps tall blades
            // from all being the same tone.
            var lean = new Vector3(MathF.Sin(a) * 0.22f, 0.5f + 0.15f * MeshShapes.Hash(55, i, 0), MathF.Cos(a) * 0.22f);
            b.Spike(new Vector3(MathF.Sin(a) * 0.05f, 0f, MathF.Cos(a) * 0.05f), lean, 0.06f, Straw * (0.85f + 0.25f * MeshShapes.Hash(56, i, 0)), 4);
        }
        return b.ToMesh("GrassTuft");
    }

    /// <summary>
    /// The first lump's half-sizes of 1 and 0.85 give the 2 by 1.7 m footprint in BoulderSize,
    /// which DryScrub builds its colliders from: change them together. The smaller lump breaks the
    /// outline towards +X and +Z.
    /// </summary>
    static Mesh BuildBoulder(int seed) => new MeshBuilder()
        .Lump(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.65f, 0.85f), 0.22f, seed, t => Color.Lerp(SandstoneDark, Sandstone, t), 9, 6, flatBase: true)
        .Lump(new Vector3(0.75f, 0.2f, 0.4f), new Vector3(0.45f, 0.3f, 0.4f), 0.25f, seed + 1, t => Color.Lerp(SandstoneDark, Sandstone, t) * 0.95f, 7, 4, flatBase: true)
        .ToMesh("Boulder");
}
