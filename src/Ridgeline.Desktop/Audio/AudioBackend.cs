using Raylib_cs;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Plays the engine's voices: each frame hands them to the game's own mixer, which raylib's audio
/// thread pulls through one stream. Without a sound device (or with --mute) it does nothing and
/// the game runs silent; the engine keeps its own playing state either way.
/// </summary>
public sealed class AudioBackend : IDisposable
{
    readonly Log log;
    readonly VoiceMixer? mixer;
    readonly MixerStream? stream;
    readonly List<VoiceMix> voices = new(VoiceMixer.Capacity);
    bool toldLeftOut;
    bool toldFault;

    AudioBackend(Log log, VoiceMixer? mixer, MixerStream? stream)
    {
        this.log = log;
        this.mixer = mixer;
        this.stream = stream;
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsLive => stream != null;

    public static AudioBackend Create(bool mute, Log log)
    {
        if (mute)
        {
            log.Info("Sound is muted (--mute); the game runs silent");
            return new AudioBackend(log, null, null);
        }
        AlsaQuiet.Apply();
        PulseLatency.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened; the game runs silent");
            return new AudioBackend(log, null, null);
        }
        var mixer = new VoiceMixer(MixerStream.SampleRate);
        var stream = MixerStream.Start(mixer);
        if (stream == null)
        {
            log.Warning("No sound stream could be opened; the game runs silent");
            Raylib.CloseAudioDevice();
            return new AudioBackend(log, null, null);
        }
        return new AudioBackend(log, mixer, stream);
    }

    /// <summary>Once per frame, after the runtime's Step.</summary>
    public void Update(Runtime runtime)
    {
        if (mixer == null)
            return;
        runtime.Audio.CollectVoices(voices);
        mixer.Submit(voices);
        if (mixer.LeftOut > 0 && !toldLeftOut)
        {
            toldLeftOut = true;
            log.Warning($"More than {VoiceMixer.Capacity} sounds play at once; {mixer.LeftOut} are not heard");
        }
        if (MixerStream.Faulted && !toldFault)
        {
            toldFault = true;
            log.Error("The sound mixer failed on the audio thread; some sound was lost");
        }
    }

    public void Dispose()
    {
        if (stream == null)
            return;
        stream.Dispose();
        Raylib.CloseAudioDevice();
    }
}
