/*
 * Records in public fields how far delayed calls and routines have run, so a test can read them
 * between frames. Calling a routine method only creates its iterator; the body runs once something
 * steps it. A flag set after a yield therefore shows that the wait ended.
 */
using System.Collections;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Engine.Tests.Scheduling;

/// <summary>A behaviour with delayed-call targets and routines that count what happened.</summary>
public sealed class Ticker : Behaviour
{
    public int ticks;
    public int repeats;
    public int frames;
    public int endOfFrames;
    public bool waitedGameTime;
    public bool waitedRealTime;
    public bool waitedForOther;
    public bool flag;
    public bool conditionMet;

    void Tick() => ticks++;

    void Repeat() => repeats++;

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            frames++;
            yield return null;
        }
    }

    public IEnumerator GameTimeWait()
    {
        yield return new WaitForSeconds(1f);
        waitedGameTime = true;
    }

    public IEnumerator RealTimeWait()
    {
        yield return new WaitForSecondsRealtime(1f);
        waitedRealTime = true;
    }

    public IEnumerator EndOfFrameCount()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            endOfFrames++;
        }
    }

    public IEnumerator WaitsForOther()
    {
        yield return StartRoutine(GameTimeWait());
        waitedForOther = true;
    }

    public IEnumerator WaitsForFlag()
    {
        yield return new WaitUntil(() => flag);
        conditionMet = true;
    }

    /// <summary>
    /// From frames at 0, the count is 1 at Inner's yield, 2 once Inner resumes, and 102 after Inner
    /// has ended and this routine goes on.
    /// </summary>
    public IEnumerator Nested()
    {
        yield return Inner();
        frames += 100;
    }

    IEnumerator Inner()
    {
        frames++;
        yield return null;
        frames++;
    }
}
