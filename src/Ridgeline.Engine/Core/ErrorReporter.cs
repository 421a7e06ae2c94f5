namespace Ridgeline.Engine.Core;

/// <summary>
/// Turns an exception thrown by game code into one error line naming where it came from (the
/// behaviour, object and scene, or a named host or service operation); the operation that threw ends
/// there and the frame goes on. An operation that fails the same way every frame is written once, then
/// counted at 10, 100, 1000… repeats so the log is not flooded.
/// </summary>
public sealed class ErrorReporter(Log log)
{
    // Lines that differ every time (a changing number in the message) are each written anyway;
    // the tally is only forgotten so it cannot grow without end.
    const int RememberedLines = 1024;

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

    /// <summary>Reports an error of an operation that is not a behaviour's, named by <paramref name="source"/>.</summary>
    public void Report(Exception e, string source)
    {
        string line = $"{e.GetType().Name} in {source}: {e.Message}";
        if (!repeats.TryGetValue(line, out long seen) && repeats.Count >= RememberedLines)
            repeats.Clear();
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

    /// <summary>Runs one operation; an exception is reported against <paramref name="source"/> and the caller goes on.</summary>
    /// <returns>False when it threw.</returns>
    public bool Run<T>(string source, T state, Action<T> operation)
    {
        try
        {
            operation(state);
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
