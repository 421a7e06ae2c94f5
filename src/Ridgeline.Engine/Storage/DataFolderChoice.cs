namespace Ridgeline.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the chosen folder if it can be created and written to, else a
/// folder of its own under the system's temporary folder, so the game still starts.
/// </summary>
public static class DataFolderChoice
{
    public static string FallbackFolder => Path.Combine(Path.GetTempPath(), "ridgeline-" + Environment.UserName);

    /// <summary>The folder to use; <paramref name="problem"/> says why the chosen one could not be, or is null.</summary>
    public static string Resolve(string chosen, out string? problem)
    {
        problem = Check(chosen);
        if (problem == null)
            return chosen;
        string fallback = FallbackFolder;
        Directory.CreateDirectory(fallback);
        return fallback;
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
