using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;

/// <summary>
/// A mountain bowl: a flat, trampled floor where the base and its helipads stand, a rolling
/// approach from the south, and walls of rock and snow rising all round. The solid part covers
/// the playable area and a margin; the rim and the peaks beyond are a mesh of their own, sunk
/// out of sight under the solid part so the two meet at its edge.
/// </summary>
public static class BowlTerrain
{
    /// <summary>The solid ground: the playable area (the boundary's 230 × 240 m) and a margin.</summary>
    public const float SolidSize = 272f;

    /// <summary>The rim and peaks as far as the fog lets them show from the boundary.</summary>
    public const float OuterSize = 640f;

    /// <summary>Both grids sample every 4 m on the same lattice, so their shared edge matches.</summary>
    const float Spacing = 4f;

    const int Seed = 6406;

    /// <summary>The bowl is centred north of the base, so the south slope looks down on it.</summary>
    public static readonly Vector2 BowlCentre = new(0f, 20f);

    /// <summary>Levelled for the walled base and the strip outside it.</summary>
    static readonly (Vector2 Min, Vector2 Max) BaseGround = (new Vector2(-60f, -48f), new Vector2(60f, 66f));

    /// <summary>Levelled for the two helipads beyond the north gate.</summary>
    static readonly (Vector2 Min, Vector2 Max) PadGround = (new Vector2(-36f, 60f), new Vector2(36f, 104f));

    const float LevelBlend = 14f;

    /// <summary>A shelf on the south slope where the player starts: above the base, but low enough that its walls hide the yard.</summary>
    public static readonly Vector2 StartShelf = new(0f, -86f);

    const float ShelfLevel = 10.5f;

    /// <summary>Round the shelf the slope rises at most this much a metre, so the view circling above the start stays clear of it.</summary>
    const float ShelfRise = 0.2f;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-1f, Color.FromHex(0x54483A)),
            new(0.5f, Color.FromHex(0x5C5640)),
            new(2.2f, Color.FromHex(0x4A5A33)),
            new(14f, Color.FromHex(0x3D4B2C)),
            new(30f, Color.FromHex(0x625D57)),
            new(52f, Color.FromHex(0xA3A9AC)),
        ],
        steepColor = Color.FromHex(0x544D47),
        steepFrom = 26f,
        steepTo = 40f,
    };

    public static HeightField Solid() => Field(SolidSize, Height);

    /// <summary>The rim beyond the solid ground; inside it the mesh dips well below, hidden.</summary>
    public static HeightField Outer() => Field(OuterSize, (x, z) =>
    {
        const float inside = SolidSize * 0.5f - 0.5f;
        return MathF.Abs(x) < inside && MathF.Abs(z) < inside ? Height(x, z) - 40f : Height(x, z);
    });

    static HeightField Field(float size, Func<float, float, float> height)
    {
        int samples = (int)MathF.Round(size / Spacing) + 1;
        return HeightField.FromFunction(samples, samples, new Vector2(size, size), height);
    }

    /// <summary>The ground's height at (x, z), inside the solid part or beyond it.</summary>
    public static float Height(float x, float z)
    {
        float r = Vector2.Distance(new Vector2(x, z), BowlCentre);
        float rim = MathF.Pow(SmoothStep(68f, 180f, r), 1.3f) * 58f;
        float crags = ValueNoise.Fractal(x / 48f, z / 48f, Seed) * 10f * SmoothStep(90f, 150f, r);
        float peaks = SmoothStep(180f, 300f, r) * (28f + ValueNoise.Fractal(x / 60f, z / 60f, Seed + 3) * 26f);
        float swell = ValueNoise.Fractal(x / 26f, z / 26f, Seed + 7) * 1.6f;
        float wild = rim + crags + peaks + swell;
        float level = MathF.Max(Levelled(BaseGround, x, z), Levelled(PadGround, x, z));
        float ground = wild + (swell * 0.08f - wild) * level;
        float fromShelf = Vector2.Distance(new Vector2(x, z), StartShelf);
        float shelf = MathF.Min(ground, ShelfLevel + swell * 0.3f + ShelfRise * fromShelf);
        return ground + (shelf - ground) * (1f - SmoothStep(32f, 52f, fromShelf));
    }

    /// <summary>1 inside the box, falling to 0 over <see cref="LevelBlend"/> metres outside it.</summary>
    static float Levelled((Vector2 Min, Vector2 Max) box, float x, float z)
    {
        float dx = MathF.Max(0f, MathF.Max(box.Min.X - x, x - box.Max.X));
        float dz = MathF.Max(0f, MathF.Max(box.Min.Y - z, z - box.Max.Y));
        return 1f - SmoothStep(0f, LevelBlend, MathF.Sqrt(dx * dx + dz * dz));
    }

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
