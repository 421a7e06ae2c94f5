using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>
/// The training ground's country: the drill field levelled flat where the course and its huts
/// stand, worn and rolling a little beyond, rising into wooded hills round the boundary and
/// mountains on the skyline. Heights are metres above the field, which lies at 0.
/// </summary>
public static class DrillGround
{
    public const float Size = 560f;
    const int Samples = 113;
    const int Seed = 3101;

    /// <summary>The levelled field: what the course stands on, in world X and Z.</summary>
    public static readonly Vector2 FieldMin = new(-18f, -15f);
    public static readonly Vector2 FieldMax = new(18f, 79f);

    /// <summary>The middle of the course, which the hills and mountains ring.</summary>
    static readonly Vector2 Middle = new(0f, 30f);

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-0.6f, Color.FromHex(0x8C7B57)),
            new(0f, Color.FromHex(0x7C8A4B)),
            new(0.35f, Color.FromHex(0x6A8240)),
            new(2.5f, Color.FromHex(0x5D7A36)),
            new(10f, Color.FromHex(0x4C6631)),
            new(24f, Color.FromHex(0x5A5E3E)),
            new(34f, Color.FromHex(0x7A7263)),
            new(50f, Color.FromHex(0xE2E8EA)),
        ],
        steepFrom = 26f,
        steepTo = 40f,
    };

    /// <summary>The ground's heights, centred on the world's origin.</summary>
    public static HeightField Build() => HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), Height);

    public static float Height(float x, float z)
    {
        // Metres outside the levelled field.
        float dx = MathF.Max(MathF.Max(FieldMin.X - x, x - FieldMax.X), 0f);
        float dz = MathF.Max(MathF.Max(FieldMin.Y - z, z - FieldMax.Y), 0f);
        float off = MathF.Sqrt(dx * dx + dz * dz);

        // Worn, bumpy grass just off the field, then hills where the woods stand, then mountains.
        float bumps = (ValueNoise.Fractal(x / 9f, z / 9f, Seed) * 0.35f + 0.2f) * SmoothStep(0f, 5f, off);
        float rise = SmoothStep(4f, 26f, off) * 2.2f;
        float hills = SmoothStep(16f, 70f, off) * (9f + ValueNoise.Fractal(x / 48f, z / 48f, Seed + 1) * 8f);
        float far = MathF.Max(MathF.Abs(x - Middle.X), MathF.Abs(z - Middle.Y));
        float mountains = SmoothStep(140f, 260f, far) * (34f + ValueNoise.Fractal(x / 55f, z / 55f, Seed + 2) * 20f);
        return bumps + rise + hills + mountains;
    }

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
