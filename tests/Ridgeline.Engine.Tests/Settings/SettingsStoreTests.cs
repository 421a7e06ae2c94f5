/*
 * Checks the typed settings kept beside saved progress: their defaults, their life across a
 * reopen, their separation from progress keys and the refusal of non-finite numbers. The
 * file-based tests write in one store, close it, then look at the same folder through a second
 * store or a plain SQLite connection. The last test needs no file and uses an in-memory store.
 */
using Microsoft.Data.Sqlite;
using Ridgeline.Engine.Storage;
using Ridgeline.Engine.Tests.Storage;

namespace Ridgeline.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Settings_survive_a_reopen_with_their_types_and_absent_ones_read_their_defaults()
    {
        // The block closes this store first, so the values read below come from the file and not
        // from its memory.
        using (var store = PersistentStore.Open(folder.Path))
        {
            Assert.Equal(0.5f, store.Settings.GetFloat("volume", 0.5f));
            Assert.True(store.Settings.GetBool("vsync", true));
            Assert.Equal("zh", store.Settings.GetString("language", "zh"));
            store.Settings.SetFloat("volume", 0.3f);
            store.Settings.SetBool("vsync", false);
            store.Settings.SetString("language", "English");
        }

        using var reopened = PersistentStore.Open(folder.Path);
        // The defaults passed from here on differ from the stored values, so a lost setting cannot
        // pass unnoticed.
        Assert.Equal(0.3f, reopened.Settings.GetFloat("volume", 1f));
        Assert.False(reopened.Settings.GetBool("vsync", true));
        Assert.Equal("English", reopened.Settings.GetString("language", ""));
        // A value of another type reads as the default, never as garbage.
        Assert.Equal(7f, reopened.Settings.GetFloat("language", 7f));
        Assert.True(reopened.Settings.GetBool("volume", true));
    }

    [Fact]
    public void Settings_live_in_their_own_table_and_never_under_a_progress_key()
    {
        using (var store = PersistentStore.Open(folder.Path))
        {
            store.SetInt("Cash", 120);
            // The same key goes to both sides: the progress value must stay 120 although the
            // setting is 0.25.
            store.Settings.SetFloat("Cash", 0.25f);
            store.Settings.SetBool("Gold", true);
            Assert.Equal(120, store.GetInt("Cash"));
            Assert.False(store.HasKey("Gold"));
        }

        // Without pooling, disposing the connection really closes the file, which the folder's
        // deletion may depend on.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "progress.db")};Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        // Each subquery joins a table's keys into one string, so a stray "Gold" in prefs would
        // give "Cash,Gold" in column 0.
        query.CommandText = "SELECT (SELECT group_concat(key) FROM prefs), (SELECT group_concat(key) FROM settings ORDER BY key)";
        using var reader = query.ExecuteReader();
        reader.Read();
        Assert.Equal("Cash", reader.GetString(0));
        // The joined order is not relied on; the keys are split and sorted here.
        Assert.Equal(["Cash", "Gold"], reader.GetString(1).Split(',').Order());
    }

    [Fact]
    public void A_number_that_is_not_finite_is_refused_and_the_old_value_kept()
    {
        using var store = PersistentStore.OpenInMemory();
        store.Settings.SetFloat("fov", 80f);

        Assert.Throws<ArgumentOutOfRangeException>(() => store.Settings.SetFloat("fov", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.Settings.SetFloat("fov", float.PositiveInfinity));
        Assert.Equal(80f, store.Settings.GetFloat("fov", 0f));
    }
}
