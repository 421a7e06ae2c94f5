using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Instanced draws without raylib's per-call work. raylib's instanced draw makes and deletes a
/// buffer, binds every texture slot of the material and sends five matrices on each call; here
/// the instance matrices go into buffers kept from frame to frame (a different one each frame, so
/// the driver never waits for one still being read), and a draw only binds its mesh and points
/// the instance attribute at its part of the buffer.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    /// <summary>Where the shaders take the instance matrix (their <c>layout(location = 10)</c>).</summary>
    const uint InstanceLocation = 10;
    const int GlFloat = 0x1406;
    const int MatrixBytes = 64;
    const int FramesInFlight = 3;
    const int FirstCapacity = 1024;

    readonly uint[] buffers = new uint[FramesInFlight];
    readonly int[] capacities = new int[FramesInFlight];
    Matrix4x4[] staging = new Matrix4x4[FirstCapacity];
    int current;
    int used;

    /// <summary>Moves on to the next frame's buffer; its earlier contents were drawn frames ago.</summary>
    public void BeginFrame()
    {
        current = (current + 1) % FramesInFlight;
        used = 0;
    }

    /// <summary>
    /// Draws <paramref name="transforms"/> (raylib's convention, as for its own instanced draw)
    /// instances of the mesh with the shader program, whose settings must already be set.
    /// </summary>
    public void Draw(uint program, Raylib_cs.Mesh mesh, ReadOnlySpan<Matrix4x4> transforms)
    {
        int count = transforms.Length;
        int bytes = count * MatrixBytes;
        if (count == 0)
            return;
        if (staging.Length < count)
            staging = new Matrix4x4[Math.Max(count, staging.Length * 2)];
        // OpenGL reads the matrices column after column: raylib's convention, transposed.
        for (int i = 0; i < count; i++)
            staging[i] = Matrix4x4.Transpose(transforms[i]);
        uint buffer = Room(bytes);

        Rlgl.EnableShader(program);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        fixed (Matrix4x4* data = staging)
            Rlgl.UpdateVertexBuffer(buffer, data, bytes, used);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(InstanceLocation + column);
            Rlgl.SetVertexAttribute(InstanceLocation + column, 4, GlFloat, false, MatrixBytes, used + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(InstanceLocation + column, 1);
        }
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        used += bytes;
    }

    /// <summary>
    /// This frame's buffer with room for <paramref name="bytes"/> more; a full one is replaced by
    /// one twice the size (the driver keeps the old one for the draws already sent from it).
    /// </summary>
    uint Room(int bytes)
    {
        if (buffers[current] == 0 || used + bytes > capacities[current])
        {
            if (buffers[current] != 0)
                Rlgl.UnloadVertexBuffer(buffers[current]);
            int capacity = Math.Max(Math.Max(capacities[current] * 2, FirstCapacity * MatrixBytes), bytes);
            buffers[current] = Rlgl.LoadVertexBuffer(null, capacity, true);
            capacities[current] = capacity;
            used = 0;
        }
        return buffers[current];
    }

    public void Dispose()
    {
        for (int i = 0; i < FramesInFlight; i++)
        {
            if (buffers[i] != 0)
                Rlgl.UnloadVertexBuffer(buffers[i]);
            buffers[i] = 0;
        }
    }
}
