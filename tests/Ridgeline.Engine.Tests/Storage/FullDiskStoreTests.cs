/*
 * Checks what the store does while SQLite refuses its writes and after it accepts them again. Two
 * tests share one in-memory connection between the store and raw SQL, and cause the refusal with a
 * page limit; the others use files and StoreFaults, which can refuse a single key. Each compares
 * two views: the values the store returns, which follow the game at once, and the rows in the
 * database, which catch up through a later write, a retry, closing the store or the running game's
 * own frames.
 */
using Microsoft.Data.Sqlite;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.Storage;

/// <summary>The store when the file refuses writes: the game keeps its values, the file keeps whole operations.</summary>
public sealed class FullDiskStoreTests : IDisposable
{
    /// <summary>
    /// Far larger than one database page, so storing it needs new pages.
    /// </summary>
    static readonly string Big = new('x', 100_000);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_full_disk_keeps_the_value_in_memory_reports_once_and_saves_it_with_the_next_write_once_space_returns()
    {
        // An in-memory database lives as long as its connection. The store is declared after it
        // and so is disposed first.
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var store = new PersistentStore(connection, null);
        store.SetString("name", "old");
        var refusals = new List<Exception>();
        int recoveries = 0;
        store.WriteRefused += refusals.Add;
        store.UnsavedWritesSaved += () => recoveries++;
        // Capped at its current size, the database cannot take a value needing new pages: a full disk.
        Execute(connection, "PRAGMA max_page_count = 1");

        store.SetString("name", Big);
        store.SetString("other", Big);

        Assert.Equal(Big, store.GetString("name"));
        // Two writes are waiting, yet the event came once: it marks the start of the trouble, not
        // each refused write.
        Assert.Equal(2, store.UnsavedCount);
        Assert.IsType<SqliteException>(Assert.Single(refusals));
        Assert.Same(refusals[0].GetType(), store.WriteRefusal!.GetType());
        Assert.Equal("old", Execute(connection, "SELECT value FROM prefs WHERE key = 'name'"));
        // A failed retry returns false and raises neither event.
        Assert.False(store.RetryUnsaved());
        Assert.Single(refusals);
        Assert.Equal(0, recoveries);

        Execute(connection, "PRAGMA max_page_count = 1000000");
        // This small write takes the two waiting values with it, and one recovery event covers
        // them all.
        store.SetInt("coins", 3);

        Assert.Equal(0, store.UnsavedCount);
        Assert.Null(store.WriteRefusal);
        Assert.Equal(1, recoveries);
        Assert.Equal(Big, Execute(connection, "SELECT value FROM prefs WHERE key = 'name'"));
        Assert.Equal(Big, Execute(connection, "SELECT value FROM prefs WHERE key = 'other'"));
        // SQLite hands integers back as long, hence 3L.
        Assert.Equal(3L, Execute(connection, "SELECT value FROM prefs WHERE key = 'coins'"));
    }

    [Fact]
    public void A_refused_setting_waits_with_the_progress_and_both_are_saved_by_a_retry()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var store = new PersistentStore(connection, null);
        Execute(connection, "PRAGMA max_page_count = 1");

        store.Settings.SetString("look", Big);
        store.SetInt("coins", 5);

        Assert.Equal(Big, store.Settings.GetString("look", ""));
        // Settings and progress share one count. The small number waits too, behind the large
        // setting that was refused.
        Assert.Equal(2, store.UnsavedCount);
        Execute(connection, "PRAGMA max_page_count = 1000000");
        Assert.True(store.RetryUnsaved());
        Assert.Equal(Big, Execute(connection, "SELECT value FROM settings WHERE key = 'look'"));
        Assert.Equal(5L, Execute(connection, "SELECT value FROM prefs WHERE key = 'coins'"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("cash")]
    [InlineData("gold")]
    [InlineData("unlocked")]
    public void An_operation_lands_whole_or_not_at_all_whichever_of_its_writes_is_refused(string? refusedKey)
    {
        using (var store = PersistentStore.Open(folder.Path))
        {
            store.SetInt("cash", 900);
            store.SetInt("gold", 10);
        }
        using var reopened = PersistentStore.Open(folder.Path);
        // Without a key nothing is refused; that case shows the operation landing whole.
        var fault = refusedKey == null ? null : StoreFaults.RefuseWrites(folder.Path, refusedKey);

        using (reopened.Operation())
        {
            reopened.SetInt("cash", 400);
            using (reopened.Operation())
                reopened.SetInt("gold", 60);
            Assert.Equal(60, reopened.GetInt("gold"));
            // Closing the inner operation saves nothing by itself: the store reads 60 while the
            // file still holds 10 until the outer one ends.
            Assert.Equal(10, StoreFaults.Saved(folder.Path, "gold"));
            reopened.SetInt("unlocked", 1);
        }

        // The game sees the trade done either way; the file has all of it or none of it.
        Assert.Equal((400, 60, 1), (reopened.GetInt("cash"), reopened.GetInt("gold"), reopened.GetInt("unlocked")));
        var saved = (StoreFaults.Saved(folder.Path, "cash"), StoreFaults.Saved(folder.Path, "gold"), StoreFaults.Saved(folder.Path, "unlocked"));
        // Whichever key is refused, the file keeps 900 and 10, and has no row for "unlocked",
        // which was never saved before.
        Assert.Equal(refusedKey == null ? (400, 60, 1) : (900, 10, (int?)null), saved);

        fault?.Dispose();
        // Also true when nothing was waiting, as in the case without a fault.
        Assert.True(reopened.RetryUnsaved());
        Assert.Equal(((int?)400, (int?)60, (int?)1), (StoreFaults.Saved(folder.Path, "cash"), StoreFaults.Saved(folder.Path, "gold"), StoreFaults.Saved(folder.Path, "unlocked")));
    }

    [Fact]
    public void Values_still_refused_when_the_store_closes_are_tried_once_more_and_nothing_saved_is_lost()
    {
        using (var store = PersistentStore.Open(folder.Path))
        {
            store.SetInt("cash", 900);
            using (StoreFaults.RefuseWrites(folder.Path, "gold"))
            {
                store.SetInt("gold", 5);
                store.SetInt("cash", 100);
                // Only "gold" is refused, but the later "cash" waits behind it, so the file does
                // not get ahead of the order of play.
                Assert.Equal(2, store.UnsavedCount);
            }
        }
        // The fault was lifted before the store closed, so the store's last attempt on closing
        // could succeed.
        using var reopened = PersistentStore.Open(folder.Path);
        Assert.Equal((100, 5), (reopened.GetInt("cash"), reopened.GetInt("gold")));
    }

    [Fact]
    public void A_running_game_shows_the_refusal_once_keeps_playing_and_saves_on_its_own_within_the_retry_time()
    {
        using var game = TestGame.Create();
        var store = game.Runtime.Store;
        var fault = StoreFaults.RefuseWrites(game.DataFolder!);

        store.SetInt("cash", 500);
        game.Frames(3);
        store.SetInt("cash", 510);

        Assert.Equal(Runtime.UnsavedNotice, game.Runtime.Platform.LastNotice);
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("refused a write"));
        Assert.Equal(510, store.GetInt("cash"));

        fault.Dispose();
        // The cast drops a part frame; the two extra frames make up for it and leave one to spare.
        int frames = (int)(Runtime.StoreRetrySeconds / TestGame.FrameTime) + 2;
        // No store call is made here: the frames alone must bring the retry.
        game.Frames(frames);

        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal(510, StoreFaults.Saved(game.DataFolder!, "cash"));
        Assert.Equal(Runtime.SavedAgainNotice, game.Runtime.Platform.LastNotice);
    }

    static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
