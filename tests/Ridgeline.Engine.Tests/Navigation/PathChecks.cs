using System.Numerics;
using Ridgeline.Engine.Navigation;

namespace Ridgeline.Engine.Tests.Navigation;

/// <summary>Walks a path's legs in small steps so a test can check every point a walker would pass.</summary>
public static class PathChecks
{
    public static IEnumerable<Vector3> Points(NavPath path, float step = 0.05f)
    {
        var corners = path.corners.ToArray();
        for (int i = 1; i < corners.Length; i++)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(corners[i - 1], corners[i]) / step));
            for (int k = 0; k <= n; k++)
                yield return Vector3.Lerp(corners[i - 1], corners[i], k / (float)n);
        }
    }

    /// <summary>Distance across the ground from a point to an axis-aligned box's footprint.</summary>
    public static float DistanceToFootprint(Vector3 p, Vector3 min, Vector3 max)
    {
        float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
        float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
