using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Asks PulseAudio (and PipeWire's stand-in for it) for a 60 ms output buffer unless the player
/// set one: the default of a few periods runs dry, heard as 5 ms holes, whenever the machine is
/// busy enough to keep the audio thread waiting.
/// </summary>
internal static partial class PulseLatency
{
    const string Variable = "PULSE_LATENCY_MSEC";
    const string Milliseconds = "60";

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            return;
        // The sound library reads the C environment, which the managed one does not write to.
        _ = setenv(Variable, Milliseconds, 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
