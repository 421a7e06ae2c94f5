using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;

/// <summary>
/// A high snowbound valley: a gentle white floor with the camp's bench and the helipad levelled
/// in it, pines in stands, and peaks closing it on every side. The walkable field is the mission
/// area and a margin; the far field carries the peaks on, a mesh only.
/// </summary>
public static class SnowValley
{
    public const float Size = 260f;
    public const float Bench = 10f;
    public const int Seed = 5703;

    const int Samples = 105;
    const float FarSize = 800f;
    const int FarSamples = 81;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(0f, Color.FromHex(0xC9D2DA)),
            new(9f, Color.FromHex(0xE4EAEF)),
            new(20f, Color.FromHex(0xDCE3EA)),
            new(40f, Color.FromHex(0xB8C2CC)),
            new(70f, Color.FromHex(0xF4F7FA)),
        ],
        steepFrom = 28f,
        steepTo = 44f,
    };

    static readonly Material Trees = new() { name = "Level1957SnowTrees" };

    public static void Lay(LevelSite site)
    {
        site.AddTerrain(HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height), Palette);
        var far = FarCountry.Of(Height, Size, FarSize, FarSamples, 8f);
        TerrainRenderers.Add(site.Country.Child("FarTerrain"), far, Palette, new Material { name = "Level1957SnowFar" }, coveredBy: site.Terrain);
    }

    /// <summary>How much of (x, z) is levelled: the camp's bench and the pad.</summary>
    static float Levelled(float x, float z) =>
        MathF.Max(1f - SmoothStep(34f, 46f, Vector2.Distance(new Vector2(x, z), SnowCamp.Centre)),
            1f - SmoothStep(10f, 18f, Vector2.Distance(new Vector2(x, z), SnowCamp.Pad)));

    public static float Height(float x, float z)
    {
        float h = Bench + ValueNoise.Fractal(x / 30f, z / 30f, Seed) * 2.2f;
        h += (Bench - h) * Levelled(x, z);
        h += SmoothStep(80f, 125f, MathF.Abs(x)) * (22f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 3) * 10f);
        h += SmoothStep(95f, 130f, z) * (20f + ValueNoise.Fractal(x / 28f, z / 28f, Seed + 5) * 9f);
        h += SmoothStep(-110f, -130f, z) * (14f + ValueNoise.Fractal(x / 28f, z / 28f, Seed + 7) * 6f);
        float far = SmoothStep(140f, 330f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        return h + far * (55f + ValueNoise.Fractal(x / 60f, z / 60f, Seed + 9) * 30f);
    }

    /// <summary>Pines in stands, clear of the camp, the pad, the way in and the soldiers' posts and rounds.</summary>
    public static void Plant(LevelSite site, Vector2[] posts, Vector2[][] routes, Vector2 start)
    {
        var random = new RandomSource(Seed);
        var woods = site.Country.Child("Woods");
        for (int i = 0; i < 480; i++)
        {
            var at = new Vector2(random.Range(-Size * 0.5f, Size * 0.5f), random.Range(-Size * 0.5f, Size * 0.5f));
            if (ValueNoise.Fractal(at.X / 20f, at.Y / 20f, Seed + 11) < 0.08f - SmoothStep(70f, 120f, MathF.Abs(at.X)) * 0.4f
                || Levelled(at.X, at.Y) > 0f || Vector2.Distance(at, start) < 10f || MathF.Abs(at.X) < 6f && at.Y < SnowCamp.Centre.Y
                || LevelSoldiers.Crowds(at, 4f, posts, routes))
                continue;
            var foot = new Vector3(at.X, Height(at.X, at.Y) - 0.05f, at.Y);
            bool inside = MathF.Abs(at.X) < Size * 0.5f - 4f && MathF.Abs(at.Y) < Size * 0.5f - 4f;
            TreePlanter.Plant(woods, NatureProps.Pine, Trees, foot, random.Range(0f, 360f), random.Range(0.8f, 1.4f), inside);
        }
    }

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
