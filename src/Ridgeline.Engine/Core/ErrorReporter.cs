namespace Ridgeline.Engine.Core;

/// <summary>
/// Turns an exception thrown by game code into one error line naming the behaviour, the object and
/// the scene; the operation that threw ends there and the frame goes on.
/// </summary>
internal sealed class ErrorReporter(Log log)
{
    public Log Log { get; } = log;

    public void Report(Exception e, Component source, string operation)
    {
        var owner = source.Owner;
        string objectName = owner?.name ?? "?";
        string sceneName = owner?.scene?.name ?? "-";
        Log.Error($"{e.GetType().Name} in {source.GetType().Name}.{operation} on \"{objectName}\" in scene \"{sceneName}\": {e.Message}");
        Log.Detail(e.ToString());
    }
}
