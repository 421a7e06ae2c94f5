/*
 * Runs a separate writer process, kills it at varied moments and checks that the store still holds
 * what the writer had reported. RunAndKill returns the last value reported for each key, and the
 * test keeps the highest of these over all rounds. After each kill it opens the store itself and
 * compares, closing it again at the end of the round so the next writer can open it.
 */
using System.Diagnostics;
using System.Globalization;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

/// <summary>The store under a writer killed with SIGKILL in the middle of its writes.</summary>
public sealed class StoreCrashTests : IDisposable
{
    const int Kills = 24;
    const int Keys = 4;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_random_moments_never_loses_a_reported_write_nor_breaks_the_file()
    {
        const int seed = 20261223;
        // A fixed seed repeats the same delays, though the exact point of each kill still depends
        // on the machine.
        var random = new Random(seed);
        var reported = new int[Keys];
        for (int kill = 1; kill <= Kills; kill++)
        {
            var written = RunAndKill(TimeSpan.FromMilliseconds(random.Next(2, 120)));
            // A run killed early may report nothing for a key and return 0, so the maximum keeps
            // what earlier runs proved.
            for (int k = 0; k < Keys; k++)
                reported[k] = Math.Max(reported[k], written[k]);

            using var store = PersistentStore.Open(folder.Path);
            string where = $"after kill {kill} (seed {seed})";
            Assert.True(store.MovedAsidePath == null, $"the store failed its check {where}");
            for (int k = 0; k < Keys; k++)
            {
                // More than the reported value is allowed: a write can reach the file just before
                // the kill cuts off its report.
                Assert.True(store.GetInt("count" + k) >= reported[k], $"count{k} lost a reported write {where}");
                int label = int.Parse(store.GetString("label" + k, "0"), CultureInfo.InvariantCulture);
                Assert.True(label >= reported[k], $"label{k} lost a reported write {where}");
            }
        }
        // With 24 kills and 4 keys the sum must exceed 96; otherwise the loop could pass having
        // tested almost nothing.
        Assert.True(reported.Sum() > Kills * Keys, "the writer hardly wrote anything between kills");
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
    }

    /// <summary>Runs the writer for about <paramref name="writing"/>, kills it, and returns the last value it reported per key.</summary>
    int[] RunAndKill(TimeSpan writing)
    {
        var probe = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Ridgeline.StoreProbe.dll"), folder.Path, Keys.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        using var _ = probe;
        var last = new int[Keys];
        var opened = new ManualResetEventSlim();
        // Reads in the background so that the writer does not block on a full pipe while this
        // thread sleeps. ReadLine returns null once the pipe is closed.
        var reader = Task.Run(() =>
        {
            for (string? line; (line = probe.StandardOutput.ReadLine()) != null;)
            {
                if (line == "open")
                {
                    opened.Set();
                    continue;
                }
                var parts = line.Split(' ');
                last[int.Parse(parts[0], CultureInfo.InvariantCulture)] = int.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        });
        // The writing time starts only after the store is open, so slow process startup does not
        // use it up.
        Assert.True(opened.Wait(TimeSpan.FromSeconds(30)), "the writer did not open the store");
        Thread.Sleep(writing);
        probe.Kill(); // SIGKILL: no handler, no flush, no clean close
        probe.WaitForExit();
        // Lines can still be in the pipe after the process has gone, so last is complete only when
        // the reader has ended.
        reader.Wait();
        return last;
    }
}
