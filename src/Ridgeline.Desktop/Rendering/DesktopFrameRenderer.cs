using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The host's drawing of a frame in two halves. At its place in the runtime's frame it records what
/// is to be drawn (the world's batches, the UI's layout) without a GL call; <see cref="Submit"/>
/// draws the recording (the world, then the UI over it, then a screenshot if one was asked for).
/// The host submits at the start of its next frame and flushes, so that the software rasteriser's
/// threads draw one frame while the game thread steps the next.
/// </summary>
internal sealed partial class DesktopFrameRenderer(UiRenderer ui, WorldRenderer world) : IFrameRenderer, IDisposable
{
    string? capturePath;
    Runtime? recorded;

    public WorldRenderer World => world;

    /// <summary>Seconds the last <see cref="Render"/> (the recording, inside the step) took.</summary>
    public double LastRecordSeconds { get; private set; }

    /// <summary>Seconds the last <see cref="Submit"/> took on the CPU (the rasteriser may still be busy after).</summary>
    public double LastSubmitSeconds { get; private set; }

    /// <summary>Of <see cref="LastSubmitSeconds"/>, the UI's share.</summary>
    public double LastUiSeconds { get; private set; }

    /// <summary>True once a frame has been recorded that <see cref="Submit"/> can draw.</summary>
    public bool HasRecording => recorded != null;

    /// <summary>Set after a frame that was to be captured: null when saved, else what went wrong.</summary>
    public Exception? CaptureError { get; private set; }

    public bool CaptureDone { get; private set; }

    /// <summary>Saves the next frame to <paramref name="path"/> (PNG).</summary>
    public void CaptureNextFrame(string path)
    {
        capturePath = path;
        CaptureDone = false;
        CaptureError = null;
    }

    /// <summary>Shows a short message over the game for a couple of seconds.</summary>
    public void ShowNotice(string message) => ui.DrawNotice(message);

    public void Render(Runtime runtime)
    {
        long start = Stopwatch.GetTimestamp();
        world.Record(runtime.Rendering, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        ui.Lay(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        recorded = runtime;
        LastRecordSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Draws the last recorded frame (inside BeginDrawing), then flushes it to the rasteriser.</summary>
    public void Submit()
    {
        if (recorded == null)
            return;
        long start = Stopwatch.GetTimestamp();
        world.Submit();
        long uiStart = Stopwatch.GetTimestamp();
        ui.Draw(recorded);
        LastUiSeconds = Stopwatch.GetElapsedTime(uiStart).TotalSeconds;
        CaptureIfAsked();
        Rlgl.DrawRenderBatchActive();
        GlFlush();
        LastSubmitSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Drops the recording (the frame was not shown in its turn): the next is drawn only once recorded.</summary>
    public void Forget() => recorded = null;

    /// <summary>Draws the publisher's advert or page in place of the game; returns true when the player closes it.</summary>
    public bool RenderOverlay(PublisherOverlay overlay, Runtime runtime)
    {
        bool close = ui.DrawPublisherOverlay(overlay, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Ui);
        CaptureIfAsked();
        return close;
    }

    void CaptureIfAsked()
    {
        if (capturePath != null)
        {
            try
            {
                ScreenCapture.Save(capturePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CaptureError = e;
            }
            capturePath = null;
            CaptureDone = true;
        }
    }

    public void Dispose() => world.Dispose();

    /// <summary>Hands the frame's commands to the rasteriser now rather than at the swap.</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
