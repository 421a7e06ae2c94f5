using System.Diagnostics;

namespace Ridgeline.Desktop.Tests;

/// <summary>An Xvfb of one test's own, so the test can take it away under the game.</summary>
internal sealed class OwnXServer : IDisposable
{
    readonly Process process;

    OwnXServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    public string Display { get; }

    /// <summary>Starts an Xvfb on a display number it picks itself; null when there is no Xvfb or it would not start.</summary>
    public static OwnXServer? Start()
    {
        var server = DesktopFixture.FindOnPath("Xvfb");
        if (server == null)
            return null;
        // -displayfd: the server takes a free number and prints it once it accepts clients,
        // so no other run's server can be mistaken for this one.
        var start = new ProcessStartInfo(server) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out int display))
            return new OwnXServer(process, $":{display}");
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        return null;
    }

    /// <summary>Ends the server at once, as a crash or a closed session would.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
