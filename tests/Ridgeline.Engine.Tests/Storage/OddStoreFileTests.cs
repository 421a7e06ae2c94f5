/*
 * Starts the engine on save files that SQLite can open but that hold unusable rows, wrong tables,
 * no write permission or a link in place of the file. Craft writes such a file with raw SQL,
 * Freeze makes a file or folder read-only, and Start runs a Runtime on it. The tests tell three
 * outcomes apart: single bad rows are skipped, an unusable table or a link gets the whole file
 * moved aside, and an unwritable save is read while new progress stays in memory. Most then start
 * again or compare bytes to see what was left on disk.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
/// <summary>Well-formed save files with contents the game does not expect: the game starts, reads what it can, says what it left out, deletes nothing.</summary>
public sealed class OddStoreFileTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Paths made read-only by Freeze, which Dispose must release.
    /// </summary>
    readonly List<string> frozen = [];

    public void Dispose()
    {
        // This has to come before the folder is deleted: a frozen folder does not let its entries
        // be removed.
        foreach (string path in frozen)
            SetReadOnly(path, false);
        folder.Dispose();
    }

    // The stand-in folder goes under the test's own temporary folder, apart from every other test's and the player's.
    Runtime Start(string? dataFolder = null) => new(new RuntimeOptions { DataFolder = dataFolder ?? folder.Path, TemporaryFolder = folder.Path });

    void Craft(string sql)
    {
        // Without pooling the file is really closed on dispose; a pooled connection would keep it
        // open while the runtime starts.
        using var connection = new SqliteConnection($"Data Source={folder.DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // Root ignores permission bits, so the file is made immutable instead.
    void Freeze(string path)
    {
        SetReadOnly(path, true);
        frozen.Add(path);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void SetReadOnly(string path, bool readOnly)
    {
        if (Environment.UserName == "root")
        {
            using var chattr = Process.Start("chattr", [readOnly ? "+i" : "-i", path]);
            chattr.WaitForExit();
        }
        else
        {
            // A folder keeps its execute bit in both states, since without it the files inside
            // could not be reached at all.
            File.SetUnixFileMode(path, readOnly
                ? UnixFileMode.UserRead | (Directory.Exists(path) ? UnixFileMode.UserExecute : 0)
                : UnixFileMode.UserRead | UnixFileMode.UserWrite | (Directory.Exists(path) ? UnixFileMode.UserExecute : 0));
        }
    }

    /// <summary>
    /// Stored beside every bad row; reading 7 back shows that the bad row did not stop the rest
    /// from loading.
    /// </summary>
    const string GoodRow = "INSERT INTO prefs VALUES ('Gold', 7);";

    /// <summary>
    /// 5000000000 is past the 32-bit limit of 2147483647. The cases with a NULL value or an odd key
    /// need a looser table: SQLite allows a NULL in a TEXT primary key unless the table says NOT
    /// NULL or WITHOUT ROWID. The last two have no badKey, as their key is not text that could be
    /// looked up.
    /// </summary>
    [Theory]
    [InlineData("beyond 32 bits", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; " + GoodRow + " INSERT INTO prefs VALUES ('Cash', 5000000000);", "Cash")]
    [InlineData("a real number", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; " + GoodRow + " INSERT INTO prefs VALUES ('Cash', 1.5);", "Cash")]
    [InlineData("binary data", "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; " + GoodRow + " INSERT INTO prefs VALUES ('Cash', x'00ff');", "Cash")]
    [InlineData("a NULL value", "CREATE TABLE prefs (key TEXT PRIMARY KEY, value); " + GoodRow + " INSERT INTO prefs VALUES ('Cash', NULL);", "Cash")]
    [InlineData("a NULL key", "CREATE TABLE prefs (key TEXT PRIMARY KEY, value); " + GoodRow + " INSERT INTO prefs VALUES (NULL, 3);", null)]
    [InlineData("a binary key", "CREATE TABLE prefs (key TEXT PRIMARY KEY, value); " + GoodRow + " INSERT INTO prefs VALUES (x'01', 3);", null)]
    public void A_row_the_game_cannot_use_is_skipped_with_one_log_line_and_the_rest_is_read(string _, string sql, string? badKey)
    {
        Craft(sql);
        using (var runtime = Start())
        {
            Assert.Equal(7, runtime.Store.GetInt("Gold"));
            if (badKey != null)
            {
                Assert.False(runtime.Store.HasKey(badKey));
                Assert.Equal(0, runtime.Store.GetInt(badKey));
            }
            Assert.Single(runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot use"));
            Assert.Null(runtime.Store.MovedAsidePath);
            Assert.Null(runtime.StoreNotice);
            // Where "Cash" was the bad row, this replaces it, and the second start must read the
            // new value.
            runtime.Store.SetInt("Cash", 9);
        }
        using var again = Start();
        Assert.Equal(9, again.Store.GetInt("Cash"));
        Assert.Equal(7, again.Store.GetInt("Gold"));
    }

    /// <summary>
    /// The view offers the right column names but is not a table. The settings case has no progress
    /// table at all, and still the whole file is set aside.
    /// </summary>
    [Theory]
    [InlineData("a view", "CREATE TABLE other (a, b); INSERT INTO other VALUES ('Cash', 4); CREATE VIEW prefs AS SELECT a AS key, b AS value FROM other;")]
    [InlineData("an index", "CREATE TABLE other (a); CREATE INDEX prefs ON other (a);")]
    [InlineData("other columns", "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('Cash', 4);")]
    [InlineData("an integer key column", "CREATE TABLE prefs (key INTEGER PRIMARY KEY, value); INSERT INTO prefs VALUES (1, 4);")]
    [InlineData("a settings table of other columns", "CREATE TABLE settings (a, b); INSERT INTO settings VALUES ('Look', 2);")]
    [InlineData("keys that are not unique", "CREATE TABLE prefs (key TEXT, value); INSERT INTO prefs VALUES ('Cash', 4), ('Cash', 5);")]
    public void A_table_the_game_cannot_use_sets_the_file_aside_with_a_notice_and_a_fresh_store_works(string _, string sql)
    {
        Craft(sql);
        // Taken before the start, so the moved file can be shown to be the old one byte for byte.
        byte[] before = File.ReadAllBytes(folder.DbPath);

        using (var runtime = Start())
        {
            string moved = Assert.IsType<string>(runtime.Store.MovedAsidePath);
            Assert.Equal(before, File.ReadAllBytes(moved));
            Assert.Contains(Path.GetFileName(moved), runtime.StoreNotice);
            Assert.Equal(0, runtime.Store.GetInt("Cash"));
            runtime.Store.SetInt("Cash", 2);
        }
        using var again = Start();
        Assert.Equal(2, again.Store.GetInt("Cash"));
        // The fresh file is an ordinary one, so the notice does not come back at the next start.
        Assert.Null(again.StoreNotice);
    }

    [Fact]
    public void A_read_only_file_is_read_and_the_session_keeps_its_progress_in_memory()
    {
        using (var store = PersistentStore.Open(folder.Path))
            store.SetInt("Cash", 40);
        // Read after the store has closed, so the bytes are those of a finished save.
        byte[] before = File.ReadAllBytes(folder.DbPath);
        Freeze(folder.DbPath);

        using (var runtime = Start())
        {
            Assert.True(runtime.Store.IsReadOnly);
            Assert.Equal(40, runtime.Store.GetInt("Cash"));
            // The expected words say that progress is kept in memory only.
            Assert.Contains("只保存在内存中", runtime.StoreNotice);
            runtime.Store.SetInt("Cash", 41);
            runtime.Store.Settings.SetFloat("Look", 2f);
            Assert.Equal(41, runtime.Store.GetInt("Cash"));
            Assert.Equal(2f, runtime.Store.Settings.GetFloat("Look", 1f));
        }
        Assert.Equal(before, File.ReadAllBytes(folder.DbPath));
    }

    [Fact]
    public void A_save_in_a_read_only_folder_is_read_while_the_log_and_lock_go_to_a_private_fallback()
    {
        string data = Path.Combine(folder.Path, "data");
        using (var store = PersistentStore.Open(data))
            store.SetInt("CurrentLevel1932", 3);
        // The folder is frozen, not the save: the file keeps its own mode, but nothing can be
        // created beside it, such as a log, a lock or SQLite's journal.
        Freeze(data);

        using (var runtime = Start(data))
        {
            // DataFolder now names the fallback, while the value below still comes from the save
            // in the frozen folder.
            Assert.NotEqual(data, runtime.DataFolder);
            Assert.Equal(3, runtime.Store.GetInt("CurrentLevel1932"));
            Assert.True(runtime.Store.IsReadOnly);
            Assert.Equal("存档无法写入，本次进度只保存在内存中，退出游戏后不会保留。", runtime.StoreNotice);
            runtime.Store.SetInt("CurrentLevel1932", 4);
            Assert.Equal(4, runtime.Store.GetInt("CurrentLevel1932"));
        }
        // The save is alone in its folder: no log, lock or journal was left there.
        Assert.Equal(["progress.db"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    [Fact]
    public void A_progress_file_that_is_a_link_to_a_device_is_renamed_aside_never_followed()
    {
        // Reading this device never reaches an end, so following the link to copy or check the
        // file would not finish.
        File.CreateSymbolicLink(folder.DbPath, "/dev/zero");

        using var runtime = Start();
        string moved = Assert.IsType<string>(runtime.Store.MovedAsidePath);
        // The link itself was renamed and still names the device.
        Assert.Equal("/dev/zero", new FileInfo(moved).LinkTarget);
        runtime.Store.SetInt("Cash", 1);
        // LinkTarget is null for an ordinary file, so a real database now stands where the link
        // was.
        Assert.Null(new FileInfo(folder.DbPath).LinkTarget);
    }
}
