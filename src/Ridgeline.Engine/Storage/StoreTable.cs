using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// One key–value table of the save file, held in memory and written through: reads never touch
/// the disk, and a write runs its upsert in autocommit mode — its own transaction, committed when
/// it returns — before the cache changes, so the cache never holds a value the file does not.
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

    /// <exception cref="StoreWriteException">The file refused the write; the cache keeps the old value.</exception>
    public void Write(string key, object value)
    {
        ObjectDisposedException.ThrowIf(closed, this);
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

    public void Close()
    {
        if (closed)
            return;
        closed = true;
        upsert.Dispose();
    }
}
