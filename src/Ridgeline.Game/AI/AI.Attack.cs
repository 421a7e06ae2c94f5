using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.AI;

public sealed partial class AI
{
    /// <summary>The NPC fires only with its aim this close (degrees) to its facing.</summary>
    const float shootAngle = 3f;

    static readonly WaitForSeconds Settle = new(1f);
    static readonly WaitForSeconds SeatedRise = new(2f);

    /// <summary>
    /// Starts the fight, which goes on every 0.3 s for the rest of the NPC's life, in the brain's
    /// own routine; a fight started while that one still runs gets a routine of its own.
    /// </summary>
    Routine StartAttack() => attackRoutine is { IsDone: false }
        ? StartRoutine(new AttackRoutine(this).Begin())
        : StartRoutine(attack.Begin(), ref attackRoutine);

    /// <summary>One step of the fight; returns what to wait on before the next.</summary>
    internal object AttackStep(ref AttackStage stage)
    {
        switch (stage)
        {
            case AttackStage.Settling:
                stage = AttackStage.Pass;
                if (Time.timeSinceLevelLoad < 1f)
                    return Settle;
                break;
            case AttackStage.Shot:
                stage = AttackStage.Pass;
                return Pass;
        }
        if (!AttackPass())
            return Pass;
        // Run inside the fight's routine, so that the NPC's death stops the shot with it.
        stage = AttackStage.Shot;
        return Shoot();
    }

    /// <summary>
    /// One pass: shout, chase, turn, shoot or give up; true when the NPC is to shoot now. A hunter
    /// runs at the player every pass and never gives up; the others chase what they heard, close
    /// in on a target seen beyond <see cref="shootRange"/>, stop and turn within it and shoot once
    /// lined up, search for 6 s after losing sight or being hit and then stand where they are.
    /// </summary>
    bool AttackPass()
    {
        float now = Time.time;
        if (target == null || (TargetAIComponent != null && !TargetAIComponent.isActiveAndEnabled && !huntPlayer))
        {
            TargetAIComponent = null;
            timeout = 0f;
            heardPlayer = false;
            heardTarget = false;
            damaged = false;
        }
        Taunt(now);

        // A fighter shot from beyond his sight range must not drop the shooter the damage
        // handed him: a hit widens the range here as on watch, and the fight keeps it wide.
        if (WasHitLately)
            UpdateSightRange();
        float e = target != null ? Vector3.Distance(myTransform.position, target.position) : 0f;
        if (huntPlayer)
        {
            TargetPlayerBody();
            speedAmt = runSpeed;
            if (playerTransform != null)
                TravelToPoint(playerTransform.position);
        }
        else
        {
            var lean = playerMovement?.leanPoint;
            if (heardPlayer && target != null && (target == playerTransform || target == lean))
            {
                speedAmt = runSpeed;
                SearchTarget();
            }
            if (heardTarget)
            {
                speedAmt = runSpeed;
                SearchTarget();
            }
            if (e > attackRangeAmt)
            {
                target = null;
                speedAmt = walkSpeed;
            }
        }

        if (target != null)
            lastVisibleTargetPosition = pursueTarget && playerMovement?.leanPoint is { } point
                ? point.position
                : target.position + target.up * targetEyeHeight;
        CanSeeTarget();

        if (targetVisible)
        {
            timeout = now + SearchTime;
            if (e > shootRange)
            {
                if (!huntPlayer)
                    SearchTarget();
            }
            else
            {
                if (!turning)
                    StartTurn(lastVisibleTargetPosition, 20f, 2f, true);
                speedAmt = 0f;
                SetSpeed(0f);
                if (agent != null)
                    agent.speed = 0f;
            }
            speedAmt = runSpeed;
            if (e < shootRange && AimAngle() < shootAngle)
            {
                if (attackFinished)
                    return true;
                speedAmt = 0f;
                SetSpeed(0f);
                StopAgent();
            }
        }
        else if (!huntPlayer && attackFinished)
        {
            // Shot at by someone he cannot see, he goes looking rather than standing still.
            if (timeout > now || WasHitLately)
            {
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget();
            }
            else
            {
                heardPlayer = false;
                heardTarget = false;
                alertTaunt = false;
                speedAmt = 0f;
                SetSpeed(0f);
                StopAgent();
                target = null;
            }
        }
        return false;
    }

    /// <summary>Degrees between the NPC's facing and the level direction from its eyes to where it aims; 0 for a point straight above or below.</summary>
    float AimAngle()
    {
        var eyes = myTransform.position + myTransform.up * eyeHeight;
        var offset = (lastVisibleTargetPosition - eyes) with { Y = 0f };
        var forward = myTransform.forward;
        double lengths = Math.Sqrt((double)offset.LengthSquared() * forward.LengthSquared());
        if (lengths < 1e-15)
            return 0f;
        double cos = Math.Clamp(Vector3.Dot(offset, forward) / lengths, -1.0, 1.0);
        return (float)(Math.Acos(cos) * 180.0 / Math.PI);
    }

    /// <summary>
    /// One shot: the shooting pose (a seated soldier sits 2 s first and rises to fire), a wind-up,
    /// the NPC weapon's fire order, then a random pause during which the NPC takes no movement orders.
    /// </summary>
    IEnumerator Shoot() => shot.Begin();

    /// <summary>The shot's stages, one per wait: returns false once the shot is over, else what to wait on before the next stage.</summary>
    internal bool ShotStage(int stage, out object? wait)
    {
        switch (stage)
        {
            case 0:
                wait = TakeAim();
                return true;
            case 1:
                if (shotSeated)
                {
                    SetBool(Attacking, true);
                    SetBool(Sit, false);
                    SetSeatedHeight(1.5f);
                }
                wait = shotPause.For(Fire());
                return true;
            default:
                attackFinished = true;
                if (useStateMachine)
                    SetBool(Attacking, false);
                wait = null;
                return false;
        }
    }

    /// <summary>The shooting pose and the NPC held still; returns the wind-up to wait.</summary>
    object TakeAim()
    {
        attackFinished = false;
        if (useStateMachine)
        {
            if (enemystand)
                Log.Info("i am in");
            SetBool(Idle, false);
            SetBool(Walk, false);
            SetBool(Run, false);
            SetBool(Attacking, true);
        }
        else
        {
            anim?.CrossFade("shoot", 0.3f);
        }
        speedAmt = 0f;
        SetSpeed(0f);
        StopAgent();

        shotSeated = enemystand;
        if (!shotSeated)
            return shotPause.For(delayShootTime);
        SetBool(Idle, false);
        SetBool(Walk, false);
        SetBool(Run, false);
        SetBool(Attacking, false);
        SetBool(Sit, true);
        SetSeatedHeight(0.5f);
        return SeatedRise;
    }

    /// <summary>The fire order; returns the pause after it.</summary>
    float Fire()
    {
        npcWeapon?.Fire();
        if (cancelAttackTaunt)
            vocalFx?.Stop();
        // The seated soldier's value is the clock reading 10, not ten seconds from now.
        attackTime = enemystand ? 10f : Time.time + 2f;

        return useStateMachine
            ? delayShootTime + Random.Range(shotDuration, shotDuration + 0.75f)
            : ShootClipLength() + delayShootTime + Random.Range(shotDuration, shotDuration + randShotDelay);
    }

    /// <summary>
    /// Turns the NPC towards a point (or, attacking, towards its target as it moves) frame by frame
    /// for up to <paramref name="turnTimer"/> seconds; <see cref="cancelRotate"/> ends it early, and
    /// so does a point straight along either axis from the NPC.
    /// </summary>
    public override IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking) =>
        new TurnRoutine(this).Begin(position, rotationSpeed, turnTimer, attacking);

    /// <summary>Stops any turn and starts the brain's own, reusing its routine and its body.</summary>
    void StartTurn(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        StopRoutine(nameof(RotateTowards));
        StartRoutine(turn.Begin(position, rotationSpeed, turnTimer, attacking), ref turnRoutine);
    }

    /// <summary>One frame of a turn; false once it is over.</summary>
    internal bool TurnStep(TurnRoutine turn)
    {
        if (!turn.Begun)
        {
            turn.Begun = true;
            turn.Started = Time.time;
            SetSpeed(0f);
            StopAgent();
        }
        if (Time.time - turn.Started < turn.TurnTimer && !cancelRotate)
        {
            turning = true;
            if (!pursueTarget)
            {
                lastVisibleTargetPosition = turn.Attacking && target != null && (target == playerTransform || HasLiveNpcTarget())
                    ? target.position + target.up * targetEyeHeight
                    : turn.Position;
            }
            var here = myTransform.position;
            float dx = lastVisibleTargetPosition.X - here.X;
            float dz = lastVisibleTargetPosition.Z - here.Z;
            if (dx != 0f && dz != 0f)
            {
                var facing = Rotations.LookRotation(new Vector3(dx, 0f, dz));
                var turned = Quaternion.Slerp(myTransform.rotation, facing, Math.Clamp(turn.RotationSpeed * Time.deltaTime, 0f, 1f));
                myTransform.rotation = Rotations.Euler(0f, Rotations.ToEuler(turned).Y, 0f);
                return true;
            }
        }
        turning = false;
        cancelRotate = false;
        return false;
    }

    /// <summary>A taunt now and then once the alert has been shouted; the alert itself once per engagement.</summary>
    void Taunt(float now)
    {
        if (now > lastTauntTime + tauntDelay && Random.value < tauntChance && (alertTaunt || alertSnds.Count == 0) && tauntSnds.Count > 0)
        {
            Shout(tauntSnds, tauntVol);
            lastTauntTime = now;
        }
        if (!alertTaunt && alertSnds.Count > 0)
        {
            Shout(alertSnds, alertVol);
            lastTauntTime = now;
            alertTaunt = true;
        }
    }

    void Shout(List<AudioClip> lines, float level)
    {
        if (vocalFx == null)
            return;
        vocalFx.volume = level;
        vocalFx.pitch = Random.Range(0.94f, 1f);
        vocalFx.spatialBlend = 1f;
        vocalFx.clip = lines[Random.Range(0, lines.Count)];
        vocalFx.Play();
    }

    void StopAgent()
    {
        if (agent != null)
            agent.isStopped = true;
    }

    void SetSeatedHeight(float height)
    {
        if (SeatedCollider() is { } seat)
            seat.height = height;
    }

    float ShootClipLength() => anim?["shoot"]?.length ?? 0f;
}
