using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Actors.Giant;

/// <summary>A part of the giant's body that the player's bullets and blasts wound; other NPCs' stray fire does not.</summary>
public sealed class GiantHitPart : Behaviour, IHitReceiver
{
    // A light shove: the body mostly falls where it stands.
    const float BodyForce = 1f;

    public NpcDamage owner = null!;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (isPlayer)
            owner.ApplyDamage(damage, attackDir, attackerPos, attacker, true, isExplosion, null, BodyForce);
    }
}
