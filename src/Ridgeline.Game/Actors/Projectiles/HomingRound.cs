using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// Lets a homing round fly by its homing alone: when it starts, its rigid body (a shooter's shot
/// adds one, with a velocity and gravity; without a shot one is made) turns kinematic, so the body
/// only carries the round's contacts.
/// </summary>
public sealed class HomingRound : Behaviour
{
    protected override void Start()
    {
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = true;
    }
}
