using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>Builds the ground mesh of a height field, one vertex per sample, coloured by height and slope.</summary>
public static class TerrainMesh
{
    public static Mesh Build(HeightField field, TerrainPalette? palette = null)
    {
        palette ??= new TerrainPalette();
        var builder = new MeshBuilder();
        for (int z = 0; z < field.rows; z++)
        {
            for (int x = 0; x < field.columns; x++)
            {
                var p = field.PositionOf(x, z);
                float height = field[x, z];
                var normal = field.GetNormal(p.X, p.Y);
                float slope = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * 180f / MathF.PI;
                builder.AddVertex(new Vector3(p.X, height, p.Y), normal, palette.ColorAt(height, slope));
            }
        }
        builder.AddGrid(0, field.columns, field.rows);
        return builder.ToMesh("Terrain");
    }
}
