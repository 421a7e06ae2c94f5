using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and colours; never changes once made, so a renderer uploads
/// it once and keeps it by <see cref="id"/>. Triangles are wound so that cross(b − a, c − a)
/// points out of the front face, which in this left-handed frame is clockwise seen from the front.
/// One mesh can be shared by any number of renderers, which is what lets them be drawn in one batch.
/// </summary>
public sealed class Mesh
{
    static int lastId;

    readonly Vector3[] vertexArray;
    readonly Vector3[] normalArray;
    readonly Color[] colorArray;
    readonly int[] triangleArray;

    /// <summary>A mesh from copies of the given arrays (one normal and one colour per vertex, three indices per triangle).</summary>
    public Mesh(string name, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors, ReadOnlySpan<int> triangles)
        : this(name, vertices.ToArray(), normals.ToArray(), colors.ToArray(), triangles.ToArray())
    {
    }

    /// <summary>Takes the arrays as they are; for the engine's builders, which hand over fresh arrays.</summary>
    internal Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, int[] triangles)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh \"{name}\": {vertices.Length} vertices need as many normals and colours (got {normals.Length} and {colors.Length})");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\": {triangles.Length} indices is not a whole number of triangles");
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh \"{name}\": index {index} is outside its {vertices.Length} vertices");
        }
        this.name = name;
        vertexArray = vertices;
        normalArray = normals;
        colorArray = colors;
        triangleArray = triangles;
        bounds = Bounds.Enclosing(vertices);
        id = Interlocked.Increment(ref lastId);
    }

    /// <summary>Unique for the life of the process; renderers cache uploads by it.</summary>
    public int id { get; }

    public string name { get; }

    public ReadOnlySpan<Vector3> vertices => vertexArray;

    public ReadOnlySpan<Vector3> normals => normalArray;

    public ReadOnlySpan<Color> colors => colorArray;

    public ReadOnlySpan<int> triangles => triangleArray;

    public int vertexCount => vertexArray.Length;

    public int triangleCount => triangleArray.Length / 3;

    /// <summary>Box around the vertices in the mesh's own space.</summary>
    public Bounds bounds { get; }

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}
