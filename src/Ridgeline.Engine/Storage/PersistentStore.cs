using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// The saved progress: case-sensitive keys to an int or a string, held in memory and written through to SQLite.
/// Reads never touch the disk; every changing write is committed before it returns. Main thread only.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    const string FileName = "progress.db";

    readonly SqliteConnection connection;
    readonly StoreTable prefs; // each value is an int or a string
    bool disposed;

    internal PersistentStore(SqliteConnection connection, string? movedAsidePath)
    {
        this.connection = connection;
        MovedAsidePath = movedAsidePath;
        prefs = new StoreTable(connection, "prefs", "'integer', 'text'", r => r.GetValue(1) is string text ? text : r.GetInt32(1));
        Settings = new SettingsStore(connection);
    }

    /// <summary>The player's preferences, in their own table of the same file.</summary>
    public SettingsStore Settings { get; }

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
