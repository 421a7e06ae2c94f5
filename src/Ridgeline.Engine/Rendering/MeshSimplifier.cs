using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Coarser copies of a mesh for drawing it small: vertices in the same cube of a grid become one,
/// and the triangles that shrink to a line or a point go. No vertex moves farther than a cube's
/// diagonal, so a cube smaller than a pixel or two on screen keeps the picture.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>
    /// A copy of <paramref name="mesh"/> welded on a grid of <paramref name="cellSize"/> metres.
    /// With <paramref name="sharpEdges"/>, only vertices facing roughly the same way weld, which
    /// keeps a box's edges sharp but a faceted mesh's facets apart; without, shading goes smooth.
    /// </summary>
    public static Mesh Cluster(Mesh mesh, float cellSize, bool sharpEdges = true)
    {
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The grid's cubes need a positive size");
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var origin = mesh.bounds.min;
        var clusterOf = new int[vertices.Length];
        var clusters = new Dictionary<(int, int, int, int), int>();
        var sums = new List<Sum>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var cell = (vertices[i] - origin) / cellSize;
            var key = ((int)cell.X, (int)cell.Y, (int)cell.Z, sharpEdges ? Facing(normals[i]) : 0);
            if (!clusters.TryGetValue(key, out int cluster))
            {
                cluster = sums.Count;
                clusters.Add(key, cluster);
                sums.Add(default);
            }
            clusterOf[i] = cluster;
            var sum = sums[cluster];
            sum.Position += vertices[i];
            sum.Normal += normals[i];
            sum.Color += new Vector4(colors[i].r, colors[i].g, colors[i].b, colors[i].a);
            sum.Count++;
            sums[cluster] = sum;
        }

        var builder = new MeshBuilder();
        foreach (var sum in sums)
        {
            var normal = sum.Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(sum.Normal) : Vector3.UnitY;
            var color = sum.Color / sum.Count;
            builder.AddVertex(sum.Position / sum.Count, normal, new Color(color.X, color.Y, color.Z, color.W));
        }
        var triangles = mesh.triangles;
        var kept = new HashSet<(int, int, int)>();
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = clusterOf[triangles[t]], b = clusterOf[triangles[t + 1]], c = clusterOf[triangles[t + 2]];
            // Welded triangles often land on one another; one copy of each, turned the same way, is enough.
            if (a != b && b != c && a != c && kept.Add(Rotated(a, b, c)))
                builder.AddTriangle(a, b, c);
        }
        return builder.ToMesh(mesh.name + " (coarse)");
    }

    /// <summary>The triangle's corners in the same turning order, starting from the smallest index.</summary>
    static (int, int, int) Rotated(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);

    /// <summary>Which of the six axis directions a normal is nearest.</summary>
    static int Facing(Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z)
            return n.X >= 0f ? 0 : 1;
        if (a.Y >= a.Z)
            return n.Y >= 0f ? 2 : 3;
        return n.Z >= 0f ? 4 : 5;
    }

    struct Sum
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector4 Color;
        public int Count;
    }
}
