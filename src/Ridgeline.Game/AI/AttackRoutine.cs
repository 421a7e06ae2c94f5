using System.Collections;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.AI;

/// <summary>
/// The brain's fight, made at load and started again at each engagement (a C# iterator and its
/// routine would be garbage when a soldier joins the fight): it steps through
/// <see cref="AI.AttackStep"/> for as long as it runs.
/// </summary>
internal sealed class AttackRoutine(AI brain) : IEnumerator, INamedRoutine
{
    AttackStage stage;
    object? current;

    public string RoutineName => "AttackTarget";

    public object? Current => current;

    /// <summary>Starts the fight over; start the result as a routine.</summary>
    public AttackRoutine Begin()
    {
        stage = AttackStage.Settling;
        current = null;
        return this;
    }

    public bool MoveNext()
    {
        current = brain.AttackStep(ref stage);
        return true;
    }

    public void Reset() => Begin();
}
