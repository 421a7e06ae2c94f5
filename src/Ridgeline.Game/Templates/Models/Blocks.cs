using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Templates.Models;

/// <summary>Solid boxes for building yards, ranges and courses: a painted cube scaled to size, with its collider.</summary>
public static class Blocks
{
    public static Material Plain(string name, uint colour) => new() { name = name, color = Color.FromHex(colour), vertexColors = false };

    public static ObjectBuilder Solid(SceneBuilder b, string name, Vector3 centre, Vector3 size, Material look, Quaternion? turn = null) =>
        Solid(b.Object(name), centre, size, look, turn);

    /// <summary>The block as <paramref name="block"/>, placed in its parent's space.</summary>
    public static ObjectBuilder Solid(ObjectBuilder block, Vector3 centre, Vector3 size, Material look, Quaternion? turn = null)
    {
        block.At(centre).Scaled(size.X, size.Y, size.Z).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = look;
        }).Add<BoxCollider>();
        if (turn is { } rotation)
            block.Transform.localRotation = rotation;
        return block;
    }
}
