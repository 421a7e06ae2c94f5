using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level5;

/// <summary>
/// The shape of level 5's country: a river canyon running east–west, crossed by the long bridge
/// at <see cref="BridgeX"/>. South of it a road cut along the rim under a rock wall, from a
/// quarried bay at its dead end in the east (the start) to the bridge; north of it a flat bench
/// for the outpost, wooded hills behind. Downstream of the outpost a scree slope climbs from the
/// water back to the bench, the one way out of the river. Heights are in the level's own frame,
/// the rims at about 0.
/// </summary>
public static class CanyonCountry
{
    public const int Seed = 5350;
    public const float BridgeX = -15f;
    public const float WaterLevel = -15f;
    public const float BedLevel = -18f;
    public const float RoadHalfWidth = 4f;
    public const float RimHalfWidth = 24f;
    public const float ScreeX = 55f;

    /// <summary>Where the road begins, under the rock fall that closes it to the east.</summary>
    public const float RoadEastEnd = 96f;

    /// <summary>Where the road stops west of the bridge, against the rock.</summary>
    public const float RoadWestEnd = -30f;

    const float BedHalfWidth = 9f;

    /// <summary>The collider's part: the playable area with a margin, in 2 m cells.</summary>
    public static readonly Vector2 Size = new(250f, 230f);
    const float Cell = 2f;

    /// <summary>The land seen beyond it, a mesh only, coarser.</summary>
    public static readonly Vector2 FarSize = new(700f, 700f);
    const float FarCell = 5f;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-17.5f, Color.FromHex(0x8E8670)),
            new(-14.6f, Color.FromHex(0x6F6A52)),
            new(-11f, Color.FromHex(0x8A6248)),
            new(-1.5f, Color.FromHex(0x8D7052)),
            new(0.2f, Color.FromHex(0x72803F)),
            new(9f, Color.FromHex(0x5D6B36)),
            new(24f, Color.FromHex(0x7A6658)),
            new(44f, Color.FromHex(0xD9DCDC)),
        ],
        steepColor = Color.FromHex(0x8C5A3E),
        steepFrom = 26f,
        steepTo = 40f,
    };

    /// <summary>The river's middle line.</summary>
    public static float RiverZ(float x) => -20f + 7f * MathF.Sin((x - BridgeX) / 45f);

    /// <summary>The cliff road's middle line, along the south rim.</summary>
    public static float RoadZ(float x) => RiverZ(x) - 31f;

    /// <summary>The road climbs gently from the bridge toward the bay at its east end.</summary>
    public static float RoadLevel(float x) => 4f * SmoothStep(BridgeX, 85f, x);

    public static float BridgeSouthEnd => RiverZ(BridgeX) - 30f;

    public static float BridgeNorthEnd => RiverZ(BridgeX) + 30f;

    public static HeightField Field() => HeightField.FromFunction(Samples(Size.X, Cell), Samples(Size.Y, Cell), Size, Height);

    /// <summary>The far land, sunk under the collider's part where the two overlap.</summary>
    public static HeightField FarField() =>
        HeightField.FromFunction(Samples(FarSize.X, FarCell), Samples(FarSize.Y, FarCell), FarSize, (x, z) => Height(x, z) - 4f * Inside(x, z));

    static int Samples(float length, float cell) => (int)MathF.Round(length / cell) + 1;

    /// <summary>0 at the collider's edge, 1 from 12 m inside it.</summary>
    static float Inside(float x, float z) => SmoothStep(0f, 12f, MathF.Min(Size.X * 0.5f - MathF.Abs(x), Size.Y * 0.5f - MathF.Abs(z)));

    public static float Height(float x, float z)
    {
        float across = z - RiverZ(x);
        float land = (across < 0f ? SouthLand(x, z) : NorthLand(x, z)) + FarMountains(x, z);
        // The rim is ragged away from the bridge; downstream of the outpost it leans back into scree.
        float rim = RimHalfWidth + ValueNoise.Fractal(x / 18f, z / 18f, Seed + 3) * 2.5f * SmoothStep(6f, 22f, MathF.Abs(x - BridgeX));
        if (across > 0f)
            rim += 28f * MathF.Exp(-Square((x - ScreeX) / 11f));
        float carve = 1f - SmoothStep(BedHalfWidth, rim, MathF.Abs(across));
        float bed = BedLevel + ValueNoise.Fractal(x / 9f, z / 9f, Seed + 4) * 0.6f;
        float height = land + (bed - land) * carve;
        return Flatten(Flatten(height, x, z, BridgeSouthEnd - 3f), x, z, BridgeNorthEnd + 3f);
    }

    /// <summary>A level pad at each end of the bridge, at the deck's height.</summary>
    static float Flatten(float height, float x, float z, float padZ)
    {
        float pad = 1f - SmoothStep(4f, 8f, Vector2.Distance(new Vector2(x, z), new Vector2(BridgeX, padZ)));
        return pad <= 0f ? height : height + (CanyonBridge.DeckTop - 0.02f - height) * pad;
    }

    /// <summary>The road's shelf, the rock wall rising behind it, and rock falls closing both its ends.</summary>
    static float SouthLand(float x, float z)
    {
        float behind = RoadZ(x) - z;
        float foot = WallFoot(x);
        float wall = 26f * SmoothStep(foot, foot + 15.5f, behind)
            + ValueNoise.Fractal(x / 11f, z / 11f, Seed + 1) * 5f * SmoothStep(foot + 2.5f, foot + 13.5f, behind);
        float ends = 22f * SmoothStep(RoadEastEnd, RoadEastEnd + 14f, x) + 24f * SmoothStep(RoadWestEnd + 2f, RoadWestEnd - 14f, x);
        return RoadLevel(x) + wall + ends;
    }

    /// <summary>
    /// How far south of the road's middle the rock wall begins: just off the road along the
    /// canyon, further back at the east end, where the road starts from a quarried bay.
    /// </summary>
    public static float WallFoot(float x) => RoadHalfWidth + 0.5f + 24f * SmoothStep(25f, 50f, x);

    /// <summary>The bench: gentle ground, level where the outpost stands, hills rising to the north, east and west.</summary>
    static float NorthLand(float x, float z)
    {
        float rolls = ValueNoise.Fractal(x / 40f, z / 40f, Seed) * 2.2f * (1f - Outpost.Clearing(x, z));
        float hills = 20f * SmoothStep(84f, 125f, z) + 18f * SmoothStep(-72f, -125f, x) + 16f * SmoothStep(68f, 125f, x);
        hills *= 0.8f + 0.4f * ValueNoise.Fractal(x / 25f, z / 25f, Seed + 2);
        return 0.4f + rolls + hills;
    }

    /// <summary>Mountains closing the view well beyond the mission area.</summary>
    static float FarMountains(float x, float z) =>
        45f * SmoothStep(150f, 260f, MathF.Sqrt(x * x + z * z)) * (0.7f + 0.5f * ValueNoise.Fractal(x / 60f, z / 60f, Seed + 9));

    static float Square(float v) => v * v;

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
