using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The host's drawing of a frame, called by the runtime at its place in the frame: the world,
/// then the UI over it, then a screenshot if one was asked for.
/// </summary>
internal sealed class DesktopFrameRenderer(UiRenderer ui) : IFrameRenderer, IDisposable
{
    readonly WorldRenderer world = new();
    string? capturePath;

    public WorldRenderer World => world;

    /// <summary>Seconds the last <see cref="Render"/> took on the CPU (the GPU may still be busy after).</summary>
    public double LastRenderSeconds { get; private set; }

    /// <summary>Of <see cref="LastRenderSeconds"/>, the UI's share.</summary>
    public double LastUiSeconds { get; private set; }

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
        world.Draw(runtime.Rendering, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        long uiStart = Stopwatch.GetTimestamp();
        ui.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        LastUiSeconds = Stopwatch.GetElapsedTime(uiStart).TotalSeconds;
        CaptureIfAsked();
        LastRenderSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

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
}
