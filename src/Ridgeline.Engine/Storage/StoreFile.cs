using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Ridgeline.Engine.Storage;

/// <summary>Opens the progress database file, checking it first; a broken file is renamed out of the way, never deleted.</summary>
static class StoreFile
{
    // The WAL goes with its file: left beside a fresh one it could be replayed into it.
    static readonly string[] SideSuffixes = ["", "-wal", "-shm"];

    public static SqliteConnection Open(string path, TimeProvider clock, out string? movedAsidePath, out bool readOnly)
    {
        movedAsidePath = null;
        // An empty file, a folder, a symlink or a device where the store should be holds no progress
        // SQLite can read, and a link is never followed: it is renamed aside, whatever it points at.
        if (IsNotAStoreFile(path))
            return OpenAfterMovingAside(path, clock, out movedAsidePath, out readOnly);
        try
        {
            return OpenChecked(path, out readOnly);
        }
        catch (Exception e) when ((e is UnusableStoreTableException || (e is SqliteException s && IsBroken(s))) && File.Exists(path))
        {
            return OpenAfterMovingAside(path, clock, out movedAsidePath, out readOnly);
        }
    }

    /// <summary>Renames the file (and its WAL) aside and starts a fresh one in its place.</summary>
    public static SqliteConnection OpenAfterMovingAside(string path, TimeProvider clock, out string? movedAsidePath, out bool readOnly)
    {
        movedAsidePath = MoveAside(path, clock.GetUtcNow());
        return OpenChecked(path, out readOnly);
    }

    /// <summary>Opens a store in a folder the game cannot write to, for reading only.</summary>
    public static SqliteConnection OpenReadOnly(string path)
    {
        if (IsNotAStoreFile(path))
            throw new SqliteException($"\"{path}\" is not a store file", raw.SQLITE_NOTADB);
        try
        {
            return OpenReadOnly(path, immutable: false);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_CANTOPEN)
        {
            // A WAL store without its shared-memory file cannot be read in a folder where that file
            // cannot be made; nothing else writes it while this copy holds the folder, so read it as it stands.
            return OpenReadOnly(path, immutable: true);
        }
    }

    static SqliteConnection OpenReadOnly(string path, bool immutable)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static bool IsNotAStoreFile(string path)
    {
        if (UnixFileStatus.TryGet(path, out var status))
            return status.Kind != UnixFileStatus.RegularFile || new FileInfo(path).Length == 0;
        return Directory.Exists(path) || (File.Exists(path) && new FileInfo(path).Length == 0);
    }

    static SqliteConnection OpenChecked(string path, out bool readOnly)
    {
        // No pooling: closing must release the file so it can be renamed on every platform.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Until the file passes the check, closing must not checkpoint the WAL into it or delete the WAL.
            SetCheckpointOnClose(connection, false);
            CheckIntegrity(connection);
            // SQLite falls back to reading a file it may not write; such a store keeps its changes in memory
            // and reads what it can, as it cannot set the file aside either.
            readOnly = raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!readOnly)
            {
                foreach (string table in StoreTableShape.Tables)
                    StoreTableShape.Check(connection, table);
            }
            SetCheckpointOnClose(connection, true);
            if (readOnly)
                return connection;
            using var pragmas = connection.CreateCommand();
            // NORMAL: in WAL mode a commit survives a process kill without an fsync stalling the main thread;
            // a power cut can only drop the last commits, never corrupt the file.
            pragmas.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";
            pragmas.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Runs before anything is written, so a broken file is moved aside exactly as it was found.
    static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        using var reader = check.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no result";
        if (first != "ok")
            throw new SqliteException($"integrity_check failed: {first}", raw.SQLITE_CORRUPT);
    }

    static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    static bool IsBroken(SqliteException e) =>
        e.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_CANTOPEN;

    static string MoveAside(string path, DateTimeOffset now)
    {
        var stem = $"{path}.broken-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 1; SideSuffixes.Any(suffix => Path.Exists(target + suffix)); n++)
            target = $"{stem}-{n}";
        foreach (var suffix in SideSuffixes)
        {
            // A link is renamed itself, never followed.
            if (new FileInfo(path + suffix).LinkTarget != null)
                File.Move(path + suffix, target + suffix);
            else if (Directory.Exists(path + suffix))
                Directory.Move(path + suffix, target + suffix);
            else if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
