using System.Collections;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Engine.Tests.Scheduling;

/// <summary>A hand-written routine body, made once and started again: counts its steps for <paramref name="frames"/> frames.</summary>
public sealed class CountingBody(int frames) : IEnumerator, INamedRoutine
{
    int left;

    public int Steps { get; private set; }

    public string RoutineName => "Counting";

    public object? Current => null;

    public CountingBody Begin()
    {
        left = frames;
        return this;
    }

    public bool MoveNext()
    {
        if (left == 0)
            return false;
        left--;
        Steps++;
        return true;
    }

    public void Reset() => Begin();
}
