using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.AI;

/// <summary>
/// One turn of the brain towards a point, frame by frame (<see cref="AI.TurnStep"/> does the
/// work). The brain keeps one to start again at every turn of its own; others get a fresh one.
/// </summary>
internal sealed class TurnRoutine(AI brain) : IEnumerator, INamedRoutine
{
    public Vector3 Position;
    public float RotationSpeed;
    public float TurnTimer;
    public bool Attacking;
    public float Started;
    public bool Begun;

    public string RoutineName => nameof(AI.RotateTowards);

    public object? Current => null;

    public TurnRoutine Begin(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        Position = position;
        RotationSpeed = rotationSpeed;
        TurnTimer = turnTimer;
        Attacking = attacking;
        Begun = false;
        return this;
    }

    public bool MoveNext() => brain.TurnStep(this);

    public void Reset() => Begun = false;
}
