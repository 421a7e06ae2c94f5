using System.Runtime.InteropServices;

namespace Ridgeline.Desktop;

/// <summary>
/// Turns SIGTERM and SIGINT into a request the frame loop sees at the top of a frame, so the game
/// closes the store and the log from the main thread instead of being torn down inside the handler.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public ShutdownSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>The name of the first signal received, or null while none has come.</summary>
    public string? Received => received;

    void OnSignal(PosixSignalContext context)
    {
        // The process stays up; the loop ends at its next frame.
        context.Cancel = true;
        received ??= context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT";
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
