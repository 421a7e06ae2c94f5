using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Kit.Tests.Fixtures;

/// <summary>A brain that only holds the fields the kit reads and writes, and records the orders it gets.</summary>
public sealed class TestBrain : Behaviour, INpcBrain
{
    public int factionNum { get; set; } = Factions.Enemy;
    public float eyeHeight { get; set; } = 1.6f;
    public bool huntPlayer { get; set; }
    public bool ignoreFriendlyFire { get; set; }
    public bool damaged { get; set; }
    public bool playerAttacked { get; set; }
    public float attackedTime { get; set; } = -16f;
    public bool playerIsBehind { get; set; }
    public bool heardPlayer { get; set; }
    public float sneakRangeMod { get; set; } = 0.4f;
    public Transform? target { get; set; }
    public INpcBrain? TargetAIComponent { get; set; }
    public float targetEyeHeight { get; set; }
    public Vector3 lastVisibleTargetPosition { get; set; }
    public bool leadPlayer { get; set; }
    public bool followPlayer { get; set; }
    public bool orderedMove { get; set; }
    public AudioClip? moveToFx1 { get; set; }
    public AudioClip? moveToFx2 { get; set; }
    public AudioSource? vocalFx { get; set; }
    public NpcSpawner? spawner { get; set; }
    public bool spawned { get; set; }
    public WaypointGroup? waypointGroup { get; set; }
    public int firstWaypoint { get; set; } = 1;
    public bool walkOnPatrol { get; set; } = true;
    public bool standWatch { get; set; }

    /// <summary>Joins the scene's registry when it starts.</summary>
    public bool register = true;

    public readonly List<(Vector3 position, bool run)> moves = new();
    public int spawnCalls;
    public int turns;
    public bool spawnedWhenEnabled;
    public int routineTicks;

    public void GoToPosition(Vector3 position, bool runToPos) => moves.Add((position, runToPos));

    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        turns++;
        yield break;
    }

    public void SpawnNPC() => spawnCalls++;

    /// <summary>A routine that counts frames, to see routines stop.</summary>
    public IEnumerator Tick()
    {
        while (true)
        {
            routineTicks++;
            yield return null;
        }
    }

    protected override void OnEnable() => spawnedWhenEnabled = spawned;

    protected override void Start()
    {
        if (register)
            NpcRegistry.Find()?.Register(this);
    }
}
