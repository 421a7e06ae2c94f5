namespace Ridgeline.Engine.Storage;

/// <summary>A changing write could not be committed; the store still holds the value it had before.</summary>
public sealed class StoreWriteException(string key, Exception inner)
    : Exception($"Could not save '{key}' to the progress store: {inner.Message}", inner);
