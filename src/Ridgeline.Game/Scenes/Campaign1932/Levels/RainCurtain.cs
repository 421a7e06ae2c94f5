/*
 * Builds one rain mesh on first use and hands it, with its material, layer height and fall speed,
 * to FallingWeather under the given country object. BuildStreaks scatters copies of the sliver
 * made by Streak, and the lazy field keeps the result, so later calls share the same mesh.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Weather;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels;

/// <summary>Rain round the view: thin slanted streaks in two stacked layers, falling fast.</summary>
public static class RainCurtain
{
    const float Width = 36f;
    const float Layer = 14f;
    const int StreaksPerLayer = 350;
    const float FallSpeed = 16f;

    public static readonly Material Look = new()
    {
        name = "Rain",
        color = new Color(0.72f, 0.78f, 0.86f, 0.32f),
        vertexColors = false,
        transparent = true,
        unlit = true,
    };

    public static readonly Lazy<Mesh> Streaks = new(BuildStreaks);

    public static void AddTo(ObjectBuilder country) =>
        FallingWeather.Add(country, "Rain", Streaks.Value, Look, Layer, FallSpeed);

    static Mesh BuildStreaks()
    {
        // The fixed seed makes the scatter repeat from run to run.
        var random = new RandomSource(6406);
        var b = new MeshBuilder();
        // Slanted a little, as the wind drives it.
        var slant = Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateRotationZ(0.06f);
        var streak = Streak(0.008f, 0.55f);
        for (int i = 0; i < StreaksPerLayer; i++)
        {
            float x = random.Range(-Width * 0.5f, Width * 0.5f);
            float y = random.Range(0f, Layer);
            float z = random.Range(-Width * 0.5f, Width * 0.5f);
            // Both copies share x, y and z but for one Layer of height, so a streak at y 3 recurs
            // at 17 and a drop of exactly 14 brings the upper copy onto the lower.
            for (int layer = 0; layer < 2; layer++)
                b.Append(streak, slant * Matrix4x4.CreateTranslation(x, y + layer * Layer, z), Color.white);
        }
        return b.ToMesh("RainStreaks");
    }

    /// <summary>A three-sided sliver, seen from any side: half a box's triangles and a quarter of its corners.</summary>
    static Mesh Streak(float radius, float length)
    {
        var b = new MeshBuilder();
        for (int corner = 0; corner < 3; corner++)
        {
            float angle = corner * MathF.Tau / 3f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            b.AddVertex(outward * radius - Vector3.UnitY * (length * 0.5f), outward, Color.white);
            b.AddVertex(outward * radius + Vector3.UnitY * (length * 0.5f), outward, Color.white);
        }
        for (int side = 0; side < 3; side++)
        {
            // Relies on each corner having added its bottom vertex, then its top: even indices are
            // bottoms. The modulo closes the prism, as side 2 joins 4 and 5 back to 0 and 1.
            int bottom = side * 2, top = bottom + 1, nextBottom = (side * 2 + 2) % 6, nextTop = nextBottom + 1;
            b.AddTriangleOutward(bottom, top, nextTop);
            b.AddTriangleOutward(bottom, nextTop, nextBottom);
        }
        return b.ToMesh("RainStreak");
    }
}
