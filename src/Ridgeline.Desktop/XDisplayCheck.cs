using System.Runtime.InteropServices;

namespace Ridgeline.Desktop;

/// <summary>
/// On Linux, tries the X display before raylib does: raylib carries on after failing to open
/// one and then crashes, so a missing display must be caught here to get a clear message.
/// </summary>
internal static partial class XDisplayCheck
{
    public static void EnsureReachable()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new StartupException("No window could be opened: there is no display (DISPLAY is not set)");
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            throw new StartupException("No window could be opened: the X11 library (libX11.so.6) is not installed");
        }
        if (display == IntPtr.Zero)
            throw new StartupException($"No window could be opened: the display \"{name}\" cannot be reached");
        _ = XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
