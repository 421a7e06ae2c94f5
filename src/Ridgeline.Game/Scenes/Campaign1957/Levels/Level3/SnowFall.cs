/*
 * Builds one mesh of small boxes as snowflakes and hands it to FallingWeather with its layer
 * height, fall speed and drift. The mesh is made on the first use of Flakes.Value and kept for
 * later calls. Its fixed seed gives the same flakes on each run.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Weather;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level3;

/// <summary>Snow round the view: small flakes in two stacked layers, drifting down and sideways.</summary>
public static class SnowFall
{
    const float Width = 40f;
    const float Layer = 16f;
    const int FlakesPerLayer = 900;
    const float FallSpeed = 1.6f;
    const float Drift = 0.7f;
    /// <summary>
    /// Clears about 20 of the 1600 square metres, so roughly 11 of the 900 flakes are dropped and
    /// not replaced.
    /// </summary>
    const float ClearRadius = 2.5f;

    public static readonly Material Look = new()
    {
        name = "Snow",
        color = new Color(0.95f, 0.97f, 1f, 0.85f),
        vertexColors = false,
        transparent = true,
        unlit = true,
    };

    public static readonly Lazy<Mesh> Flakes = new(BuildFlakes);

    public static void AddTo(ObjectBuilder country) =>
        FallingWeather.Add(country, "Snow", Flakes.Value, Look, Layer, FallSpeed, Drift);

    static Mesh BuildFlakes()
    {
        var random = new RandomSource(5703);
        var b = new MeshBuilder();
        for (int i = 0; i < FlakesPerLayer; i++)
        {
            var at = new Vector3(random.Range(-Width * 0.5f, Width * 0.5f), random.Range(0f, Layer), random.Range(-Width * 0.5f, Width * 0.5f));
            // None falls through the eye's own column, where one flake would fill the view.
            if (at.X * at.X + at.Z * at.Z < ClearRadius * ClearRadius)
                continue;
            float size = random.Range(0.03f, 0.06f);
            // The same flake goes in again 16 m higher, so after sinking by one Layer the upper
            // copy fills exactly the place the lower one left.
            for (int layer = 0; layer < 2; layer++)
                b.AddBox(at + Vector3.UnitY * (layer * Layer), new Vector3(size), Color.white);
        }
        return b.ToMesh("SnowFlakes");
    }
}
