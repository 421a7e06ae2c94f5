using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Game.Actors.Shooters;

/// <summary>The stationary shooter's body in the ground missions: one hit by the player kills it; other fire is ignored.</summary>
public sealed class StationaryShooterHit : Behaviour, IHitReceiver
{
    public AIBehaviourSik shooter = null!;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (isPlayer)
            shooter.StopFiring();
    }
}
