using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// Values the game holds that the file does not have yet. Every commit writes all of them in one
/// transaction, so a game operation's keys land together or not at all, and a refused commit keeps
/// them here for the next write or retry. Main thread only.
/// </summary>
sealed class PendingWrites
{
    readonly SqliteConnection connection;
    readonly SqliteCommand begin;
    readonly SqliteCommand commit;
    readonly List<(StoreTable Table, string Key, object Value)> writes = [];
    int openOperations;

    public PendingWrites(SqliteConnection connection)
    {
        this.connection = connection;
        begin = Prepared("BEGIN IMMEDIATE");
        commit = Prepared("COMMIT");
    }

    public int Count => writes.Count;

    /// <summary>Why the last commit was refused; null once everything is in the file.</summary>
    public SqliteException? Refusal { get; private set; }

    /// <summary>Called with the first refusal after a clean state.</summary>
    public event Action<SqliteException>? Refused;

    /// <summary>Called when the writes held after a refusal are all in the file.</summary>
    public event Action? Recovered;

    public void Add(StoreTable table, string key, object value)
    {
        int at = writes.Count - 1;
        while (at >= 0 && !(writes[at].Table == table && writes[at].Key == key))
            at--;
        if (at >= 0)
            writes[at] = (table, key, value);
        else
            writes.Add((table, key, value));
        if (openOperations == 0)
            TryCommit();
    }

    public void BeginOperation() => openOperations++;

    public void EndOperation()
    {
        if (openOperations == 0)
            throw new InvalidOperationException("No store operation is open");
        if (--openOperations == 0)
            TryCommit();
    }

    /// <summary>Writes everything held in one transaction; false (all of it still held) when the file refuses.</summary>
    public bool TryCommit()
    {
        if (writes.Count == 0 || openOperations > 0)
            return writes.Count == 0;
        try
        {
            begin.ExecuteNonQuery();
            foreach (var (table, key, value) in writes)
                table.Upsert(key, value);
            commit.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            RollBack();
            bool first = Refusal == null;
            Refusal = e;
            if (first)
                Refused?.Invoke(e);
            return false;
        }
        writes.Clear();
        if (Refusal != null)
        {
            Refusal = null;
            Recovered?.Invoke();
        }
        return true;
    }

    // A full disk may already have ended the transaction; a rollback that fails leaves nothing behind either.
    void RollBack()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) != 0)
            return;
        try
        {
            using var rollback = connection.CreateCommand();
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // SQLite rolls back by itself when the statement cannot; the file keeps its last commit.
        }
    }

    SqliteCommand Prepared(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    public void Close()
    {
        begin.Dispose();
        commit.Dispose();
    }
}
