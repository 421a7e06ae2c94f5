using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Physics;

/// <summary>Runs a test's action in every FixedUpdate.</summary>
public sealed class Driver : Behaviour
{
    public Action<Driver>? onFixedUpdate;
    public int steps;

    protected internal override void FixedUpdate()
    {
        onFixedUpdate?.Invoke(this);
        steps++;
    }
}
