using System.Diagnostics;

namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>A player's hands on a recorded game: keys, mouse buttons and relative mouse motion sent with xdotool.</summary>
public sealed class GameInput
{
    readonly string xdotool;
    readonly string logPath;
    string? window;

    internal GameInput(string xdotool, string display, string logPath)
    {
        this.xdotool = xdotool;
        Display = display;
        this.logPath = logPath;
    }

    /// <summary>The X display the game is on.</summary>
    public string Display { get; }

    /// <summary>When (a <see cref="Stopwatch"/> timestamp) the player last said that what is to be heard has begun; 0 before.</summary>
    public long CuedAt => Interlocked.Read(ref cuedAt);

    long cuedAt;

    /// <summary>Marks this moment as the one the recording's kept part is counted from.</summary>
    public void Cue() => Interlocked.Exchange(ref cuedAt, Stopwatch.GetTimestamp());

    /// <summary>Waits until the game has printed a line containing <paramref name="text"/>.</summary>
    public void WaitForLog(string text, TimeSpan? within = null)
    {
        if (!TryWaitForLog(text, within ?? TimeSpan.FromSeconds(60)))
            throw new TimeoutException($"the game did not print \"{text}\" in time");
    }

    /// <summary>Whether the game prints a line containing <paramref name="text"/> within <paramref name="within"/>.</summary>
    public bool TryWaitForLog(string text, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        while (true)
        {
            if (File.Exists(logPath) && ReadShared(logPath).Contains(text, StringComparison.Ordinal))
                return true;
            if (DateTime.UtcNow >= until)
                return false;
            Thread.Sleep(100);
        }
    }

    /// <summary>Gives the game's window the focus, as a click on it would, so that keys reach it.</summary>
    public void Focus()
    {
        window ??= Run("search", "--sync", "--name", "^Ridgeline$").Split('\n')[0];
        Run("windowfocus", "--sync", window);
    }

    /// <summary>Presses and releases a key (an X key name: "w", "Escape", "space").</summary>
    public void Tap(string key) => Hold(key, TimeSpan.FromSeconds(0.1));

    public void Hold(string key, TimeSpan time)
    {
        Run("keydown", key);
        Thread.Sleep(time);
        Run("keyup", key);
    }

    public void KeyDown(string key) => Run("keydown", key);

    public void KeyUp(string key) => Run("keyup", key);

    /// <summary>Mouse button 1 (left), 2 (middle) or 3 (right) down or up.</summary>
    public void MouseDown(int button) => Run("mousedown", button.ToString());

    public void MouseUp(int button) => Run("mouseup", button.ToString());

    /// <summary>Clicks as a hand does: the button held about 0.1 s.</summary>
    public void Click(int button)
    {
        MouseDown(button);
        Thread.Sleep(100);
        MouseUp(button);
    }

    /// <summary>Moves the mouse by this many pixels (positive x right, positive y down).</summary>
    public void MoveBy(int dx, int dy) => Run("mousemove_relative", "--", dx.ToString(), dy.ToString());

    /// <summary>Moves the pointer to a point of the screen (for menus).</summary>
    public void MoveTo(int x, int y) => Run("mousemove", x.ToString(), y.ToString());

    string Run(params string[] args)
    {
        var start = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        return output.Trim();
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
