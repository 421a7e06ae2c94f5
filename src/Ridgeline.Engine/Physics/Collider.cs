using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>A collision shape on a game object.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;
}
