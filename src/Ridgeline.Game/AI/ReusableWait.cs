using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.AI;

/// <summary>
/// A game-time wait that one routine yields again and again, for waits whose length changes each
/// time: a fresh <see cref="WaitForSeconds"/> per shot or footstep would be garbage every time.
/// It resumes on the same frame a <see cref="WaitForSeconds"/> of that length would.
/// </summary>
internal sealed class ReusableWait(GameClock clock) : IYieldCondition
{
    double until;

    public bool keepWaiting => clock.timeAsDouble < until;

    /// <summary>Starts the wait; yield the result.</summary>
    public ReusableWait For(float seconds)
    {
        until = clock.timeAsDouble + seconds;
        return this;
    }
}
