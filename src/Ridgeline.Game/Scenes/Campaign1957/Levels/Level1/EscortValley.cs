using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level1;

/// <summary>
/// The escort's valley: a dirt road winding south to north along a dry, grassy valley floor, steep
/// wooded sides rising to bare ridges, and the snow peaks beyond. The road is laid as a strip of
/// its own colour just over the ground, which is levelled under it.
/// </summary>
public static class EscortValley
{
    public const float Size = 460f;
    public const int Seed = 5711;
    public const float RoadHalfWidth = 3.5f;
    public const float RoadSouth = -205f;
    public const float RoadNorth = 205f;

    /// <summary>Road samples this far apart; the column moves between them in straight lines.</summary>
    public const float RoadStep = 2f;

    const int Samples = 116;
    const float FarSize = 1300f;
    const int FarSamples = 101;
    const float RibbonLift = 0.12f;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(0f, Color.FromHex(0x8A7A55)),
            new(4f, Color.FromHex(0x9A8C56)),
            new(12f, Color.FromHex(0x7E7F45)),
            new(28f, Color.FromHex(0x5E6A3A)),
            new(48f, Color.FromHex(0x7A7064)),
            new(75f, Color.FromHex(0x8C867E)),
            new(100f, Color.FromHex(0xE4E8EC)),
        ],
        steepFrom = 30f,
        steepTo = 46f,
    };

    static readonly Material Road = new() { name = "Level1957EscortRoad" };
    static readonly Material Trees = new() { name = "Level1957EscortTrees" };
    static readonly Color Dirt = Color.FromHex(0x8F7A58);

    /// <summary>The road's middle across the valley at <paramref name="z"/>.</summary>
    public static float RoadX(float z) => 14f * MathF.Sin(z / 60f) + 6f * MathF.Sin(z / 23f + 1f);

    public static void Lay(LevelSite site)
    {
        site.AddTerrain(HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height), Palette);
        var far = FarCountry.Of(Height, Size, FarSize, FarSamples, 10f);
        TerrainRenderers.Add(site.Country.Child("FarTerrain"), far, Palette, new Material { name = "Level1957EscortFar" }, coveredBy: site.Terrain);
        LayRoad(site);
    }

    public static float Height(float x, float z)
    {
        float across = MathF.Abs(x - RoadX(z));
        float floor = 3f + ValueNoise.Fractal(x / 26f, z / 26f, Seed) * 1.2f;
        float sides = SmoothStep(28f, 95f, across) * (38f + ValueNoise.Fractal(x / 40f, z / 40f, Seed + 3) * 16f);
        float far = SmoothStep(170f, 480f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        float peaks = far * (70f + ValueNoise.Fractal(x / 70f, z / 70f, Seed + 9) * 45f);
        float h = floor + sides + peaks;
        // Levelled well beyond the road's edges, so the lorries stay on it and the strip lies
        // over the ground even where the far chunks draw it coarse.
        float road = 1f - SmoothStep(RoadHalfWidth + 6f, RoadHalfWidth + 16f, across);
        float bed = 3f + ValueNoise.Fractal(RoadX(z) / 26f, z / 26f, Seed) * 0.6f;
        return h + (bed - h) * road;
    }

    /// <summary>The road's middle line on the ground, south to north, every <see cref="RoadStep"/> m.</summary>
    public static Vector3[] RoadLine(LevelSite site)
    {
        int count = (int)((RoadNorth - RoadSouth) / RoadStep) + 1;
        var line = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float z = RoadSouth + i * RoadStep;
            line[i] = site.Ground(RoadX(z), z);
        }
        return line;
    }

    static void LayRoad(LevelSite site)
    {
        var mesh = new MeshBuilder();
        int previous = -1;
        for (float z = RoadSouth - 20f; z <= RoadNorth + 20f; z += RoadStep)
        {
            var at = new Vector2(RoadX(z), z);
            var ahead = new Vector2(RoadX(z + 1f), z + 1f) - new Vector2(RoadX(z - 1f), z - 1f);
            var along = Vector2.Normalize(ahead);
            var side = new Vector2(along.Y, -along.X) * RoadHalfWidth;
            // Wheel ruts and dust: the shade wanders a little along the way.
            float shade = 0.9f + 0.1f * MathF.Sin(z * 0.37f) * MathF.Cos(z * 0.11f);
            int left = mesh.AddVertex(Lifted(site, at - side), Vector3.UnitY, Dirt * shade);
            int right = mesh.AddVertex(Lifted(site, at + side), Vector3.UnitY, Dirt * shade);
            if (previous >= 0)
            {
                mesh.AddTriangleOutward(previous, previous + 1, right);
                mesh.AddTriangleOutward(previous, right, left);
            }
            previous = left;
        }
        var built = mesh.ToMesh("EscortRoad");
        site.Country.Child("Road").Add<MeshRenderer>(r =>
        {
            r.mesh = built;
            r.material = Road;
        });
    }

    static Vector3 Lifted(LevelSite site, Vector2 at) => site.Ground(at.X, at.Y) + new Vector3(0f, RibbonLift, 0f);

    /// <summary>Pines up the valley sides and in clumps on the floor, clear of the road, the posts and the start; boulders by the road.</summary>
    public static void Plant(LevelSite site, Vector2[] keepClear, Vector2 start)
    {
        var random = new RandomSource(Seed);
        var woods = site.Country.Child("Woods");
        for (int i = 0; i < 700; i++)
        {
            var at = new Vector2(random.Range(-Size * 0.5f, Size * 0.5f), random.Range(-Size * 0.5f, Size * 0.5f));
            float across = MathF.Abs(at.X - RoadX(at.Y));
            float density = ValueNoise.Fractal(at.X / 24f, at.Y / 24f, Seed + 11) + SmoothStep(30f, 70f, across) * 0.5f;
            if (density < 0.1f || across < RoadHalfWidth + 9f || Vector2.Distance(at, start) < 20f || Crowds(at, keepClear, 12f))
                continue;
            var foot = new Vector3(at.X, Height(at.X, at.Y) - 0.05f, at.Y);
            bool inside = MathF.Abs(at.X) < Size * 0.5f - 4f && MathF.Abs(at.Y) < Size * 0.5f - 4f;
            TreePlanter.Plant(woods, NatureProps.Pine, Trees, foot, random.Range(0f, 360f), random.Range(1f, 1.7f), inside);
        }
        for (int i = 0; i < 45; i++)
        {
            float z = random.Range(RoadSouth, RoadNorth);
            float side = random.Range(0f, 1f) < 0.5f ? -1f : 1f;
            var at = new Vector2(RoadX(z) + side * random.Range(RoadHalfWidth + 3f, RoadHalfWidth + 9f), z);
            if (Crowds(at, keepClear, 6f) || Vector2.Distance(at, start) < 12f)
                continue;
            site.Scenery("Rock", site.Ground(at.X, at.Y) - Vector3.UnitY * 0.2f, random.Range(0f, 360f), random.Range(0.5f, 1.2f));
        }
    }

    static bool Crowds(Vector2 at, Vector2[] spots, float within)
    {
        foreach (var spot in spots)
        {
            if (Vector2.Distance(at, spot) < within)
                return true;
        }
        return false;
    }

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
