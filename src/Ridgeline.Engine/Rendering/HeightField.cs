using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Ground heights on a regular grid centred on the local origin: <see cref="columns"/> × <see cref="rows"/>
/// samples spread over <see cref="size"/> (X by Z) metres. Heights between samples are interpolated,
/// so props can be set on the ground and a terrain mesh built from it.
/// </summary>
public sealed class HeightField
{
    readonly float[] heights;

    public HeightField(int columns, int rows, Vector2 size, float[] heights)
    {
        if (columns < 2 || rows < 2)
            throw new ArgumentException($"A height field needs at least 2 × 2 samples (got {columns} × {rows})");
        if (heights.Length != columns * rows)
            throw new ArgumentException($"A {columns} × {rows} height field needs {columns * rows} heights (got {heights.Length})");
        if (!(size.X > 0f && size.Y > 0f))
            throw new ArgumentException($"A height field needs a positive size (got {size})");
        this.columns = columns;
        this.rows = rows;
        this.size = size;
        this.heights = (float[])heights.Clone();
    }

    public int columns { get; }

    public int rows { get; }

    /// <summary>Metres along X and along Z.</summary>
    public Vector2 size { get; }

    /// <summary>Samples <paramref name="height"/>(x, z) at every grid point, x and z in local metres.</summary>
    public static HeightField FromFunction(int columns, int rows, Vector2 size, Func<float, float, float> height)
    {
        var samples = new float[columns * rows];
        for (int z = 0; z < rows; z++)
        {
            for (int x = 0; x < columns; x++)
            {
                var p = SamplePosition(x, z, columns, rows, size);
                samples[z * columns + x] = height(p.X, p.Y);
            }
        }
        return new HeightField(columns, rows, size, samples);
    }

    public float this[int x, int z] => heights[z * columns + x];

    /// <summary>Local X and Z of a grid sample.</summary>
    public Vector2 PositionOf(int x, int z) => SamplePosition(x, z, columns, rows, size);

    /// <summary>Interpolated height at local (x, z); outside the field, the height at its nearest edge.</summary>
    public float GetHeight(float x, float z)
    {
        float gx = Math.Clamp((x / size.X + 0.5f) * (columns - 1), 0f, columns - 1);
        float gz = Math.Clamp((z / size.Y + 0.5f) * (rows - 1), 0f, rows - 1);
        int x0 = Math.Min((int)gx, columns - 2);
        int z0 = Math.Min((int)gz, rows - 2);
        float fx = gx - x0;
        float fz = gz - z0;
        float h00 = this[x0, z0];
        float h10 = this[x0 + 1, z0];
        float h01 = this[x0, z0 + 1];
        float h11 = this[x0 + 1, z0 + 1];
        return (h00 * (1 - fx) + h10 * fx) * (1 - fz) + (h01 * (1 - fx) + h11 * fx) * fz;
    }

    /// <summary>Up-facing unit normal at local (x, z), from the slope between neighbouring samples.</summary>
    public Vector3 GetNormal(float x, float z)
    {
        float dx = size.X / (columns - 1);
        float dz = size.Y / (rows - 1);
        float slopeX = (GetHeight(x + dx, z) - GetHeight(x - dx, z)) / (2f * dx);
        float slopeZ = (GetHeight(x, z + dz) - GetHeight(x, z - dz)) / (2f * dz);
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }

    static Vector2 SamplePosition(int x, int z, int columns, int rows, Vector2 size) =>
        new((x / (float)(columns - 1) - 0.5f) * size.X, (z / (float)(rows - 1) - 0.5f) * size.Y);
}
