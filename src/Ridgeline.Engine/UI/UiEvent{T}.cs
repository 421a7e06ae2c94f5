namespace Ridgeline.Engine.UI;

/// <summary>A list of handlers that get a value, called in the order they were added.</summary>
[Serializable]
public sealed class UiEvent<T>
{
    // Not readonly: copying an object copies this list, so copies do not share handlers.
    List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every handler; a handler added or removed meanwhile takes effect from the next call.</summary>
    public void Invoke(T value)
    {
        var current = listeners;
        if (current.Count == 0)
            return;
        if (current.Count == 1)
        {
            current[0](value);
            return;
        }
        foreach (var listener in current.ToArray())
            listener(value);
    }
}
