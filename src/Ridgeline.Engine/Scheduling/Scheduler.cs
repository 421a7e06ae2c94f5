/*
 * Keeps delayed calls and routines in two lists and runs them when RunDueCalls, ResumeRoutines or
 * ResumeEndOfFrame is called. Each pass works on a copy in a reused buffer, so the code it runs
 * may start, stop or cancel entries; those are only marked, skipped by the pass and dropped from
 * the list afterwards. Advance drives a routine to its next yield, SetWait records what it waits
 * for and IsReady tests that later. The counters PendingCalls and RunningRoutines on each owner
 * must match its live entries, because they let searches return early. Exceptions from calls,
 * routine bodies and wait conditions are reported and don't end the pass.
 */
using System.Collections;
using System.Reflection;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scheduling;

/// <summary>
/// Delayed calls (by method name, in game time) and routines. Delayed calls survive their object's
/// deactivation and die with it; routines stop when their object is deactivated.
/// </summary>
public sealed class Scheduler
{
    readonly GameClock clock;
    readonly ErrorReporter errors;
    // Sized for a busy level, so that soldiers joining the fight late do not grow them in play.
    readonly List<DelayedCall> calls = new(128);
    /// <summary>
    /// In the order of starting, which is also the order of resuming. Stopped routines remain until
    /// Compact.
    /// </summary>
    readonly List<Routine> routines = new(256);
    /// <summary>
    /// Both buffers are kept between passes to avoid garbage, and their slots are emptied as they
    /// are read so that they don't keep finished entries alive.
    /// </summary>
    DelayedCall[] dueBuffer = new DelayedCall[64];
    Routine[] routineBuffer = new Routine[256];
    long nextSequence;

    /// <summary>
    /// Array.Sort doesn't keep the order of equal items, so the sequence number decides: of two
    /// calls due at 2.0, the one with sequence 5 runs before the one with 7.
    /// </summary>
    static readonly Comparer<DelayedCall> ByDueThenOrder = Comparer<DelayedCall>.Create((a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));

    internal Scheduler(GameClock clock, ErrorReporter errors)
    {
        this.clock = clock;
        this.errors = errors;
    }

    public int PendingCallCount => calls.Count;

    /// <summary>
    /// Includes routines stopped since the last Compact.
    /// </summary>
    public int RoutineCount => routines.Count;

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // The name is resolved now, so a wrong one is logged at the request and not when the call
        // falls due.
        var action = owner.ResolveAction(methodName);
        if (action == null)
        {
            errors.Log.Error($"Trying to invoke {owner.GetType().Name}.{methodName}, which does not exist or takes arguments");
            return;
        }
        // A negative delay counts as 0: asked for at 10 s with a delay of -1, the call is due at
        // 10 s. A repeat rate of 0 or less means it runs once.
        calls.Add(new DelayedCall
        {
            Owner = owner,
            MethodName = methodName,
            Action = action,
            Due = clock.timeAsDouble + Math.Max(0f, delay),
            RepeatRate = repeatRate,
            Sequence = nextSequence++,
        });
        owner.PendingCalls++;
    }

    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        if (owner.PendingCalls == 0)
            return;
        foreach (var call in calls)
        {
            // A null method name matches every call of the owner.
            if (call.Owner == owner && !call.Cancelled && (methodName == null || call.MethodName == methodName))
                Cancel(call);
        }
        // A RunDueCalls pass under way reads its own buffer, so it isn't disturbed by this removal
        // and skips the call by its Cancelled mark.
        calls.RemoveAll(static c => c.Cancelled);
    }

    internal bool IsInvoking(Behaviour owner, string? methodName)
    {
        if (owner.PendingCalls == 0)
            return false;
        foreach (var call in calls)
        {
            // A call that runs once is already cancelled while its action runs, so it doesn't
            // count here.
            if (call.Owner == owner && !call.Cancelled && (methodName == null || call.MethodName == methodName))
                return true;
        }
        return false;
    }

    internal Routine Start(Behaviour owner, IEnumerator body, string name)
    {
        var routine = new Routine(owner, name, body);
        // The caller still gets a routine, already done, so another routine that waits on it isn't
        // held up.
        if (!owner.gameObject.activeInHierarchy)
        {
            errors.Log.Error($"Routine {name} of {owner.GetType().Name} could not start: \"{owner.gameObject.name}\" is inactive");
            routine.IsDone = true;
            return routine;
        }
        owner.RunningRoutines++;
        routine.Listed = true;
        // Listed before its first run, so that a body which stops routines by name or owner can
        // find itself.
        routines.Add(routine);
        // The body runs up to its first wait before Start returns; one that never waits is done by
        // then.
        Advance(routine);
        return routine;
    }

    /// <summary>A routine that is not running, only kept to be started later with <see cref="Restart"/>.</summary>
    internal Routine Prepare(Behaviour owner, IEnumerator body) =>
        new(owner, Routine.NameOf(body), body) { IsDone = true };

    /// <summary>
    /// Runs a new body in a finished routine whose handle only its owner holds, so that a routine
    /// started over and over makes no garbage.
    /// </summary>
    internal Routine Restart(Routine routine, IEnumerator body)
    {
        var owner = routine.Owner;
        // A routine still running can't be reused and an inactive owner can't run one, so Start
        // handles both. The caller must keep the returned handle, which may be a new one.
        if (!routine.IsDone || !owner.gameObject.activeInHierarchy)
            return Start(owner, body, Routine.NameOf(body));
        routine.Stack.Clear();
        routine.Stack.Add(body);
        routine.Name = Routine.NameOf(body);
        routine.IsDone = false;
        // Tells an Advance still running the old body that the stack now belongs to another run.
        routine.Run++;
        owner.RunningRoutines++;
        // Last in the list, as a new routine would be; one stopped this frame is still listed.
        if (routine.Listed)
            routines.Remove(routine);
        routine.Listed = true;
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone)
            return;
        // Only marks the routine, so callers can stop routines while enumerating the list. The
        // check above keeps the owner's counter from dropping twice.
        routine.IsDone = true;
        routine.Owner.RunningRoutines--;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        if (owner.RunningRoutines == 0)
            return;
        foreach (var routine in routines)
        {
            if (routine.Owner == owner && routine.Name == name)
                Stop(routine);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0)
            return;
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                Stop(routine);
        }
    }

    /// <summary>Forgets everything a destroyed behaviour had pending.</summary>
    internal void Forget(Behaviour owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>Runs the delayed calls that have fallen due, in order of due time.</summary>
    internal void RunDueCalls()
    {
        int count = 0;
        // The due calls are gathered before any runs, so a call added by an action, even with no
        // delay, waits for the next pass.
        double now = clock.timeAsDouble;
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Due <= now)
            {
                if (count == dueBuffer.Length)
                    Array.Resize(ref dueBuffer, count * 2);
                dueBuffer[count++] = call;
            }
        }
        // Sorts only the filled part, as the slots beyond it may be null.
        if (count > 1)
            Array.Sort(dueBuffer, 0, count, ByDueThenOrder);
        for (int i = 0; i < count; i++)
        {
            var call = dueBuffer[i];
            dueBuffer[i] = null!;
            // An earlier call of this pass may have cancelled this one.
            if (call.Cancelled)
                continue;
            // The next due time counts from the last due time, so late frames cause no drift. A
            // call runs at most once a pass: due at 1.0 with a rate of 0.1 and run at 1.35, it is
            // next due at 1.1 and runs again in the next pass. A call without a rate is cancelled
            // before its action, which may then invoke the same method anew.
            if (call.RepeatRate > 0f)
                call.Due += call.RepeatRate;
            else
                Cancel(call);
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                // A repeating call that throws stays scheduled.
                errors.Report(e, call.Owner, call.MethodName);
            }
        }
        if (count > 0)
            calls.RemoveAll(static c => c.Cancelled);
    }

    /// <summary>Resumes every routine whose wait is over (except end-of-frame waits).</summary>
    internal void ResumeRoutines()
    {
        int count = Snapshot();
        int frame = clock.frameCount;
        for (int i = 0; i < count; i++)
        {
            var routine = routineBuffer[i];
            routineBuffer[i] = null!;
            // A routine that yielded in this frame isn't resumed until a later one, even if its
            // wait is already over; this also holds for one started earlier in the frame.
            if (!routine.IsDone && routine.YieldedFrame != frame && IsReady(routine))
                Advance(routine);
        }
        Compact();
    }

    internal void ResumeEndOfFrame()
    {
        int count = Snapshot();
        for (int i = 0; i < count; i++)
        {
            var routine = routineBuffer[i];
            routineBuffer[i] = null!;
            // There is no frame test here, so a routine that yielded WaitForEndOfFrame this frame
            // resumes in the same frame. If it yields that again, it waits for the next pass.
            if (!routine.IsDone && routine.Wait == RoutineWait.EndOfFrame)
                Advance(routine);
        }
        Compact();
    }

    int Snapshot()
    {
        int count = routines.Count;
        // The old contents needn't be kept. With 256 slots, 300 routines give 512 and 600 give
        // 600.
        if (routineBuffer.Length < count)
            routineBuffer = new Routine[Math.Max(count, routineBuffer.Length * 2)];
        routines.CopyTo(routineBuffer);
        return count;
    }

    void Compact()
    {
        // Moves the live routines forward in place and keeps their order: with the middle one of
        // three done, the third moves to slot 1 and the last slot is cut off.
        int write = 0;
        for (int read = 0; read < routines.Count; read++)
        {
            var routine = routines[read];
            if (!routine.IsDone)
                routines[write++] = routine;
            else
                routine.Listed = false;
        }
        if (write < routines.Count)
            routines.RemoveRange(write, routines.Count - write);
    }

    bool IsReady(Routine routine)
    {
        switch (routine.Wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.GameTime:
                return clock.timeAsDouble >= routine.ResumeAt;
            case RoutineWait.RealTime:
                return clock.realtimeAsDouble >= routine.ResumeAt;
            case RoutineWait.OtherRoutine:
                // A routine that was stopped or failed counts as finished too.
                return routine.WaitingOn!.IsDone;
            case RoutineWait.Custom:
                return !routine.Custom!.keepWaiting;
            case RoutineWait.Until:
                return Check(routine, routine.Condition!);
            case RoutineWait.While:
                // A condition that throws makes Check return false, which alone would read as the
                // end of the wait; the second test rules out the routine Check has just stopped.
                return !Check(routine, routine.Condition!) && !routine.IsDone;
            // End-of-frame waits land here, as only ResumeEndOfFrame may end them.
            default:
                return false;
        }
    }

    bool Check(Routine routine, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            errors.Report(e, routine.Owner, routine.Name);
            Stop(routine);
            return false;
        }
    }

    void Advance(Routine routine)
    {
        // Remembered because the body may stop and restart its own routine: Run then goes from 0
        // to 1, say, and this call must leave the new stack alone.
        int run = routine.Run;
        while (!routine.IsDone)
        {
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators
                // don't get to handle it.
                errors.Report(e, routine.Owner, routine.Name);
                Stop(routine);
                return;
            }
            // Stopped, or stopped and started again with another body from inside this one.
            if (routine.IsDone || routine.Run != run)
                return;
            if (!moved)
            {
                // A finished nested iterator hands back to the one that yielded it, which goes on
                // in this same call without losing a frame.
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }
                continue;
            }
            // A yielded iterator starts at once, and the outer one is held below it on the stack
            // until it ends.
            if (top.Current is IEnumerator nested)
            {
                routine.Stack.Add(nested);
                continue;
            }
            SetWait(routine, top.Current);
            return;
        }
    }

    void SetWait(Routine routine, object? yielded)
    {
        routine.YieldedFrame = clock.frameCount;
        // Drops what the previous wait referred to, so the routine doesn't keep it alive.
        routine.Condition = null;
        routine.WaitingOn = null;
        routine.Custom = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                routine.Wait = RoutineWait.GameTime;
                // Counted from now: 0.5 seconds yielded at 12.0 end in the first pass at or after
                // 12.5. A wait of 0 still lasts until a later frame.
                routine.ResumeAt = clock.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                routine.Wait = RoutineWait.RealTime;
                routine.ResumeAt = clock.realtimeAsDouble + w.seconds;
                break;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitUntil w:
                routine.Wait = RoutineWait.Until;
                routine.Condition = w.condition;
                break;
            case WaitWhile w:
                routine.Wait = RoutineWait.While;
                routine.Condition = w.condition;
                break;
            case Routine other:
                routine.Wait = RoutineWait.OtherRoutine;
                routine.WaitingOn = other;
                break;
            case IYieldCondition custom:
                routine.Wait = RoutineWait.Custom;
                routine.Custom = custom;
                break;
            // Null and any value not listed above, such as a number, wait for the next frame.
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    void Cancel(DelayedCall call)
    {
        // Must be called only on a call not yet cancelled, or the owner's counter would drop
        // twice. The callers remove the entry from the list themselves.
        call.Cancelled = true;
        call.Owner.PendingCalls--;
    }

    internal static MethodInfo? FindMethod(Type type, string name, Type returnType)
    {
        // Searches class by class from the most derived one up to, but not including, Behaviour.
        // Looking only at declared members on each level also finds private methods of base
        // classes, which a single look-up on the derived type would miss.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            // A method whose return type doesn't fit is passed over and the search goes on in the
            // base class. Asked for IEnumerator, one that returns IEnumerator<float> fits.
            if (method != null && returnType.IsAssignableFrom(method.ReturnType))
                return method;
        }
        return null;
    }
}
