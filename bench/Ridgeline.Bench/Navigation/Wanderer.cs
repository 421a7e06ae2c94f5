/*
 * Gives its agent a new destination in any frame where it stands on the surface without a path,
 * drawing from its own seeded generator and counting each request in Trips.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;

namespace Ridgeline.Bench.Navigation;

/// <summary>Sends its agent to a random point 20–60 m away each time it arrives.</summary>
public sealed class Wanderer : Behaviour
{
    public int seed;
    Random random = null!;
    NavAgent agent = null!;

    public int Trips { get; private set; }

    protected internal override void Start()
    {
        random = new Random(seed);
        agent = GetComponent<NavAgent>()!;
    }

    protected internal override void Update()
    {
        if (agent.hasPath || !agent.isOnNavMesh)
            return;
        float angle = (float)random.NextDouble() * MathF.Tau;
        float distance = 20f + (float)random.NextDouble() * 40f;
        var target = transform.position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        // Clamping can shorten a trip: from x = 290, 40 m along +X aims at 330 and ends at 295.
        // The height comes after it, for the final X and Z.
        target.X = Math.Clamp(target.X, 5f, BenchLevel.Size - 5f);
        target.Z = Math.Clamp(target.Z, 5f, BenchLevel.Size - 5f);
        target.Y = BenchLevel.Terrain(target.X, target.Z);
        agent.SetDestination(target);
        Trips++;
    }
}
