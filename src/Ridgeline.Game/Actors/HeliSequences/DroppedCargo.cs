using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Actors.HeliSequences;

/// <summary>
/// Cargo a helicopter carries: its rigid body rides along kinematic while the cargo hangs under
/// something, and falls freely once it is let go (put at the top of the scene).
/// </summary>
public sealed class DroppedCargo : Behaviour
{
    Rigidbody body = null!;

    protected override void Start() => body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        if (body.isKinematic && transform.parent == null)
            body.isKinematic = false;
    }
}
