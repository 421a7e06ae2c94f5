namespace Ridgeline.Engine.UI;

/// <summary>A list of handlers called in the order they were added. Copies of an object get their own list.</summary>
[Serializable]
public sealed class UiEvent
{
    // Not readonly: copying an object copies this list, so copies do not share handlers.
    List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every handler; a handler added or removed meanwhile takes effect from the next call.</summary>
    public void Invoke()
    {
        var current = listeners;
        if (current.Count == 0)
            return;
        if (current.Count == 1)
        {
            current[0]();
            return;
        }
        foreach (var listener in current.ToArray())
            listener();
    }
}
