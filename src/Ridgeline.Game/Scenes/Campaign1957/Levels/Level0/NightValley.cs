/*
 * Builds the land for the night mission from one height formula. Height gives the ground at a
 * point, and Lay samples it twice, finely for the near field and coarsely for the wide one, then
 * adds the river's water. Plant scatters trees and rocks over the same formula, keeping its
 * distance from the river line in RiverZ, which also carves the channel and places the bridge.
 * Level0Layout calls Lay before Plant.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level0;

/// <summary>
/// The night valley: a river winding east to west across a low meadow, a footbridge over it,
/// the radio post on a terrace to the north and wooded ridges all round. The walkable field is
/// the mission area and a margin; the far field carries the ridges on to the skyline, a mesh only.
/// </summary>
public static class NightValley
{
    public const float Size = 260f;
    public const float WaterLevel = 0.3f;
    public const float RiverBed = -2f;
    public const float TerraceHeight = 7f;
    public const int Seed = 1957;

    /// <summary>The footbridge's middle; it spans the river north to south.</summary>
    public static readonly Vector2 Bridge = new(-22f, RiverZ(-22f));

    /// <summary>
    /// 105 samples over 260 m leave 104 gaps of 2.5 m; the far field's 81 over 800 m leave gaps of
    /// 10 m.
    /// </summary>
    const int Samples = 105;
    const float FarSize = 800f;
    const int FarSamples = 81;

    /// <summary>
    /// Band heights follow the valley's own levels: -2 is the river bed, 0.2 lies just under the
    /// water and 7 is the terrace. Both fields share it, so their colours agree.
    /// </summary>
    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-2f, Color.FromHex(0x3E3A33)),
            new(0.2f, Color.FromHex(0x6B6350)),
            new(1.2f, Color.FromHex(0x4F6B3A)),
            new(7f, Color.FromHex(0x4C6336)),
            new(18f, Color.FromHex(0x3F5130)),
            new(34f, Color.FromHex(0x676258)),
            new(55f, Color.FromHex(0xC9D0D6)),
        ],
        steepFrom = 30f,
        steepTo = 46f,
    };

    static readonly Material River = new()
    {
        name = "Level1957River",
        color = new Color(0.16f, 0.22f, 0.3f, 0.8f),
        vertexColors = false,
        transparent = true,
    };

    static readonly Material Trees = new() { name = "Level1957Trees" };

    /// <summary>
    /// The river's centre line swings between z = -14 and z = -2; at the bridge's x of -22 it is
    /// about -9.5.
    /// </summary>
    public static float RiverZ(float x) => -8f + 6f * MathF.Sin(x / 40f + 0.3f);

    public static void Lay(LevelSite site)
    {
        site.AddTerrain(HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height), Palette);
        var far = FarCountry.Of(Height, Size, FarSize, FarSamples, 8f);
        // The near terrain must already be added, since site.Terrain is read here.
        TerrainRenderers.Add(site.Country.Child("FarTerrain"), far, Palette, new Material { name = "Level1957FarTerrain" }, coveredBy: site.Terrain);
        site.AddWater(new Vector2(0f, -8f), new Vector2(FarSize, 40f), WaterLevel, RiverBed - 0.5f, River);
    }

    public static float Height(float x, float z)
    {
        float h = 2f + ValueNoise.Fractal(x / 28f, z / 28f, Seed) * 1.1f;
        // The base is already 2 m, so the terrace adds only 5: halfway up, at z = 37, that is 2.5.
        h += SmoothStep(22f, 52f, z) * (TerraceHeight - 2f);
        h += SmoothStep(85f, 125f, MathF.Abs(x)) * (18f + ValueNoise.Fractal(x / 35f, z / 35f, Seed + 3) * 8f);
        h += SmoothStep(-100f, -130f, z) * (14f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 5) * 6f);
        h += SmoothStep(105f, 135f, z) * (16f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 7) * 8f);
        // Zero across the walkable field, whose edge is at 130.
        float far = SmoothStep(140f, 330f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        h += far * (40f + ValueNoise.Fractal(x / 60f, z / 60f, Seed + 9) * 25f);
        // The channel is cut last, so it goes through ridges too: full depth within 4.5 m of the
        // centre line, untouched ground from 10 m. At 7.25 m it is half cut, taking ground at 2
        // down to 0. Far out the banks widen to 40 m.
        float channel = 1f - SmoothStep(4.5f, 10f + 30f * far, MathF.Abs(z - RiverZ(x)));
        return h + (RiverBed - h) * channel;
    }

    /// <summary>Pines up the slopes and in stands on the meadows, clear of the posts, the routes and the way in; boulders along the banks.</summary>
    public static void Plant(LevelSite site, Vector2[] posts, Vector2[][] routes, Vector2 start)
    {
        // The fixed seed repeats the same planting each time. Skipped spots draw no turn or size,
        // so changing a filter shifts all later trees and rocks.
        var random = new RandomSource(Seed);
        var woods = site.Country.Child("Woods");
        for (int i = 0; i < 520; i++)
        {
            var at = new Vector2(random.Range(-Size * 0.5f, Size * 0.5f), random.Range(-Size * 0.5f, Size * 0.5f));
            float density = ValueNoise.Fractal(at.X / 22f, at.Y / 22f, Seed + 11) + SmoothStep(70f, 120f, MathF.Abs(at.X)) * 0.6f;
            if (density < 0.05f || MathF.Abs(at.Y - RiverZ(at.X)) < 12f || Vector2.Distance(at, start) < 10f
                || Vector2.Distance(at, Bridge) < 14f || Vector2.Distance(at, RadioPost.Centre) < 26f
                || LevelSoldiers.Crowds(at, 4f, posts, routes))
                continue;
            var foot = new Vector3(at.X, Height(at.X, at.Y) - 0.05f, at.Y);
            bool inside = MathF.Abs(at.X) < Size * 0.5f - 4f && MathF.Abs(at.Y) < Size * 0.5f - 4f;
            TreePlanter.Plant(woods, NatureProps.Pine, Trees, foot, random.Range(0f, 360f), random.Range(0.9f, 1.5f), inside);
        }
        for (int i = 0; i < 40; i++)
        {
            float x = random.Range(-100f, 100f);
            float side = random.Range(0f, 1f) < 0.5f ? -1f : 1f;
            // Starts at 10 m, where the channel's slope ends.
            var at = new Vector2(x, RiverZ(x) + side * random.Range(10f, 14f));
            if (Vector2.Distance(at, Bridge) < 8f || LevelSoldiers.Crowds(at, 3f, posts, routes))
                continue;
            site.Scenery("Rock", site.Ground(at.X, at.Y) - Vector3.UnitY * 0.2f, random.Range(0f, 360f), random.Range(0.5f, 1.1f));
        }
    }

    public static float SmoothStep(float from, float to, float x)
    {
        // An edge pair may descend: from -100 to -130, z = -115 gives 0.5. The two must differ, or
        // the division breaks down.
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
