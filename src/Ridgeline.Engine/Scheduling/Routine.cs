using System.Collections;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scheduling;

/// <summary>A running routine (a C# iterator driven by the scheduler); yielded by another routine, it is waited on.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);

    internal Routine(Behaviour owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Stack.Add(body);
    }

    internal Behaviour Owner { get; }

    /// <summary>Still in the scheduler's list (a stopped routine leaves it at the next resumption pass).</summary>
    internal bool Listed;

    /// <summary>How many times the routine was started again in its handle.</summary>
    internal int Run;

    /// <summary>The name of the method the routine runs; StopRoutine by name matches it.</summary>
    public string Name { get; internal set; }

    public bool IsDone { get; internal set; }

    internal RoutineWait Wait;
    internal double ResumeAt;
    internal int YieldedFrame;
    internal Func<bool>? Condition;
    internal Routine? WaitingOn;
    internal IYieldCondition? Custom;

    /// <summary>The method name behind a compiler-made iterator ("&lt;Fade&gt;d__3" gives "Fade"), or the name a hand-written body gives.</summary>
    internal static string NameOf(IEnumerator body) => body is INamedRoutine named ? named.RoutineName : Names.GetOrAdd(body.GetType(), static type =>
    {
        string typeName = type.Name;
        int open = typeName.IndexOf('<');
        int close = typeName.IndexOf('>');
        return open >= 0 && close > open + 1 ? typeName.Substring(open + 1, close - open - 1) : typeName;
    });

    // A fact of each iterator type, shared by every runtime: a routine started every few frames
    // must not cut its name out of the type name again each time.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, string> Names = new();
}
