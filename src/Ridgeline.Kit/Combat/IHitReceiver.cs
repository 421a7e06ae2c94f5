using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Combat;

/// <summary>
/// A body part that takes hits (the game's hit locations): the player's guns, grenades and other
/// explosions and the NPC weapons call it on the collider they hit.
/// </summary>
public interface IHitReceiver
{
    /// <param name="damage">Hit points before the part's own multiplier.</param>
    /// <param name="attackDir">Direction the hit travelled.</param>
    /// <param name="attackerPos">Where the shot or the blast came from.</param>
    /// <param name="attacker">Who caused it (the player's body, an NPC), null when unknown.</param>
    /// <param name="isPlayer">The player caused the hit.</param>
    /// <param name="isExplosion">The hit is a blast rather than a bullet.</param>
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion);
}
