using System.Numerics;

namespace Ridgeline.Game.Tests.Bots;

/// <summary>What to try when walking gets nowhere.</summary>
public enum Unstick
{
    None,

    /// <summary>Over something low, and a fresh plan.</summary>
    JumpAndReplan,

    /// <summary>Out to one side, further each time.</summary>
    Detour,

    /// <summary>Back the way the bot came.</summary>
    BackOff,
}

/// <summary>
/// Notices a body that makes no headway while it is meant to be walking: every second it
/// compares where the body is with where it was, and after each second without half a metre
/// of movement it names the next thing to try — a jump first, then detours, backing off every
/// fourth time. The count of tries goes back to 0 only once the way left is a metre shorter than
/// it was when the trouble began, so that walking out sideways and back into the same wall
/// leads to a wider detour rather than the same one again.
/// </summary>
public sealed class StuckWatch
{
    const float Window = 1f;
    const float Headway = 0.5f;
    const float Gain = 1f;

    Vector3 mark;
    float markedAt = float.NegativeInfinity;
    float best = float.MaxValue;

    /// <summary>Seconds without headway since the trouble began; 0 while walking goes well.</summary>
    public int Attempts { get; private set; }

    /// <summary>Walking resumes from a stop: the next second is a fresh measure.</summary>
    public void Reset(Vector3 position, float now)
    {
        mark = position;
        markedAt = now;
    }

    /// <summary>Once a second: what to try, given where the body is and how far it has still to go.</summary>
    public Unstick Check(Vector3 position, float toGo, float now)
    {
        if (now - markedAt < Window)
            return Unstick.None;
        bool moved = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(mark.X, mark.Z)) >= Headway;
        Reset(position, now);
        if (Attempts == 0 || toGo < best - Gain)
        {
            Attempts = 0;
            best = toGo;
        }
        if (moved)
            return Unstick.None;
        Attempts++;
        return Attempts == 1 ? Unstick.JumpAndReplan
            : Attempts % 4 == 0 ? Unstick.BackOff
            : Unstick.Detour;
    }
}
