/*
 * Goes through one table of rows twice. The first pass runs the commands the rows name, one after
 * another, and keeps each output under its joined command line; the second looks every row up by
 * that same key, lets its pattern pull the number out and its test judge it. Rows naming the same
 * command so share one run. Each pattern follows the wording its benchmark prints, so the two must
 * change together.
 */
using System.Globalization;
using Ridgeline.Bench.Core;

namespace Ridgeline.Bench.All;

/// <summary>
/// Every benchmark that prints a figure with a bar, in one run (each command in its own process),
/// then one table of the figures beside their bars. A figure whose benchmark is missing, or whose
/// output does not hold it, shows as "not measured". Args: ["busy"] to run it all with
/// <see cref="BusyLoad"/> beside it.
/// </summary>
public static class AllBench
{
    /// <summary>
    /// Static fields initialise in written order, so this must stay above the list, the commands
    /// and the rows built from it.
    /// </summary>
    static readonly string[] Levels = ["0", "1", "2", "3", "4", "5", "6"];
    static readonly string LevelList = string.Join(',', Levels);

    static readonly string[] Render = ["render", "600", LevelList, "raw"];
    static readonly string[] RenderFullHd = ["render", "600", LevelList, "--width", "1920", "--height", "1080"];
    static readonly string[] Mission = ["mission", LevelList, "30"];
    /// <summary>
    /// The row's pattern looks for "240 soldiers", so this count and that text must agree; 240
    /// makes four groups of 60.
    /// </summary>
    static readonly string[] Ai = ["ai", "3000", "240"];
    static readonly string[] Physics = ["physics"];
    static readonly string[] Memory = ["memory"];
    static readonly string[] Launch = ["launch"];

    /// <summary>The table's rows, in order: a new figure is one more line here.</summary>
    static readonly BarRow[] Rows =
    [
        .. Levels.Select(l => new BarRow($"render level {l}, game ÷ raw", "≥ 1.0", Render, $@"render: level {l} 1280x720 game ÷ raw ([\d.]+)", v => v >= 1.0)),
        .. Levels.Select(l => new BarRow($"mission level {l}, bytes per steady frame", "0 B", Mission, $@"mission: 1932 level {l}: .*? ([\d.,]+) B per steady frame", v => v == 0)),
        new("ai, 240 soldiers, bytes per steady frame", "0 B", Ai, @"ai: 240 soldiers[\s\S]*?bytes allocated per steady frame ([\d.]+)", v => v == 0),
        new("physics, bytes per step", "0 B", Physics, @"physics: bytes allocated per step ([\d.]+)", v => v == 0),
        new("physics, body sync ÷ the library's step", "< 1", Physics, @"physics: body sync ([\d.]+) ms a step, library step ([\d.]+) ms", v => v < 1.0),
        new("physics, ms per step p95", "< 2 ms", Physics, @"physics: \d+ steps, ms/step median [\d.]+, p95 ([\d.]+)", v => v < 2.0),
        new("resident set, main menu (MiB, median of runs)", "< 200 MB", Memory, @"memory: main menu\s+\d+ / (\d+) / \d+", v => v < 200),
        .. Levels.Select(l => new BarRow($"resident set, level {l} in play (MiB, median of runs)", "< 300 MB", Memory, $@"memory: level {l} \(briefing\)\s+\d+ / \d+ / \d+, in play \d+ / (\d+) / \d+", v => v < 300)),
        new("launch to the consent screen answering, first start (s, median)", "< 0.3 s", Launch, @"launch: machine's first start: consent answering input\s+[\d.]+ / ([\d.]+) / [\d.]+ s", v => v < 0.3),
        new("launch to the consent screen answering, later start (s, median)", "< 0.3 s", Launch, @"launch: later start: consent answering input\s+[\d.]+ / ([\d.]+) / [\d.]+ s", v => v < 0.3),
        .. Levels.Select(l => new BarRow($"render level {l} 1920x1080, slowest eighth (fps)", "≥ 60", RenderFullHd, $@"render: level {l} 1920x1080 game: .*?slowest eighth ([\d.]+) fps", v => v >= 60)),
    ];

    public static void Run(string[] args, IReadOnlyCollection<string> benchmarks)
    {
        bool busy = args.Contains("busy");
        // Starts spinning before the first benchmark and lasts until the method ends, even by an
        // exception; a null here is simply not disposed.
        using var load = busy ? new BusyLoad() : null;
        var outputs = new Dictionary<string, string>();
        foreach (var row in Rows)
        {
            // The seven render rows at 1280x720 cause one run, at the first of them. A name not in
            // the given collection leaves no output, which the table later reads as null.
            if (outputs.ContainsKey(row.CommandLine) || !benchmarks.Contains(row.Command[0]))
                continue;
            Console.WriteLine($"all: {row.CommandLine}");
            var (exit, output) = BenchProcess.Run(row.Command);
            // Kept whatever the exit code, so figures printed before a failure still count. The
            // newlines matter: "." in a pattern stops at them, while the soldiers' row crosses
            // them with [\s\S].
            outputs[row.CommandLine] = string.Join('\n', output);
            if (exit != 0)
                Console.WriteLine($"all: {row.CommandLine} stopped with exit code {exit}");
        }

        Console.WriteLine();
        Console.WriteLine($"all: the figures against their bars ({(busy ? $"busy, {BusyLoad.Spinners} processes spinning beside it" : "no load of its own beside it")}; load average before the table {File.ReadAllText("/proc/loadavg").Split(' ')[0]})");
        Console.WriteLine("| figure | measured | bar | meets |");
        Console.WriteLine("| --- | ---: | --- | --- |");
        int missed = 0;
        foreach (var row in Rows)
        {
            double? value = outputs.TryGetValue(row.CommandLine, out var output) ? row.Find(output) : null;
            // Three outcomes: an unmeasured row gets a dash and is not counted as missed.
            string meets = value is { } v ? row.Meets(v) ? "yes" : "NO" : "—";
            if (meets == "NO")
                missed++;
            // Rounded only after judging: 0.9996 against "< 1" shows as 1 and still meets it.
            string shown = value?.ToString("0.###", CultureInfo.InvariantCulture) ?? "not measured";
            Console.WriteLine($"| {row.Figure} | {shown} | {row.Bar} | {meets} |");
        }
        Console.WriteLine($"all: {missed} figures under their bars");
    }
}
