using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Kit.Tests.Fixtures;

/// <summary>A brain that only holds the fields the kit reads and writes, and records the orders it gets.</summary>
public sealed class TestBrain : NpcBrain
{
    public TestBrain()
    {
        eyeHeight = 1.6f;
        walkOnPatrol = true;
    }

    /// <summary>Joins the scene's registry when it starts.</summary>
    public bool register = true;

    public readonly List<(Vector3 position, bool run)> moves = new();
    public int spawnCalls;
    public int turns;
    public bool spawnedWhenEnabled;
    public int routineTicks;

    public override void GoToPosition(Vector3 position, bool runToPos) => moves.Add((position, runToPos));

    public override IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        turns++;
        yield break;
    }

    public override void SpawnNPC() => spawnCalls++;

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
            Runtime.Npcs?.Register(this);
    }
}
