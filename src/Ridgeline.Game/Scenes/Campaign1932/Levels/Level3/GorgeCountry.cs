using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// The crossing's country: a broad river, deeper than a man, running west to east between a low
/// south bank (the player's side) and a north bank that climbs to a plateau. A little east of the
/// bridge the river pours over a lip into a gorge that bends away south-east. Ridges close the
/// country on every side; the river valley and the gorge cut through them and fade into the haze.
/// The walkable field stops just outside the mission area; the far field carries the ridges on to
/// the skyline as a mesh only.
/// </summary>
internal static class GorgeCountry
{
    /// <summary>The walkable field's extent, the mission area plus a margin.</summary>
    public const float Size = 250f;

    public const float WaterLevel = 0f;
    public const float BedDepth = 3.8f;

    /// <summary>Height of the banks' top by the water, where the bridge lands.</summary>
    public const float BankTop = 2.5f;

    /// <summary>Where the river falls into the gorge.</summary>
    public const float LipX = 40f;

    public const float GorgeFloor = -24f;

    /// <summary>Half the river's width at its surface, near enough.</summary>
    public const float HalfWidth = 18.5f;

    /// <summary>Half the gorge's width between its rims.</summary>
    public const float GorgeRim = 22f;

    /// <summary>How far the plateau stands above the banks.</summary>
    const float PlateauRise = 12f;

    const int Samples = 126;
    const float FarSize = 750f;
    const int FarSamples = 76;
    const int Seed = 1933;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-24f, Color.FromHex(0x4A4A44)),
            new(-4f, Color.FromHex(0x4E4C40)),
            new(-0.6f, Color.FromHex(0x6E6650)),
            new(1.2f, Color.FromHex(0x7F7A5C)),
            new(2.4f, Color.FromHex(0x5F7340)),
            new(9f, Color.FromHex(0x56683A)),
            new(20f, Color.FromHex(0x4B5836)),
            new(34f, Color.FromHex(0x726C60)),
            new(54f, Color.FromHex(0xD4DADC)),
        ],
        steepColor = Color.FromHex(0x4F4B46),
        steepFrom = 26f,
        steepTo = 40f,
    };

    /// <summary>Where the river's middle runs at <paramref name="x"/>; it crosses z = 0 at the bridge.</summary>
    public static float RiverZ(float x) => 4f * MathF.Sin((x - CrossingSites.BridgeX) / 55f);

    /// <summary>Where the gorge's middle runs at <paramref name="x"/> (east of the lip), bending south.</summary>
    public static float GorgeZ(float x) => RiverZ(LipX) - 0.0035f * Sq(MathF.Max(0f, x - LipX));

    /// <summary>The field the player walks on (and whose collider is baked for the soldiers).</summary>
    public static HeightField Walkable() => HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height);

    /// <summary>
    /// The ridges beyond the walkable field, for the skyline. Its samples meet the walkable
    /// field's edge; inside the field it is sunk a little, so it never shows through.
    /// </summary>
    public static HeightField Far() => HeightField.FromFunction(FarSamples, FarSamples, new Vector2(FarSize, FarSize), (x, z) =>
        MathF.Max(MathF.Abs(x), MathF.Abs(z)) < Size * 0.5f - 1f ? Height(x, z) - 3f : Height(x, z));

    public static float Height(float x, float z)
    {
        float height = Natural(x, z);
        foreach (var pad in CrossingSites.Pads)
        {
            float from = Vector2.Distance(new Vector2(x, z), pad.Centre);
            height = Lerp(height, pad.Height, 1f - SmoothStep(pad.Radius, pad.Radius + 6f, from));
        }
        return height;
    }

    /// <summary>The ground before any site is levelled: the land, cut by the river and the gorge.</summary>
    public static float Natural(float x, float z) => MathF.Min(Land(x, z), Channel(x, z));

    /// <summary>How far (x, z) lies from the river's middle.</summary>
    static float FromRiver(float x, float z) => MathF.Abs(z - RiverZ(x));

    /// <summary>How far (x, z) lies from the gorge's middle.</summary>
    public static float FromGorge(float x, float z) => MathF.Abs(z - GorgeZ(x));

    static float Land(float x, float z)
    {
        float d = FromRiver(x, z);
        float roll = ValueNoise.Fractal(x / 45f, z / 45f, Seed) * 1.6f * SmoothStep(24f, 44f, d);
        // The north bank climbs to the plateau; the south bank rises gently behind the start.
        float rise = z > 0f ? PlateauRise * SmoothStep(28f, 76f, z) : 0.12f * MathF.Max(0f, -z - 30f);
        float ridges = SmoothStep(104f, 140f, z) * (34f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 3) * 12f)
            + SmoothStep(-98f, -135f, z) * (28f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 5) * 10f)
            + SmoothStep(100f, 135f, MathF.Abs(x)) * (26f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 7) * 10f);
        float farAway = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        float skyline = SmoothStep(150f, 330f, farAway) * (50f + ValueNoise.Fractal(x / 60f, z / 60f, Seed + 9) * 30f);
        return BankTop + rise + roll + ridges + skyline;
    }

    /// <summary>The river's bed and banks, turning into the gorge past the lip; far off, the valley closes.</summary>
    static float Channel(float x, float z)
    {
        float river = RiverSection(FromRiver(x, z));
        float channel = x <= LipX ? river : Lerp(river, GorgeSection(FromGorge(x, z)), SmoothStep(LipX, LipX + 7f, x));
        return channel + SmoothStep(220f, 320f, MathF.Abs(x)) * 60f;
    }

    static float RiverSection(float d)
    {
        if (d < 11f)
            return -BedDepth;
        if (d < 20f)
            return Lerp(-BedDepth, 0.4f, SmoothStep(11f, 20f, d));
        if (d < 27f)
            return Lerp(0.4f, BankTop, SmoothStep(20f, 27f, d));
        return BankTop + (d - 27f) * 0.8f;
    }

    static float GorgeSection(float d)
    {
        if (d < 7f)
            return GorgeFloor;
        if (d < GorgeRim)
            return Lerp(GorgeFloor, BankTop, SmoothStep(7f, GorgeRim, d));
        return BankTop + (d - GorgeRim) * 0.8f;
    }

    static float Sq(float v) => v * v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
