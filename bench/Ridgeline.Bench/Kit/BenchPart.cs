using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Combat;

namespace Ridgeline.Bench.Kit;

/// <summary>A hit part that only counts, standing in for the game's hit locations.</summary>
internal sealed class BenchPart : Behaviour, IHitReceiver
{
    public int hits;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion) => hits++;
}
