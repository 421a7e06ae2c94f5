using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level2;

/// <summary>
/// The second mission's country: a wooded plateau <see cref="PlateauHeight"/> m up, its camp
/// ground levelled, falling away south down a wooded hillside to a river bank, and east and west
/// into valleys; a ridge rises behind it and mountains close the distance. Only the playable part
/// and a margin is solid; the far country is a mesh sunk under it where they overlap.
/// </summary>
public static class PlateauCountry
{
    public const int Seed = 2219;
    public const float PlateauHeight = 13f;
    public const float WaterLevel = 0f;
    public const float RiverBed = -2.6f;

    /// <summary>The solid part: 300 m square, a sample every 3 m.</summary>
    public const float SolidSize = 300f;
    const int SolidSamples = 101;

    /// <summary>The far country: 1 km square, a sample every 10 m, so its samples fall on the solid part's edges.</summary>
    const float FarSize = 1000f;
    const int FarSamples = 101;
    const float FarSunk = 8f;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-2.6f, Color.FromHex(0x5E5644)),
            new(0.4f, Color.FromHex(0xA89870)),
            new(1.4f, Color.FromHex(0x7C9744)),
            new(8f, Color.FromHex(0x5B7B34)),
            new(13f, Color.FromHex(0x728C42)),
            new(26f, Color.FromHex(0x4A5E30)),
            new(42f, Color.FromHex(0x7A7264)),
            new(62f, Color.FromHex(0xE6ECEE)),
        ],
        steepFrom = 30f,
        steepTo = 46f,
    };

    /// <summary>Where the river runs: its middle line's Z at a given X.</summary>
    public static float RiverZ(float x) => -96f + 3.5f * MathF.Sin(x / 34f) + 1.5f * MathF.Sin(x / 13f + 1f);

    static readonly Material River = new() { name = "Level2River", color = new Color(0.2f, 0.38f, 0.45f, 0.78f), vertexColors = false, transparent = true };

    /// <summary>The solid ground, the far country round it and the river, swum across its whole width.</summary>
    public static void Lay(LevelSite site)
    {
        site.AddTerrain(Solid(), Palette);
        var farLook = new Material { name = "Level2FarCountry" };
        TerrainRenderers.Add(site.Country.Child("FarCountry"), Far(), Palette, farLook, coveredBy: site.Terrain);
        const float riverBand = 40f;
        site.AddWater(new Vector2(0f, -96f), new Vector2(SolidSize, riverBand), WaterLevel, RiverBed - 0.5f, River);
        float farLength = (FarSize - SolidSize) * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            site.Country.Child("FarRiver").At(side * (SolidSize + farLength) * 0.5f, WaterLevel, -96f).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.NewPlane(farLength, riverBand * 2f, 6);
                r.material = River;
            });
        }
    }

    public static HeightField Solid() =>
        HeightField.FromFunction(SolidSamples, SolidSamples, new Vector2(SolidSize, SolidSize), Height);

    /// <summary>The far country, sunk where the solid part covers it so that only the solid part shows there.</summary>
    public static HeightField Far() => FarCountry.Of(Height, SolidSize, FarSize, FarSamples, FarSunk);

    public static float Height(float x, float z)
    {
        float low = 1.6f + ValueNoise.Fractal(x / 30f, z / 30f, Seed) * 0.8f;
        // Up from the river bank to the rim; down again beyond the woods either side.
        float sides = 1f - SmoothStep(104f, 138f, MathF.Abs(x));
        float rise = SmoothStep(-80f, -42f, z) * sides;
        float roll = ValueNoise.Fractal(x / 45f, z / 45f, Seed + 3) * 1.8f * (1f - Level2Camp.Levelled(x, z));
        float h = low + (PlateauHeight + roll - low) * rise;

        h += SmoothStep(96f, 150f, z) * (14f + ValueNoise.Fractal(x / 40f, z / 40f, Seed + 5) * 8f);
        h += SmoothStep(-108f, -150f, z) * (10f + ValueNoise.Fractal(x / 35f, z / 35f, Seed + 7) * 6f);
        float far = SmoothStep(160f, 330f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        h += far * (42f + ValueNoise.Fractal(x / 60f, z / 60f, Seed + 9) * 26f);

        // Out among the mountains the river has cut itself a wider valley.
        float channel = 1f - SmoothStep(3.5f, 10f + 40f * far, MathF.Abs(z - RiverZ(x)));
        return h + (RiverBed - h) * channel;
    }

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
