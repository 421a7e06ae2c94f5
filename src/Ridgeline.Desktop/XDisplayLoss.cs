using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ridgeline.Desktop;

/// <summary>
/// When the X server goes away, Xlib calls its I/O error handler and then ends the process itself,
/// with the store's write-ahead log unmerged and no word in the log. This handler runs the game's own
/// ending first and leaves with exit code 1; it never returns into Xlib, which cannot carry on.
/// </summary>
internal static partial class XDisplayLoss
{
    public const int ExitCode = 1;
    static Action? onLost;

    /// <summary>Runs <paramref name="ending"/> (log the loss, close the store) if the display is lost.</summary>
    public static void Watch(Action ending)
    {
        if (!OperatingSystem.IsLinux())
            return;
        onLost = ending;
        try
        {
            unsafe
            {
                _ = XSetIOErrorHandler(&OnIoError);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib (a display server of another kind): nothing to watch, and the window will say what is missing.
            onLost = null;
        }
    }

    /// <summary>Stops watching once the window is closed, so a late call has nothing to close.</summary>
    public static void Stop() => onLost = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnIoError(IntPtr display)
    {
        try
        {
            Interlocked.Exchange(ref onLost, null)?.Invoke();
            Console.Out.Flush();
            Console.Error.Flush();
        }
        catch
        {
            // Whatever the ending managed to do is all that can be done; the exit below must still happen.
        }
        // _exit, not exit: the graphics driver's exit handlers would talk to the dead server again.
        _exit(ExitCode);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static unsafe partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);
}
