namespace Ridgeline.Engine.Core;

/// <summary>Destroys asked for during the frame wait here until the frame's destroy point.</summary>
internal sealed class DestroyQueue
{
    readonly List<(EngineObject Target, double Due)> waiting = new();
    readonly List<EngineObject> batch = new();

    public void Add(EngineObject target, double due)
    {
        target.IsDestroyPending = true;
        waiting.Add((target, due));
    }

    /// <summary>Everything due by <paramref name="now"/>, in the order it was asked for.</summary>
    public List<EngineObject> TakeDue(double now)
    {
        batch.Clear();
        if (waiting.Count == 0)
            return batch;
        int write = 0;
        for (int read = 0; read < waiting.Count; read++)
        {
            var entry = waiting[read];
            if (entry.Due <= now)
                batch.Add(entry.Target);
            else
                waiting[write++] = entry;
        }
        waiting.RemoveRange(write, waiting.Count - write);
        return batch;
    }
}
