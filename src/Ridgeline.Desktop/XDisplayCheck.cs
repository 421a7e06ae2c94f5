using System.Runtime.InteropServices;

namespace Ridgeline.Desktop;

/// <summary>
/// On Linux, tries the X display before raylib does: raylib carries on after failing to open
/// one and then crashes, so a missing display must be caught here to get a clear message. The
/// connection is held until the window is open: an X server resets when its last client leaves,
/// and a window asked for during that reset fails to find the display.
/// </summary>
internal static partial class XDisplayCheck
{
    /// <summary>Opens a connection to the display, or says why there is none; <see cref="Release"/> closes it.</summary>
    public static IntPtr EnsureReachable()
    {
        if (!OperatingSystem.IsLinux())
            return IntPtr.Zero;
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
        return display;
    }

    public static void Release(IntPtr display)
    {
        if (display != IntPtr.Zero)
            _ = XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
