using Microsoft.Data.Sqlite;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// One key–value table of the save file, held in memory: reads never touch the disk. The cache
/// takes a value first (the game goes on with it); <see cref="PendingWrites"/> puts it in the file.
/// </summary>
sealed class StoreTable
{
    readonly SqliteCommand? upsert;
    readonly SqliteParameter? keyParameter;
    readonly SqliteParameter? valueParameter;
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool closed;

    /// <param name="types">The SQLite types a value may have, as in <c>'integer', 'text'</c>.</param>
    /// <param name="read">Turns a stored value into the cache's form, or null for a value the game cannot use.</param>
    /// <param name="skipped">Told about each row that was left out, in a few words.</param>
    /// <exception cref="UnusableStoreTableException">The name is taken by something the game cannot read or write.</exception>
    public StoreTable(SqliteConnection connection, string table, string types, Func<SqliteDataReader, object?> read,
        bool readOnly, Action<string> skipped)
    {
        try
        {
            StoreTableShape.Check(connection, table);
        }
        catch (UnusableStoreTableException e) when (readOnly)
        {
            // A file that cannot be written cannot be set aside either: its other table is still read.
            skipped($"the table \"{table}\" ({e.Reason})");
            return;
        }
        try
        {
            using (var setup = connection.CreateCommand())
            {
                if (!readOnly)
                {
                    setup.CommandText = $"""
                        CREATE TABLE IF NOT EXISTS {table} (
                            key TEXT PRIMARY KEY NOT NULL,
                            value NOT NULL CHECK (typeof(value) IN ({types}))
                        ) WITHOUT ROWID
                        """;
                    setup.ExecuteNonQuery();
                }
                if (StoreTableShape.Exists(connection, table))
                    Load(setup, table, read, skipped);
            }
            if (readOnly)
                return;
            upsert = connection.CreateCommand();
            upsert.CommandText = $"INSERT INTO {table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
            // No declared type: the value keeps the type it is bound with (an int as INTEGER, a string as TEXT).
            valueParameter = upsert.Parameters.AddWithValue("$value", DBNull.Value);
            upsert.Prepare();
        }
        catch (SqliteException e) when (!readOnly)
        {
            upsert?.Dispose();
            throw new UnusableStoreTableException(table, e.Message, e);
        }
    }

    void Load(SqliteCommand setup, string table, Func<SqliteDataReader, object?> read, Action<string> skipped)
    {
        setup.CommandText = $"SELECT key, value FROM {table}";
        using var reader = setup.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                skipped($"a row of \"{table}\" whose key is {Describe(reader.GetValue(0))}, not a text");
                continue;
            }
            if (read(reader) is { } value)
                values[key] = value;
            else
                skipped($"the value of \"{key}\" in \"{table}\" ({Describe(reader.GetValue(1))})");
        }
    }

    static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        string text => $"the text \"{(text.Length > 40 ? text[..40] + "…" : text)}\"",
        _ => $"the number {value}",
    };

    public bool TryGet(string key, out object value) => values.TryGetValue(key, out value!);

    public bool Contains(string key) => values.ContainsKey(key);

    public void Cache(string key, object value)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        values[key] = value;
    }

    /// <summary>Writes one row inside the caller's transaction; never called on a read-only table.</summary>
    /// <exception cref="SqliteException">The file refused the write.</exception>
    public void Upsert(string key, object value)
    {
        keyParameter!.Value = key;
        valueParameter!.Value = value;
        upsert!.ExecuteNonQuery();
    }

    public void Close()
    {
        if (closed)
            return;
        closed = true;
        upsert?.Dispose();
    }
}
