using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.AI;

public sealed partial class AI
{
    /// <summary>Perception and decisions run this often, not every frame.</summary>
    static readonly WaitForSeconds Pass = new(0.3f);

    /// <summary>Commands closer together than this count as one (toggle) and as a run (jokes).</summary>
    const float CommandGap = 0.5f;

    /// <summary>Degrees per second the animated body turns between its standing and moving yaw.</summary>
    const float ModelYawSpeed = 180f;

    // ---- the watch and patrol routines ------------------------------------------------------------

    /// <summary>Every 0.3 s: perceive, attack what is seen or heard, else go back to the post (or follow the player).</summary>
    IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            if (Perceive())
            {
                yield return StartAttack();
                yield break;
            }
            SearchRegistry();
            if (attackTime < Time.time)
                WatchMove();
            yield return Pass;
        }
    }

    /// <summary>The perception of a watch or patrol pass; true when a target was seen or heard.</summary>
    bool Perceive()
    {
        UpdateSightRange();
        IgnorePlayerCollisions();
        CanSeeTarget();
        return Alarmed;
    }

    /// <summary>Every 0.3 s: walk the route back and forth, perceiving as on watch; hands over to watching where the route ends.</summary>
    IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            if (curWayPoint == null || waypointGroup == null)
            {
                StartRoutine(StandWatch());
                yield break;
            }
            var waypoint = curWayPoint.position;
            float d = Vector3.Distance(myTransform.position, waypoint);
            int index = waypointGroup.IndexOf(curWayPoint);
            bool last = patrolOnce && index == waypointGroup.Count - 1;
            if (d < pickNextDestDist && (last || waypointGroup.Count == 1))
            {
                speedAmt = 0f;
                startPosition = waypoint;
                StartRoutine(StandWatch());
                yield break;
            }
            if (!last && d < pickNextDestDist)
            {
                curWayPoint = PickNextWaypoint(index);
                // A spawner's NPC runs to its first waypoint and walks from then on.
                if (spawned)
                    walkOnPatrol = true;
            }

            if (Perceive())
            {
                yield return StartAttack();
                yield break;
            }
            SearchRegistry();
            if (attackTime < Time.time && !PatrolMove(waypoint))
            {
                StartRoutine(StandWatch());
                yield break;
            }
            yield return Pass;
        }
    }

    bool Alarmed => (target != null && targetVisible) || heardPlayer || heardTarget;

    void SearchRegistry()
    {
        if (npcRegistry != null)
            npcRegistry.FindTarget(gameObject, this, myTransform.position, attackRangeAmt, factionNum);
    }

    /// <summary>The NPC's body and the player's stop pushing each other, once per enabling.</summary>
    void IgnorePlayerCollisions()
    {
        var capsule = playerMovement?.mover;
        if (collisionState || capsule == null || playerObj == null || !playerObj.activeInHierarchy)
            return;
        foreach (var collider in colliders)
            Physics.IgnoreCollision(collider, capsule);
        collisionState = true;
    }

    void WatchMove()
    {
        if (followPlayer && !orderedMove)
        {
            Follow();
            return;
        }
        if (Vector3.Distance(myTransform.position, startPosition) > pickNextDestDist)
        {
            speedAmt = orderedMove ? runSpeed : walkSpeed;
            TravelToPoint(startPosition);
        }
        else
        {
            StopMoving();
        }
    }

    /// <summary>One patrol movement step towards <paramref name="waypoint"/>; false when the NPC reached its ordered post and should watch there.</summary>
    bool PatrolMove(Vector3 waypoint)
    {
        if (orderedMove && !followPlayer)
        {
            if (Vector3.Distance(myTransform.position, startPosition) <= pickNextDestDist)
            {
                StopMoving();
                return false;
            }
            speedAmt = runSpeed;
            TravelToPoint(startPosition);
            return true;
        }
        if (followPlayer && !orderedMove)
        {
            Follow();
            return true;
        }
        speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
        TravelToPoint(waypoint);
        return true;
    }

    /// <summary>Keeps up with the player: runs when far behind, walks once it has not had to run for 2 s, stops when close.</summary>
    void Follow()
    {
        if (playerTransform == null)
            return;
        float d = Vector3.Distance(myTransform.position, playerTransform.position);
        if (d <= pickNextDestDist)
        {
            StopMoving();
            return;
        }
        if (d > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Time.time;
        }
        else if (Time.time - lastRunTime > 2f)
        {
            speedAmt = walkSpeed;
        }
        TravelToPoint(playerTransform.position);
    }

    /// <summary>The route is walked back and forth: 0, 1, 2, 1, 0, 1, …</summary>
    Transform PickNextWaypoint(int curWaypointNumber)
    {
        var route = waypointGroup!;
        if (!countBackwards)
        {
            if (curWaypointNumber < route.Count - 1)
                return route[curWaypointNumber + 1];
            countBackwards = true;
            return route[curWaypointNumber - 1];
        }
        if (curWaypointNumber > 0)
            return route[curWaypointNumber - 1];
        countBackwards = false;
        return route[1];
    }

    // ---- moving and the body ------------------------------------------------------------------

    /// <summary>Sets off for <paramref name="position"/> at <see cref="speedAmt"/>; dropped while a shot is in progress.</summary>
    void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent == null)
            return;
        agent.SetDestination(position);
        agent.isStopped = false;
        agent.speed = speedAmt;
        SetSpeed(speedAmt);
    }

    void StopMoving()
    {
        speedAmt = 0f;
        if (agent != null)
            agent.isStopped = true;
        SetSpeed(0f);
        if (useStateMachine)
        {
            if (attackFinished && attackTime < Time.time)
                SetBool(Idle, true);
            SetBool(Walk, false);
            SetBool(Run, false);
        }
        else
        {
            anim?.CrossFade("idle", 0.3f);
        }
    }

    /// <summary>Poses the body for a speed (run, walk or stand) and sets the footstep rate.</summary>
    void SetSpeed(float speed)
    {
        bool moving = agent != null && agent.hasPath;
        if (speed > walkSpeed && moving)
        {
            if (useStateMachine)
            {
                SetBool(Attacking, false);
                SetBool(Run, true);
                SetBool(Walk, false);
                SetBool(Idle, false);
                if (!check1)
                    StartOfRunShout();
            }
            else
            {
                anim?.CrossFade("run");
            }
            stepInterval = runStepTime;
        }
        else if (speed > 0f && moving)
        {
            if (useStateMachine)
            {
                SetBool(Attacking, false);
                SetBool(Walk, true);
                SetBool(Idle, false);
                SetBool(Run, false);
            }
            else
            {
                anim?.CrossFade("walk");
            }
            stepInterval = walkStepTime;
        }
        else
        {
            if (useStateMachine)
            {
                bool idle = attackFinished && attackTime < Time.time;
                SetBool(Idle, idle);
                if (idle)
                    SetBool(Attacking, false);
                SetBool(Walk, false);
                SetBool(Run, false);
            }
            else
            {
                anim?.CrossFade("idle");
            }
            stepInterval = -1f;
        }
    }

    /// <summary>
    /// The first run of the NPC's life comes with a shout from the scene: "All of you" from a
    /// seated soldier, "Let's go" from the rest. The shout is moved to the soldier first, so a 3D
    /// shout is heard from him and not by a player out of earshot.
    /// </summary>
    void StartOfRunShout()
    {
        check1 = true;
        var shout = GameObject.Find(enemystand ? "AllofYou" : "LetsGo")?.GetComponent<AudioSource>();
        if (shout == null)
            return;
        shout.transform.position = myTransform.position + Vector3.UnitY * eyeHeight;
        shout.Play();
    }

    void SetBool(string parameter, bool value) => animator?.SetBool(parameter, value);

    /// <summary>Every frame: the animated body eases between its standing and moving yaw.</summary>
    IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            float step = ModelYawSpeed * Time.deltaTime;
            yawAmt = MathF.Abs(wanted - yawAmt) <= step ? wanted : yawAmt + MathF.Sign(wanted - yawAmt) * step;
            objectWithAnims!.localRotation = Rotations.Euler(0f, yawAmt, 0f);
            yield return null;
        }
    }

    /// <summary>A footstep every <see cref="stepInterval"/> seconds while moving.</summary>
    IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Count > 0 && stepInterval > 0f && footstepsFx != null)
            {
                footstepsFx.pitch = 1f;
                footstepsFx.volume = footStepVol;
                footstepsFx.clip = footSteps[Random.Range(0, footSteps.Count)];
                footstepsFx.Play();
            }
            if (stepInterval > 0f)
                yield return stepPause.For(stepInterval);
            else
                yield return null;
        }
    }

    // ---- orders ---------------------------------------------------------------------------------

    /// <summary>Makes <paramref name="position"/> the post; the watch or patrol routine takes the NPC there, running when <paramref name="runToPos"/>.</summary>
    public override void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    /// <summary>
    /// A friendly NPC told to follow or to stay (at most once per 0.5 s), turning to the player and
    /// answering; a long run of quick commands gets a joke instead.
    /// </summary>
    public void CommandNPC()
    {
        if (factionNum != Factions.Friendly || !followOnUse)
            return;
        float now = Time.time;
        if (now > commandedTime + CommandGap)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && playerTransform != null)
            {
                StartTurn(playerTransform.position, 10f, 2f, false);
            }
            bool jokeOver = jokeFx == null || jokePlaying + jokeFx.length < now;
            if (followPlayer)
            {
                if ((stayFx1 != null || stayFx2 != null) && jokeOver)
                {
                    Say(Random.value > 0.5f ? stayFx1 : stayFx2);
                    Log.Info("kuch bol saleyaaa");
                }
                startPosition = myTransform.position;
                followPlayer = false;
            }
            else
            {
                if ((followFx1 != null || followFx2 != null) && jokeOver)
                    Say(Random.value > 0.5f ? followFx1 : followFx2);
                followPlayer = true;
            }
        }

        if (jokeFx == null)
            return;
        if (jokeCount == 0)
            talkedTime = now;
        if (now < talkedTime + CommandGap)
        {
            talkedTime = now;
            jokeCount++;
            if (jokeCount > jokeActivate)
            {
                Say(jokeFx2 != null && Random.value <= 0.5f ? jokeFx2 : jokeFx);
                jokePlaying = now;
                jokeCount = 0;
            }
        }
        else
        {
            jokeCount = 0;
        }
    }

    /// <summary>A voice line, heard from where the NPC stands.</summary>
    void Say(AudioClip? line)
    {
        if (line == null || vocalFx == null)
            return;
        vocalFx.clip = line;
        vocalFx.pitch = Random.Range(0.94f, 1f);
        vocalFx.spatialBlend = 1f;
        vocalFx.Play();
    }
}
