using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>A path's corners from its start to its end, filled by a query; keep one and reuse it to avoid garbage.</summary>
public sealed class NavPath
{
    Vector3[] points = new Vector3[32];
    int count;

    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Start, turning points, end.</summary>
    public ReadOnlySpan<Vector3> corners => points.AsSpan(0, count);

    public int cornerCount => count;

    /// <summary>Copies as many corners as fit; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(count, results.Length);
        Array.Copy(points, results, n);
        return n;
    }

    /// <summary>Length along the corners.</summary>
    public float Length()
    {
        float total = 0f;
        for (int i = 1; i < count; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }

    public void ClearCorners()
    {
        count = 0;
        status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (count == points.Length)
            Array.Resize(ref points, count * 2);
        points[count++] = corner;
    }
}
