using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Templates.Weapons;

/// <summary>
/// The player's weapons as low-poly meshes, barrel along +Z, grip down, about 1 unit = 1 metre:
/// pistol, M4, MP5, AK47, shotgun (the armoury's order) and a grenade.
/// </summary>
public static class WeaponModels
{
    static readonly Color Steel = Color.FromHex(0x2B2E31);
    static readonly Color Gunmetal = Color.FromHex(0x45494D);
    static readonly Color Polymer = Color.FromHex(0x1E1F21);
    static readonly Color Wood = Color.FromHex(0x7A4A26);
    static readonly Color Olive = Color.FromHex(0x4B5A33);
    static readonly Color Tan = Color.FromHex(0x9C8763);

    public static readonly string[] Names = ["Pistol", "M4", "MP5", "AK47", "Shotgun"];

    public static Mesh ForIndex(int weaponIndex) => weaponIndex switch
    {
        0 => Pistol(),
        1 => M4(),
        2 => MP5(),
        3 => AK47(),
        4 => Shotgun(),
        _ => throw new ArgumentOutOfRangeException(nameof(weaponIndex)),
    };

    public static Mesh Pistol() => new MeshBuilder()
        .AddBox(new Vector3(0, 0.03f, 0.04f), new Vector3(0.035f, 0.04f, 0.19f), Gunmetal)
        .AddBox(new Vector3(0, -0.005f, 0.03f), new Vector3(0.03f, 0.03f, 0.15f), Polymer)
        .AddBox(new Vector3(0, -0.07f, -0.03f), new Vector3(0.032f, 0.11f, 0.045f), Polymer)
        .AddBox(new Vector3(0, -0.03f, 0.02f), new Vector3(0.01f, 0.03f, 0.04f), Steel)
        .Append(Barrel(0.008f, 0.03f), Matrix4x4.CreateTranslation(0, 0.03f, 0.14f))
        .ToMesh("Pistol");

    public static Mesh M4() => new MeshBuilder()
        .AddBox(new Vector3(0, 0, 0), new Vector3(0.06f, 0.08f, 0.32f), Steel)
        .AddBox(new Vector3(0, 0.055f, 0.02f), new Vector3(0.025f, 0.03f, 0.24f), Polymer)
        .AddBox(new Vector3(0, 0.085f, 0.06f), new Vector3(0.03f, 0.03f, 0.06f), Steel)
        .AddBox(new Vector3(0, 0, 0.28f), new Vector3(0.055f, 0.06f, 0.26f), Olive)
        .Append(Barrel(0.011f, 0.28f), Matrix4x4.CreateTranslation(0, 0.01f, 0.52f))
        .AddBox(new Vector3(0, -0.09f, 0.06f), new Vector3(0.035f, 0.14f, 0.07f), Polymer)
        .AddBox(new Vector3(0, -0.08f, -0.09f), new Vector3(0.03f, 0.11f, 0.04f), Polymer)
        .AddBox(new Vector3(0, 0, -0.26f), new Vector3(0.04f, 0.06f, 0.22f), Olive)
        .AddBox(new Vector3(0, -0.02f, -0.38f), new Vector3(0.045f, 0.11f, 0.05f), Olive)
        .ToMesh("M4");

    public static Mesh MP5() => new MeshBuilder()
        .AddBox(new Vector3(0, 0, 0.02f), new Vector3(0.055f, 0.075f, 0.3f), Steel)
        .AddBox(new Vector3(0, -0.005f, 0.22f), new Vector3(0.06f, 0.06f, 0.12f), Polymer)
        .Append(Barrel(0.01f, 0.1f), Matrix4x4.CreateTranslation(0, 0.01f, 0.32f))
        .AddBox(new Vector3(0, -0.1f, 0.1f), new Vector3(0.03f, 0.16f, 0.045f), Steel)
        .AddBox(new Vector3(0, -0.08f, -0.07f), new Vector3(0.032f, 0.11f, 0.04f), Polymer)
        .AddBox(new Vector3(0, 0.05f, -0.02f), new Vector3(0.02f, 0.025f, 0.2f), Gunmetal)
        .AddBox(new Vector3(0, -0.005f, -0.24f), new Vector3(0.02f, 0.02f, 0.2f), Steel)
        .AddBox(new Vector3(0, -0.03f, -0.34f), new Vector3(0.03f, 0.08f, 0.03f), Steel)
        .ToMesh("MP5");

    public static Mesh AK47() => new MeshBuilder()
        .AddBox(new Vector3(0, 0, 0), new Vector3(0.055f, 0.075f, 0.34f), Gunmetal)
        .AddBox(new Vector3(0, 0.05f, 0.02f), new Vector3(0.045f, 0.025f, 0.3f), Steel)
        .AddBox(new Vector3(0, -0.005f, 0.28f), new Vector3(0.05f, 0.06f, 0.22f), Wood)
        .Append(Barrel(0.01f, 0.32f), Matrix4x4.CreateTranslation(0, 0.015f, 0.5f))
        .AddBox(new Vector3(0, 0.05f, 0.32f), new Vector3(0.012f, 0.012f, 0.22f), Steel)
        .Append(CurvedMagazine(), Matrix4x4.CreateTranslation(0, -0.05f, 0.09f))
        .AddBox(new Vector3(0, -0.08f, -0.08f), new Vector3(0.03f, 0.11f, 0.04f), Wood)
        .AddBox(new Vector3(0, -0.035f, -0.3f), new Vector3(0.045f, 0.09f, 0.28f), Wood)
        .ToMesh("AK47");

    public static Mesh Shotgun() => new MeshBuilder()
        .AddBox(new Vector3(0, 0, 0), new Vector3(0.055f, 0.07f, 0.24f), Steel)
        .Append(Barrel(0.014f, 0.55f), Matrix4x4.CreateTranslation(0, 0.018f, 0.39f))
        .Append(Barrel(0.012f, 0.45f), Matrix4x4.CreateTranslation(0, -0.014f, 0.34f))
        .AddBox(new Vector3(0, -0.022f, 0.28f), new Vector3(0.05f, 0.045f, 0.16f), Wood)
        .AddBox(new Vector3(0, -0.08f, -0.06f), new Vector3(0.03f, 0.11f, 0.04f), Wood)
        .AddBox(new Vector3(0, -0.04f, -0.28f), new Vector3(0.05f, 0.1f, 0.3f), Wood)
        .ToMesh("Shotgun");

    public static Mesh Grenade() => new MeshBuilder()
        .AddSphere(Vector3.Zero, 0.035f, Olive, 12, 8)
        .AddCylinder(new Vector3(0, 0.04f, 0), 0.012f, 0.025f, Steel, 8)
        .AddBox(new Vector3(0.014f, 0.03f, 0), new Vector3(0.008f, 0.05f, 0.016f), Tan)
        .ToMesh("Grenade");

    /// <summary>A barrel of the given length along +Z, centred at the origin.</summary>
    static Mesh Barrel(float radius, float length) => new MeshBuilder()
        .Append(new MeshBuilder().AddCylinder(Vector3.Zero, radius, length, Steel, 10).ToMesh("barrel"), Matrix4x4.CreateRotationX(MathF.PI / 2f))
        .ToMesh("Barrel");

    static Mesh CurvedMagazine()
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            float y = -i * 0.04f;
            float z = i * 0.014f;
            builder.AddBox(new Vector3(0, y, z), new Vector3(0.03f, 0.045f, 0.05f), Gunmetal);
        }
        return builder.ToMesh("Magazine");
    }
}
