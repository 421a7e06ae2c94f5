using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// The saved progress: case-sensitive keys to an int or a string, held in memory and written through to SQLite.
/// Reads never touch the disk; every changing write is committed before it returns, or — when the file
/// refuses it (a full disk) — kept in memory and committed with the next write or <see cref="RetryUnsaved"/>.
/// The game always sees the values it wrote. Main thread only.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    const string FileName = "progress.db";

    readonly SqliteConnection connection;
    readonly StoreTable prefs; // each value is an int or a string
    readonly PendingWrites pending;
    bool disposed;

    internal PersistentStore(SqliteConnection connection, string? movedAsidePath)
    {
        this.connection = connection;
        MovedAsidePath = movedAsidePath;
        prefs = new StoreTable(connection, "prefs", "'integer', 'text'", r => r.GetValue(1) is string text ? text : r.GetInt32(1));
        pending = new PendingWrites(connection);
        Settings = new SettingsStore(connection, pending);
    }

    /// <summary>The player's preferences, in their own table of the same file.</summary>
    public SettingsStore Settings { get; }

    /// <summary>How many values the game holds that the file does not have yet; 0 when all is saved.</summary>
    public int UnsavedCount => pending.Count;

    /// <summary>Why the file last refused a write; null when everything is saved.</summary>
    public Exception? WriteRefusal => pending.Refusal;

    /// <summary>The file refused a write after all had been saved (once per run of refusals).</summary>
    public event Action<Exception>? WriteRefused
    {
        add => pending.Refused += value;
        remove => pending.Refused -= value;
    }

    /// <summary>Everything held after a refusal is now in the file.</summary>
    public event Action? UnsavedWritesSaved
    {
        add => pending.Recovered += value;
        remove => pending.Recovered -= value;
    }

    /// <summary>Full path of a broken store file that was renamed aside at open, or null if the file was fine.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>Opens (creating if needed) <c>progress.db</c> in the folder; a broken file is moved aside and a fresh store started.</summary>
    public static PersistentStore Open(string dataFolder) => Open(dataFolder, TimeProvider.System);

    internal static PersistentStore Open(string dataFolder, TimeProvider clock)
    {
        Directory.CreateDirectory(dataFolder);
        var connection = StoreFile.Open(Path.Combine(Path.GetFullPath(dataFolder), FileName), clock, out var movedAside);
        return new PersistentStore(connection, movedAside);
    }

    public static PersistentStore OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return new PersistentStore(connection, null);
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        prefs.TryGet(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        prefs.TryGet(key, out var value) && value is string text ? text : defaultValue;

    public bool HasKey(string key) => prefs.Contains(key);

    public void SetInt(string key, int value)
    {
        if (prefs.TryGet(key, out var current) && current is int number && number == value)
            return;
        Write(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (prefs.TryGet(key, out var current) && current is string text && text == value)
            return;
        Write(key, value);
    }

    /// <summary>Opens one game operation: its writes are committed together when it is disposed, all or none.</summary>
    public StoreOperation Operation()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return new StoreOperation(pending);
    }

    /// <summary>Tries again to commit the values a full disk refused; true when nothing is left unsaved.</summary>
    public bool RetryUnsaved()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return pending.TryCommit();
    }

    void Write(string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        prefs.Cache(key, value);
        pending.Add(prefs, key, value);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // A last chance for values a full disk refused earlier.
        pending.TryCommit();
        disposed = true;
        pending.Close();
        Settings.Close();
        prefs.Close();
        connection.Dispose();
    }
}
