using System.Numerics;

namespace Ridgeline.Desktop.Rendering;

/// <summary>The instances of one mesh with one material and tint, in or out of the point lights' reach, this frame; its matrix buffer is kept and reused.</summary>
internal sealed class DrawBatch(BatchKey key)
{
    public Engine.Rendering.Mesh Mesh { get; } = key.Mesh;

    public Engine.Rendering.Material Material { get; } = key.Material;

    public Engine.Rendering.Color Tint { get; } = key.Tint;

    /// <summary>Whether its instances are within reach of a point light.</summary>
    public bool Lit { get; } = key.Lit;

    /// <summary>Instance matrices in raylib's (column-vector) convention.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    /// <summary>The last frame anything was added; a batch empty for long is dropped.</summary>
    public int Frame { get; private set; }

    /// <summary>A box round every instance added this frame, for deciding which point lights can reach them.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public void Begin(int frame)
    {
        Count = 0;
        Frame = frame;
        Min = new Vector3(float.PositiveInfinity);
        Max = new Vector3(float.NegativeInfinity);
    }

    public void Add(in Matrix4x4 transposedWorld, Vector3 center, float radius)
    {
        Min = Vector3.Min(Min, center - new Vector3(radius));
        Max = Vector3.Max(Max, center + new Vector3(radius));
        if (Count == Transforms.Length)
        {
            var bigger = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, bigger, Count);
            Transforms = bigger;
        }
        Transforms[Count++] = transposedWorld;
    }
}
