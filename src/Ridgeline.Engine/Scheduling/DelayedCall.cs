/*
 * Carries one delayed call for its owning behaviour: the action to run, with mutable timing,
 * sequence and cancellation state.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scheduling;

internal sealed class DelayedCall
{
    public required Behaviour Owner { get; init; }
    public required string MethodName { get; init; }
    public required Action Action { get; init; }
    public double Due;
    public float RepeatRate;
    public long Sequence;
    public bool Cancelled;
}
