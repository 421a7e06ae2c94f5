using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Npc;

/// <summary>
/// An NPC's hit points. Hits come from its body parts' hit receivers. Every hit with a known
/// attacker (not a blast) turns the NPC against him: a soldier that is shot answers the shooter
/// at once, not only once he is worn down; a blow from the player at arm's reach while standing behind it counts
/// <see cref="BackstabFactor"/> times. At 0 it dies: with a death sound the kill is paid and
/// counted by the mission controller; either way it leaves the registry and its spawner, its
/// agent stops, its brain is stopped and disabled, and the body topples (or is swapped for
/// <see cref="deadReplacement"/>); a spawned NPC's body is removed after <see cref="SpawnedBodySeconds"/>.
/// </summary>
public sealed class NpcDamage : Behaviour, IHitBody
{
    public const float BackstabFactor = 32f;

    /// <summary>Seconds a spawned NPC's body lies before it is removed: a spawner sends them without end, and their bodies must not pile up.</summary>
    public const float SpawnedBodySeconds = 20f;

    public float hitPoints = 100f;

    /// <summary>The hit points at the start; taken from <see cref="hitPoints"/> when left at 0.</summary>
    public float initialHitPoints;

    /// <summary>Set for NPCs whose death counts for the mission.</summary>
    public AudioClip? deathSound;

    /// <summary>Whether a counted death also counts toward the end-of-mission bonus; off where the NPC's own logic counts it.</summary>
    public bool recordsKill = true;

    /// <summary>A dead body put in the NPC's place; when empty the NPC's own body falls.</summary>
    public GameObject? deadReplacement;

    /// <summary>How near the player must be for a hit to count as a blow rather than a shot.</summary>
    public float meleeReach = 2.5f;

    NpcBrain? brain;

    public bool IsDead => hitPoints <= 0f;

    NpcBrain? Brain => brain ??= GetComponent<NpcBrain>();

    protected override void Awake()
    {
        if (initialHitPoints <= 0f)
            initialHitPoints = hitPoints;
    }

    /// <summary>Takes one hit; <paramref name="hitBody"/> and <paramref name="bodyForce"/> push the body if the hit kills.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion,
        Rigidbody? hitBody, float bodyForce)
    {
        if (IsDead)
            return;
        var npc = Brain;
        if (npc != null)
        {
            // The player's hits always win the NPC's attention back; another NPC's only when it is free.
            if (!npc.huntPlayer && attacker != null && !isExplosion && (isPlayer || !npc.damaged))
                TurnAgainst(npc, attacker, isPlayer);
            if (isPlayer && !isExplosion && npc.playerIsBehind && Vector3.Distance(attackerPos, transform.position) <= meleeReach)
                damage *= BackstabFactor;
        }
        hitPoints -= damage;
        if (npc != null)
            npc.attackedTime = Time.time;
        if (IsDead)
            Die(attackDir, hitBody, bodyForce);
    }

    static void TurnAgainst(NpcBrain npc, Transform attacker, bool isPlayer)
    {
        if (isPlayer)
        {
            if (npc.ignoreFriendlyFire)
                return;
            var body = attacker.gameObject.GetComponentInParent<PlayerMovement>();
            npc.target = body != null ? body.transform : attacker;
            npc.targetEyeHeight = 0.25f * (body != null ? body.capsuleHeight : PlayerMovement.StandingHeight);
            npc.TargetAIComponent = null;
            npc.playerAttacked = true;
            npc.damaged = true;
            return;
        }
        var other = attacker.gameObject.GetComponentInParent<NpcBrain>();
        if (other == null || other == npc || other.factionNum == npc.factionNum)
            return;
        npc.target = other.transform;
        npc.TargetAIComponent = other;
        npc.targetEyeHeight = other.eyeHeight;
        npc.damaged = true;
    }

    void Die(Vector3 attackDir, Rigidbody? hitBody, float bodyForce)
    {
        var position = transform.position;
        if (deathSound != null)
        {
            IMissionController.Find()?.EnemyDown(recordsKill);
            OneShotSound.Play(deathSound, position, 1f, 1f, 1f, 1f, 500f);
            Log.Info("bablo");
            if (deadReplacement == null)
                gameObject.tag = GameObject.Untagged;
        }

        var npc = Brain;
        if (npc != null)
        {
            Runtime.Npcs?.Remove(npc);
            if (npc.spawned)
            {
                npc.spawner?.Remove(npc);
                Destroy(gameObject, SpawnedBodySeconds);
            }
            npc.StopAllRoutines();
            npc.enabled = false;
        }
        var agent = GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.isStopped = true;
            agent.enabled = false;
        }

        if (deadReplacement != null)
        {
            Instantiate(deadReplacement, position, transform.rotation);
            Destroy(gameObject);
            return;
        }
        float push = hitBody != null ? bodyForce : bodyForce * 0.5f;
        ToppleBody.Fall(gameObject, attackDir, push);
    }
}
