using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Tests.Physics;

/// <summary>Small scene pieces the physics tests share.</summary>
internal static class Fixtures
{
    /// <summary>A static slab whose top is at y = 0.</summary>
    public static ObjectBuilder Ground(SceneBuilder b, float size = 40f) =>
        b.Object("Ground").At(0, -0.5f, 0).Add<BoxCollider>(c => c.size = new Vector3(size, 1f, size));

    public static ObjectBuilder Box(SceneBuilder b, string name, Vector3 position, Vector3 size, int layer = Layers.Default) =>
        b.Object(name).At(position).Layer(layer).Add<BoxCollider>(c => c.size = size);

    /// <summary>A dynamic box.</summary>
    public static ObjectBuilder Crate(SceneBuilder b, string name, Vector3 position, float size = 1f) =>
        b.Object(name).At(position).Add<BoxCollider>(c => c.size = new Vector3(size)).Add<Rigidbody>();
}
