using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// The one raylib audio stream the game plays: raylib's audio thread asks it for sound whenever
/// the device wants more, and it hands the request to the mixer. Nothing waits on the game's
/// frames, so a loop never stops to be restarted.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames per request: about 23 ms, two of them queued.</summary>
    const int BufferFrames = 1024;

    // raylib's callback carries no user pointer: the one stream of the process is found here.
    static VoiceMixer? playing;
    static int faulted;

    readonly AudioStream stream;

    MixerStream(AudioStream stream) => this.stream = stream;

    /// <summary>Starts the stream on <paramref name="mixer"/>; null when raylib cannot make one.</summary>
    public static MixerStream? Start(VoiceMixer mixer)
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
            return null;
        Volatile.Write(ref playing, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        // raylib's own pan law takes about 3 dB off a centred stream; the mixer has panned already.
        Raylib.SetAudioStreamPan(stream, 0.5f);
        Raylib.SetAudioStreamVolume(stream, RaylibCentreMakeUp);
        Raylib.PlayAudioStream(stream);
        return new MixerStream(stream);
    }

    /// <summary>The gain that undoes raylib's centre-pan loss, so the mixer's levels reach the device as they are.</summary>
    internal const float RaylibCentreMakeUp = 1f / 0.6875f;

    /// <summary>Whether the mixer ever threw on the audio thread (it then played silence for that request).</summary>
    public static bool Faulted => Volatile.Read(ref faulted) != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (Volatile.Read(ref playing) is { } mixer)
                mixer.Mix(output, (int)frames);
            else
                output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into raylib's thread; the game thread reports it.
            output.Clear();
            Volatile.Write(ref faulted, 1);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Volatile.Write(ref playing, null);
        Raylib.UnloadAudioStream(stream);
    }
}
