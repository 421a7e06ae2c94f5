/*
 * Builds the axe, spear, sword and two shields out of simple coloured solids, in metres. Each
 * public accessor reads a Lazy, so a mesh is built at the first call and the same one is returned
 * from then on. Since fighters hang these meshes on a hand socket without any offset, the
 * coordinates here decide how a weapon sits in the fist; moving the grip off the origin would
 * shift it in every pose. Parts overlap slightly or share a face so that no gaps show, and painted
 * details stand a few millimetres proud of what they cover.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Melee;

/// <summary>
/// The fighters' hand weapons as low-poly meshes, each made once and shared. Laid out for
/// <see cref="MeleeGrip"/>: the grip at the origin, the haft or blade along +Y, the edge towards
/// +Z; a shield's handle runs along Y with its face towards +Z.
/// </summary>
public static class MeleeWeaponModels
{
    static readonly Color Haft = Color.FromHex(0x6B4423);
    static readonly Color DarkWood = Color.FromHex(0x4A2E18);
    static readonly Color Iron = Color.FromHex(0x70767C);
    /// <summary>
    /// For the parts that cut: the axe's bit, the spear's point and the sword's blade.
    /// </summary>
    static readonly Color Edge = Color.FromHex(0xC9CED3);
    static readonly Color Leather = Color.FromHex(0x3E2A1A);
    static readonly Color Brass = Color.FromHex(0xB08D3C);

    /// <summary>
    /// Building waits for the first call, by which time the colours above have been set.
    /// </summary>
    static readonly Lazy<Mesh> axe = new(BuildAxe);
    static readonly Lazy<Mesh> spear = new(BuildSpear);
    static readonly Lazy<Mesh> sword = new(BuildSword);
    static readonly Lazy<Mesh> roundShield = new(BuildRoundShield);
    static readonly Lazy<Mesh> heaterShield = new(BuildHeaterShield);

    /// <summary>A bearded axe on a 0.8 m haft.</summary>
    public static Mesh Axe() => axe.Value;

    /// <summary>A 2.3 m spear, gripped a third of the way from its butt.</summary>
    public static Mesh Spear() => spear.Value;

    /// <summary>An arming sword with a cross guard.</summary>
    public static Mesh Sword() => sword.Value;

    /// <summary>A round wooden shield, painted red, with an iron boss and rim.</summary>
    public static Mesh RoundShield() => roundShield.Value;

    /// <summary>A pointed knight's shield, blue with a white cross.</summary>
    public static Mesh HeaterShield() => heaterShield.Value;

    /// <summary>
    /// The head is two tapers that share the section at Z 0.15, so iron and bright edge meet
    /// without a step. Its height grows from 0.08 to 0.19 while its centre drops from 0.57 to 0.54,
    /// so most of the growth goes downwards and makes the beard.
    /// </summary>
    static Mesh BuildAxe()
    {
        var b = new MeshBuilder()
            .Rod(new Vector3(0f, -0.16f, 0f), new Vector3(0f, 0.66f, 0f), 0.018f, Haft, 8)
            .Rod(new Vector3(0f, -0.2f, 0f), new Vector3(0f, -0.15f, 0f), 0.022f, DarkWood, 8)
            .AddBox(new Vector3(0f, 0.57f, -0.03f), new Vector3(0.04f, 0.07f, 0.05f), Iron)
            .Taper(new Vector3(0f, 0.57f, 0f), new Vector2(0.03f, 0.08f), new Vector3(0f, 0.54f, 0.15f), new Vector2(0.012f, 0.19f), Iron)
            .Taper(new Vector3(0f, 0.54f, 0.15f), new Vector2(0.012f, 0.19f), new Vector3(0f, 0.54f, 0.175f), new Vector2(0.003f, 0.2f), Edge);
        return b.ToMesh("Axe");
    }

    /// <summary>
    /// Runs from -0.82 to 1.52, which is 2.34 long with 0.82 of it behind the grip. The iron
    /// collars cover both ends of the haft. The wraps are 0.02 in radius against the haft's 0.017,
    /// or they would vanish inside it. The upper one spans 0.39 to 0.51, so MeleeGrip.TwoFists puts
    /// the left fist on it when its "apart" is in that range.
    /// </summary>
    static Mesh BuildSpear()
    {
        var b = new MeshBuilder()
            .Rod(new Vector3(0f, -0.78f, 0f), new Vector3(0f, 1.22f, 0f), 0.017f, Haft, 8)
            .Rod(new Vector3(0f, -0.82f, 0f), new Vector3(0f, -0.76f, 0f), 0.02f, Iron, 8)
            .Rod(new Vector3(0f, 1.17f, 0f), new Vector3(0f, 1.26f, 0f), 0.022f, Iron, 8)
            .Spike(new Vector3(0f, 1.26f, 0f), new Vector3(0f, 1.52f, 0f), 0.045f, Edge, 4)
            // Leather wraps where the fists go.
            .Rod(new Vector3(0f, -0.06f, 0f), new Vector3(0f, 0.06f, 0f), 0.02f, Leather, 8)
            .Rod(new Vector3(0f, 0.39f, 0f), new Vector3(0f, 0.51f, 0f), 0.02f, Leather, 8);
        return b.ToMesh("Spear");
    }

    static Mesh BuildSword()
    {
        // Both are half measures: at the guard the blade is 0.012 thick along X and 0.052 wide
        // along Z, its edges facing ±Z.
        const float baseHalf = 0.026f, thickness = 0.006f;
        // Corners go by position: four at the lower Z, then four at the higher, each set running
        // low left, low right, high right, high left. The shield's blocks below keep the same
        // order.
        Span<Vector3> blade =
        [
            new(-thickness, 0.07f, -baseHalf), new(thickness, 0.07f, -baseHalf), new(0.001f, 0.95f, -0.002f), new(-0.001f, 0.95f, -0.002f),
            new(-thickness, 0.07f, baseHalf), new(thickness, 0.07f, baseHalf), new(0.001f, 0.95f, 0.002f), new(-0.001f, 0.95f, 0.002f),
        ];
        // The iron strip is 0.0125 thick, barely more than the blade's 0.012 at the guard. The
        // blade thins upwards, to about 0.007 at the strip's end at 0.51, so the strip shows on
        // both flats. The guard spans 0.0475 to 0.0725 and hides where blade and grip end.
        var b = new MeshBuilder()
            .Block(blade, Edge)
            .AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.0125f, 0.42f, 0.012f), Iron)
            .AddBox(new Vector3(0f, 0.06f, 0f), new Vector3(0.03f, 0.025f, 0.2f), Iron)
            .Rod(new Vector3(0f, -0.09f, 0f), new Vector3(0f, 0.05f, 0f), 0.016f, Leather, 8)
            .Ellipsoid(new Vector3(0f, -0.11f, 0f), new Vector3(0.026f, 0.024f, 0.026f), Brass, 8, 6);
        return b.ToMesh("Sword");
    }

    static Mesh BuildRoundShield()
    {
        var paint = Color.FromHex(0x9A2E22);
        // The painted disc is 0.02 smaller in radius than the iron one and stands 0.005 further
        // forward, which leaves the iron showing as a rim. The pale bars reach 0.068, just ahead
        // of the paint at 0.065, so the surfaces don't coincide. The handle reaches 0.0305 and so
        // touches the back of the iron at 0.03.
        var b = new MeshBuilder()
            .Rod(new Vector3(0f, 0f, 0.03f), new Vector3(0f, 0f, 0.06f), 0.34f, Iron, 18)
            .Rod(new Vector3(0f, 0f, 0.035f), new Vector3(0f, 0f, 0.065f), 0.32f, paint, 18)
            .AddBox(new Vector3(0f, 0f, 0.066f), new Vector3(0.07f, 0.6f, 0.004f), Color.FromHex(0xD8C7A0))
            .AddBox(new Vector3(0f, 0f, 0.066f), new Vector3(0.6f, 0.07f, 0.004f), Color.FromHex(0xD8C7A0))
            .Ellipsoid(new Vector3(0f, 0f, 0.07f), new Vector3(0.08f, 0.08f, 0.05f), Iron, 10, 6)
            .AddBox(new Vector3(0f, 0f, 0.018f), new Vector3(0.03f, 0.16f, 0.025f), DarkWood);
        return b.ToMesh("RoundShield");
    }

    static Mesh BuildHeaterShield()
    {
        var blue = Color.FromHex(0x2C4E8C);
        var white = Color.FromHex(0xE6E2D6);
        Span<Vector3> top =
        [
            new(-0.26f, -0.02f, 0.03f), new(0.26f, -0.02f, 0.03f), new(0.26f, 0.2f, 0.03f), new(-0.26f, 0.2f, 0.03f),
            new(-0.26f, -0.02f, 0.07f), new(0.26f, -0.02f, 0.07f), new(0.26f, 0.2f, 0.07f), new(-0.26f, 0.2f, 0.07f),
        ];
        // The wide end repeats the upper block's bottom corners, at Y -0.02 and X ±0.26, so the
        // two halves join without a seam; move one and the other must follow.
        Span<Vector3> tip =
        [
            new(-0.01f, -0.46f, 0.04f), new(0.01f, -0.46f, 0.04f), new(0.26f, -0.02f, 0.03f), new(-0.26f, -0.02f, 0.03f),
            new(-0.01f, -0.46f, 0.06f), new(0.01f, -0.46f, 0.06f), new(0.26f, -0.02f, 0.07f), new(-0.26f, -0.02f, 0.07f),
        ];
        // The upright bar of the cross ends at -0.3, where the tip is still about 0.2 wide, so it
        // stays within the blue. The iron top bar is 0.54 long over a shield 0.52 wide, so it juts
        // out by 0.01 at each side.
        var b = new MeshBuilder()
            .Block(top, blue)
            .Block(tip, blue)
            .AddBox(new Vector3(0f, -0.05f, 0.072f), new Vector3(0.07f, 0.5f, 0.004f), white)
            .AddBox(new Vector3(0f, 0.06f, 0.072f), new Vector3(0.44f, 0.07f, 0.004f), white)
            .AddBox(new Vector3(0f, 0.2f, 0.05f), new Vector3(0.54f, 0.025f, 0.05f), Iron)
            .AddBox(new Vector3(0f, 0f, 0.018f), new Vector3(0.03f, 0.16f, 0.025f), DarkWood);
        return b.ToMesh("HeaterShield");
    }
}
