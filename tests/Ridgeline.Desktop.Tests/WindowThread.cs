/*
 * Queues jobs to one background thread, which opens the window, runs the jobs in order and closes
 * the window, because a window and its OpenGL context are bound to a thread.
 */
using System.Collections.Concurrent;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop.Tests;

/// <summary>A thread that owns a small game window and runs test work on it, one piece at a time.</summary>
internal sealed class WindowThread : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    readonly Log log = new(null, false, () => 0);
    DesktopWindow? window;

    public WindowThread()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "Test window" };
        thread.Start();
        Run(() => window = DesktopWindow.Open(new LaunchOptions { Width = Width, Height = Height, Msaa = MsaaMode.Off }, log));
    }

    /// <summary>
    /// Blocks until the job is done and rethrows its exception here, so a failed assertion reaches
    /// the test. Called from within a job, it would wait forever.
    /// </summary>
    public T Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try
            {
                done.SetResult(job());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    void Loop()
    {
        foreach (var job in work.GetConsumingEnumerable())
            job();
    }

    public void Dispose()
    {
        Run(() =>
        {
            window?.Dispose();
            return 0;
        });
        // Must follow the closing job, since Add throws once adding is complete.
        work.CompleteAdding();
        thread.Join();
    }
}
