using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>The runtime's physics: steps the simulation and delivers contacts.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
    }

    internal Runtime Runtime { get; }

    /// <summary>One fixed step: simulate, then call the contact callbacks of this step.</summary>
    internal void Step(float dt)
    {
    }
}
