namespace Ridgeline.Engine.Scheduling;

/// <summary>Anything a routine can wait on that knows by itself when it is finished (a scene load, say).</summary>
public interface IYieldCondition
{
    bool keepWaiting { get; }
}
