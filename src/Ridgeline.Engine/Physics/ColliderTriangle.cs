using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>One triangle of a mesh or terrain collider, remembering the collider.</summary>
internal sealed class ColliderTriangle(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    public Collider Collider { get; } = collider;
}
