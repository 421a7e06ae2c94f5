using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level2;

/// <summary>
/// The dam's gorge: a plateau <see cref="Crest"/> m up on either side, the gorge cut into it
/// north to south, the reservoir filling it above the dam and the dry spillway bed below. The
/// crest is part of the ground, so it walks and bakes like the plateaus it joins; the concrete
/// is laid over it.
/// </summary>
public static class DamCountry
{
    public const float Crest = 30f;
    public const float LakeLevel = 27f;
    public const float LakeBed = 9f;
    public const float Floor = 2f;

    /// <summary>Half the crest's length, from abutment to abutment inside the plateaus.</summary>
    public const float CrestHalf = 62f;

    /// <summary>Half the width of the gorge's floor.</summary>
    public const float GorgeHalf = 44f;

    public const float Size = 300f;
    public const int Seed = 5702;

    const int Samples = 121;
    const float FarSize = 900f;
    const int FarSamples = 91;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(0f, Color.FromHex(0x5D574C)),
            new(6f, Color.FromHex(0x6E6A5C)),
            new(12f, Color.FromHex(0x5B6B44)),
            new(29f, Color.FromHex(0x637A45)),
            new(38f, Color.FromHex(0x556A3C)),
            new(60f, Color.FromHex(0x7A766C)),
            new(85f, Color.FromHex(0xE1E6EA)),
        ],
        steepFrom = 32f,
        steepTo = 48f,
    };

    static readonly Material Reservoir = new()
    {
        name = "Level1957Reservoir",
        color = new Color(0.2f, 0.32f, 0.36f, 0.82f),
        vertexColors = false,
        transparent = true,
    };

    static readonly Material Trees = new() { name = "Level1957DamTrees" };

    public static void Lay(LevelSite site)
    {
        site.AddTerrain(HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height), Palette);
        var far = FarCountry.Of(Height, Size, FarSize, FarSamples, 10f);
        TerrainRenderers.Add(site.Country.Child("FarTerrain"), far, Palette, new Material { name = "Level1957DamFar" }, coveredBy: site.Terrain);
        site.AddWater(new Vector2(0f, 75f), new Vector2(GorgeHalf * 2f + 30f, 140f), LakeLevel, LakeBed - 0.5f, Reservoir);
    }

    public static float Height(float x, float z)
    {
        float across = MathF.Abs(x);
        float floor = z < 0f ? Floor + ValueNoise.Fractal(x / 12f, z / 12f, Seed) * 0.8f : LakeBed;
        // Level where the crest meets the plateaus, rolling farther off.
        float roll = ValueNoise.Fractal(x / 30f, z / 30f, Seed + 3) * 2.5f * SmoothStep(75f, 105f, across + MathF.Max(0f, MathF.Abs(z) - 20f));
        float h = floor + (Crest + roll - floor) * SmoothStep(GorgeHalf, GorgeHalf + 14f, across);
        float far = SmoothStep(130f, 400f, MathF.Max(across, MathF.Abs(z)));
        h += far * (45f + ValueNoise.Fractal(x / 55f, z / 55f, Seed + 9) * 30f);
        h += SmoothStep(110f, 150f, across) * 12f;
        float crest = across < CrestHalf ? 1f - SmoothStep(2.6f, 5f, MathF.Abs(z)) : 0f;
        return h + (Crest - h) * crest;
    }

    /// <summary>Pines over the plateaus, clear of the crest's ends, the road and the soldiers' posts and rounds.</summary>
    public static void Plant(LevelSite site, Vector2[] posts, Vector2[][] routes, Vector2[] road)
    {
        var random = new RandomSource(Seed);
        var woods = site.Country.Child("Woods");
        for (int i = 0; i < 650; i++)
        {
            var at = new Vector2(random.Range(-Size * 0.5f, Size * 0.5f), random.Range(-Size * 0.5f, Size * 0.5f));
            float across = MathF.Abs(at.X);
            if (across < GorgeHalf + 20f || (across < 90f && MathF.Abs(at.Y) < 22f)
                || ValueNoise.Fractal(at.X / 25f, at.Y / 25f, Seed + 11) < -0.05f
                || LevelSoldiers.Crowds(at, 4f, posts, routes) || LevelSoldiers.Crowds(at, 6f, [], [road]))
                continue;
            var foot = new Vector3(at.X, Height(at.X, at.Y) - 0.05f, at.Y);
            bool inside = across < Size * 0.5f - 4f && MathF.Abs(at.Y) < Size * 0.5f - 4f;
            TreePlanter.Plant(woods, NatureProps.Pine, Trees, foot, random.Range(0f, 360f), random.Range(0.9f, 1.6f), inside);
        }
    }

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
