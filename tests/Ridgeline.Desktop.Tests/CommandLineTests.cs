/*
 * Checks what the program does with its command line and at start-up, as a user or a script would
 * see it. Most tests start the real program through DesktopProcess and look at its exit code,
 * output and log file; the others call LaunchOptionsParser or BuildInfo directly, where no process
 * is needed. Exit code 0 is a normal end, 1 a failed start and 2 a refused option. Tests that need
 * a screen take it from the shared DesktopFixture.
 */
using Ridgeline.Game.Scenes;

namespace Ridgeline.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class CommandLineTests(DesktopFixture desktop)
{
    /// <summary>
    /// In each case the first string is the expected message and the rest are the arguments passed
    /// to the program. Several cases depend on a pair: a screenshot without a frame count, or both
    /// window modes at once.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("--width must be between 320 and 16384 pixels (got 10)", "--width", "10")]
    [InlineData("--height takes a whole number (got \"wide\")", "--height", "wide")]
    [InlineData("--seed takes a whole number (got \"x\")", "--seed", "x")]
    [InlineData("--frames takes a whole number (got \"1.5\")", "--frames", "1.5")]
    [InlineData("--msaa is one of auto, on and off (got \"sideways\")", "--msaa", "sideways")]
    [InlineData("--msaa is one of auto, on and off (got \"7\")", "--msaa", "7")]
    [InlineData("Required argument missing for option: '--data-dir'", "--data-dir")]
    [InlineData("There is no scene \"Nowhere\"", "--scene", "Nowhere")]
    [InlineData("There is no scene \"99\"", "--scene", "99")]
    [InlineData("--frames must be 1 or more", "--frames", "0")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot saves a PNG", "--frames", "3", "--screenshot", "a.jpg")]
    [InlineData("Choose one of --windowed and --fullscreen", "--windowed", "--fullscreen")]
    public void A_bad_option_gets_one_clear_message_and_the_usage_and_exit_code_2(string message, params string[] args)
    {
        var result = DesktopProcess.Run(desktop.Display, args);

        Assert.Equal(2, result.ExitCode);
        var lines = result.Error.Split('\n');
        // The reason has to stand on the first line, ahead of the usage text, so that it is not
        // lost below it.
        Assert.StartsWith("ridgeline: ", lines[0]);
        Assert.Contains(message, lines[0]);
        Assert.Contains("Usage:", result.Error);
        Assert.Contains("--screenshot", result.Error);
        // This is how .NET begins each stack trace line; a user's mistake must not show one.
        Assert.DoesNotContain("   at ", result.Error);
    }

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_refused_when_the_options_are_read()
    {
        using var data = new TempFolder();
        // A folder with a .png name gets past the check of the file type, so the refusal has to
        // come from looking at the disk.
        Directory.CreateDirectory(data.File("taken.png"));
        var catalog = GameCatalog.Create();
        var cases = new[]
        {
            (Path.Combine(data.Path, "missing", "shot.png"), "does not exist"),
            (data.File("taken.png"), "is a folder"),
        };
        foreach (var (path, message) in cases)
        {
            var error = new StringWriter();
            // TryParse returns the exit code when the program should stop, and null when it should
            // go on with the options it hands out.
            Assert.Equal(2, LaunchOptionsParser.TryParse(["--frames", "2", "--screenshot", path], catalog, TextWriter.Null, error, out _));
            Assert.StartsWith("ridgeline: --screenshot", error.ToString());
            Assert.Contains(message, error.ToString().Split('\n')[0]);
        }
        // The same arguments with a writable path pass, which shows that the refusals above come
        // from the path alone.
        Assert.Null(LaunchOptionsParser.TryParse(["--frames", "2", "--screenshot", data.File("shot.png")], catalog, TextWriter.Null, TextWriter.Null, out var options));
        Assert.Equal(data.File("shot.png"), options.Screenshot);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var result = DesktopProcess.Run(desktop.Display, "--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--windowed", "--fullscreen", "--width", "--height", "--data-dir", "--mute", "--seed", "--scene", "--frames", "--screenshot" })
            Assert.Contains(option, result.Output);
    }

    [Fact]
    public void Version_prints_the_version_and_the_source_revision_and_exits_0()
    {
        // Runs without a display, so the version has to be printed before any window is needed.
        var result = DesktopProcess.Run(null, "--version");

        Assert.Equal(0, result.ExitCode);
        // Accepts a build with or without a revision, since the tests may run on either; a
        // revision is 7 to 40 hex digits.
        Assert.Matches(@"^Ridgeline \d+\.\d+\.\d+ \((revision [0-9a-f]{7,40}|no source revision recorded)\)\s*$", result.Output);
        Assert.Equal("", result.Error);
    }

    [Theory]
    [InlineData("0.9.0+767a7a95ddd4", "0.9.0", "767a7a95ddd4", "Ridgeline 0.9.0 (revision 767a7a95ddd4)")]
    [InlineData("0.9.0", "0.9.0", null, "Ridgeline 0.9.0 (no source revision recorded)")]
    [InlineData("0.9.0+", "0.9.0", null, "Ridgeline 0.9.0 (no source revision recorded)")]
    [InlineData("", "unknown", null, "Ridgeline unknown (no source revision recorded)")]
    public void The_build_stamp_is_read_with_a_fallback_for_a_build_without_git(string stamp, string version, string? revision, string shown)
    {
        // The stamp is split at the plus sign. A missing or empty part after it gives a null
        // revision, and an empty stamp gives the version "unknown".
        var info = BuildInfo.Parse(stamp);

        Assert.Equal(new BuildInfo(version, revision), info);
        Assert.Equal(shown, info.ToString());
    }

    [Fact]
    public void Good_options_are_read_as_given()
    {
        int? exit = LaunchOptionsParser.TryParse(
            ["--fullscreen", "--width", "800", "--height", "600", "--data-dir", "/tmp/x", "--mute", "--seed", "42", "--scene", "Sandbox", "--frames", "5", "--screenshot", "s.png", "--msaa", "off"],
            GameCatalog.Create(), TextWriter.Null, TextWriter.Null, out var options);

        Assert.Null(exit);
        // The whole options object is compared, so options that were not passed must also keep
        // their defaults.
        Assert.Equal(
            new LaunchOptions { Fullscreen = true, Width = 800, Height = 600, DataDir = "/tmp/x", Mute = true, Seed = 42, Scene = "Sandbox", Frames = 5, Screenshot = "s.png", Msaa = MsaaMode.Off },
            options);
    }

    [Fact]
    public void A_failure_at_start_is_one_clear_line_with_the_details_in_the_log_file()
    {
        using var data = new TempFolder();
        // No display at all: the window cannot open.
        var result = DesktopProcess.Run(null, "--data-dir", data.Path, "--frames", "1");

        // 1 sets a failed start apart from the 2 given for a bad option.
        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("Ridgeline could not start: No window could be opened", result.Error);
        Assert.DoesNotContain("   at ", result.Error);
        Assert.Contains("ridgeline.log", result.Error);
        var log = File.ReadAllLines(data.File("ridgeline.log"));
        Assert.Contains(log, line => line.Contains("[Error] Ridgeline could not start"));
        // The first line of the log names the build, whatever stands before the level on that
        // line; the error follows later.
        Assert.EndsWith($"[Info] {BuildInfo.Current}", log[0]);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_gives_way_to_a_temporary_one_and_the_game_says_so()
    {
        using var data = new TempFolder();
        var notAFolder = data.File("file");
        // A folder can't be made beneath a plain file, whoever runs the test, whereas a permission
        // would not hold back root.
        File.WriteAllText(notAFolder, "");
        string wanted = Path.Combine(notAFolder, "inside");

        var result = DesktopProcess.Run(desktop.Display, "--data-dir", wanted, "--frames", "1");

        // Losing the wanted folder is not fatal: the game still runs its one frame and ends
        // normally, with a message in its output.
        Assert.Equal(0, result.ExitCode);
        Assert.Contains($"The data folder \"{wanted}\" cannot be written", result.Output);
        Assert.DoesNotContain("   at ", result.Output + result.Error);
        // The build is named ahead of what the start-up has to say.
        Assert.Equal($"[Info] {BuildInfo.Current}", result.Output.Split('\n')[0].TrimEnd());
    }

    [Fact]
    public void A_second_copy_on_the_same_saved_progress_says_the_game_is_running_and_exits_cleanly()
    {
        using var data = new TempFolder();
        // The large frame count keeps the first copy running throughout the test. Declared after
        // the folder, it is disposed before it.
        using var first = DesktopProcess.Start(desktop.Display, "--data-dir", data.Path, "--frames", "100000");
        // The second copy may start only once the first has logged its start; otherwise either of
        // them could be the one to find the other running.
        first.WaitForLog("Ridgeline starting");

        var second = DesktopProcess.Run(desktop.Display, "--data-dir", data.Path, "--frames", "1");

        Assert.Equal(0, second.ExitCode);
        Assert.Contains("already running", second.Error);
        // The second copy must leave the first one running undisturbed.
        Assert.False(first.HasExited);
        // The pattern also finds files with something added after the name; the filter passes over
        // those and asks for the store itself.
        Assert.Single(Directory.GetFiles(data.Path, "progress.db*"), f => f.EndsWith("progress.db", StringComparison.Ordinal));
    }
}
