using System.Numerics;

namespace Ridgeline.Desktop.Rendering;

/// <summary>One instanced draw call as the world renderer sent it: the uploaded mesh and its instance matrices (raylib's convention).</summary>
internal sealed class RecordedDraw
{
    public Raylib_cs.Mesh Mesh;

    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    public int Triangles => Mesh.TriangleCount * Count;
}
