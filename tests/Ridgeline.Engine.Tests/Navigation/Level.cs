using System.Numerics;
using Ridgeline.Engine.Navigation;

namespace Ridgeline.Engine.Tests.Navigation;

/// <summary>Bake input laid out by a test: flat ground, boxes, water; bakes with the game's settings.</summary>
public sealed class Level : INavGeometrySource
{
    readonly List<Action<NavGeometry>> parts = new();

    /// <summary>Flat ground, its top at <paramref name="y"/>, centred on (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public Level Ground(float sizeX, float sizeZ, float y = 0f, float x = 0f, float z = 0f) =>
        Box(new Vector3(x, y - 0.5f, z), new Vector3(sizeX, 1f, sizeZ));

    public Level Box(Vector3 center, Vector3 size, float yawDegrees = 0f, bool water = false)
    {
        parts.Add(g => g.AddBox(Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center), Vector3.Zero, size, water));
        return this;
    }

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public Level Block(Vector3 min, Vector3 max, bool water = false) => Box((min + max) * 0.5f, max - min, 0f, water);

    public Level Add(Action<NavGeometry> part)
    {
        parts.Add(part);
        return this;
    }

    public void Collect(NavGeometry geometry)
    {
        foreach (var part in parts)
            part(geometry);
    }

    public NavSurface Bake() => NavSurface.Bake(this);
}
