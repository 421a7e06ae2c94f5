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
    const string IconFile = "ridgeline-64.png";

    // A window made right after another copy was killed sometimes fails once, then opens.
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);

    DesktopWindow(bool multisampled) => Multisampled = multisampled;

    public bool Multisampled { get; }

    /// <summary>The largest size the renderer can serve; the frame loop keeps the window within it. Known once the window is shown.</summary>
    public WindowSizeLimit SizeLimit { get; private set; } = null!;

    public static DesktopWindow Open(LaunchOptions options, Log log)
    {
        var window = OpenHidden(options);
        window.Show(options.Fullscreen, log);
        return window;
    }

    /// <summary>
    /// Opens the window hidden, with its OpenGL context current on this thread. It needs no log, so it can
    /// open while the runtime is still being made: raylib's messages wait for <see cref="Show"/>.
    /// </summary>
    public static DesktopWindow OpenHidden(LaunchOptions options)
    {
        RaylibLog.Attach(null);
        RaylibFiles.Attach();
        bool multisampled = options.Msaa == MsaaMode.On;
        OpenRaw(options, multisampled, hidden: true);
        if (options.Msaa == MsaaMode.Auto && !IsSoftware(RaylibLog.GlRenderer))
        {
            Raylib.CloseWindow();
            multisampled = true;
            OpenRaw(options, multisampled, hidden: true);
        }
        return new DesktopWindow(multisampled);
    }

    /// <summary>Puts the hidden window on screen, in full screen if asked, and logs what it got.</summary>
    public void Show(bool fullscreen, Log log)
    {
        RaylibLog.Attach(log);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        SetIcon(log);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        SizeLimit = WindowSizeLimit.Measure();
        SizeLimit.Enforce();
        if (fullscreen)
            Raylib.ToggleBorderlessWindowed();
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} (at most {SizeLimit.Width}x{SizeLimit.Height}), OpenGL renderer \"{RaylibLog.GlRenderer ?? "unknown"}\", MSAA {(Multisampled ? "4x" : "off")}");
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
        for (int attempt = 1; ; attempt++)
        {
            // Checked before each try: raylib carries on after failing to reach the display, then crashes.
            var held = XDisplayCheck.EnsureReachable();
            try
            {
                Raylib.SetConfigFlags(flags);
                Raylib.InitWindow(options.Width, options.Height, Title);
            }
            finally
            {
                XDisplayCheck.Release(held);
            }
            if (Raylib.IsWindowReady())
                return;
            if (attempt == 2)
                throw new StartupException("No window could be opened: the display refused it twice, or there is no OpenGL 3.3 driver");
            Thread.Sleep(RetryPause);
        }
    }

    /// <summary>The game's own icon on the window and in the task bar; without the file the desktop's default stands in.</summary>
    static void SetIcon(Log log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "icon", IconFile);
        if (!File.Exists(path))
        {
            log.Warning($"The window icon {path} is missing");
            return;
        }
        var icon = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    public void Dispose() => Raylib.CloseWindow();
}
