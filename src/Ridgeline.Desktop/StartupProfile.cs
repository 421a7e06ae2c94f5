using System.Runtime;

namespace Ridgeline.Desktop;

/// <summary>
/// Lets the runtime compile the start's methods on other cores: each run records which methods
/// it compiled while starting, and the next run compiles those ahead, in the background, while
/// the main thread opens the window. Kept in the user's cache folder, never the save folder; a
/// folder that cannot be written only costs the speed-up.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            string folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>$XDG_CACHE_HOME/ridgeline, else ~/.cache/ridgeline.</summary>
    public static string Folder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(baseFolder, "ridgeline");
    }
}
