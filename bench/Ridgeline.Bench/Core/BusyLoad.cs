using System.Diagnostics;

namespace Ridgeline.Bench.Core;

/// <summary>Four processes spinning on the CPU beside a benchmark, for its figures on a busy machine; stopped (by their ids) when disposed.</summary>
internal sealed class BusyLoad : IDisposable
{
    public const int Spinners = 4;

    readonly List<Process> spinners = new();

    public BusyLoad()
    {
        for (int i = 0; i < Spinners; i++)
            spinners.Add(Process.Start(new ProcessStartInfo("sh", ["-c", "while :; do :; done"]) { UseShellExecute = false })!);
    }

    public void Dispose()
    {
        foreach (var spinner in spinners)
        {
            spinner.Kill();
            spinner.WaitForExit();
            spinner.Dispose();
        }
        spinners.Clear();
    }
}
