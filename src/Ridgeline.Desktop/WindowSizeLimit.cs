using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeline.Desktop;

/// <summary>
/// The largest window the renderer can serve: the monitor, and no more than the OpenGL driver can
/// make a surface of. A larger window (asked for by a script or a window manager) ends the process
/// inside the driver, so it is put back within the limit before the next frame is drawn.
/// </summary>
internal sealed partial class WindowSizeLimit
{
    const int GlMaxTextureSize = 0x0D33;
    const int GlMaxRenderbufferSize = 0x84E8;
    const int GlMaxViewportDims = 0x0D3A;
    const int FallbackLimit = 16384;

    WindowSizeLimit(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads the limit for the window's monitor and context; the window must be open.</summary>
    public static WindowSizeLimit Measure()
    {
        int surface = GlSurfaceLimit();
        int monitor = Raylib.GetCurrentMonitor();
        int width = Within(Raylib.GetMonitorWidth(monitor), surface);
        int height = Within(Raylib.GetMonitorHeight(monitor), surface);
        Raylib.SetWindowMaxSize(width, height);
        return new WindowSizeLimit(width, height);
    }

    /// <summary>Shrinks the window back within the limit; true when it had to.</summary>
    public bool Enforce()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (width <= Width && height <= Height)
            return false;
        Raylib.SetWindowSize(Math.Min(width, Width), Math.Min(height, Height));
        return true;
    }

    // A monitor that reports no size leaves only the driver's limit.
    static int Within(int monitorSize, int surface) => monitorSize > 0 ? Math.Min(monitorSize, surface) : surface;

    static int GlSurfaceLimit()
    {
        Span<int> viewport = stackalloc int[2];
        int texture = 0, renderbuffer = 0;
        try
        {
            glGetIntegerv(GlMaxTextureSize, ref texture);
            glGetIntegerv(GlMaxRenderbufferSize, ref renderbuffer);
            glGetIntegerv(GlMaxViewportDims, ref viewport[0]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No way to ask: the largest window the command line allows.
            return FallbackLimit;
        }
        int limit = int.MaxValue;
        foreach (int value in new[] { texture, renderbuffer, viewport[0], viewport[1] })
        {
            if (value > 0)
                limit = Math.Min(limit, value);
        }
        return limit == int.MaxValue ? FallbackLimit : limit;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGetIntegerv(int name, ref int value);
}
