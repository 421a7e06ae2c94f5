using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// One key–value table of the save file, held in memory: reads never touch the disk. The cache
/// takes a value first (the game goes on with it); <see cref="PendingWrites"/> puts it in the file.
/// </summary>
sealed class StoreTable
{
    readonly SqliteCommand upsert;
    readonly SqliteParameter keyParameter;
    readonly SqliteParameter valueParameter;
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool closed;

    /// <param name="types">The SQLite types a value may have, as in <c>'integer', 'text'</c>.</param>
    /// <param name="read">Turns a stored value into the cache's form.</param>
    public StoreTable(SqliteConnection connection, string table, string types, Func<SqliteDataReader, object> read)
    {
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = $"""
                CREATE TABLE IF NOT EXISTS {table} (
                    key TEXT PRIMARY KEY NOT NULL,
                    value NOT NULL CHECK (typeof(value) IN ({types}))
                ) WITHOUT ROWID
                """;
            setup.ExecuteNonQuery();
            setup.CommandText = $"SELECT key, value FROM {table}";
            using var reader = setup.ExecuteReader();
            while (reader.Read())
                values[reader.GetString(0)] = read(reader);
        }

        upsert = connection.CreateCommand();
        upsert.CommandText = $"INSERT INTO {table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        // No declared type: the value keeps the type it is bound with (an int as INTEGER, a string as TEXT).
        valueParameter = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();
    }

    public bool TryGet(string key, out object value) => values.TryGetValue(key, out value!);

    public bool Contains(string key) => values.ContainsKey(key);

    public void Cache(string key, object value)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        values[key] = value;
    }

    /// <summary>Writes one row inside the caller's transaction.</summary>
    /// <exception cref="SqliteException">The file refused the write.</exception>
    public void Upsert(string key, object value)
    {
        keyParameter.Value = key;
        valueParameter.Value = value;
        upsert.ExecuteNonQuery();
    }

    public void Close()
    {
        if (closed)
            return;
        closed = true;
        upsert.Dispose();
    }
}
