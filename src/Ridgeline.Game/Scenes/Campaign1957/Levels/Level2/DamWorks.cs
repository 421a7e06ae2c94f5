/*
 * Lays the dam's concrete, lamps and props over the ground shaped by DamCountry, reading its
 * heights and widths from there so that the two stay aligned. Level2Layout calls Build after
 * laying the terrain; Build sets the blocks by world coordinates, then has Guardhouse put a lit
 * hut at each end. The house positions are shared: DamGarrison places the west gate's guard, and
 * Level2Layout a health pickup, relative to them.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Models;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level2;

/// <summary>
/// The concrete: the dam wall over the crest with its downstream buttress and spillway steps,
/// parapets along both edges, lamp posts, a guardhouse at each end with sandbags and crates,
/// and the outflow's water at the foot.
/// </summary>
public static class DamWorks
{
    public const float ParapetZ = 4.3f;

    public static readonly Vector2 EastHouse = new(72f, 10f);
    public static readonly Vector2 WestHouse = new(-72f, 10f);

    static readonly Material Concrete = Blocks.Plain("Level1957Concrete", 0x9A978E);
    static readonly Material Weathered = Blocks.Plain("Level1957ConcreteDark", 0x76736B);
    static readonly Material Pole = Blocks.Plain("Level1957Pole", 0x3C3F42);
    static readonly Material Outflow = new()
    {
        name = "Level1957Outflow",
        color = new Color(0.55f, 0.62f, 0.64f, 0.7f),
        vertexColors = false,
        transparent = true,
    };

    public static void Build(LevelSite site)
    {
        var dam = site.Country.Child("Dam");
        // With Floor at 2, the wall runs from y 0 to 30.06: 2 m under the gorge floor, and 6 cm
        // over the crest so that concrete and ground do not share a surface.
        const float crest = DamCountry.Crest, half = DamCountry.CrestHalf;
        // The wall reaches into the plateaus so no seam shows at the abutments.
        Blocks.Solid(dam.Child("Wall"), new Vector3(0f, (crest + 0.06f + DamCountry.Floor - 2f) * 0.5f, 0f), new Vector3(half * 2f, crest + 0.06f - DamCountry.Floor + 2f, 10f), Concrete);
        // Spans y 2 to 16 and z -15 to -5, which brings it flush against the wall's downstream
        // face at z -5.
        Blocks.Solid(dam.Child("Buttress"), new Vector3(0f, 9f, -10f), new Vector3(DamCountry.GorgeHalf * 2f + 8f, 14f, 10f), Weathered);
        for (int i = 0; i < 4; i++)
            Blocks.Solid(dam.Child("SpillStep"), new Vector3(0f, 15f - i * 3.5f, -5.8f - i * 1.8f), new Vector3(18f, 1.2f, 1.8f), Weathered);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Solid(dam.Child("Parapet"), new Vector3(0f, crest + 0.55f, side * ParapetZ), new Vector3(half * 2f, 1.1f, 0.45f), Weathered);
        // Seven posts, x -48 to 48; steps of 16 are exact in float, so rounding cannot drop the
        // last one.
        for (float x = -48f; x <= 48f; x += 16f)
        {
            var foot = new Vector3(x, crest, -ParapetZ + 0.5f);
            Blocks.Solid(dam.Child("LampPost"), foot + new Vector3(0f, 2f, 0f), new Vector3(0.18f, 4f, 0.18f), Pole);
            FortifiedBase.Lamp(dam, foot + new Vector3(0f, 4.1f, 0.4f), 1.1f, 12f);
        }
        // Lies 0.3 m over the base floor level, so bed that the noise in DamCountry.Height lifts
        // higher than that stands out of the water.
        dam.Child("Outflow").At(0f, DamCountry.Floor + 0.3f, -70f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.NewPlane(30f, 110f, 6);
            r.material = Outflow;
        });

        Guardhouse(site, EastHouse, -90f);
        Guardhouse(site, WestHouse, 90f);
        FortifiedBase.Sandbags(site, new Vector2(64f, -2.5f), 90f);
        FortifiedBase.Sandbags(site, new Vector2(-64f, 2.5f), -90f);
        FortifiedBase.CrateStack(site, EastHouse + new Vector2(0f, -6f), 2);
        FortifiedBase.CrateStack(site, WestHouse + new Vector2(1.5f, -6f), 1);
        site.Scenery("Barrel", site.Ground(EastHouse.X + 3f, EastHouse.Y - 5f), 20f);
    }

    static void Guardhouse(LevelSite site, Vector2 at, float yaw)
    {
        var foot = CampBuildings.Hut(site, at, yaw, Concrete);
        FortifiedBase.Lamp(site.Country, foot + new Vector3(0f, 3.2f, 0f), 1.2f, 12f);
    }
}
