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

    /// <summary>Starts an Xvfb on a free display number; null when there is no Xvfb or it would not start.</summary>
    public static OwnXServer? Start()
    {
        var server = DesktopFixture.FindOnPath("Xvfb");
        if (server == null)
            return null;
        for (int number = 200; number < 260; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var start = new ProcessStartInfo(server) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (DesktopFixture.WaitForSocket(number, process))
                return new OwnXServer(process, $":{number}");
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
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
