using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.AI;

public sealed partial class AI
{
    /// <summary>Beyond this the player counts as behind the NPC (about 117 degrees off its facing).</summary>
    const float BehindDot = -0.45f;

    /// <summary>A shot is heard this long after the player's weapon started firing.</summary>
    const float HearShotFor = 2f;

    /// <summary>After letting go of a carried object the player is not heard for this long.</summary>
    const float DropQuiet = 2.5f;

    // Reused by every sight test: the cast walks its hits and keeps none.
    RaycastHit[] hits = new RaycastHit[64];

    /// <summary>An NPC hit within the last 6 s sees six times as far; set at the start of every watch and patrol pass, and by an attack pass after a hit.</summary>
    void UpdateSightRange() =>
        attackRangeAmt = WasHitLately ? 6f * attackRange : attackRange;

    /// <summary>Hit within the last 6 s.</summary>
    bool WasHitLately => Time.time < attackedTime + SearchTime;

    /// <summary>
    /// The sight-and-hearing test: drops a vanished target, listens for the player's shots, swaps
    /// between the player's body and lean point, then casts from the eyes to the target and walks
    /// the hits in the order the physics gives them.
    /// </summary>
    void CanSeeTarget()
    {
        float now = Time.time;
        if (now < spawnTime + SettleTime)
            return;
        if ((TargetAIComponent != null && !TargetAIComponent.isActiveAndEnabled) || (target != null && !(target.IsAlive() && target.gameObject.activeInHierarchy)))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        var eyes = myTransform.position + Vector3.UnitY * eyeHeight;
        var lean = playerMovement?.leanPoint;
        if ((factionNum != Factions.Friendly || playerAttacked) && playerMovement?.mover != null && playerTransform != null)
        {
            var chest = playerTransform.position + Vector3.UnitY * (0.25f * playerMovement.capsuleHeight);
            float d = Vector3.Distance(eyes, chest);
            if (!heardPlayer && !huntPlayer && HearsPlayer(now, d, lean))
                return;
            if (huntPlayer)
                TargetPlayerBody();
            if (d < attackRangeAmt && lean != null)
            {
                float leaning = MathF.Abs(playerMovement.leanAmount);
                if (d > 2f && leaning > 0.1f && target == playerTransform && (now < attackedTime + SearchTime || heardPlayer))
                {
                    target = lean;
                    targetEyeHeight = 0f;
                }
                if ((d < 2f || leaning < 0.1f) && target == lean)
                    TargetPlayerBody();
            }
        }

        bool atBody = target != null && target == playerTransform;
        bool atLean = target != null && lean != null && target == lean;
        if (!atBody && !atLean && !HasLiveNpcTarget())
        {
            targetVisible = false;
            return;
        }

        var aim = target!.position + target.up * targetEyeHeight;
        var toTarget = aim - eyes;
        targetPos = aim;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 0.00001f ? toTarget / targetDistance : Vector3.Zero;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        float radius = agent?.radius ?? 0f;
        int count = atBody ? Physics.SphereCastAll(eyes, 0.35f * radius, targetDirection, targetDistance, searchMask, hits)
            : atLean ? Physics.SphereCastAll(eyes, 0.1f * radius, targetDirection, targetDistance, searchMask, hits)
            : Physics.RaycastAll(eyes, targetDirection, targetDistance, searchMask, hits);
        sightBlocked = false;

        if (!huntPlayer && timeout < now && now > attackedTime + SearchTime && atBody && !heardPlayer && !(playerMovement?.sprinting ?? false)
            && Vector3.Dot(targetDirection, myTransform.forward) < BehindDot)
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }
        playerIsBehind = false;

        // The lean point stands for the player: any part of the player answers for it. The
        // physics returns the hits in no set order, so the nearest one that is not the NPC's own
        // body decides: a wall in front of the target blocks it whichever comes first in the list.
        var answers = atBody || atLean ? playerTransform! : target;
        Transform? nearest = null;
        float nearestDistance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var struck = hits[i].collider.transform;
            if (hits[i].distance < nearestDistance && !struck.IsChildOf(myTransform))
            {
                nearest = struck;
                nearestDistance = hits[i].distance;
            }
        }
        if (nearest != null && !nearest.IsChildOf(answers))
        {
            SightBlocked(now);
            return;
        }
        pursueTarget = atLean;
        targetVisible = true;
    }

    /// <summary>Hears the player's weapon start firing nearby; true when that decided the test.</summary>
    bool HearsPlayer(float now, float distance, Transform? lean)
    {
        bool atPlayer = target == null || target == playerTransform || (lean != null && target == lean);
        if (now <= playerMovement!.dropTime + DropQuiet || distance >= listenRange || !atPlayer || playerWeapons?.current == null)
            return false;
        playerWeapon = playerWeapons.current;
        if (now - playerWeapon.shootStartTime >= HearShotFor || playerWeapon.silentShots)
            return false;
        if (lean != null && target == lean)
        {
            targetEyeHeight = 0f;
            pursueTarget = true;
        }
        else
        {
            TargetPlayerBody();
        }
        timeout = now + SearchTime;
        heardPlayer = true;
        return true;
    }

    /// <summary>Something stood in the way; an NPC target that has just fired is still heard.</summary>
    void SightBlocked(float now)
    {
        sightBlocked = true;
        if (TargetAIComponent is AI other && !huntPlayer && other.attackTime > now
            && Vector3.Distance(myTransform.position, other.transform.position) < listenRange)
        {
            timeout = now + SearchTime;
            heardTarget = true;
        }
        targetVisible = false;
    }

    /// <summary>
    /// Chases the current target; gives the chase up when the target is neither the player nor a
    /// living NPC. Hunters are moved by the attack routine itself.
    /// </summary>
    void SearchTarget()
    {
        if (!attackFinished)
            return;
        var lean = playerMovement?.leanPoint;
        bool atPlayer = target != null && (target == playerTransform || target == lean);
        if (!atPlayer && !HasLiveNpcTarget())
        {
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer)
            return;
        speedAmt = runSpeed;
        TravelToPoint(target!.position);
    }

    /// <summary>Forgets the target and joins another side.</summary>
    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }

    bool HasLiveNpcTarget() => target != null && TargetAIComponent != null && TargetAIComponent.isActiveAndEnabled;

    void TargetPlayerBody()
    {
        target = playerTransform;
        TargetAIComponent = null;
        targetEyeHeight = playerMovement != null ? 0.25f * playerMovement.capsuleHeight : 0f;
    }
}
