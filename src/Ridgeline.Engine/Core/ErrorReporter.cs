namespace Ridgeline.Engine.Core;

/// <summary>
/// Turns an exception thrown by game code into one error line naming where it came from (the
/// behaviour, object and scene, or a named host or service step); the operation that threw ends
/// there and the frame goes on. A step that fails the same way every frame is written once, then
/// counted at 10, 100, 1000… repeats so the log is not flooded.
/// </summary>
public sealed class ErrorReporter(Log log)
{
    readonly Dictionary<string, long> repeats = new();

    public Log Log { get; } = log;

    internal void Report(Exception e, Component source, string operation)
    {
        var owner = source.Owner;
        string objectName = owner?.name ?? "?";
        string sceneName = owner?.scene?.name ?? "-";
        Log.Error($"{e.GetType().Name} in {source.GetType().Name}.{operation} on \"{objectName}\" in scene \"{sceneName}\": {e.Message}");
        Log.Detail(e.ToString());
    }

    /// <summary>Reports an error of a step that is not a behaviour's, named by <paramref name="source"/>.</summary>
    public void Report(Exception e, string source)
    {
        string line = $"{e.GetType().Name} in {source}: {e.Message}";
        repeats.TryGetValue(line, out long seen);
        repeats[line] = ++seen;
        if (seen == 1)
        {
            Log.Error(line);
            Log.Detail(e.ToString());
        }
        else if (IsPowerOfTen(seen))
        {
            Log.Error($"{line} (seen {seen} times)");
        }
    }

    /// <summary>Runs one step; an exception is reported against <paramref name="source"/> and the caller goes on.</summary>
    /// <returns>False when the step threw.</returns>
    public bool Run<T>(string source, T state, Action<T> step)
    {
        try
        {
            step(state);
            return true;
        }
        catch (Exception e)
        {
            Report(e, source);
            return false;
        }
    }

    static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
            n /= 10;
        return n == 1;
    }
}
