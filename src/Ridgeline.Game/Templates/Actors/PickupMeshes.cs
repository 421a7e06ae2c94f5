/*
 * Builds the shared meshes for the grenade and health pickups from coloured boxes, rods and copies
 * of the grenade weapon model. Each mesh sits behind a Lazy, so it is built on first read and that
 * one instance is handed to every later reader; changing it would change every pickup using it.
 * PickupTemplates draws the crate and case with the solid material at float height, and the
 * crosses and halos with the glow material. The halos stay at the pickup's root, so they are
 * modelled just above y = 0.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;
using Ridgeline.Game.Templates.Weapons;

namespace Ridgeline.Game.Templates.Actors;

/// <summary>The pickups' looks, centred on their origin so they turn about themselves; made once and shared.</summary>
internal static class PickupMeshes
{
    static readonly Color Olive = Color.FromHex(0x55633A);
    static readonly Color OliveDark = Color.FromHex(0x3B4528);
    static readonly Color Stencil = Color.FromHex(0xE2C341);
    static readonly Color Strap = Color.FromHex(0x2A2A26);
    static readonly Color Canvas = Color.FromHex(0xECE8DC);
    static readonly Color CanvasShade = Color.FromHex(0xC9C3B3);
    static readonly Color Cross = Color.FromHex(0xE8262B);

    /// <summary>
    /// Public because PickupTemplates also gives this colour to the pickup's point light, which
    /// keeps light and halo matched.
    /// </summary>
    public static readonly Color GrenadeGlow = Color.FromHex(0xFFC24A);
    public static readonly Color HealthGlow = Color.FromHex(0xFF5A5A);

    static readonly Lazy<Mesh> grenadeCrate = new(BuildGrenadeCrate);
    static readonly Lazy<Mesh> medicKit = new(BuildMedicKit);
    static readonly Lazy<Mesh> medicCross = new(BuildMedicCross);
    static readonly Lazy<Mesh> grenadeHalo = new(() => BuildHalo("GrenadeHalo", GrenadeGlow));
    static readonly Lazy<Mesh> healthHalo = new(() => BuildHalo("HealthHalo", HealthGlow));

    /// <summary>An olive ammunition box with three grenades strapped on its lid.</summary>
    public static Mesh GrenadeCrate => grenadeCrate.Value;

    /// <summary>A canvas first-aid case with a carrying handle.</summary>
    public static Mesh MedicKit => medicKit.Value;

    /// <summary>The red crosses on both faces of the case, drawn self-lit.</summary>
    public static Mesh MedicCross => medicCross.Value;

    /// <summary>A glowing ring on the ground under the grenade box.</summary>
    public static Mesh GrenadeHalo => grenadeHalo.Value;

    /// <summary>A glowing ring on the ground under the first-aid case.</summary>
    public static Mesh HealthHalo => healthHalo.Value;

    static Mesh BuildGrenadeCrate()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, -0.04f, 0f), new Vector3(0.5f, 0.22f, 0.34f), Olive)
            .AddBox(new Vector3(0f, 0.085f, 0f), new Vector3(0.52f, 0.03f, 0.36f), OliveDark)
            .AddBox(new Vector3(0f, -0.02f, 0.171f), new Vector3(0.3f, 0.04f, 0.004f), Stencil)
            .AddBox(new Vector3(0f, -0.02f, -0.171f), new Vector3(0.3f, 0.04f, 0.004f), Stencil);
        foreach (float side in new[] { -1f, 1f })
        {
            // The strap is 0.37 deep against the lid's 0.36, so it shows 0.005 proud at front and
            // back, and its top at y = 0.12 clears the lid's at 0.10.
            b.AddBox(new Vector3(side * 0.18f, 0.02f, 0f), new Vector3(0.04f, 0.2f, 0.37f), Strap);
            b.Rod(new Vector3(side * 0.26f, -0.02f, -0.06f), new Vector3(side * 0.26f, -0.02f, 0.06f), 0.012f, Strap, 6);
        }
        var grenade = WeaponModels.Grenade();
        // Scale comes before translation, so the 2.2 enlarges the grenade but not its offset; the
        // three stand at x = -0.13, 0 and 0.13.
        for (int i = 0; i < 3; i++)
            b.Append(grenade, Matrix4x4.CreateScale(2.2f) * Matrix4x4.CreateTranslation(-0.13f + i * 0.13f, 0.17f, 0f));
        return b.ToMesh("GrenadeCrate");
    }

    static Mesh BuildMedicKit()
    {
        var b = new MeshBuilder()
            .AddBox(Vector3.Zero, new Vector3(0.46f, 0.3f, 0.18f), Canvas)
            .AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.47f, 0.03f, 0.185f), CanvasShade)
            .AddBox(new Vector3(-0.17f, 0.165f, 0f), new Vector3(0.03f, 0.04f, 0.04f), Strap)
            .AddBox(new Vector3(0.17f, 0.165f, 0f), new Vector3(0.03f, 0.04f, 0.04f), Strap)
            .Rod(new Vector3(-0.17f, 0.2f, 0f), new Vector3(0.17f, 0.2f, 0f), 0.016f, Strap, 6);
        return b.ToMesh("MedicKit");
    }

    static Mesh BuildMedicCross()
    {
        var b = new MeshBuilder();
        // The case's middle band reaches z = 0.0925. A bar 0.004 thick centred on 0.092 ends at
        // 0.094, so the cross stays in front of the band instead of being cut by it.
        foreach (float z in new[] { -0.092f, 0.092f })
        {
            b.AddBox(new Vector3(0f, 0.01f, z), new Vector3(0.16f, 0.05f, 0.004f), Cross)
                .AddBox(new Vector3(0f, 0.01f, z), new Vector3(0.05f, 0.16f, 0.004f), Cross);
        }
        return b.ToMesh("MedicCross");
    }

    static Mesh BuildHalo(string name, Color glow)
    {
        const int segments = 20;
        const float radius = 0.45f;
        var b = new MeshBuilder();
        // The extra 0.01 closes the joints: the chord is about 0.141, giving boxes 0.151 long,
        // just over the 0.1505 needed at the ring's outer edge (radius 0.475).
        float chord = 2f * radius * MathF.Sin(MathF.PI / segments) + 0.01f;
        for (int i = 0; i < segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var at = new Vector3(MathF.Sin(angle) * radius, 0.01f, MathF.Cos(angle) * radius);
            // The yaw follows the segment's angle, converted to degrees, to lay each box's long
            // side along the ring; segment 5 sits at x = 0.45 with a yaw of 90.
            b.Box(at, new Vector3(chord, 0.01f, 0.05f), glow, 0f, angle * 180f / MathF.PI, 0f);
        }
        return b.ToMesh(name);
    }
}
