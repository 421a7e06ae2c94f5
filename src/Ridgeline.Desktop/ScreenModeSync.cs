using Ridgeline.Game.Settings;

namespace Ridgeline.Desktop;

/// <summary>
/// Keeps the window's full screen and vsync in step with the game's settings. A setting is
/// followed from its next change, so a screen mode the command line chose for this run stands
/// until the player changes it.
/// </summary>
internal sealed class ScreenModeSync(GameSettings settings)
{
    bool fullscreen = settings.Fullscreen;
    bool vsync = true; // the window opens with vsync on

    /// <summary>The screen mode for a new window: the command line's choice, else the saved one.</summary>
    public static bool FullscreenAtStart(LaunchOptions options, GameSettings settings) =>
        options.Fullscreen || (!options.Windowed && settings.Fullscreen);

    /// <summary>Once a frame.</summary>
    public void Apply()
    {
        if (settings.Fullscreen != fullscreen)
        {
            fullscreen = settings.Fullscreen;
            DesktopWindow.SetFullscreen(fullscreen);
        }
        if (settings.VSync != vsync)
        {
            vsync = settings.VSync;
            DesktopWindow.SetVSync(vsync);
        }
    }

    /// <summary>F11: the other screen mode, saved as the setting.</summary>
    public void Toggle() => settings.Fullscreen = !DesktopWindow.IsFullscreen;
}
