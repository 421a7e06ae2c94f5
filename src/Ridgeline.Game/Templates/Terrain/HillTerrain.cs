using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Templates.Terrain;

/// <summary>
/// Hill country: rolling hills round a flat camp at the origin, a lake to the north-east
/// (water at height 0) and mountains along the edges.
/// </summary>
public static class HillTerrain
{
    public const float Size = 420f;
    public const int Samples = 91;
    public const float WaterLevel = 0f;
    static readonly Vector2 LakeCenter = new(75f, 85f);

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-1f, Color.FromHex(0xB8A57A)),
            new(1.2f, Color.FromHex(0x7F9A45)),
            new(12f, Color.FromHex(0x5A7A32)),
            new(30f, Color.FromHex(0x4B5E30)),
            new(40f, Color.FromHex(0x7D7465)),
            new(50f, Color.FromHex(0xE6ECEE)),
        ],
    };

    /// <summary>The hills rise up to <paramref name="hillHeight"/> metres; gentler ground suits open fights.</summary>
    public static HeightField Build(int seed, float hillHeight = 9f) =>
        HeightField.FromFunction(Samples, Samples, new Vector2(Size, Size), (x, z) => Height(x, z, seed, hillHeight));

    static float Height(float x, float z, int seed, float hillHeight)
    {
        float fromCamp = MathF.Sqrt(x * x + z * z);
        float hills = ValueNoise.Fractal(x / 70f, z / 70f, seed) * hillHeight * SmoothStep(12f, 45f, fromCamp);
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) / (Size * 0.5f);
        float mountains = SmoothStep(0.5f, 0.95f, edge) * (38f + ValueNoise.Fractal(x / 40f, z / 40f, seed + 7) * 22f);
        float lake = Vector2.DistanceSquared(new Vector2(x, z), LakeCenter);
        float basin = -11f * MathF.Exp(-lake / (2f * 38f * 38f));
        return 2.5f + hills + mountains + basin;
    }

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
