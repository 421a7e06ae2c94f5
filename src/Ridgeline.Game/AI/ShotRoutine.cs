using System.Collections;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.AI;

/// <summary>
/// The brain's shot, made once and run again at every shot (a C# iterator would be garbage each
/// time): it steps through <see cref="AI.ShotStage"/> until that says the shot is over.
/// </summary>
internal sealed class ShotRoutine(AI brain) : IEnumerator, INamedRoutine
{
    int stage;
    object? current;

    public string RoutineName => "Shoot";

    public object? Current => current;

    /// <summary>Starts the shot over; yield the result from the attack routine.</summary>
    public ShotRoutine Begin()
    {
        stage = 0;
        current = null;
        return this;
    }

    public bool MoveNext() => brain.ShotStage(stage++, out current);

    public void Reset() => Begin();
}
