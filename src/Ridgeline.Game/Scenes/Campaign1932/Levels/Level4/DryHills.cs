using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Terrain;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level4;

/// <summary>
/// The fourth mission's country: sun-baked hills, a dirt track from the start in the south up
/// over a rise and down to the prison camp on its levelled ground in the north, the flanks
/// climbing east and west into bare mountains. Only the playable part and a margin is solid;
/// the far country is a mesh sunk under it where they overlap.
/// </summary>
public static class DryHills
{
    public const int Seed = 4417;

    /// <summary>The camp's ground, levelled.</summary>
    public const float CampLevel = 3.5f;

    public static readonly Vector2 Camp = new(0f, 56f);

    /// <summary>The solid part: 260 m square, a sample every 2.6 m.</summary>
    public const float SolidSize = 260f;
    const int SolidSamples = 101;

    /// <summary>The far country: 1 km square, a sample every 10 m, so its samples fall on the solid part's edges.</summary>
    const float FarSize = 1000f;
    const int FarSamples = 101;
    const float FarSunk = 8f;

    const float TrackHalfWidth = 2.2f;
    const float TrackShoulder = 6.5f;

    public static readonly TerrainPalette Palette = new()
    {
        bands =
        [
            new(-2f, Color.FromHex(0x8E7650)),
            new(2f, Color.FromHex(0xB49C64)),
            new(6f, Color.FromHex(0xA8955A)),
            new(11f, Color.FromHex(0x9E9054)),
            new(17f, Color.FromHex(0x96805A)),
            new(28f, Color.FromHex(0x8C7A64)),
            new(60f, Color.FromHex(0xA39686)),
            new(85f, Color.FromHex(0xD6CEC0)),
        ],
        steepColor = Color.FromHex(0x7E6B58),
        steepFrom = 24f,
        steepTo = 40f,
    };

    /// <summary>The track's middle line from the start to the camp gate, a point every metre or so.</summary>
    public static IReadOnlyList<Vector2> Track => track.Value;

    static readonly Lazy<Vector2[]> track = new(() => Spline(
    [
        new(0f, -106f), new(0f, -100f), new(3f, -80f), new(7f, -61f), new(3f, -42f), new(-3f, -26f),
        new(-4f, -8f), new(1f, 12f), new(1f, 28f), new(0f, PrisonCamp.GateZ - 1f), new(0f, PrisonCamp.GateZ + 2f),
    ]));

    public static HeightField Solid() =>
        HeightField.FromFunction(SolidSamples, SolidSamples, new Vector2(SolidSize, SolidSize), Height);

    /// <summary>The far country, sunk where the solid part covers it so that only the solid part shows there.</summary>
    public static HeightField Far() => FarCountry.Of(Natural, SolidSize, FarSize, FarSamples, FarSunk);

    /// <summary>The ground with the track cut in: level across its width, following the land along it.</summary>
    public static float Height(float x, float z)
    {
        float natural = Natural(x, z);
        var nearest = NearestOnTrack(new Vector2(x, z), out float distance);
        if (distance >= TrackShoulder)
            return natural;
        float onTrack = 1f - SmoothStep(TrackHalfWidth, TrackShoulder, distance);
        return natural + (Natural(nearest.X, nearest.Y) - natural) * onTrack;
    }

    /// <summary>1 on the camp's levelled ground, 0 beyond it.</summary>
    static float Levelled(float x, float z) => 1f - SmoothStep(31f, 52f, Vector2.Distance(new Vector2(x, z), Camp));

    static float Natural(float x, float z)
    {
        float h = 4f + ValueNoise.Fractal(x / 55f, z / 55f, Seed) * 5.5f + ValueNoise.Fractal(x / 17f, z / 17f, Seed + 1) * 0.7f;
        // The rise between the start and the camp: lowest where the track crosses it.
        float rise = MathF.Exp(-Square((z + 30f) / 20f));
        h += 8.5f * rise * (0.8f + 0.7f * SmoothStep(10f, 55f, MathF.Abs(x)));
        h += SmoothStep(45f, 112f, MathF.Abs(x)) * (12f + ValueNoise.Fractal(x / 35f, z / 35f, Seed + 3) * 6f);
        h += SmoothStep(80f, 125f, z) * (13f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 5) * 5f);
        h += SmoothStep(-108f, -138f, z) * (10f + ValueNoise.Fractal(x / 30f, z / 30f, Seed + 7) * 5f);
        float far = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        h += SmoothStep(135f, 360f, far) * (50f + ValueNoise.Fractal(x / 70f, z / 70f, Seed + 9) * 26f);
        return h + (CampLevel - h) * Levelled(x, z);
    }

    /// <summary>The nearest point of the track's middle line, and how far it is.</summary>
    public static Vector2 NearestOnTrack(Vector2 at, out float distance)
    {
        var points = track.Value;
        var best = points[0];
        float bestSq = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            float t = Math.Clamp(Vector2.Dot(at - a, ab) / ab.LengthSquared(), 0f, 1f);
            var p = a + ab * t;
            float sq = Vector2.DistanceSquared(at, p);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = p;
            }
        }
        distance = MathF.Sqrt(bestSq);
        return best;
    }

    /// <summary>A Catmull-Rom curve through the points, a sample about every metre.</summary>
    static Vector2[] Spline(Vector2[] knots)
    {
        var samples = new List<Vector2> { knots[0] };
        for (int i = 0; i < knots.Length - 1; i++)
        {
            var p0 = knots[Math.Max(i - 1, 0)];
            var p1 = knots[i];
            var p2 = knots[i + 1];
            var p3 = knots[Math.Min(i + 2, knots.Length - 1)];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p1, p2)));
            for (int s = 1; s <= steps; s++)
            {
                float t = s / (float)steps;
                samples.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t * t + (3f * p1 - p0 - 3f * p2 + p3) * t * t * t));
            }
        }
        return [.. samples];
    }

    static float Square(float x) => x * x;

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
