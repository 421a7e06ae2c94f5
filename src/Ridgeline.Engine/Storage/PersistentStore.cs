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
    readonly SqliteCommand upsert;
    readonly SqliteParameter keyParameter;
    readonly SqliteParameter valueParameter;
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal); // each value is an int or a string
    bool disposed;

    internal PersistentStore(SqliteConnection connection, string? movedAsidePath)
    {
        this.connection = connection;
        MovedAsidePath = movedAsidePath;

        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = """
                CREATE TABLE IF NOT EXISTS prefs (
                    key TEXT PRIMARY KEY NOT NULL,
                    value NOT NULL CHECK (typeof(value) IN ('integer', 'text'))
                ) WITHOUT ROWID
                """;
            setup.ExecuteNonQuery();
            setup.CommandText = "SELECT key, value FROM prefs";
            using var reader = setup.ExecuteReader();
            while (reader.Read())
                values[reader.GetString(0)] = reader.GetValue(1) is string text ? text : reader.GetInt32(1);
        }

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        // No declared type: an int binds as INTEGER and a string as TEXT, which is how a value keeps its type.
        valueParameter = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();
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
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var current) && current is int number && number == value)
            return;
        Write(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var current) && current is string text && text == value)
            return;
        Write(key, value);
    }

    // The upsert runs in autocommit mode, so it is its own transaction, committed when ExecuteNonQuery returns.
    // The cache changes only after that, so it never holds a value the file does not.
    void Write(string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        keyParameter.Value = key;
        valueParameter.Value = value;
        try
        {
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException(key, e);
        }
        values[key] = value;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        upsert.Dispose();
        connection.Dispose();
    }
}
