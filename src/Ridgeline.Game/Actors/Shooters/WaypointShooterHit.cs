using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Actors.Shooters;

/// <summary>The waypoint shooter's body: each hit by the player costs it one <see cref="AIBehaviourWayPoint.Takedamage"/>; other fire is ignored.</summary>
public sealed class WaypointShooterHit : Behaviour, IHitReceiver
{
    public AIBehaviourWayPoint shooter = null!;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (isPlayer)
            shooter.Takedamage();
    }
}
