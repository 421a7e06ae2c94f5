using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;

/// <summary>Where the player comes ashore: the rowing boat of last night's crossing pulled up on the bank.</summary>
public static class RiverBank
{
    static readonly Color Hull = Color.FromHex(0x4D5A4A);
    static readonly Color Inside = Color.FromHex(0x6E5538);
    static readonly Color Oar = Color.FromHex(0x9A7B52);

    static readonly Lazy<Mesh> boat = new(BuildBoat);

    public static void Build(LevelSite site, Vector2 landing)
    {
        var at = new Vector2(landing.X - 5f, PlateauCountry.RiverZ(landing.X - 5f) + 8.5f);
        site.Country.Child("RowingBoat").At(site.Ground(at.X, at.Y) + Vector3.UnitY * 0.05f).Rotated(-4f, 155f, 3f).Add<MeshRenderer>(r =>
        {
            r.mesh = boat.Value;
            r.material = ModelMaterials.Solid;
        });
    }

    /// <summary>3.6 m long, bow toward +Z: a tapered hull, its planked inside, two thwarts and the oars shipped.</summary>
    static Mesh BuildBoat()
    {
        var b = new MeshBuilder()
            .Taper(new Vector3(0f, 0.3f, -1.7f), new Vector2(1.3f, 0.55f), new Vector3(0f, 0.36f, 1.8f), new Vector2(0.22f, 0.62f), Hull)
            .Taper(new Vector3(0f, 0.5f, -1.6f), new Vector2(1.12f, 0.22f), new Vector3(0f, 0.55f, 1.55f), new Vector2(0.14f, 0.24f), Inside);
        foreach (float z in new[] { -0.8f, 0.4f })
            b.AddBox(new Vector3(0f, 0.62f, z), new Vector3(1.1f - (z + 1.7f) * 0.18f, 0.05f, 0.25f), Oar);
        foreach (float side in new[] { -1f, 1f })
            b.Rod(new Vector3(side * 0.3f, 0.68f, -1.2f), new Vector3(side * 0.2f, 0.7f, 1.1f), 0.03f, Oar, 6)
                .AddBox(new Vector3(side * 0.2f, 0.7f, 1.25f), new Vector3(0.14f, 0.02f, 0.4f), Oar);
        return b.ToMesh("RowingBoat");
    }
}
