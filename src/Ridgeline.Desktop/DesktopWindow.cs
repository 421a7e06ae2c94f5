using Raylib_cs;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop;

/// <summary>
/// The game's window: resizable, vsync unless the settings turn it off, title "Ridgeline", Escape left to the game. Multisampling
/// is chosen once the OpenGL renderer is known: the window opens hidden without it, and is opened
/// again with it only on graphics hardware (on software OpenGL it would cost about three times the frame).
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    const string Title = "Ridgeline";
    const int MinimumWidth = 320;
    const int MinimumHeight = 240;

    DesktopWindow(bool multisampled) => Multisampled = multisampled;

    public bool Multisampled { get; }

    public static DesktopWindow Open(LaunchOptions options, Log log)
    {
        RaylibLog.Attach(log);
        RaylibFiles.Attach();
        XDisplayCheck.EnsureReachable();
        bool multisampled = options.Msaa == MsaaMode.On;
        OpenRaw(options, multisampled, hidden: true);
        if (options.Msaa == MsaaMode.Auto && !IsSoftware(RaylibLog.GlRenderer))
        {
            Raylib.CloseWindow();
            multisampled = true;
            OpenRaw(options, multisampled, hidden: true);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, OpenGL renderer \"{RaylibLog.GlRenderer ?? "unknown"}\", MSAA {(multisampled ? "4x" : "off")}");
        return new DesktopWindow(multisampled);
    }

    /// <summary>True when the window was asked to close (its close button, the desktop).</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Full screen is borderless, at the monitor's size.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void SetFullscreen(bool on)
    {
        if (on != IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Waits for the screen's refresh before showing each frame, or not.</summary>
    public static void SetVSync(bool on)
    {
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    static void OpenRaw(LaunchOptions options, bool multisampled, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisampled)
            flags |= ConfigFlags.Msaa4xHint;
        if (hidden)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
            throw new StartupException("No window could be opened: there is no display (is DISPLAY set?) or no OpenGL 3.3 driver");
    }

    static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    public void Dispose() => Raylib.CloseWindow();
}
