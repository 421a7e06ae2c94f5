namespace Ridgeline.Engine.Storage;

/// <summary>
/// Holds the data folder for one running copy of the game: a lock file opened exclusively, so a
/// second copy on the same saved progress is turned away before it can write to it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ridgeline.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <exception cref="DataFolderInUseException">Another running copy holds the folder.</exception>
    /// <exception cref="LockFileBlockedException">Something that is not a lock file stands in its place.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (Directory.Exists(path) || new FileInfo(path).LinkTarget != null)
            throw new LockFileBlockedException(path);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    public void Dispose() => stream.Dispose();
}

/// <summary>The data folder is held by another running copy of the game.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : Exception($"Ridgeline is already running with the saved progress in \"{folder}\"", inner)
{
    public string Folder { get; } = folder;
}
