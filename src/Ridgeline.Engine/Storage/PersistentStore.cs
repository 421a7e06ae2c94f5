using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// The saved progress: case-sensitive keys to an int or a string, held in memory and written through to SQLite.
/// Reads never touch the disk; every changing write is committed before it returns. Main thread only.
/// A store that cannot be written keeps the session's changes in memory only.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    public const string FileName = "progress.db";
    internal const string TableName = "prefs";

    readonly SqliteConnection connection;
    readonly StoreTable prefs; // each value is an int or a string
    readonly List<string> skippedRows = [];
    bool disposed;

    internal PersistentStore(SqliteConnection connection, string? movedAsidePath, bool readOnly = false)
    {
        this.connection = connection;
        MovedAsidePath = movedAsidePath;
        IsReadOnly = readOnly;
        try
        {
            prefs = new StoreTable(connection, TableName, "'integer', 'text'", ReadPrefsValue, readOnly, skippedRows.Add);
            Settings = new SettingsStore(connection, readOnly, skippedRows.Add);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The player's preferences, in their own table of the same file.</summary>
    public SettingsStore Settings { get; }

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

    void Write(string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        prefs.Write(key, value);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Settings.Close();
        prefs.Close();
        connection.Dispose();
    }
}
