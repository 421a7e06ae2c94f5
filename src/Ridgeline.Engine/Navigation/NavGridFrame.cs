using System.Numerics;

namespace Ridgeline.Engine.Navigation;

/// <summary>Where the grid lies: its lower corner on the ground plane, cell size and cell counts.</summary>
internal readonly record struct NavGridFrame(float OriginX, float OriginZ, float CellSize, int Width, int Depth)
{
    public int ColumnCount => Width * Depth;

    public static NavGridFrame Around(Vector3 min, Vector3 max, float cellSize)
    {
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        return new NavGridFrame(min.X, min.Z, cellSize, width, depth);
    }

    public float CenterX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    /// <summary>The cell holding a point, or false off the grid.</summary>
    public bool TryCell(float worldX, float worldZ, out int x, out int z)
    {
        x = (int)MathF.Floor((worldX - OriginX) / CellSize);
        z = (int)MathF.Floor((worldZ - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }
}
