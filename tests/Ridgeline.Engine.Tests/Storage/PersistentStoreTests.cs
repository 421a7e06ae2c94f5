/*
 * Checks the key-value store kept in progress.db, mostly by writing through one PersistentStore,
 * disposing it and reading through a second one on the same folder, so that the asserted values
 * come from disk. Tests that damage the file do it while no store is open, then expect Open to
 * move it aside, report the new path in MovedAsidePath and start empty. Two tests use in-memory
 * databases instead, one of them to count the rows SQLite changes. xUnit builds a new instance for
 * each case, so no case sees another's folder.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Ridgeline.Engine.Storage;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have closed their
    /// stores; on Windows an open database file would make the recursive delete fail.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void AbsentKey_ReadsDefaults_AndHasKeyFollowsWrites()
    {
        using var store = PersistentStore.Open(folder.Path);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-7, store.GetInt("missing", -7));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        Assert.False(store.HasKey("missing"));

        // These values equal the built-in defaults, so GetInt and GetString could not tell them
        // from absent keys; only HasKey can.
        store.SetInt("zero", 0);
        store.SetString("empty", "");
        Assert.True(store.HasKey("zero"));
        Assert.True(store.HasKey("empty"));
        Assert.Null(store.MovedAsidePath);
    }

    [Theory]
    [InlineData("score", 0)]
    [InlineData("score", -1)]
    [InlineData("score", int.MinValue)]
    [InlineData("score", int.MaxValue)]
    [InlineData("已复制", 42)]
    [InlineData("name", "已复制")]
    [InlineData("已复制", "值 🎯")]
    [InlineData("empty", "")]
    [InlineData("multi line", "a\nb 'quoted' \"double\"")]
    public void Value_SurvivesReopen_WithItsType(string key, object value)
    {
        using (var store = PersistentStore.Open(folder.Path))
        {
            // InlineData passes the value boxed, so its runtime type picks the setter here and the
            // expectations after the reopen.
            if (value is int number)
                store.SetInt(key, number);
            else
                store.SetString(key, (string)value);
        }

        using var reopened = PersistentStore.Open(folder.Path);
        Assert.True(reopened.HasKey(key));
        if (value is int expected)
        {
            // 12345 is not among the test values, so a lost entry cannot pass by returning the
            // default.
            Assert.Equal(expected, reopened.GetInt(key, 12345));
            // Reading under the other type gives the caller's default and converts nothing: a
            // stored 42 does not come back as "42".
            Assert.Equal("not a string", reopened.GetString(key, "not a string"));
        }
        else
        {
            Assert.Equal((string)value, reopened.GetString(key, "not this"));
            Assert.Equal(12345, reopened.GetInt(key, 12345));
        }
    }

    [Fact]
    public void Keys_AreCaseSensitive_AndSqlTextIsAnOrdinaryKey()
    {
        // Spliced into a quoted SQL literal, this text would end the literal and start a second
        // statement. It is used both as a key and as a value.
        const string hostile = "x'); DROP TABLE prefs;--";
        using (var store = PersistentStore.Open(folder.Path))
        {
            store.SetInt("Level", 1);
            store.SetInt("level", 2);
            store.SetString("LEVEL", "three");
            store.SetInt(hostile, 4);
            store.SetString("note", hostile);
        }

        using var reopened = PersistentStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("Level"));
        Assert.Equal(2, reopened.GetInt("level"));
        Assert.Equal("three", reopened.GetString("LEVEL"));
        // A casing that was never written, so a lookup that ignores case would find one of the
        // three and fail here.
        Assert.False(reopened.HasKey("lEvEl"));
        Assert.Equal(4, reopened.GetInt(hostile));
        Assert.Equal(hostile, reopened.GetString("note"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WritingAnotherType_ReplacesTheValue(bool intFirst)
    {
        using (var store = PersistentStore.Open(folder.Path))
        {
            if (intFirst)
            {
                store.SetInt("slot", 5);
                store.SetString("slot", "five");
            }
            else
            {
                store.SetString("slot", "five");
                store.SetInt("slot", 5);
            }
        }

        using var reopened = PersistentStore.Open(folder.Path);
        if (intFirst)
        {
            Assert.Equal("five", reopened.GetString("slot"));
            // The default proves that the old number is gone and not merely hidden behind the
            // newer string.
            Assert.Equal(-1, reopened.GetInt("slot", -1));
        }
        else
        {
            Assert.Equal(5, reopened.GetInt("slot"));
            Assert.Equal("none", reopened.GetString("slot", "none"));
        }
    }

    [Fact]
    public void UnchangedWrite_RunsNoStatement()
    {
        // SQLite itself skips rewriting an identical row, so file sizes and times cannot tell; its change counter can.
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        // The store works on the test's own connection because total_changes() counts only the
        // rows changed through the connection that asks.
        using var store = new PersistentStore(connection, null);
        store.SetInt("coins", 10);
        store.SetString("name", "ridge");
        // Taken after the first writes, since the counter runs from the opening of the connection
        // and already includes them.
        var before = Execute(connection, "SELECT total_changes()");

        store.SetInt("coins", 10);
        store.SetString("name", "ridge");
        Assert.Equal(before, Execute(connection, "SELECT total_changes()"));

        // The text "10" replaces the number 10, so a comparison that ignored the type would skip
        // this write and the count would rise by less than 2.
        store.SetString("coins", "10");
        store.SetInt("name", 0);
        // SQLite integers arrive as boxed long, so the cast must be to long; unboxing to int would
        // throw.
        Assert.Equal((long)before! + 2, Execute(connection, "SELECT total_changes()"));
    }

    [Fact]
    public void Dispose_ReleasesTheFile()
    {
        using (var store = PersistentStore.Open(folder.Path))
            store.SetInt("coins", 10);

        // The WAL is folded back and removed only when the last connection to the file really closes.
        Assert.False(File.Exists(folder.DbPath + "-wal"));
        // On Windows the rename throws while SQLite still holds the file open. On Unix it would
        // succeed anyway, which leaves the check above to carry the test there.
        File.Move(folder.DbPath, folder.DbPath + ".moved");
    }

    [Fact]
    public void GarbageFile_IsMovedAsideWithItsSideFiles_AndAFreshStoreWorks()
    {
        // Fixed seeds give the same bytes on each run, and different seeds let the comparisons
        // below tell the three files apart.
        var garbage = RandomBytes(8192, seed: 1);
        var sideFiles = new Dictionary<string, byte[]>
        {
            ["-wal"] = RandomBytes(1000, seed: 2),
            ["-shm"] = RandomBytes(1000, seed: 3),
        };
        File.WriteAllBytes(folder.DbPath, garbage);
        foreach (var (suffix, bytes) in sideFiles)
            File.WriteAllBytes(folder.DbPath + suffix, bytes);
        var openedAt = DateTime.UtcNow;

        using (var store = PersistentStore.Open(folder.Path))
        {
            var moved = Assert.IsType<string>(store.MovedAsidePath);
            Assert.Equal(folder.Path, Path.GetDirectoryName(moved));
            var name = Path.GetFileName(moved);
            Assert.Matches(@"^progress\.db\.broken-\d{8}T\d{6}Z$", name);
            // AssumeUniversal reads the digits as UTC and AdjustToUniversal keeps the result in
            // UTC. Without the second, the time would be turned into local time and miss the range
            // by the zone's offset.
            var time = DateTime.ParseExact(name["progress.db.broken-".Length..], "yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            // The name holds whole seconds only: a file moved at 12:00:05.9 is stamped 12:00:05,
            // which may lie before openedAt. The two seconds of slack cover that.
            Assert.InRange(time, openedAt.AddSeconds(-2), DateTime.UtcNow.AddSeconds(1));
            Assert.Equal(garbage, File.ReadAllBytes(moved));
            Assert.Equal(sideFiles["-wal"], File.ReadAllBytes(moved + "-wal"));
            // The -shm index is SQLite's scratch space, rebuilt whenever the file is opened; it only has to go along.
            Assert.True(File.Exists(moved + "-shm"));

            Assert.False(store.HasKey("anything"));
            store.SetInt("coins", 3);
        }

        using var reopened = PersistentStore.Open(folder.Path);
        // The replacement is itself a sound database, so the next Open leaves it in place.
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void MovingAside_NeverOverwritesAnEarlierBrokenFile()
    {
        // 06:07:08 at +02:00 is 04:07:08 UTC, hence 040708 in the expected name. The clock stands
        // still, so both moves ask for the same name and the second has to take the suffix -1.
        var clock = new FixedClock(new DateTimeOffset(2031, 4, 5, 6, 7, 8, TimeSpan.FromHours(2)));
        var first = RandomBytes(4096, seed: 3);
        var second = RandomBytes(4096, seed: 4);

        var firstTarget = folder.DbPath + ".broken-20310405T040708Z";
        var secondTarget = firstTarget + "-1";

        File.WriteAllBytes(folder.DbPath, first);
        using (var store = PersistentStore.Open(folder.Path, clock))
            Assert.Equal(firstTarget, store.MovedAsidePath);
        // Replaces the fresh database that the first Open left behind, once its store is closed.
        File.WriteAllBytes(folder.DbPath, second);
        using (var store = PersistentStore.Open(folder.Path, clock))
            Assert.Equal(secondTarget, store.MovedAsidePath);

        Assert.Equal(first, File.ReadAllBytes(firstTarget));
        Assert.Equal(second, File.ReadAllBytes(secondTarget));
    }

    [Theory]
    [InlineData("overwrite")]
    [InlineData("truncate")]
    public void DatabaseWithBrokenPages_IsMovedAside_AndAFreshStoreWorks(string damage)
    {
        using (var store = PersistentStore.Open(folder.Path))
        {
            // 1000 values of 300 characters make about 300 KB, some 73 pages of 4096 bytes, well
            // over the 40 demanded below.
            for (var i = 0; i < 1000; i++)
                store.SetString($"row{i}", new string((char)('a' + i % 26), 300));
        }
        // Read only after the store has closed, when the WAL has been folded into the main file
        // and these bytes are the whole database.
        var bytes = File.ReadAllBytes(folder.DbPath);
        Assert.True(bytes.Length > 40 * 4096, "the fixture needs many pages");
        // Either way the file still begins like a valid SQLite database. One case puts three
        // pages' worth of noise in the middle, the other keeps only the first half.
        if (damage == "overwrite")
            RandomBytes(3 * 4096, seed: 5).CopyTo(bytes, bytes.Length / 2);
        else
            bytes = bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(folder.DbPath, bytes);

        using (var store = PersistentStore.Open(folder.Path))
        {
            var moved = Assert.IsType<string>(store.MovedAsidePath);
            Assert.Equal(bytes, File.ReadAllBytes(moved));
            // Rows from the undamaged part are not carried over; the new store starts empty.
            Assert.False(store.HasKey("row0"));
            store.SetInt("coins", 9);
        }

        using var reopened = PersistentStore.Open(folder.Path);
        Assert.Equal(9, reopened.GetInt("coins"));
    }

    [Fact]
    public void InMemoryStores_AreIndependentAndStartEmpty()
    {
        using (var store = PersistentStore.OpenInMemory())
        {
            store.SetString("a", "one");
            Assert.Equal("one", store.GetString("a"));
        }

        using var next = PersistentStore.OpenInMemory();
        Assert.False(next.HasKey("a"));
    }

    static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
