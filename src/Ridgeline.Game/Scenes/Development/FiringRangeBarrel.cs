/*
 * Subtracts each hit from the drum's toughness and, once it reaches zero or less, hands the last
 * hit's attacker to the linked explosive before detonating it; a charge already marked detonated
 * is left alone.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>A fuel drum that blows up once it has taken enough.</summary>
internal sealed class FiringRangeBarrel : Behaviour, IHitReceiver
{
    public ExplosiveObject? explosive;
    public float toughness = 60f;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        toughness -= damage;
        if (toughness > 0f || explosive == null || explosive.detonated)
            return;
        explosive.causedByPlayer = isPlayer;
        explosive.attacker = attacker;
        explosive.Detonate();
    }
}
