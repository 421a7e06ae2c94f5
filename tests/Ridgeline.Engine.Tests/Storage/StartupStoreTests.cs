/*
 * Starts a whole Runtime on a folder prepared with a damaged store, on one that another runtime
 * holds, or on a path that cannot be created. Each test then reads what the runtime reports
 * through StoreNotice, its log or an exception, and writes a value to show that the store in use
 * works. Start gives the runtime the test's folder for both data and temporary files unless a test
 * names another data folder.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

/// <summary>How a runtime starts on broken, missing or busy saved progress: it starts, says so, and deletes nothing.</summary>
public sealed class StartupStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The stand-in folder goes under the test's own temporary folder, apart from every other test's and the player's.
    Runtime Start(string? dataFolder = null) => new(new RuntimeOptions { DataFolder = dataFolder ?? folder.Path, TemporaryFolder = folder.Path });

    [Theory]
    [InlineData("empty")]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("directory")]
    public void A_broken_store_is_set_aside_named_on_screen_and_in_the_log_and_a_fresh_one_works(string damage)
    {
        // Stays null in the directory case, which has no file bytes to write or compare.
        byte[]? original = null;
        switch (damage)
        {
            case "empty":
                // SQLite itself accepts a zero-byte file as a new, empty database, so this case
                // passes only if the store checks for it.
                original = [];
                break;
            case "random bytes":
                original = new byte[5000];
                new Random(7).NextBytes(original);
                break;
            case "truncated":
                using (var store = PersistentStore.Open(folder.Path))
                {
                    for (int i = 0; i < 400; i++)
                        store.SetString("row" + i, new string('x', 300));
                }
                // 400 rows of 300 characters come to about 120 KB; the cut at 20,000 bytes falls
                // inside a page and loses most of the rows.
                original = File.ReadAllBytes(folder.DbPath)[..20_000];
                break;
            case "directory":
                // A directory in the database's place cannot be opened as a file, and it must be
                // moved with its contents.
                Directory.CreateDirectory(folder.DbPath);
                File.WriteAllText(Path.Combine(folder.DbPath, "inside.txt"), "kept");
                break;
        }
        if (original != null)
            File.WriteAllBytes(folder.DbPath, original);

        using (var runtime = Start())
        {
            string moved = Assert.IsType<string>(runtime.Store.MovedAsidePath);
            // The notice need only hold the file name, while the log entry must give the full
            // path.
            Assert.Contains(Path.GetFileName(moved), runtime.StoreNotice);
            Assert.Contains(runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(moved));
            if (original != null)
                Assert.Equal(original, File.ReadAllBytes(moved));
            else
                Assert.Equal("kept", File.ReadAllText(Path.Combine(moved, "inside.txt")));
            runtime.Store.SetInt("Cash", 5);
        }
        using var again = Start();
        Assert.Null(again.StoreNotice);
        Assert.Equal(5, again.Store.GetInt("Cash"));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_turned_away_before_touching_it_and_may_start_once_the_first_has_gone()
    {
        using (var first = Start())
        {
            first.Store.SetInt("Cash", 70);
            // The refused start must not truncate the log. The check is for "at least this long"
            // because the first runtime may go on writing to it.
            long logLength = new FileInfo(Path.Combine(folder.Path, Log.FileName)).Length;

            var refused = Assert.Throws<DataFolderInUseException>(() => Start());
            Assert.Equal(folder.Path, refused.Folder);
            Assert.Contains("already running", refused.Message);
            Assert.True(new FileInfo(Path.Combine(folder.Path, Log.FileName)).Length >= logLength);
            // Written after the refusal, so reading 80 and not 70 later shows that the first
            // runtime's store kept working.
            first.Store.SetInt("Cash", 80);
        }
        using var later = Start();
        Assert.Equal(80, later.Store.GetInt("Cash"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_falls_back_to_a_temporary_folder_and_says_so()
    {
        // A folder under a plain file can never be created, whoever runs the test.
        string blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        string wanted = Path.Combine(blocker, "saves");

        using var runtime = Start(wanted);
        Assert.Equal(DataFolderChoice.FallbackFolder(folder.Path), runtime.DataFolder);
        // The notice names the folder in use, the log warning the one that was wanted.
        Assert.Contains(runtime.DataFolder!, runtime.StoreNotice);
        Assert.Contains(runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(wanted));
        runtime.Store.SetInt("Cash", 3);
        Assert.Equal(3, runtime.Store.GetInt("Cash"));
    }
}
