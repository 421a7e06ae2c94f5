using Microsoft.Data.Sqlite;

namespace Ridgeline.Testing;

/// <summary>
/// Refused writes for a game's progress file, injected from a second connection: a trigger makes
/// every write of the chosen keys fail, as a full disk would, until the returned handle is disposed.
/// </summary>
public static class StoreFaults
{
    public const string FileName = "progress.db";

    /// <summary>Every write of any of <paramref name="keys"/> (or of any key, when none are given) is refused.</summary>
    public static IDisposable RefuseWrites(string dataFolder, params string[] keys)
    {
        string when = keys.Length == 0 ? "" : $"WHEN NEW.key IN ({string.Join(", ", keys.Select(k => "'" + k.Replace("'", "''") + "'"))})";
        Execute(dataFolder, $"""
            CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs {when} BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
            CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs {when} BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
            """);
        return new Restore(dataFolder);
    }

    /// <summary>The integer the file holds for <paramref name="key"/> (not the game's memory), or null when absent.</summary>
    public static int? Saved(string dataFolder, string key)
    {
        using var connection = Connect(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long number ? (int)number : null;
    }

    static void Execute(string dataFolder, string sql)
    {
        using var connection = Connect(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static SqliteConnection Connect(string dataFolder)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, FileName),
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    sealed class Restore(string dataFolder) : IDisposable
    {
        public void Dispose() => Execute(dataFolder, "DROP TRIGGER IF EXISTS refuse_insert; DROP TRIGGER IF EXISTS refuse_update;");
    }
}
