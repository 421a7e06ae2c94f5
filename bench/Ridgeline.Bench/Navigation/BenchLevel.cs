using System.Numerics;
using Ridgeline.Engine.Navigation;

namespace Ridgeline.Bench.Navigation;

/// <summary>
/// A 300 m × 300 m level: rolling terrain sampled every metre, a river across it with three
/// bridges, and a few hundred boxes (crates, walls, huts) at random yaw.
/// </summary>
public sealed class BenchLevel(int obstacles, int seed) : INavGeometrySource
{
    public const float Size = 300f;
    const float RiverX = 150f;

    public void Collect(NavGeometry geometry)
    {
        int n = (int)Size + 1;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
                heights[z * n + x] = Terrain(x, z);
        }
        geometry.AddHeightField(Vector3.Zero, 1f, n, n, heights);
        geometry.AddBox(new Vector3(RiverX, -1.5f, Size / 2), new Vector3(20f, 3f, Size), water: true);
        foreach (float z in new[] { 60f, 150f, 240f })
            geometry.AddBox(new Vector3(RiverX, 0.05f, z), new Vector3(22f, 0.3f, 4f));

        var random = new Random(seed);
        for (int i = 0; i < obstacles; i++)
        {
            float x = 5f + (float)random.NextDouble() * (Size - 10f);
            float z = 5f + (float)random.NextDouble() * (Size - 10f);
            if (MathF.Abs(x - RiverX) < 12f)
                continue;
            var size = new Vector3(1f + (float)random.NextDouble() * 7f, 1f + (float)random.NextDouble() * 4f, 1f + (float)random.NextDouble() * 7f);
            float yaw = (float)random.NextDouble() * MathF.PI;
            var world = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, Terrain(x, z) + size.Y * 0.5f - 0.2f, z);
            geometry.AddBox(world, Vector3.Zero, size);
        }
    }

    /// <summary>Gentle hills, flattening towards the river and dipping to a bed 3 m down under its water.</summary>
    public static float Terrain(float x, float z)
    {
        float hills = 2f * MathF.Sin(x / 23f) * MathF.Cos(z / 31f) + 1.2f * MathF.Sin((x + z) / 17f);
        float fromRiver = MathF.Abs(x - RiverX);
        float dip = fromRiver < 6f ? 1f : fromRiver < 10f ? (10f - fromRiver) / 4f : 0f;
        return hills * Math.Clamp((fromRiver - 10f) / 30f, 0f, 1f) - 3f * dip;
    }
}
