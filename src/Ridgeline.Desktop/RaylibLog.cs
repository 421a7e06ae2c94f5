using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop;

/// <summary>
/// Sends raylib's own messages to the game's log file instead of the console (warnings and errors
/// also to the log proper), and notes which OpenGL renderer the window got.
/// </summary>
internal static class RaylibLog
{
    const string RendererPrefix = "> Renderer:";

    static readonly Lock holding = new();
    static readonly List<(TraceLogLevel Level, string Message)> held = [];
    static Log? target;

    /// <summary>The GL renderer string raylib reported when the last window opened ("llvmpipe (…)" on software GL).</summary>
    public static string? GlRenderer { get; private set; }

    /// <summary>Takes raylib's messages from now on; without a log they are held and written once one is attached.</summary>
    public static unsafe void Attach(Log? log)
    {
        Raylib.SetTraceLogCallback(&OnMessage);
        lock (holding)
        {
            target = log;
            if (log == null)
                return;
            foreach (var (level, message) in held)
                Write(log, level, message);
            held.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            int at = message.IndexOf(RendererPrefix, StringComparison.Ordinal);
            if (at >= 0)
                GlRenderer = message[(at + RendererPrefix.Length)..].Trim();
            lock (holding)
            {
                if (target is { } log)
                    Write(log, (TraceLogLevel)level, message);
                else
                    held.Add(((TraceLogLevel)level, message));
            }
        }
        catch (Exception)
        {
            // An exception must not cross back into native code; a lost log line is the lesser harm.
        }
    }

    static void Write(Log log, TraceLogLevel kind, string message)
    {
        // raylib's own F12 shot is refused on purpose (see RaylibFiles); its complaint is no news.
        if (message.Contains("screenshot", StringComparison.OrdinalIgnoreCase) && message.Contains("could not be saved", StringComparison.Ordinal))
            kind = TraceLogLevel.Info;
        switch (kind)
        {
            case TraceLogLevel.Warning:
                log.Warning("raylib: " + message.Trim());
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                log.Error("raylib: " + message.Trim());
                break;
            default:
                log.Detail("raylib: " + message.Trim());
                break;
        }
    }
}
