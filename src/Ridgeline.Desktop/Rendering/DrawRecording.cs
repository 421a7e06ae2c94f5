using System.Numerics;
using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The draw calls of the world's last frame, kept so that a benchmark can send the same load again
/// with plain raylib calls. Its entries and their buffers are reused from frame to frame.
/// </summary>
internal sealed class DrawRecording
{
    readonly List<RecordedDraw> draws = new();
    int count;

    /// <summary>The frame's view-projection in raylib's (column-vector) convention.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public ReadOnlySpan<RecordedDraw> Draws => CollectionsMarshal.AsSpan(draws)[..count];

    public int Instances { get; private set; }

    public int Triangles { get; private set; }

    public void Begin(Matrix4x4 viewProjectionColumns)
    {
        count = 0;
        Instances = 0;
        Triangles = 0;
        ViewProjection = viewProjectionColumns;
    }

    public void Add(Raylib_cs.Mesh mesh, ReadOnlySpan<Matrix4x4> transforms)
    {
        if (count == draws.Count)
            draws.Add(new RecordedDraw());
        var draw = draws[count++];
        draw.Mesh = mesh;
        if (draw.Transforms.Length < transforms.Length)
            draw.Transforms = new Matrix4x4[Math.Max(transforms.Length, draw.Transforms.Length * 2)];
        transforms.CopyTo(draw.Transforms);
        draw.Count = transforms.Length;
        Instances += transforms.Length;
        Triangles += draw.Triangles;
    }
}
