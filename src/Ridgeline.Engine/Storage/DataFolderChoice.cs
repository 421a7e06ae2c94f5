using System.Runtime.Versioning;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the chosen folder if it can be created and written to, else a
/// private folder of its own under the system's temporary folder, so the game still starts.
/// </summary>
public static class DataFolderChoice
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The usual stand-in for an unwritable data folder, under <paramref name="temporaryFolder"/>.</summary>
    public static string FallbackFolder(string temporaryFolder) => Path.Combine(temporaryFolder, "ridgeline-" + Environment.UserName);

    /// <summary>The folder to use; <paramref name="problem"/> says why the chosen one could not be, or is null.</summary>
    public static string Resolve(string chosen, string temporaryFolder, out string? problem)
    {
        problem = Check(chosen);
        return problem == null ? chosen : PrivateFallback(FallbackFolder(temporaryFolder));
    }

    /// <summary>
    /// The shared temporary folder is open to every local user: the usual name is used only if it is a
    /// real folder of this user that no one else may write into, else a fresh private one of a unique name is made.
    /// </summary>
    internal static string PrivateFallback(string usual)
    {
        if (OperatingSystem.IsWindows())
        {
            // Each Windows user has a temporary folder of their own.
            Directory.CreateDirectory(usual);
            return usual;
        }
        if (!Path.Exists(usual) && new FileInfo(usual).LinkTarget == null)
        {
            try
            {
                Directory.CreateDirectory(usual, OwnerOnly);
            }
            catch (IOException)
            {
                // Someone made it first; it is checked below like any other.
            }
        }
        if (IsPrivateFolder(usual))
            return usual;
        return Directory.CreateTempSubdirectory(Path.GetFileName(usual) + "-").FullName;
    }

    /// <summary>
    /// A real folder (not a link) owned by this user that no one else could write into; one that others
    /// may still read is closed to them before use.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    internal static bool IsPrivateFolder(string folder)
    {
        if (UnixFileStatus.TryGet(folder, out var status))
        {
            const int othersWrite = 0x12; // group and world write
            if (status.Kind != UnixFileStatus.Folder || status.Owner != UnixFileStatus.CurrentUser || (status.Permissions & othersWrite) != 0)
                return false;
        }
        else
        {
            var info = new DirectoryInfo(folder);
            if (!info.Exists || info.LinkTarget != null || (info.UnixFileMode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
                return false;
        }
        File.SetUnixFileMode(folder, OwnerOnly);
        return true;
    }

    static string? Check(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
