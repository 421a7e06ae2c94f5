using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// The saved progress: case-sensitive keys to an int or a string, held in memory and written through to SQLite.
/// Reads never touch the disk; every changing write is committed before it returns, or — when the file
/// refuses it (a full disk) — kept in memory and committed with the next write or <see cref="RetryUnsaved"/>.
/// The game always sees the values it wrote. A store that cannot be written at all (opened read-only)
/// keeps the session's changes in memory only. Main thread only.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    public const string FileName = "progress.db";
    internal const string TableName = "prefs";

    readonly SqliteConnection connection;
    readonly StoreTable prefs; // each value is an int or a string
    readonly PendingWrites pending;
    readonly List<string> skippedRows = [];
    bool disposed;

    internal PersistentStore(SqliteConnection connection, string? movedAsidePath, bool readOnly = false)
    {
        this.connection = connection;
        MovedAsidePath = movedAsidePath;
        IsReadOnly = readOnly;
        pending = new PendingWrites(connection);
        try
        {
            prefs = new StoreTable(connection, TableName, "'integer', 'text'", ReadPrefsValue, readOnly, skippedRows.Add);
            Settings = new SettingsStore(connection, pending, readOnly, skippedRows.Add);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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

    /// <summary>The file could be read but not written: this session's changes live in memory only.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Rows of the file the game could not use, left out of the store (they read as absent).</summary>
    public IReadOnlyList<string> SkippedRows => skippedRows;

    /// <summary>Opens (creating if needed) <c>progress.db</c> in the folder; a broken file is moved aside and a fresh store started.</summary>
    public static PersistentStore Open(string dataFolder) => Open(dataFolder, TimeProvider.System);

    internal static PersistentStore Open(string dataFolder, TimeProvider clock)
    {
        Directory.CreateDirectory(dataFolder);
        string path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        var connection = StoreFile.Open(path, clock, out var movedAside, out bool readOnly);
        try
        {
            return new PersistentStore(connection, movedAside, readOnly);
        }
        catch (UnusableStoreTableException)
        {
            // Set aside like a broken file: the other table may hold progress someone wants back.
            connection = StoreFile.OpenAfterMovingAside(path, clock, out movedAside, out readOnly);
            return new PersistentStore(connection, movedAside, readOnly);
        }
    }

    /// <summary>Reads the <c>progress.db</c> of a folder the game cannot write to; changes stay in memory.</summary>
    public static PersistentStore OpenReadOnly(string dataFolder)
    {
        string path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        return new PersistentStore(StoreFile.OpenReadOnly(path), null, readOnly: true);
    }

    public static PersistentStore OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return new PersistentStore(connection, null, readOnly: false);
    }

    static object? ReadPrefsValue(SqliteDataReader reader) => reader.GetValue(1) switch
    {
        string text => text,
        long number and >= int.MinValue and <= int.MaxValue => (int)number,
        _ => null,
    };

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
        if (!IsReadOnly)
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
