using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Shooters;

/// <summary>
/// A scripted soldier lighter than the NPC brain: it walks its loop of waypoints, chases the
/// player once told the player is near (<see cref="CheckPlayerRange"/>) or once hit
/// (<see cref="Takedamage"/>), stops within <see cref="chaseStopDistanse"/> and shoots from where
/// it stands, and dies when its health drops below 1 — untagged a second later, so the enemy
/// tally stops counting it, and removed four seconds after that. Its death is its one call on the mission.
/// The flags are the state: each frame runs the patrol, chase and shooting steps whose flag is
/// set, in that order, then the health check; death clears none of them.
/// </summary>
public sealed class AIBehaviourWayPoint : Behaviour, IShooter
{
    public const float ShotImpulse = 1000f;
    public const float UntagDelay = 1f;
    public const float RemoveDelay = 4f;
    public const float MuzzleFlashTime = 0.01f;

    public float currentHealth = 100f;
    public float takeDamage;
    public bool isDead;
    public bool isPlayerInRange;
    public bool canPatrol;
    public Transform[] wayPoints = [];
    public int wayPointCounter;
    public float patrolingSpeed;
    public float distanceToMoveNextPoint;
    public float agentStopDistance;
    public bool chasePlayer;
    public float chaseStopDistanse;
    public float chaseSpeed;
    public bool canShoot;
    public Transform shootPoint = null!;
    public GameObject bulletToSpawn = null!;

    /// <summary>Heard from the muzzle at each shot, or nothing when null.</summary>
    public AudioClip? shotSound;
    public Light lightOnShot = null!;
    public GameObject blood = null!;

    NavAgent agent = null!;
    Animator anim = null!;
    GameObject player = null!;

    /// <summary>The level's mission controller; a shooter outside a mission pays nothing.</summary>
    UIScript? mission;

    public bool IsShooting => canShoot && !isDead;

    protected override void Start()
    {
        player = GameObject.FindWithTag(PlayerRigBuilder.SensorTag)!;
        agent = GetComponent<NavAgent>()!;
        anim = GetComponent<Animator>()!;
        agent.stoppingDistance = agentStopDistance;
        mission = FindObjectOfType<UIScript>();
    }

    protected override void Update()
    {
        if (canPatrol)
            Patroling();
        if (chasePlayer)
        {
            Chasing();
            anim.SetBool("shoot", false);
            anim.SetBool("chase", true);
            anim.SetBool("walk", false);
        }
        if (canShoot)
        {
            transform.LookAt(player.transform.position);
            anim.SetBool("chase", false);
            anim.SetBool("walk", false);
            anim.SetBool("shoot", true);
        }
        CheckHealth();
    }

    public void Patroling()
    {
        if (wayPoints.Length == 0)
        {
            anim.Play("Idle");
            return;
        }
        anim.SetBool("walk", true);
        anim.SetBool("chase", false);
        anim.SetBool("shoot", false);
        if (FindDistance(transform.position, wayPoints[wayPointCounter].position) < distanceToMoveNextPoint)
        {
            wayPointCounter++;
            if (wayPointCounter == wayPoints.Length)
                wayPointCounter = 0;
        }
        agent.speed = patrolingSpeed;
        Move(wayPoints[wayPointCounter]);
    }

    public void Chasing()
    {
        agent.Resume();
        canShoot = false;
        agent.speed = chaseSpeed;
        agent.destination = player.transform.position;
        if (FindDistance(transform.position, player.transform.position) < chaseStopDistanse)
        {
            StopChasing();
            canShoot = true;
        }
    }

    public void CheckHealth()
    {
        if (currentHealth < 1f && !isDead)
        {
            isDead = true;
            anim.SetBool("chase", false);
            anim.SetBool("walk", false);
            anim.SetBool("shoot", false);
            anim.SetTrigger("dead");
            // Counted like every other enemy, or the remaining count would never reach 0 while the tally empties.
            mission?.EnemyDown(true);
            Invoke(nameof(DestroyMesh), UntagDelay);
        }
    }

    public void Move(Transform target)
    {
        agent.Resume();
        agent.destination = target.position;
    }

    public float FindDistance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public void StopPatroling()
    {
        canPatrol = false;
        agent.isStopped = true;
    }

    public void StopChasing()
    {
        agent.isStopped = true;
        chasePlayer = false;
    }

    public void ResumeChasing()
    {
        agent.Resume();
        canShoot = false;
        chasePlayer = true;
    }

    /// <summary>The player has been noticed: chase from now on, stopping at <see cref="chaseStopDistanse"/>.</summary>
    public void CheckPlayerRange()
    {
        isPlayerInRange = true;
        chasePlayer = true;
        agent.stoppingDistance = chaseStopDistanse;
        StopPatroling();
    }

    /// <summary>One hit: turns a soldier not already chasing on the player, and costs <see cref="takeDamage"/> health.</summary>
    public void Takedamage()
    {
        if (!chasePlayer)
        {
            chasePlayer = true;
            canPatrol = false;
        }
        currentHealth -= takeDamage;
    }

    public void Shoot() => Fire();

    public void FakeShoot() => Fire();

    public void DestroyMesh()
    {
        gameObject.tag = GameObject.Untagged;
        Destroy(gameObject, RemoveDelay);
    }

    public IEnumerator LightOnShoot(float time)
    {
        lightOnShot.enabled = true;
        yield return new WaitForSeconds(time);
        var at = player.transform.position;
        Instantiate(blood, at with { Y = at.Y + Random.Range(0.5f, 1.2f) }, Quaternion.Identity);
        lightOnShot.enabled = false;
    }

    void Fire()
    {
        var bullet = Instantiate(bulletToSpawn, shootPoint.position, shootPoint.rotation);
        bullet.AddComponent<Rigidbody>().AddForce(shootPoint.forward * ShotImpulse, ForceMode.Impulse);
        StartRoutine(LightOnShoot(MuzzleFlashTime));
        if (shotSound != null)
            OneShotSound.Play(shotSound, shootPoint.position, 1f, 1f, 1f, AIBehaviourSik.ShotFullWithin, AIBehaviourSik.ShotHeardWithin);
    }
}
