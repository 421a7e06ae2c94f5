namespace Ridgeline.Engine.Scheduling;

/// <summary>
/// A hand-written routine body (one made once and run again and again, where a C# iterator would
/// be garbage at every start) that gives the name StopRoutine finds it by.
/// </summary>
public interface INamedRoutine
{
    string RoutineName { get; }
}
