using System.Globalization;

namespace Ridgeline.Bench.Rendering;

/// <summary>
/// The render benchmark's arguments: [frames] [scenes] [game|raw] [--width W] [--height H] [busy].
/// Scenes are campaign levels (1932's by number, 1957's as "1957-N"), "training" or "sandbox",
/// comma-separated (default 1932's levels 0–6).
/// </summary>
internal sealed record RenderOptions(int Frames, string[] Scenes, RenderMode Mode, int Width, int Height, bool Busy)
{
    public static readonly string[] AllLevels = ["0", "1", "2", "3", "4", "5", "6"];

    public const string Campaign1957Prefix = "1957-";

    public const string Usage = "render [frames] [levels,|1957-N,|training|sandbox] [game|raw] [--width W] [--height H] [busy]";

    /// <summary>The options, or null (with the reason on standard error) for arguments it does not know.</summary>
    public static RenderOptions? Parse(string[] args)
    {
        var options = new RenderOptions(600, AllLevels, RenderMode.Game, 1280, 720, false);
        bool framesSeen = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if ((arg == "--width" || arg == "--height") && i + 1 < args.Length && int.TryParse(args[i + 1], out int size) && size > 0)
            {
                options = arg == "--width" ? options with { Width = size } : options with { Height = size };
                i++;
            }
            else if (arg == "busy")
                options = options with { Busy = true };
            else if (Enum.TryParse<RenderMode>(arg, ignoreCase: true, out var mode) && !int.TryParse(arg, out _))
                options = options with { Mode = mode };
            else if (!framesSeen && int.TryParse(arg, out int frames) && frames > 0)
            {
                options = options with { Frames = frames };
                framesSeen = true;
            }
            else if (arg.Split(',') is var scenes && scenes.All(IsScene))
                options = options with { Scenes = scenes };
            else
            {
                Console.Error.WriteLine($"render: \"{arg}\" is not understood; usage: {Usage}");
                return null;
            }
        }
        return options;
    }

    /// <summary>The arguments that run the same benchmark on one scene, without the busy load (the caller keeps it).</summary>
    public string[] ArgsFor(string scene) =>
        [Frames.ToString(CultureInfo.InvariantCulture), scene, Mode.ToString().ToLowerInvariant(),
         "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture)];

    static bool IsScene(string scene) =>
        scene is "training" or "sandbox"
        || (int.TryParse(scene.StartsWith(Campaign1957Prefix, StringComparison.Ordinal) ? scene[Campaign1957Prefix.Length..] : scene, out int level) && level >= 0);
}
