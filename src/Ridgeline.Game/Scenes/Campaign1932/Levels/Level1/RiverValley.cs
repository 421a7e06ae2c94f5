using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level1;

/// <summary>
/// The river valley: a shallow river winding west to east across the valley floor, deep enough
/// to swim in its middle except at a gravel ford, an open meadow on the south bank where the
/// player starts, a low bushy bank to the north with the camp on a terrace above it, and ridges
/// closing the valley on every side. The walkable field stops just outside the mission area;
/// the far field carries the ridges on to the skyline as a mesh only.
/// </summary>
public static class RiverValley
{
    /// <summary>The walkable field's extent, the mission area plus a margin.</summary>
    public const float Size = 240f;

    public const float WaterLevel = 0f;

    /// <summary>Deepest the river gets below its surface; deeper than a player can wade.</summary>
    public const float Depth = 2.1f;

    /// <summary>The river's middle at the ford: knee to waist deep there.</summary>
    public const float FordX = 38f;

    /// <summary>Half the width of the river between its grass banks.</summary>
    public const float BankDistance = 17f;

    public static readonly Vector2 CampCentre = new(12f, 72f);
    public const float CampHeight = 4.5f;

    const int Samples = 97;
    const float FarSize = 700f;
    const int FarSamples = 71;
    const int Seed = 1932;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-2.4f, Color.FromHex(0x5E5443)),
            new(-0.4f, Color.FromHex(0x857659)),
            new(0.35f, Color.FromHex(0x9C8D63)),
            new(1.05f, Color.FromHex(0x6C8A3C)),
            new(9f, Color.FromHex(0x587238)),
            new(22f, Color.FromHex(0x4A5B35)),
            new(34f, Color.FromHex(0x7A7262)),
            new(52f, Color.FromHex(0xDCE2E4)),
        ],
    };

    /// <summary>Where the river's middle runs at <paramref name="x"/>.</summary>
    public static float RiverZ(float x) => -20f + 7f * MathF.Sin(x / 45f + 0.6f);

    /// <summary>How far (x, z) lies from the river's middle, across the river.</summary>
    public static float FromRiver(float x, float z) => MathF.Abs(z - RiverZ(x));

    /// <summary>The field the player walks on (and whose collider is baked for the soldiers).</summary>
    public static HeightField Walkable() => HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height);

    /// <summary>
    /// The ridges beyond the walkable field, for the skyline. Inside the walkable field it is
    /// sunk a little so that it never shows through; on the field's edge the two agree.
    /// </summary>
    public static HeightField Far() => HeightField.FromFunction(FarSamples, FarSamples, new Vector2(FarSize, FarSize), (x, z) =>
        MathF.Max(MathF.Abs(x), MathF.Abs(z)) < Size * 0.5f - 1f ? Height(x, z) - 3f : Height(x, z));

    public static float Height(float x, float z)
    {
        float d = FromRiver(x, z);
        bool north = z > RiverZ(x);
        float land = SmoothStep(BankDistance - 2f, BankDistance + 8f, d);
        float noise = ValueNoise.Fractal(x / 38f, z / 38f, Seed) * 1.6f * SmoothStep(BankDistance, 32f, d);

        float rise = north ? 0.025f * (d - BankDistance) : 0.035f * (d - BankDistance);
        float height = Channel(x, d) + land * (MathF.Max(rise, 0f) + noise);

        // The camp's terrace, levelled for its tents.
        float fromCamp = Vector2.Distance(new Vector2(x, z), CampCentre);
        height = Lerp(height, CampHeight, 1f - SmoothStep(22f, 34f, fromCamp));

        // Ridges: steep behind the camp and behind the start, lower where the river leaves the valley.
        float ridges = SmoothStep(92f, 140f, z) * (38f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 3) * 14f)
            + SmoothStep(-88f, -140f, z) * (32f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 5) * 12f)
            + SmoothStep(100f, 150f, MathF.Abs(x)) * 24f * SmoothStep(14f, 32f, d);
        float farAway = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        float skyline = SmoothStep(140f, 330f, farAway) * (45f + ValueNoise.Fractal(x / 60f, z / 60f, Seed + 9) * 30f) * SmoothStep(10f, 40f, d);
        return height + ridges + skyline;
    }

    /// <summary>The river's cross-section: a swimming-deep middle (shallow at the ford), wading shallows and a low bank.</summary>
    static float Channel(float x, float d)
    {
        float ford = MathF.Exp(-Sq((x - FordX) / 9f));
        float middle = Lerp(-Depth, -0.85f, ford);
        if (d < 4f)
            return middle;
        if (d < 12f)
            return Lerp(middle, -0.3f, SmoothStep(4f, 12f, d));
        return Lerp(-0.3f, 1f, SmoothStep(12f, BankDistance, d));
    }

    static float Sq(float v) => v * v;

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
