/*
 * Checks how launch options and saved settings decide between fullscreen and windowed mode. The
 * first test puts the question straight to ScreenModeSync.FullscreenAtStart. The second works
 * inside desktop.OnWindow: it changes the settings step by step, has ScreenModeSync.Apply carry
 * them to the real window, and records the state the window then reports.
 */
using Raylib_cs;
using Ridgeline.Game;
using Ridgeline.Game.Settings;
using Ridgeline.Testing;

namespace Ridgeline.Desktop.Tests.Settings;

[Collection(DesktopCollection.Name)]
public sealed class ScreenModeTests(DesktopFixture desktop)
{
    [Fact]
    public void The_command_line_chooses_the_screen_mode_for_this_run_else_the_saved_setting_does()
    {
        using var game = TestGame.Create(inMemory: true);
        GameBoot.Install(game.Runtime);
        var settings = game.Runtime.Settings;

        Assert.False(ScreenModeSync.FullscreenAtStart(new LaunchOptions(), settings));
        Assert.True(ScreenModeSync.FullscreenAtStart(new LaunchOptions { Fullscreen = true }, settings));
        settings.Fullscreen = true;
        Assert.True(ScreenModeSync.FullscreenAtStart(new LaunchOptions(), settings));
        // The saved setting is fullscreen by now, so this passes only if the Windowed option
        // overrides it.
        Assert.False(ScreenModeSync.FullscreenAtStart(new LaunchOptions { Windowed = true }, settings));
    }

    [SkippableFact]
    public void A_change_of_the_settings_reaches_the_window_at_once()
    {
        var seen = desktop.OnWindow(() =>
        {
            using var game = TestGame.Create(inMemory: true);
            GameBoot.Install(game.Runtime);
            var settings = game.Runtime.Settings;
            var sync = new ScreenModeSync(settings);
            var states = new List<(bool fullscreen, bool vsync)>();
            void Step(Action change)
            {
                change();
                sync.Apply();
                // A whole frame runs before the state is read, because EndDrawing also handles the
                // window's pending events.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                states.Add((DesktopWindow.IsFullscreen, Raylib.IsWindowState(ConfigFlags.VSyncHint)));
            }

            Step(() => { });
            Step(() => settings.VSync = false);
            Step(() => settings.Fullscreen = true);
            // F11 flips the mode and saves it.
            Step(sync.Toggle);
            Step(() => settings.VSync = true);
            return (states, settings.Fullscreen);
        });

        // One pair per Step. The empty first step shows the defaults, and the fourth is windowed
        // because Toggle flipped the fullscreen set in the third.
        Assert.Equal([(false, true), (false, false), (true, false), (false, false), (false, true)], seen.states);
        Assert.False(seen.Fullscreen);
    }
}
