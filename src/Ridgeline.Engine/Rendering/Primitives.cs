using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Ready-made shapes, white, centred on the origin. The shared unit shapes (<see cref="cube"/> and
/// the rest) are one mesh each for the whole process, so everything built from them batches together;
/// the methods build a fresh mesh on each call.
/// </summary>
public static class Primitives
{
    /// <summary>1 × 1 × 1 metre.</summary>
    public static readonly Mesh cube = Box(Vector3.One);

    /// <summary>Radius 0.5.</summary>
    public static readonly Mesh sphere = NewSphere(0.5f);

    /// <summary>Radius 0.5, 2 metres tall, caps included.</summary>
    public static readonly Mesh capsule = NewCapsule(0.5f, 2f);

    /// <summary>Radius 0.5, 2 metres tall.</summary>
    public static readonly Mesh cylinder = NewCylinder(0.5f, 2f);

    /// <summary>Base radius 0.5, 1 metre tall.</summary>
    public static readonly Mesh cone = NewCone(0.5f, 1f);

    /// <summary>10 × 10 metres, facing up.</summary>
    public static readonly Mesh plane = NewPlane(10f, 10f, 10);

    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(Vector3.Zero, size, Color.white).ToMesh("Box");

    public static Mesh NewSphere(float radius, int segments = 16, int rings = 12) =>
        new MeshBuilder().AddSphere(Vector3.Zero, radius, Color.white, segments, rings).ToMesh("Sphere");

    public static Mesh NewCapsule(float radius, float height, int segments = 16, int rings = 12) =>
        new MeshBuilder().AddCapsule(Vector3.Zero, radius, height, Color.white, segments, rings).ToMesh("Capsule");

    public static Mesh NewCylinder(float radius, float height, int segments = 16) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, Color.white, segments).ToMesh("Cylinder");

    public static Mesh NewCone(float radius, float height, int segments = 16) =>
        new MeshBuilder().AddCone(Vector3.Zero, radius, height, Color.white, segments).ToMesh("Cone");

    /// <summary>A flat rectangle facing up, <paramref name="divisions"/>² cells (more cells give smoother fog and point light).</summary>
    public static Mesh NewPlane(float width, float depth, int divisions = 1) =>
        new MeshBuilder().AddPlane(Vector3.Zero, width, depth, Color.white, divisions).ToMesh("Plane");
}
