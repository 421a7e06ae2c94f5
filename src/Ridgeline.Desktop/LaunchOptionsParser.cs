/*
 * Turns the argument list into a LaunchOptions or an exit code, with System.CommandLine doing the
 * tokenising. TryParse declares the options, attaches custom parsers and validators, gathers them
 * in a root command and parses once. It then settles the outcome in a fixed order: errors, help,
 * version, and last a normal start. Custom parsers convert text and report what does not convert;
 * validators check ranges, paths and combinations. Both report by adding an error to the parse
 * result, and the first error is the one printed.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Desktop;

/// <summary>Reads the command line. A mistake gets one clear line and the usage, and exit code 2.</summary>
public static class LaunchOptionsParser
{
    public const int UsageError = 2;
    /// <summary>
    /// Both bounds are inclusive and apply to the width and the height alike.
    /// </summary>
    const int MinimumSize = 320;
    const int MaximumSize = 16384;

    /// <summary>
    /// Parses <paramref name="args"/>; returns null with the options when the game should start,
    /// or the exit code when it should not (0 after --help, 2 after a mistake).
    /// </summary>
    public static int? TryParse(string[] args, SceneCatalog catalog, TextWriter output, TextWriter error, out LaunchOptions options)
    {
        var defaults = new LaunchOptions();
        // Set before anything can return, so a caller that gets an exit code still receives usable
        // defaults rather than null.
        options = defaults;
        var windowed = new Option<bool>("--windowed") { Description = "Play in a window this time (the game's settings choose otherwise)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Play full screen this time (F11 switches while playing)" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => defaults.Width };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => defaults.Height };
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for saves, the log and screenshots", HelpName = "DIR" };
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers", HelpName = "N" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene (name or build index), for development", HelpName = "NAME|INDEX" };
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then exit", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "With --frames: save the last frame as this PNG", HelpName = "FILE" };
        var version = new Option<bool>("--version") { Description = "Print the version and the source revision, then exit" };
        var msaa = new Option<MsaaMode>("--msaa") { Description = "Anti-aliasing: auto (off on software OpenGL), on or off", DefaultValueFactory = _ => MsaaMode.Auto };

        // Clear words for a mistyped value, in place of the parser's type names.
        width.CustomParser = r => WholeNumber(r, "--width") ?? 0;
        // The 0 only fills the non-nullable result after a failed conversion; the error
        // WholeNumber has added keeps it from ever reaching the options.
        height.CustomParser = r => WholeNumber(r, "--height") ?? 0;
        // Seed and frames stay nullable because null has a meaning of its own when they are left
        // out: a seed from the clock, and no frame limit.
        seed.CustomParser = r => WholeNumber(r, "--seed");
        frames.CustomParser = r => WholeNumber(r, "--frames");
        msaa.CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
            // Enum.TryParse also accepts numerals, so "1" could pass as a mode; the int.TryParse
            // test turns those away and leaves the names, in any case.
            if (Enum.TryParse(text, ignoreCase: true, out MsaaMode mode) && Enum.IsDefined(mode) && !int.TryParse(text, out _))
                return mode;
            r.AddError($"--msaa is one of auto, on and off (got \"{text}\")");
            return MsaaMode.Auto;
        };
        width.Validators.Add(r => CheckSize(r, "--width"));
        height.Validators.Add(r => CheckSize(r, "--height"));
        frames.Validators.Add(r =>
        {
            // Text that is no number is passed over here, since WholeNumber reports it: "0" gets
            // this error, "abc" gets that one.
            if (Given(r) is { } text && int.TryParse(text, out int value) && value < 1)
                r.AddError("--frames must be 1 or more");
        });
        screenshot.Validators.Add(r =>
        {
            // A bare "shot.png" is resolved against the working directory by GetFullPath, so the
            // last check then tests that directory.
            var path = Given(r);
            if (path == null)
                return;
            // Refused now rather than after the frames have run and the picture cannot be written.
            if (Directory.Exists(path))
                r.AddError($"--screenshot is a file to write, but \"{path}\" is a folder");
            else if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"--screenshot saves a PNG: give a file name ending in .png (got \"{path}\")");
            else if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && !Directory.Exists(folder))
                r.AddError($"--screenshot: the folder \"{folder}\" does not exist");
        });
        scene.Validators.Add(r =>
        {
            // Only checks that the scene can be found; the option keeps the text as typed, be it a
            // name or an index.
            var name = Given(r);
            if (name != null && catalog.FindByNameOrIndex(name) == null)
                r.AddError($"There is no scene \"{name}\"; the scenes are: {string.Join(", ", catalog.All.Select(s => s.Name))}");
        });

        var root = new RootCommand("Ridgeline, a first-person military shooter")
        {
            windowed, fullscreen, width, height, dataDir, mute, seed, scene, frames, screenshot, msaa,
        };
        // Ours prints the source revision in words too, where the parser's own prints the raw stamp.
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        // Must follow the removal above, or two options would claim the same name. This one is a
        // plain flag, acted on after the parse, so a mistake elsewhere on the line wins over it.
        root.Options.Add(version);
        // Rules that involve two options sit on the root command, where both values can be read.
        root.Validators.Add(r =>
        {
            if (r.GetValue(windowed) && r.GetValue(fullscreen))
                r.AddError("Choose one of --windowed and --fullscreen");
            if (r.GetValue(screenshot) != null && r.GetValue(frames) == null)
                r.AddError("--screenshot needs --frames N (the screenshot is of the last frame)");
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"ridgeline: {result.Errors[0].Message}");
            error.WriteLine();
            // The usage comes from a second parse of just --help, with its output sent to the
            // error writer so that a mistake leaves the normal output empty.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return UsageError;
        }
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return 0;
        }
        if (result.GetValue(version))
        {
            output.WriteLine(BuildInfo.Current);
            return 0;
        }

        // Reached only without errors, so sizes are within bounds; options left out carry their
        // defaults, such as 1280 by 720.
        options = new LaunchOptions
        {
            Fullscreen = result.GetValue(fullscreen),
            Windowed = result.GetValue(windowed),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            DataDir = result.GetValue(dataDir),
            Mute = result.GetValue(mute),
            Seed = result.GetValue(seed),
            Scene = result.GetValue(scene),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Msaa = result.GetValue(msaa),
        };
        return null;
    }

    static void CheckSize(OptionResult r, string name)
    {
        // An option left out has no token and is skipped. For example, 300 is refused, while 320
        // and 16384 pass.
        if (Given(r) is { } text && int.TryParse(text, out int value) && (value < MinimumSize || value > MaximumSize))
            r.AddError($"{name} must be between {MinimumSize} and {MaximumSize} pixels (got {value})");
    }

    static int? WholeNumber(ArgumentResult r, string option)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // A sign is accepted, so "-5" converts and is left to the range checks; "1.5" and a number
        // too large for an int both fail and get the message below.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        r.AddError($"{option} takes a whole number (got \"{text}\")");
        return null;
    }

    /// <summary>The text given for an option, if any; validators read it raw because a value that does not convert has its own error already.</summary>
    static string? Given(OptionResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
}
