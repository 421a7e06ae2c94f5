/*
 * Kinds of wait that Scheduler.SetWait records on a routine and IsReady tests.
 */
namespace Ridgeline.Engine.Scheduling;

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Until,
    While,
    OtherRoutine,
    Custom,
}
