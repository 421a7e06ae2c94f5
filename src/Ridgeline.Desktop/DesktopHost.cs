using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Raylib_cs;
using Ridgeline.Desktop.Audio;
using Ridgeline.Desktop.Input;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Desktop;

/// <summary>
/// Runs the game in a window: each frame follows the screen settings, reports the window's focus,
/// feeds the keyboard, mouse and gamepad, draws the frame the last step recorded, steps the runtime
/// (which records the next through the renderer at its place in the frame), updates the sound and presents. A failure at start
/// gives the player one clear line; the details go to the log file. Once playing, a part of a frame
/// that throws (screen mode, input, the runtime's frame, sound, the publisher overlay) is logged with
/// its name, repeats counted rather than each written, and the game goes on with the next frame.
/// </summary>
public static class DesktopHost
{
    public const int Failed = 1;
    const float FixedFrameSeconds = 1f / 60f;
    // Shown to the player (in their language), so the texts are in the English table.
    internal const string ScreenshotSaved = "截图已保存";
    internal const string ScreenshotFailed = "截图保存失败";
    /// <summary>Logged once the first frame is on screen: input is read at the start of the next, so a click from now on is handled.</summary>
    public const string AnsweringInput = "First frame shown; the game answers input";

    /// <summary>Plays until the window closes or the game quits; returns the process exit code.</summary>
    /// <param name="install">The game's own set-up of a fresh runtime (templates, reward handlers).</param>
    public static int Run(LaunchOptions options, SceneCatalog catalog, Action<Runtime> install, TextWriter error, Action<FrameTimings>? onFrame = null)
    {
        Runtime? runtime = null;
        DesktopWindow? window = null;
        WorldRenderer? world = null;
        Task? welding = null;
        Task<AudioBackend>? opening = null;
        bool started = false;
        try
        {
            // Taken first: a signal while the game is still starting ends it cleanly before its first frame.
            using var signals = new ShutdownSignals();
            var platform = new DesktopPlatformHost();
            int seed = options.Seed ?? Environment.TickCount;
            // Opening the window keeps this thread in the graphics driver for about as long as the
            // runtime and its first scene take to make, so those are made on another core meanwhile,
            // and the sound device (which can take as long again) is opened on a third.
            Runtime? made = null;
            var making = Task.Run(() => Prepare(made = NewRuntime(options, catalog, platform, seed), options, catalog, install, platform, seed));
            opening = Task.Run(() => AudioBackend.Open(options.Mute));
            XDisplayLoss.Watch(() =>
            {
                // The display can go while the runtime is still being made; it is closed once it is.
                making.ContinueWith(static _ => { }).Wait();
                if (made is { } lost)
                {
                    lost.Log.Error("The X display went away; Ridgeline closes");
                    lost.Dispose();
                }
            });
            Exception? unopened = null;
            try
            {
                window = DesktopWindow.OpenHidden(options);
                // The scene is still being made: the driver compiles the programs' code for the
                // first frame's states meanwhile, and the meshes' coarser copies are welded on
                // other cores as soon as the scene is there.
                var ready = world = new WorldRenderer();
                welding = making.ContinueWith(_ => ready.PrepareAhead(made!.Rendering), CancellationToken.None,
                    TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                world.Warm();
                UiWarmup.Warm();
            }
            catch (Exception e)
            {
                unopened = e;
            }
            try
            {
                making.GetAwaiter().GetResult();
            }
            finally
            {
                // A runtime whose set-up failed still has its log, for the failure.
                runtime = made;
            }
            runtime!.MakeCurrent();
            if (unopened != null)
                ExceptionDispatchInfo.Throw(unopened);
            var settings = runtime.Settings;
            // Awaited before the window takes the log: raylib reports on the sound device through it too.
            var audio = opening.GetAwaiter().GetResult();
            window!.Show(ScreenModeSync.FullscreenAtStart(options, settings), runtime.Log);
            using var ui = new UiRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), runtime.Log);
            using var renderer = new DesktopFrameRenderer(ui, world!);
            world = null;
            runtime.Renderer = renderer;
            welding!.GetAwaiter().GetResult();
            runtime.Platform.NoticeRequested += ui.DrawNotice;
            audio.Attach(runtime.Log);
            started = true;
            return Loop(runtime, platform, renderer, audio, new ScreenModeSync(settings), window.SizeLimit, signals, options, onFrame);
        }
        catch (DataFolderInUseException e)
        {
            // A second copy leaves the first one's progress alone and goes quietly.
            error.WriteLine($"{e.Message}; this copy exits.");
            return 0;
        }
        catch (Exception e)
        {
            string what = started ? "Ridgeline stopped after an error" : "Ridgeline could not start";
            string message = e is StartupException or LockFileBlockedException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            error.WriteLine($"{what}: {message}");
            if (runtime != null)
            {
                runtime.Log.Error($"{what}: {message}");
                runtime.Log.Detail(e.ToString());
                error.WriteLine($"Details are in {Path.Combine(runtime.DataFolder!, Log.FileName)}");
            }
            return Failed;
        }
        finally
        {
            XDisplayLoss.Stop();
            CloseSound(opening);
            // Not yet handed to the frame renderer, which disposes it from then on.
            world?.Dispose();
            window?.Dispose();
            runtime?.Dispose();
        }
    }

    /// <summary>Closes the sound device once it has opened, whether or not the game got as far as using it.</summary>
    static void CloseSound(Task<AudioBackend>? opening)
    {
        if (opening == null)
            return;
        try
        {
            opening.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // A device that failed to open has nothing to close; the failure that brought the game here is the one reported.
        }
    }

    static Runtime NewRuntime(LaunchOptions options, SceneCatalog catalog, DesktopPlatformHost platform, int seed) =>
        new(new RuntimeOptions
        {
            DataFolder = options.DataDir ?? RuntimeOptions.DefaultDataFolder(),
            Seed = seed,
            Catalog = catalog,
            Platform = platform,
            EchoLogToConsole = true,
            FirstLogLine = BuildInfo.Current.ToString(),
        });

    /// <summary>The game's set-up and the first scene, loaded before anything is drawn.</summary>
    static void Prepare(Runtime runtime, LaunchOptions options, SceneCatalog catalog, Action<Runtime> install, DesktopPlatformHost platform, int seed)
    {
        platform.Log = runtime.Log;
        install(runtime);
        runtime.Log.Info($"Ridgeline starting, seed {seed}");
        LoadFirstScene(runtime, options, catalog);
    }

    static void LoadFirstScene(Runtime runtime, LaunchOptions options, SceneCatalog catalog)
    {
        // A scene named in the options wins, then "0" if the build list has entries, then the
        // first development scene's name. With both lists empty the name is null and the start
        // fails.
        string first = options.Scene
            ?? (catalog.BuildList.Count > 0 ? "0" : catalog.Development.FirstOrDefault()?.Name)
            ?? throw new StartupException("The game has no scenes");
        runtime.Scenes.LoadNow(first);
        if (runtime.Scenes.ActiveScene == null)
            throw new StartupException($"The scene \"{first}\" could not be loaded");
    }

    static int Loop(Runtime runtime, DesktopPlatformHost platform, DesktopFrameRenderer renderer, AudioBackend audio, ScreenModeSync screen,
        WindowSizeLimit sizeLimit, ShutdownSignals signals, LaunchOptions options, Action<FrameTimings>? onFrame)
    {
        var input = new DesktopInput();
        var pad = new RaylibGamepad();
        var gamepad = new GamepadInput();
        var padModes = new PadModeWatch(runtime);
        var publisher = runtime.Publisher;
        var errors = runtime.Errors;
        var loadGarbage = new LoadGarbage();
        int frameLimit = options.Frames ?? int.MaxValue;
        bool everFocused = false;
        for (int frame = 1; !DesktopWindow.CloseRequested && !platform.QuitRequested && signals.Received == null; frame++)
        {
            bool last = frame >= frameLimit;
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                errors.Run("the screen mode", screen, static s => s.Toggle());
            errors.Run("the screen mode", screen, static s => s.Apply());
            if (sizeLimit.Enforce())
                runtime.Log.Warning($"The window was made larger than {sizeLimit.Width}x{sizeLimit.Height}, more than can be drawn; it is kept at that size");
            // A window that never had the focus (a display without a window manager) has not left it.
            bool focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            if (everFocused)
                runtime.Platform.ReportFocus(focused);
            string? shot = last ? options.Screenshot : null;
            bool byKey = shot == null && Raylib.IsKeyPressed(KeyboardKey.F12);
            if (byKey)
                shot = NewScreenshotPath(runtime);
            if (shot != null)
                renderer.CaptureNextFrame(shot);

            if (publisher.Overlay is { } overlay)
            {
                // An advert or publisher page: the game stands still while it runs in real time.
                input.ReleaseCursor();
                renderer.Forget();
                publisher.Tick(options.Frames != null ? FixedFrameSeconds : Raylib.GetFrameTime());
                Raylib.BeginDrawing();
                bool close = false;
                try
                {
                    bool padClose = gamepad.ClosePressed(pad);
                    close = renderer.RenderOverlay(overlay, runtime) || (padClose && overlay.CanClose);
                }
                catch (Exception e)
                {
                    // An overlay that cannot be drawn must still be closable, or the game would stand still for good.
                    errors.Report(e, "the publisher overlay");
                    close = overlay.CanClose;
                }
                Raylib.EndDrawing();
                if (close)
                    publisher.CloseOverlay();
                if (shot != null)
                    ReportScreenshot(runtime, renderer, shot, byKey);
                if (last)
                    break;
                continue;
            }

            // Runs of a set number of frames step evenly, so the same command gives the same picture.
            float frameSeconds = options.Frames != null ? FixedFrameSeconds : Raylib.GetFrameTime();
            errors.Run("the input", (input, gamepad, pad, padModes, runtime, frameSeconds),
                static s => { s.input.Feed(s.runtime.Input); s.gamepad.Feed(s.pad, s.runtime.Input, s.padModes.Mode(), s.frameSeconds); });
            Raylib.BeginDrawing();
            // The frame the last step recorded is drawn first and handed to the rasteriser, whose
            // threads draw it while this step runs; it is shown at this swap, a frame behind the
            // step. The first frame, and the last of a set run (its screenshot), show their own step.
            bool ahead = !last && renderer.HasRecording;
            if (ahead)
                errors.Run("the frame's drawing", renderer, static r => r.Submit());
            long stepStart = Stopwatch.GetTimestamp();
            errors.Run("the frame", (runtime, frameSeconds), static s => s.runtime.Step(s.frameSeconds));
            double stepSeconds = Stopwatch.GetElapsedTime(stepStart).TotalSeconds;
            errors.Run("the sound", (audio, runtime), static s => s.audio.Update(s.runtime));
            if (!ahead)
                errors.Run("the frame's drawing", renderer, static r => r.Submit());
            long presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            double presentSeconds = Stopwatch.GetElapsedTime(presentStart).TotalSeconds;

            if (frame == 1)
                runtime.Log.Info(AnsweringInput);
            if (loadGarbage.AfterFrame(runtime.Scenes.ActiveScene) is { } collected)
                runtime.Log.Info($"The load's garbage collected in {collected.TotalMilliseconds:F0} ms; the managed heap holds {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB");
            if (shot != null)
                ReportScreenshot(runtime, renderer, shot, byKey);
            onFrame?.Invoke(new FrameTimings(
                stepSeconds - renderer.LastRecordSeconds, renderer.LastRecordSeconds + renderer.LastSubmitSeconds, renderer.LastUiSeconds, presentSeconds,
                renderer.World.LastInstances, renderer.World.LastDrawCalls, renderer.World.LastTriangles));
            if (last)
                break;
        }
        runtime.Log.Info(signals.Received is { } signal ? $"Ridgeline closing on {signal}" : "Ridgeline closing");
        return 0;
    }

    /// <summary>
    /// A failed capture from the options throws, so the run ends with the Failed code; a failed F12
    /// capture only logs a warning and shows a notice, and play goes on. Notices are raised after
    /// the capture is done, so they are not in the picture.
    /// </summary>
    static void ReportScreenshot(Runtime runtime, DesktopFrameRenderer renderer, string path, bool byKey)
    {
        if (!renderer.CaptureDone)
            return;
        if (renderer.CaptureError is { } failure)
        {
            if (!byKey)
                throw new IOException($"The screenshot could not be saved to {path}: {failure.Message}", failure);
            runtime.Log.Warning($"The screenshot could not be saved to {path}: {failure.Message}");
            renderer.ShowNotice(ScreenshotFailed);
            return;
        }
        runtime.Log.Info($"Screenshot saved to {path}");
        if (byKey)
            renderer.ShowNotice(ScreenshotSaved);
    }

    /// <summary>
    /// Local time down to the millisecond keeps two shots within one second from sharing a name.
    /// </summary>
    static string NewScreenshotPath(Runtime runtime) =>
        Path.Combine(runtime.DataFolder!, "screenshots", $"ridgeline-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
