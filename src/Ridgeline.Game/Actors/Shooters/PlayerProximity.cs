using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Shooters;

/// <summary>A trigger round a waypoint shooter: the player walking in is noticed (<see cref="AIBehaviourWayPoint.CheckPlayerRange"/>).</summary>
public sealed class PlayerProximity : Behaviour
{
    public AIBehaviourWayPoint shooter = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        // A corpse does not take up the chase.
        if (other.gameObject.tag == PlayerRigBuilder.PlayerTag && !shooter.isDead)
            shooter.CheckPlayerRange();
    }
}
