using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>A stand-in soldier's body part: the player's hits count <see cref="multiplier"/> times, others as they come.</summary>
internal sealed class FiringRangeHitPart : Behaviour, IHitReceiver
{
    public NpcDamage? owner;
    public float multiplier = 1f;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion) =>
        owner?.ApplyDamage(isPlayer ? damage * multiplier : damage, attackDir, attackerPos, attacker, isPlayer, isExplosion, null, 3f);
}
