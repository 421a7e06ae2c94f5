/*
 * Plants links, open folders, foreign folders and plain files where the engine wants to put its
 * own, then checks what it chooses and that nothing behind a link changes. The first tests call
 * DataFolderChoice.PrivateFallback directly, which returns the wanted path or a fresh private
 * folder. The later ones start a whole Runtime on a data folder holding a planted log or lock
 * file.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

/// <summary>The temporary fallback folder is shared with every local user: only a private folder of ours is used, and no link in it is followed.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FallbackFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so Usual does not exist until the case
    /// creates it.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Usual => Path.Combine(folder.Path, "ridgeline-someone");

    [Fact]
    public void A_missing_folder_is_made_for_the_owner_only_and_used_again_next_time()
    {
        string chosen = DataFolderChoice.PrivateFallback(Usual);

        Assert.Equal(Usual, chosen);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(chosen));
        // The second call finds the folder the first one made and accepts it, as it is still
        // private.
        Assert.Equal(Usual, DataFolderChoice.PrivateFallback(Usual));
    }

    [Theory]
    [InlineData("a link to another folder")]
    [InlineData("a folder anyone may write to")]
    [InlineData("a plain file")]
    public void A_planted_folder_is_not_used_and_a_fresh_private_one_is(string planted)
    {
        string victim = Path.Combine(folder.Path, "elsewhere");
        Directory.CreateDirectory(victim);
        switch (planted)
        {
            case "a link to another folder":
                Directory.CreateSymbolicLink(Usual, victim);
                break;
            case "a folder anyone may write to":
                Directory.CreateDirectory(Usual);
                // 0x1FF sets all nine read, write and execute bits. It is applied after creation
                // because the process umask would trim a mode given at creation.
                File.SetUnixFileMode(Usual, (UnixFileMode)0x1FF);
                break;
            case "a plain file":
                File.WriteAllText(Usual, "");
                break;
        }

        string chosen = DataFolderChoice.PrivateFallback(Usual);

        try
        {
            Assert.NotEqual(Usual, chosen);
            Assert.StartsWith(Path.Combine(Path.GetTempPath(), "ridgeline-someone-"), chosen);
            Assert.True(DataFolderChoice.IsPrivateFolder(chosen));
            Assert.Empty(Directory.GetFileSystemEntries(victim));
        }
        finally
        {
            // The replacement lies in the system's temporary folder, outside the one Dispose
            // clears. This delete is not recursive, so it also fails if anything was put inside.
            Directory.Delete(chosen);
        }
    }

    [Fact]
    public void A_real_private_folder_of_another_user_is_not_used()
    {
        // Root can hand a planted folder to "nobody"; anyone else finds the root-owned "/" already planted.
        string planted = "/";
        if (Environment.UserName == "root")
        {
            planted = Usual;
            // The mode is the very one the fallback accepts, so the changed owner is the sole
            // reason left to refuse this folder.
            Directory.CreateDirectory(planted, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            using var chown = System.Diagnostics.Process.Start("chown", ["65534", planted]);
            chown.WaitForExit();
        }

        string chosen = DataFolderChoice.PrivateFallback(planted);

        try
        {
            Assert.NotEqual(planted, chosen);
            Assert.True(DataFolderChoice.IsPrivateFolder(chosen));
        }
        finally
        {
            Directory.Delete(chosen);
        }
    }

    [Fact]
    public void A_planted_log_link_is_never_written_through()
    {
        string victimFile = Path.Combine(folder.Path, "victim.txt");
        File.WriteAllText(victimFile, "mine");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, Log.FileName), victimFile);

        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = data }))
        {
            runtime.Log.Warning("a line that must not reach the victim");
            Assert.Single(runtime.Log.Entries, e => e.Message.StartsWith(Log.FileOffNotice, StringComparison.Ordinal));
            runtime.Store.SetInt("Cash", 1);
        }

        // Read after the runtime is disposed, so a line written late, on closing, would show up
        // too.
        Assert.Equal("mine", File.ReadAllText(victimFile));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    public void A_lock_file_that_is_a_folder_or_a_link_stops_with_one_clear_message(string kind)
    {
        string path = Path.Combine(folder.Path, DataFolderLock.FileName);
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else
            File.CreateSymbolicLink(path, Path.Combine(folder.Path, "victim"));

        var e = Assert.Throws<LockFileBlockedException>(() => new Runtime(new RuntimeOptions { DataFolder = folder.Path }));
        Assert.Contains(path, e.Message);
        // The link points at a file that does not exist; opening the lock through it for creation
        // would have made that file.
        Assert.False(Path.Exists(Path.Combine(folder.Path, "victim")));
    }
}
