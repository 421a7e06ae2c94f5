/*
 * Runs the game under a recording script and returns the stretch of sound that a plan asks to
 * keep. RecordAsync moves the blocking Record to a pool thread; Record writes the plan's saved
 * values into a fresh data folder, starts the script on its own X server and, if the plan has a
 * Drive, plays the game from a second thread. Once the script has ended, the WAV is read and cut
 * at the player's last cue, or at the first sound when there was none. Callers read Unavailable
 * first, since Record throws when it is set.
 */
using System.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>
/// Records what the game plays: runs it on an X display of its own with a private PulseAudio
/// daemon (tools/record-audio.sh) whose null sink stands in for a sound card, and returns the
/// sound from its first audible sample on. Recordings may run side by side, each with its own
/// display, daemon and data folder.
/// </summary>
public static class GameRecording
{
    /// <summary>
    /// The search for the script and tools runs once, on first use, and its answer is shared by
    /// parallel recordings.
    /// </summary>
    static readonly Lazy<string?> unavailable = new(FindMissing);

    /// <summary>Why nothing can be recorded here (for the skip message); null when recordings can be made.</summary>
    public static string? Unavailable => unavailable.Value;

    /// <summary>Records the game as <paramref name="plan"/> says; throws when it made no sound, or too little.</summary>
    public static Task<Recording> RecordAsync(RecordingPlan plan) => Task.Run(() => Record(plan));

    static Recording Record(RecordingPlan plan)
    {
        if (Unavailable != null)
            throw new InvalidOperationException($"no recording can be made: {Unavailable}");
        using var server = OwnXServer.Start() ?? throw new InvalidOperationException("Xvfb would not start");
        using var data = new TempFolder();
        if (plan.Prefs.Count > 0 || plan.Settings.Count > 0)
        {
            // Scoped to this block so that the store is disposed before the game starts on the
            // same folder.
            using var store = PersistentStore.Open(data.Path);
            foreach (var (key, value) in plan.Prefs)
                store.SetInt(key, value);
            foreach (var (key, value) in plan.Settings)
                store.Settings.SetFloat(key, value);
        }
        string wav = data.File("recording.wav");
        string log = data.File("game.log");
        // The recorder runs for lead, settling time and kept length together; the time limit
        // further down is built on the same figure.
        double seconds = (plan.Lead + plan.Settle + plan.Length).TotalSeconds;
        var start = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Arguments before the "--" are the script's, those after it the game's command line, to
        // which the plan's own are added. The invariant culture keeps the decimal point a point on
        // any machine.
        foreach (var arg in new[] { Script!, "--log", log, wav, seconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), "--", DotNet(), Path.Combine(AppContext.BaseDirectory, "Ridgeline.Desktop.dll"), "--data-dir", data.Path })
            start.ArgumentList.Add(arg);
        foreach (var arg in plan.Args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = server.Display;
        // With this variable left in place, a windowing library could choose the desktop's Wayland
        // session over the X display set above.
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var script = Process.Start(start)!;
        // The script says when its recorder has started: the recording's time 0 on this clock.
        long recordingFrom = 0;
        // Both output pipes are drained while the script runs; a full pipe would block it and it
        // would never exit.
        var output = Task.Run(() =>
        {
            var text = new System.Text.StringBuilder();
            while (script.StandardOutput.ReadLine() is { } line)
            {
                // Only the first such line sets the time, because the exchange happens only while
                // the value is still 0.
                if (line == "recording")
                    Interlocked.CompareExchange(ref recordingFrom, Stopwatch.GetTimestamp(), 0);
                text.AppendLine(line);
            }
            return text.ToString();
        });
        var error = script.StandardError.ReadToEndAsync();
        Exception? driveFault = null;
        Thread? driver = null;
        GameInput? input = null;
        if (plan.Drive != null)
        {
            input = new GameInput(DesktopFixture.FindOnPath("xdotool") ?? throw new InvalidOperationException("no xdotool to play with"), server.Display, log);
            driver = new Thread(() =>
            {
                // An exception escaping a thread would bring down the whole test process, so it is
                // kept and rethrown from Record after the join.
                try
                {
                    plan.Drive(input);
                }
                catch (Exception e)
                {
                    driveFault = e;
                }
            })
            { IsBackground = true, Name = "recorded player" };
            driver.Start();
        }
        if (!script.WaitForExit(TimeSpan.FromSeconds(seconds + 60)))
        {
            script.Kill(entireProcessTree: true);
            throw new TimeoutException($"the recording of {string.Join(' ', plan.Args)} did not end");
        }
        driver?.Join(TimeSpan.FromSeconds(10));
        string gameLog = File.Exists(log) ? File.ReadAllText(log) : "(no output)";
        if (script.ExitCode != 0 || !File.Exists(wav))
            throw new InvalidOperationException($"record-audio.sh failed ({script.ExitCode}): {error.Result}{output.Result}\n{gameLog}");
        if (driveFault != null)
            throw new InvalidOperationException($"the recorded player failed: {driveFault.Message}\n{gameLog}", driveFault);
        // Copied before the checks on the sound, so a recording rejected as silent or too short
        // can still be listened to.
        if (plan.KeepWavAt != null)
            File.Copy(wav, plan.KeepWavAt, overwrite: true);
        var whole = Recording.Read(wav);
        // A recording that is silent throughout fails here even when the player gave a cue.
        var first = whole.FirstSoundAbove() ?? throw new InvalidOperationException($"{string.Join(' ', plan.Args)} made no sound in {seconds} s\n{gameLog}");
        long cuedAt = input?.CuedAt ?? 0;
        // Without the recorder's start time, the cue could not be turned into a position in the
        // WAV.
        if (cuedAt != 0 && recordingFrom == 0)
            throw new InvalidOperationException($"record-audio.sh never said when it began recording: {output.Result}");
        // Both timestamps come from the Stopwatch clock: a recorder started at 2.0 s and a cue at
        // 9.5 s give 7.5 s into the WAV, and a settling time of 1 s moves the cut to 8.5 s.
        var from = cuedAt != 0 ? Stopwatch.GetElapsedTime(recordingFrom, cuedAt) : first;
        var kept = whole.Slice(from + plan.Settle, plan.Length);
        // Slice shortens its result at the recording's end instead of throwing, so a late cue
        // shows up here. For a length of 6 s, 5.5 s is accepted and anything less is refused.
        if (kept.Duration < plan.Length - TimeSpan.FromSeconds(0.5))
            throw new InvalidOperationException($"what is kept began only {from.TotalSeconds:F1} s after the start: {kept.Duration.TotalSeconds:F1} s of {plan.Length.TotalSeconds} s are left");
        return kept;
    }

    static string? Script => FindScript();

    static string? FindScript()
    {
        // Climbs from the test's output folder towards the root and takes the nearest match.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "tools", "record-audio.sh");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// Returns the first thing found missing, worded as the skip message, or null when all checks
    /// pass.
    /// </summary>
    static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux())
            return "recordings need Linux (PulseAudio and Xvfb)";
        if (FindScript() == null)
            return "tools/record-audio.sh is not above the test folder";
        foreach (var (tool, package) in new[] { ("pulseaudio", "pulseaudio"), ("parecord", "pulseaudio-utils"), ("pactl", "pulseaudio-utils"), ("Xvfb", "xvfb") })
        {
            if (DesktopFixture.FindOnPath(tool) == null)
                return $"no {tool} to record with (apt-get install {package})";
        }
        return null;
    }

    /// <summary>
    /// Prefers the host named by the environment, then this process if it is itself dotnet, then
    /// whatever the PATH offers. An empty variable counts as unset.
    /// </summary>
    static string DotNet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";
}
