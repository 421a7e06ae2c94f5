using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Weapons;

/// <summary>
/// The player's weapons as low-poly meshes, barrel along +Z, grip down, 1 unit = 1 metre:
/// pistol, M4, MP5, AK47, shotgun (the armoury's order) and a grenade. Each is made once and
/// shared. The long guns are laid out alike: the right fist on the grip at <see cref="GripPoint"/>,
/// the left 30 cm ahead of it under the fore-end, so a soldier's poses fit any of them.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Colours go in part by part, so one mesh carries several of them and PlayerWeaponLooks can
    /// give the whole set a single material.
    /// </summary>
    static readonly Color Steel = Color.FromHex(0x2B2E31);
    static readonly Color Blued = Color.FromHex(0x3A3D41);
    static readonly Color Black = Color.FromHex(0x1B1C1E);
    static readonly Color Polymer = Color.FromHex(0x26282A);
    static readonly Color Wood = Color.FromHex(0x7A4A26);
    static readonly Color DarkWood = Color.FromHex(0x5A3519);
    static readonly Color Olive = Color.FromHex(0x4B5A33);
    static readonly Color Brass = Color.FromHex(0xB08D3C);

    /// <summary>
    /// Lazy runs its builder at the first read of Value and keeps the result, so a weapon nobody
    /// asks for is never built. Callers share one instance: changing a returned mesh changes it for
    /// all of them.
    /// </summary>
    static readonly Lazy<Mesh> pistol = new(BuildPistol);
    static readonly Lazy<Mesh> m4 = new(BuildM4);
    static readonly Lazy<Mesh> mp5 = new(BuildMP5);
    static readonly Lazy<Mesh> ak47 = new(BuildAK47);
    static readonly Lazy<Mesh> shotgun = new(BuildShotgun);
    static readonly Lazy<Mesh> grenade = new(BuildGrenade);

    /// <summary>
    /// Offsets from the weapon's origin, kept apart from the grip boxes in the build methods, so
    /// moving a grip means changing both. A long gun's point plus 0.3 in Z must land in its
    /// fore-end: the M4 gives −0.08 + 0.3 = 0.22, inside its handguard from 0.13 to 0.35.
    /// </summary>
    static readonly Vector3[] grips =
    [
        new(0f, -0.05f, -0.025f),
        new(0f, -0.07f, -0.08f),
        new(0f, -0.075f, -0.09f),
        new(0f, -0.07f, -0.07f),
        new(0f, -0.045f, -0.11f),
    ];

    // Heights of the two guns' sight lines, through the middle of their apertures.
    const float M4SightLine = 0.098f;
    const float MP5SightLine = 0.078f;

    // The aiming eye of each gun, on its sight line a cheek weld (or, for the pistol, an arm's length)
    // behind the rear sight. Each front sight's top sits about 6 mrad under the line, so the mark
    // shows just above it.
    static readonly Vector3[] eyes =
    [
        new(0f, 0.0595f, -0.4f),
        new(0f, M4SightLine, -0.215f),
        new(0f, MP5SightLine, -0.255f),
        new(0f, 0.078f, -0.17f),
        new(0f, 0.0513f, -0.24f),
    ];

    /// <summary>
    /// Entry i must name the mesh of ForIndex(i) and the grip in grips[i]; a new weapon needs all
    /// three extended together.
    /// </summary>
    public static readonly string[] Names = ["Pistol", "M4", "MP5", "AK47", "Shotgun"];

    /// <summary>
    /// This is not the rig's order: PlayerWeaponLooks has the grenade at 4 and the shotgun at 5, so
    /// an inventory slot can't be passed here as it stands. Other indices throw instead of falling
    /// back to some weapon.
    /// </summary>
    public static Mesh ForIndex(int weaponIndex) => weaponIndex switch
    {
        0 => Pistol(),
        1 => M4(),
        2 => MP5(),
        3 => AK47(),
        4 => Shotgun(),
        _ => throw new ArgumentOutOfRangeException(nameof(weaponIndex)),
    };

    /// <summary>Where the firing hand's fist sits on the weapon, in the weapon's space.</summary>
    public static Vector3 GripPoint(int weaponIndex) =>
        weaponIndex >= 0 && weaponIndex < grips.Length ? grips[weaponIndex] : throw new ArgumentOutOfRangeException(nameof(weaponIndex));

    /// <summary>Where the eye sits behind the sights while aiming, in the weapon's space: the line of sight runs from it along +Z.</summary>
    public static Vector3 EyePoint(int weaponIndex) =>
        weaponIndex >= 0 && weaponIndex < eyes.Length ? eyes[weaponIndex] : throw new ArgumentOutOfRangeException(nameof(weaponIndex));

    public static Mesh Pistol() => pistol.Value;

    public static Mesh M4() => m4.Value;

    public static Mesh MP5() => mp5.Value;

    public static Mesh AK47() => ak47.Value;

    public static Mesh Shotgun() => shotgun.Value;

    public static Mesh Grenade() => grenade.Value;

    static Mesh BuildPistol()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.03f, 0.04f), new Vector3(0.03f, 0.034f, 0.19f), Blued)
            .AddBox(new Vector3(0f, 0.045f, -0.01f), new Vector3(0.031f, 0.006f, 0.05f), Steel)
            .AddBox(new Vector3(0f, 0.001f, 0.045f), new Vector3(0.027f, 0.026f, 0.16f), Polymer)
            .Box(new Vector3(0f, -0.055f, -0.027f), new Vector3(0.03f, 0.105f, 0.046f), Polymer, 16f, 0f, 0f)
            .AddBox(new Vector3(0f, -0.03f, 0.035f), new Vector3(0.008f, 0.006f, 0.055f), Polymer)
            .AddBox(new Vector3(0f, -0.018f, 0.012f), new Vector3(0.006f, 0.022f, 0.006f), Steel)
            // Front blade, and the rear sight's two ears either side of its notch: the blade sits in the notch, tops level.
            .AddBox(new Vector3(0f, 0.0515f, 0.125f), new Vector3(0.0035f, 0.009f, 0.008f), Steel)
            .AddBox(new Vector3(-0.0075f, 0.052f, -0.045f), new Vector3(0.01f, 0.01f, 0.008f), Steel)
            .AddBox(new Vector3(0.0075f, 0.052f, -0.045f), new Vector3(0.01f, 0.01f, 0.008f), Steel)
            .AddBox(new Vector3(0f, 0.04875f, -0.045f), new Vector3(0.005f, 0.0035f, 0.008f), Steel)
            .Rod(new Vector3(0f, 0.028f, 0.13f), new Vector3(0f, 0.028f, 0.137f), 0.007f, Black, 8);
        return b.ToMesh("Pistol");
    }

    static Mesh BuildM4()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.045f, 0.05f, 0.26f), Black)
            .AddBox(new Vector3(0f, -0.025f, -0.01f), new Vector3(0.042f, 0.045f, 0.2f), Polymer)
            .AddBox(new Vector3(0f, -0.055f, 0.055f), new Vector3(0.032f, 0.04f, 0.075f), Polymer)
            .Box(new Vector3(0f, -0.08f, -0.085f), new Vector3(0.03f, 0.1f, 0.04f), Polymer, 16f, 0f, 0f)
            .AddBox(new Vector3(0f, -0.063f, -0.02f), new Vector3(0.008f, 0.006f, 0.07f), Polymer)
            .AddBox(new Vector3(0f, -0.052f, -0.035f), new Vector3(0.006f, 0.02f, 0.006f), Steel)
            // Carry handle; on its back the rear sight, an aperture between two guard ears.
            .AddBox(new Vector3(0f, 0.079f, -0.02f), new Vector3(0.014f, 0.014f, 0.15f), Black)
            .AddBox(new Vector3(0f, 0.0585f, 0.045f), new Vector3(0.012f, 0.027f, 0.02f), Black)
            .AddBox(new Vector3(0f, 0.0585f, -0.08f), new Vector3(0.012f, 0.027f, 0.02f), Black)
            .AddBox(new Vector3(0f, 0.088f, -0.075f), new Vector3(0.02f, 0.004f, 0.025f), Steel)
            .Ring(new Vector3(0f, M4SightLine, -0.075f), 0.0052f, 0.009f, 0.003f, Steel)
            .AddBox(new Vector3(-0.011f, 0.096f, -0.075f), new Vector3(0.003f, 0.02f, 0.02f), Steel)
            .AddBox(new Vector3(0.011f, 0.096f, -0.075f), new Vector3(0.003f, 0.02f, 0.02f), Steel)
            // Handguard, the front sight's post between its wings, and the barrel.
            .Rod(new Vector3(0f, 0.015f, 0.13f), new Vector3(0f, 0.015f, 0.35f), 0.028f, Polymer, 10)
            .AddBox(new Vector3(0f, 0.045f, 0.36f), new Vector3(0.02f, 0.02f, 0.025f), Black)
            .AddBox(new Vector3(0f, 0.0749f, 0.36f), new Vector3(0.0035f, 0.04f, 0.004f), Black)
            .Box(new Vector3(-0.0085f, 0.0745f, 0.36f), new Vector3(0.003f, 0.04f, 0.012f), Black, 0f, 0f, -8f)
            .Box(new Vector3(0.0085f, 0.0745f, 0.36f), new Vector3(0.003f, 0.04f, 0.012f), Black, 0f, 0f, 8f)
            .Rod(new Vector3(0f, 0.015f, 0.35f), new Vector3(0f, 0.015f, 0.48f), 0.009f, Steel, 8)
            .Rod(new Vector3(0f, 0.015f, 0.46f), new Vector3(0f, 0.015f, 0.51f), 0.012f, Black, 8)
            // Buffer tube and the collapsible stock.
            .Rod(new Vector3(0f, 0.01f, -0.13f), new Vector3(0f, 0.01f, -0.28f), 0.015f, Black, 8)
            .Taper(new Vector3(0f, -0.03f, -0.34f), new Vector2(0.042f, 0.115f), new Vector3(0f, 0.0f, -0.21f), new Vector2(0.036f, 0.05f), Polymer);
        Magazine(b, new Vector3(0f, -0.1f, 0.06f), 3, new Vector3(0.026f, 0.06f, 0.068f), 7f, Black);
        return b.ToMesh("M4");
    }

    static Mesh BuildMP5()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.01f, 0f), new Vector3(0.045f, 0.06f, 0.34f), Steel)
            .Rod(new Vector3(0f, 0.045f, -0.02f), new Vector3(0f, 0.045f, 0.3f), 0.014f, Steel, 10)
            // The rear drum with its aperture on top, guarded by two ears.
            .Rod(new Vector3(-0.017f, 0.06f, -0.12f), new Vector3(0.017f, 0.06f, -0.12f), 0.01f, Black, 10)
            .AddBox(new Vector3(0f, 0.05f, -0.12f), new Vector3(0.018f, 0.012f, 0.03f), Steel)
            .Ring(new Vector3(0f, MP5SightLine, -0.12f), 0.005f, 0.0085f, 0.004f, Black)
            .AddBox(new Vector3(-0.0125f, 0.069f, -0.12f), new Vector3(0.003f, 0.024f, 0.02f), Steel)
            .AddBox(new Vector3(0.0125f, 0.069f, -0.12f), new Vector3(0.003f, 0.024f, 0.02f), Steel)
            // The front sight: a post inside a round hood.
            .AddBox(new Vector3(0f, 0.064f, 0.28f), new Vector3(0.012f, 0.012f, 0.012f), Black)
            .Ring(new Vector3(0f, MP5SightLine, 0.28f), 0.0095f, 0.0125f, 0.01f, Black)
            .AddBox(new Vector3(0f, 0.0715f, 0.28f), new Vector3(0.003f, 0.007f, 0.004f), Black)
            .Taper(new Vector3(0f, -0.012f, 0.08f), new Vector2(0.058f, 0.066f), new Vector3(0f, -0.008f, 0.25f), new Vector2(0.048f, 0.05f), Polymer)
            .Rod(new Vector3(0f, 0.005f, 0.25f), new Vector3(0f, 0.005f, 0.345f), 0.01f, Black, 8)
            .AddBox(new Vector3(0f, -0.04f, -0.07f), new Vector3(0.036f, 0.04f, 0.1f), Polymer)
            .Box(new Vector3(0f, -0.085f, -0.095f), new Vector3(0.03f, 0.1f, 0.042f), Polymer, 14f, 0f, 0f)
            .AddBox(new Vector3(0f, -0.07f, -0.04f), new Vector3(0.008f, 0.006f, 0.05f), Polymer)
            // The retracted stock: two struts and a butt plate.
            .Rod(new Vector3(-0.017f, 0.012f, -0.16f), new Vector3(-0.017f, 0.0f, -0.3f), 0.006f, Steel, 6)
            .Rod(new Vector3(0.017f, 0.012f, -0.16f), new Vector3(0.017f, 0.0f, -0.3f), 0.006f, Steel, 6)
            .AddBox(new Vector3(0f, -0.02f, -0.31f), new Vector3(0.045f, 0.11f, 0.022f), Black);
        Magazine(b, new Vector3(0f, -0.055f, 0.04f), 4, new Vector3(0.022f, 0.05f, 0.04f), 6f, Black);
        return b.ToMesh("MP5");
    }

    static Mesh BuildAK47()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.048f, 0.06f, 0.3f), Blued)
            .Rod(new Vector3(0f, 0.028f, -0.15f), new Vector3(0f, 0.028f, 0.12f), 0.023f, Steel, 10)
            // The rear sight's base and leaf, a U notch cut in the leaf's top edge.
            .AddBox(new Vector3(0f, 0.05f, 0.13f), new Vector3(0.03f, 0.03f, 0.05f), Steel)
            .AddBox(new Vector3(-0.00815f, 0.0706f, 0.13f), new Vector3(0.0118f, 0.0112f, 0.004f), Steel)
            .AddBox(new Vector3(0.00815f, 0.0706f, 0.13f), new Vector3(0.0118f, 0.0112f, 0.004f), Steel)
            .AddBox(new Vector3(0f, 0.0686f, 0.13f), new Vector3(0.0045f, 0.0072f, 0.004f), Steel)
            .AddBox(new Vector3(0f, -0.005f, 0.22f), new Vector3(0.052f, 0.05f, 0.16f), Wood)
            .Rod(new Vector3(0f, 0.045f, 0.15f), new Vector3(0f, 0.045f, 0.3f), 0.017f, Wood, 10)
            .Rod(new Vector3(0f, 0.045f, 0.3f), new Vector3(0f, 0.045f, 0.4f), 0.01f, Steel, 8)
            .AddBox(new Vector3(0f, 0.03f, 0.405f), new Vector3(0.025f, 0.045f, 0.03f), Steel)
            // The front sight: a post on its tower between two guard ears.
            .AddBox(new Vector3(0f, 0.039f, 0.48f), new Vector3(0.012f, 0.042f, 0.02f), Steel)
            .AddBox(new Vector3(0f, 0.06705f, 0.48f), new Vector3(0.003f, 0.0141f, 0.004f), Steel)
            .AddBox(new Vector3(-0.0075f, 0.067f, 0.48f), new Vector3(0.003f, 0.03f, 0.012f), Steel)
            .AddBox(new Vector3(0.0075f, 0.067f, 0.48f), new Vector3(0.003f, 0.03f, 0.012f), Steel)
            .Rod(new Vector3(0f, 0.012f, 0.3f), new Vector3(0f, 0.012f, 0.52f), 0.009f, Steel, 8)
            .Rod(new Vector3(0f, 0.012f, 0.5f), new Vector3(0f, 0.012f, 0.54f), 0.013f, Blued, 8)
            .Box(new Vector3(0f, -0.075f, -0.072f), new Vector3(0.03f, 0.1f, 0.04f), DarkWood, 18f, 0f, 0f)
            .AddBox(new Vector3(0f, -0.045f, -0.015f), new Vector3(0.008f, 0.006f, 0.07f), Steel)
            .Taper(new Vector3(0f, -0.055f, -0.37f), new Vector2(0.046f, 0.125f), new Vector3(0f, -0.01f, -0.14f), new Vector2(0.04f, 0.05f), Wood);
        Magazine(b, new Vector3(0f, -0.058f, 0.085f), 5, new Vector3(0.03f, 0.05f, 0.07f), 9f, Blued);
        return b.ToMesh("AK47");
    }

    static Mesh BuildShotgun()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.05f, 0.07f, 0.2f), Steel)
            .Rod(new Vector3(0f, 0.02f, 0.09f), new Vector3(0f, 0.02f, 0.66f), 0.013f, Blued, 10)
            .AddBox(new Vector3(0f, 0.036f, 0.38f), new Vector3(0.008f, 0.006f, 0.56f), Steel)
            .AddSphere(new Vector3(0f, 0.0425f, 0.645f), 0.0035f, Brass, 8, 6)
            .Rod(new Vector3(0f, -0.016f, 0.09f), new Vector3(0f, -0.016f, 0.58f), 0.012f, Steel, 10)
            .Rod(new Vector3(0f, -0.016f, 0.16f), new Vector3(0f, -0.016f, 0.34f), 0.026f, Wood, 10)
            .AddBox(new Vector3(0f, -0.045f, -0.04f), new Vector3(0.008f, 0.006f, 0.06f), Steel)
            .AddBox(new Vector3(0f, -0.035f, -0.04f), new Vector3(0.006f, 0.02f, 0.006f), Steel)
            .Taper(new Vector3(0f, -0.08f, -0.42f), new Vector2(0.046f, 0.14f), new Vector3(0f, -0.02f, -0.1f), new Vector2(0.04f, 0.055f), Wood)
            .AddBox(new Vector3(0f, -0.08f, -0.425f), new Vector3(0.048f, 0.145f, 0.012f), Black);
        return b.ToMesh("Shotgun");
    }

    static Mesh BuildGrenade()
    {
        // Centred on the origin, which is also its grip: PlayerWeaponLooks passes Vector3.Zero for
        // it.
        var b = new MeshBuilder()
            .AddSphere(Vector3.Zero, 0.033f, Olive, 12, 8)
            .AddCylinder(new Vector3(0f, 0.036f, 0f), 0.011f, 0.02f, Steel, 8)
            .Box(new Vector3(0.022f, 0.018f, 0f), new Vector3(0.008f, 0.05f, 0.016f), Steel, 0f, 0f, -22f);
        // The pull ring, as a ring of short rods.
        var ringCenter = new Vector3(-0.018f, 0.042f, 0f);
        // Eight chords of 45 degrees, flat in the XZ plane; the last ends at a full turn, where
        // the first began, so the ring closes.
        for (int i = 0; i < 8; i++)
        {
            float a0 = MathF.Tau * i / 8f, a1 = MathF.Tau * (i + 1) / 8f;
            b.Rod(ringCenter + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * 0.014f, ringCenter + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * 0.014f, 0.0025f, Brass, 4);
        }
        return b.ToMesh("Grenade");
    }

    /// <summary>A magazine of <paramref name="segments"/> blocks down from <paramref name="top"/>, each tipped further forward: the curve.</summary>
    static void Magazine(MeshBuilder b, Vector3 top, int segments, Vector3 size, float curveDegrees, Color color)
    {
        var at = top;
        for (int i = 0; i < segments; i++)
        {
            // The half step takes the tilt at the block's middle: with the AK47's 9 degrees, 4.5
            // for the first block and 13.5 for the second. The minus sign swings the lower end
            // towards +Z, the muzzle.
            var tilt = Rotations.Euler(-curveDegrees * (i + 0.5f), 0f, 0f);
            // Box wants a centre, so half a height is measured down from the joint, turned with
            // the block.
            b.Box(at + Vector3.Transform(new Vector3(0f, -size.Y * 0.5f, 0f), tilt), size, color, tilt);
            // The step is 92% of the height, so 0.05 high blocks advance 0.046; the overlap
            // narrows the wedge that the bend opens between them.
            at += Vector3.Transform(new Vector3(0f, -size.Y * 0.92f, 0f), tilt);
        }
    }
}
