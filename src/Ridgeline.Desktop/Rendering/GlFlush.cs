using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not expose, from the system's OpenGL library. It hands the commands
/// sent so far to the driver to start on: a software renderer then rasterizes the first part of a
/// frame on its worker threads while the rest is still being sent.
/// </summary>
internal static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Load();

    public static void Now()
    {
        if (flush != null)
            flush();
    }

    static delegate* unmanaged<void> Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var export))
                return (delegate* unmanaged<void>)export;
        }
        return null;
    }
}
