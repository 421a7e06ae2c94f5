using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Kit.Tests.Fixtures;

/// <summary>A body part that records its hits and passes them to the NPC damage component above it, if any.</summary>
public sealed class TestPart : Behaviour, IHitReceiver
{
    public readonly List<(float damage, bool isPlayer, bool isExplosion, Transform? attacker)> hits = new();

    public float Total => hits.Sum(h => h.damage);

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        hits.Add((damage, isPlayer, isExplosion, attacker));
        gameObject.GetComponentInParent<NpcDamage>()?.ApplyDamage(damage, attackDir, attackerPos, attacker, isPlayer, isExplosion, null, 2.75f);
    }
}
