using Jitter2.Collision;

namespace Ridgeline.Engine.Physics;

/// <summary>Finds the collider behind a shape in the broad phase tree.</summary>
internal static class ShapeOwner
{
    public static Collider? Of(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape shape => shape.Collider,
        ColliderTriangle triangle => triangle.Collider,
        _ => null,
    };
}
