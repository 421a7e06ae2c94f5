using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.AI;

/// <summary>
/// The brain of a soldier NPC, friend or foe. It drives the NPC's agent, body animation, NPC
/// weapon and voice through routines: it stands watch at its post or patrols a waypoint route,
/// perceiving every 0.3 s; once it sees or hears a target it attacks for the rest of its life.
/// The kit's NPC damage turns it against attackers and ends it at death; the registry picks its
/// targets while it watches or patrols. A seated soldier (<see cref="enemystand"/>) stays seated
/// and rises only to shoot until its target comes within <see cref="DistanceFollowPlayer"/> or
/// he is hit.
/// </summary>
public sealed partial class AI : NpcBrain
{
    public const string NavMeshMissingLog =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    /// <summary>Seconds after a spawn before the NPC perceives anything.</summary>
    const float SettleTime = 1f;

    /// <summary>A hit, a hearing or a sighting keeps the NPC searching this long.</summary>
    const float SearchTime = 6f;

    // The state machine's parameters.
    const string Idle = "Idle";
    const string Walk = "Walk";
    const string Run = "Run";
    const string Attacking = "Attacking";
    const string Sit = "Sit";

    // ---- settings -----------------------------------------------------------------------------

    public bool useStateMachine;
    public Transform? objectWithAnims;
    public bool enemystand;
    public float DistanceFollowPlayer;
    public AnimatorController? EnemyDefault_AC;
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float shootAnimSpeed = 1f;
    public float idleYaw;
    public float movingYaw;
    public bool patrolOnce;
    public bool followOnUse;
    public float pickNextDestDist = 2.5f;
    public float vocalVol = 0.7f;
    public AudioClip? stayFx1;
    public AudioClip? stayFx2;
    public AudioClip? followFx1;
    public AudioClip? followFx2;
    public AudioClip? jokeFx;
    public AudioClip? jokeFx2;
    public int jokeActivate = 33;
    public List<AudioClip> tauntSnds = new();
    public bool cancelAttackTaunt;
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public float tauntVol = 0.7f;
    public List<AudioClip> alertSnds = new();
    public float alertVol = 0.7f;
    public List<AudioClip> footSteps = new();
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shotDuration;
    public float delayShootTime = 0.35f;
    public float randShotDelay = 0.75f;
    public bool drawDebugGizmos;

    // ---- run-time state -------------------------------------------------------------------------

    public bool start;
    public float distantPlayer_Enemy;
    public bool targetVisible;
    public bool heardTarget;
    public float timeout;
    public float attackRangeAmt = 30f;
    public bool pursueTarget;
    public Vector3 targetPos;
    public float targetDistance;
    public Vector3 targetDirection;
    public bool sightBlocked;
    public float attackTime = -16f;
    public bool attackFinished = true;
    public bool turning;
    public bool cancelRotate;
    public Vector3 startPosition;
    public Transform? curWayPoint;
    public bool countBackwards;
    public float speedAmt = 1f;
    public float lastRunTime;
    public float stepInterval;
    public float yawAmt;
    public float lastTauntTime;
    public bool alertTaunt;
    public float commandedTime;
    public float talkedTime;
    public int jokeCount;
    public float jokePlaying;
    public float spawnTime;
    public bool collisionState;
    public bool check1;
    public int searchMask;
    public Vector3 upVec = Vector3.UnitY;

    // ---- references found at set-up -------------------------------------------------------------

    public Transform myTransform = null!;
    public NavAgent? agent;
    public List<Collider> colliders = new();
    public GameObject? NPCMgrObj;
    public GameObject? playerObj;
    public Transform? playerTransform;
    public AudioSource? footstepsFx;

    Animator? animator;
    Animation? anim;
    NpcWeapon? npcWeapon;
    NpcRegistry? npcRegistry;
    PlayerMovement? playerMovement;
    WeaponInventory? playerWeapons;
    Weapon? playerWeapon;

    // Waits with a length that changes each time; made per brain in Awake (copies must not share them).
    ReusableWait shotPause = null!;
    ReusableWait stepPause = null!;
    // The fight, the shot and the brain's own turn, run again and again; made in Awake for the
    // same reason, with the routines that run them, so that joining a fight makes nothing.
    AttackRoutine attack = null!;
    ShotRoutine shot = null!;
    TurnRoutine turn = null!;
    Routine? attackRoutine;
    Routine? turnRoutine;
    bool shotSeated;

    public AI()
    {
        factionNum = Factions.Friendly;
        eyeHeight = 0.4f;
        walkOnPatrol = true;
    }

    protected override void Awake()
    {
        shotPause = new ReusableWait(Time);
        stepPause = new ReusableWait(Time);
        attack = new AttackRoutine(this);
        shot = new ShotRoutine(this);
        turn = new TurnRoutine(this);
        attackRoutine = PrepareRoutine(attack);
        turnRoutine = PrepareRoutine(turn);
    }

    protected override void OnEnable()
    {
        myTransform = transform;
        upVec = Vector3.UnitY;
        startPosition = myTransform.position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx != null)
            jokePlaying = -2f * jokeFx.length;
        collisionState = false;

        footstepsFx = PrepareSource(footstepsFx, footStepVol);
        vocalFx = PrepareSource(vocalFx, vocalVol);
        searchMask = Layers.NpcSightMask;

        if (objectWithAnims == null)
            objectWithAnims = myTransform;
        // The seated steps drive the state machine whichever body set-up is chosen.
        if (useStateMachine || enemystand)
            animator = objectWithAnims.GetComponent<Animator>();
        if (!useStateMachine)
            PrepareLegacyClips();

        FindPlayer();
        npcWeapon = GetComponent<NpcWeapon>();
        agent = GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.speed = enemystand ? 0f : runSpeed;
            agent.acceleration = enemystand ? 0f : 60f;
        }

        colliders.Clear();
        gameObject.GetComponentsInChildren(colliders);
        attackRangeAmt = attackRange;

        if (useStateMachine)
        {
            SetBool(Idle, true);
            SetBool(Walk, false);
            SetBool(Run, false);
        }
        else
        {
            anim?.CrossFade("idle", 0.3f);
        }

        if (!spawned)
        {
            StopAllRoutines();
            SpawnNPC();
        }
    }

    protected override void Start()
    {
        NPCMgrObj = GameObject.Find(NpcRegistry.ObjectName);
        if (NPCMgrObj == null)
            return;
        npcRegistry = NPCMgrObj.GetComponent<NpcRegistry>();
        npcRegistry?.Register(this);
        if (Random.value > randomSpawnChance)
        {
            Destroy(gameObject);
            return;
        }
        if (enemystand && SeatedCollider() is { } seat)
            seat.height = 0.5f;
    }

    /// <summary>The seated soldier rises for good once its target comes close, or as soon as he is hit: a seated man who is shot gets up and fights.</summary>
    protected override void Update()
    {
        if (!enemystand || start)
            return;
        bool hit = WasHitLately;
        if (target == null && !hit)
            return;
        if (target != null)
            distantPlayer_Enemy = Vector3.Distance(myTransform.position, target.position);
        if (!hit && distantPlayer_Enemy > DistanceFollowPlayer)
            return;
        Log.Info("i am in ");
        var body = myTransform.childCount > 0 ? myTransform.GetChild(0).GetComponent<Animator>() : null;
        if (body != null)
            body.runtimeAnimatorController = EnemyDefault_AC;
        if (agent != null)
        {
            agent.radius = 0.5f;
            agent.height = 0.6f;
            agent.baseOffset = -0.05f;
            agent.speed = 3.5f;
            agent.angularSpeed = 250f;
            agent.acceleration = 60f;
            agent.autoBraking = true;
        }
        enemystand = false;
        start = true;
    }

    /// <summary>Chooses and starts the NPC's first behaviour: hunting the player, patrolling its route or watching its post.</summary>
    public override void SpawnNPC()
    {
        // The agent wakes after the brain when it comes later on the object; placing it here
        // does what its own enabling is about to do.
        if (agent == null || (!agent.isOnNavMesh && !agent.Warp(myTransform.position)))
        {
            Log.Info(NavMeshMissingLog);
            return;
        }
        spawnTime = Time.time;
        // Spawning again (a hunter found by a watch pass) must not double the steps or the turning.
        StopRoutine(nameof(PlayFootSteps));
        StartRoutine(PlayFootSteps());
        if (objectWithAnims != myTransform)
        {
            StopRoutine(nameof(UpdateModelYaw));
            StartRoutine(UpdateModelYaw());
        }

        if (huntPlayer)
        {
            FindPlayer();
            factionNum = Factions.Enemy;
            TargetPlayerBody();
            attackRange = 2048f;
            if (playerTransform != null)
                lastVisibleTargetPosition = playerTransform.position + playerTransform.up * targetEyeHeight;
            StartAttack();
            speedAmt = runSpeed;
            if (playerTransform != null)
                TravelToPoint(playerTransform.position);
            return;
        }

        int first = firstWaypoint - 1;
        if (!standWatch && waypointGroup != null && first >= 0 && first < waypointGroup.Count)
        {
            Log.Info("hello Baby");
            curWayPoint = waypointGroup[first];
            speedAmt = runSpeed;
            startPosition = curWayPoint.position;
            TravelToPoint(startPosition);
            StartRoutine(Patrol());
            return;
        }

        TravelToPoint(startPosition);
        StartRoutine(StandWatch());
    }

    /// <summary>Has no effect; scenes may still bind it.</summary>
    public void EnemySitStandCollider()
    {
    }

    void FindPlayer()
    {
        var control = CameraControl.Main;
        playerObj = control?.playerObj;
        playerTransform = playerObj?.transform;
        playerWeapons = control?.Inventory;
        playerMovement = control?.Movement;
    }

    /// <summary>The voice and footstep sources: added once, set up at every enabling.</summary>
    AudioSource PrepareSource(AudioSource? existing, float level)
    {
        var source = existing.IsAlive() ? existing : gameObject.AddComponent<AudioSource>(s => s.playOnAwake = false);
        source.volume = level;
        source.spatialBlend = 1f;
        source.pitch = 1f;
        source.rolloffMode = AudioRolloffMode.Linear;
        source.maxDistance = 10f;
        source.playOnAwake = false;
        return source;
    }

    void PrepareLegacyClips()
    {
        anim = objectWithAnims!.GetComponent<Animation>();
        if (anim == null)
            return;
        foreach (string clip in LegacyClips)
        {
            if (anim[clip] is { } state)
                state.wrapMode = WrapMode.Loop;
        }
        if (anim["shoot"] is { } shoot)
        {
            shoot.wrapMode = WrapMode.Once;
            shoot.speed = shootAnimSpeed;
        }
        if (anim["idle"] is { } idle)
            idle.layer = -1;
        if (anim["walk"] is { } walk)
        {
            walk.layer = -1;
            walk.speed = walkAnimSpeed;
        }
        if (anim["run"] is { } run)
        {
            run.layer = -1;
            run.speed = runAnimSpeed;
        }
        anim.Stop();
    }

    static readonly string[] LegacyClips = ["idle", "walk", "run", "shoot"];

    /// <summary>The seated soldier's body capsule: child 0, its child 1, its child 0.</summary>
    CapsuleCollider? SeatedCollider()
    {
        if (myTransform.childCount < 1)
            return null;
        var body = myTransform.GetChild(0);
        if (body.childCount < 2)
            return null;
        var hips = body.GetChild(1);
        return hips.childCount < 1 ? null : hips.GetChild(0).GetComponent<CapsuleCollider>();
    }
}
