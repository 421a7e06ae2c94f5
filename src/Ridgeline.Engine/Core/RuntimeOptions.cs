using Ridgeline.Engine.Platform;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Core;

public sealed class RuntimeOptions
{
    /// <summary>Where the store and the log file live; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The system's temporary folder, where a private folder stands in for an unwritable data folder (tests give their own).</summary>
    public string TemporaryFolder { get; init; } = Path.GetTempPath();

    public int Seed { get; init; } = 1;

    public SceneCatalog Catalog { get; init; } = new();

    public IPlatformHost Platform { get; init; } = new HeadlessPlatformHost();

    public bool EchoLogToConsole { get; init; }

    /// <summary>The wall clock: the store's file names and anything that asks the date read it, so tests can set it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Written to the log before anything else (the build's version and revision), so every session's log says what wrote it.</summary>
    public string? FirstLogLine { get; init; }

    /// <summary>
    /// The data folder the player's saves go to: on Windows %LOCALAPPDATA%\Ridgeline, elsewhere
    /// $XDG_DATA_HOME/ridgeline, else ~/.local/share/ridgeline.
    /// </summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Ridgeline");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseFolder, "ridgeline");
    }
}
