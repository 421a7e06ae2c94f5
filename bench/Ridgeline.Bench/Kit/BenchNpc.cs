using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Bench.Kit;

/// <summary>The least of an NPC brain: it aims at the player and orders its weapon to fire on a fixed beat, as the shot routine would.</summary>
internal sealed class BenchNpc : Behaviour, INpcBrain
{
    public int factionNum { get; set; } = Factions.Enemy;
    public float eyeHeight { get; set; } = 1.55f;
    public bool huntPlayer { get; set; }
    public bool ignoreFriendlyFire { get; set; }
    public bool damaged { get; set; }
    public bool playerAttacked { get; set; }
    public float attackedTime { get; set; }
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
    public int firstWaypoint { get; set; }
    public bool walkOnPatrol { get; set; }
    public bool standWatch { get; set; }

    /// <summary>Seconds between fire orders (the shot routine's pause), and where in the beat this one starts.</summary>
    public float beat = 1.4f;
    public float phase;
    public bool firing;

    NpcWeapon? weapon;
    float nextOrder;

    public void GoToPosition(Vector3 position, bool runToPos)
    {
    }

    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        yield break;
    }

    public void SpawnNPC()
    {
    }

    protected internal override void Start()
    {
        weapon = GetComponent<NpcWeapon>();
        nextOrder = Time.time + phase;
    }

    protected internal override void Update()
    {
        if (!firing || weapon == null)
            return;
        // Picking up the beat after standing still: stay staggered rather than all fire at once.
        if (nextOrder < Time.time - beat)
            nextOrder = Time.time + phase;
        if (Time.time < nextOrder)
            return;
        nextOrder += beat;
        weapon.Fire();
    }
}
