using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>Path corners on the ground plane (x, z) with the region each lies in, reused between queries.</summary>
internal sealed class NavCornerBuffer
{
    Vector2[] points = new Vector2[32];
    int[] regions = new int[32];

    public int Count { get; private set; }

    public Vector2 Point(int i) => points[i];

    public int Region(int i) => regions[i];

    public Vector2 LastPoint => points[Count - 1];

    public void Clear() => Count = 0;

    public void Add(Vector2 point, int region)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
            Array.Resize(ref regions, Count * 2);
        }
        points[Count] = point;
        regions[Count++] = region;
    }
}
