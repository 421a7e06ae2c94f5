using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Bench.Kit;

/// <summary>The least of an NPC brain: it aims at the player and orders its weapon to fire on a fixed beat, as the shot routine would.</summary>
internal sealed class BenchNpc : NpcBrain
{
    public BenchNpc()
    {
        attackedTime = 0f;
        firstWaypoint = 0;
    }

    /// <summary>Seconds between fire orders (the shot routine's pause), and where in the beat this one starts.</summary>
    public float beat = 1.4f;
    public float phase;
    public bool firing;

    NpcWeapon? weapon;
    float nextOrder;

    public override void GoToPosition(Vector3 position, bool runToPos)
    {
    }

    public override IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        yield break;
    }

    public override void SpawnNPC()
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
