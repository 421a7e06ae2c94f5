namespace Ridgeline.Engine.Storage;

/// <summary>Something other than a plain file stands where the data folder's lock file goes.</summary>
public sealed class LockFileBlockedException(string path)
    : Exception($"\"{path}\" is a folder or a link, not the game's lock file; move it out of the way and start again")
{
    public string Path { get; } = path;
}
