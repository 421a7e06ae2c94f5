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
    readonly VoiceMixer? mixer;
    readonly MixerStream? stream;
    readonly List<VoiceMix> voices = new(VoiceMixer.Capacity);
    // What opening found, held for the log (see Attach); warnings are problems, the rest is news.
    readonly string? opened;
    readonly bool openedBadly;
    Log? log;
    bool toldLeftOut;
    bool toldFault;

    AudioBackend(VoiceMixer? mixer, MixerStream? stream, string? opened, bool openedBadly)
    {
        this.mixer = mixer;
        this.stream = stream;
        this.opened = opened;
        this.openedBadly = openedBadly;
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsLive => stream != null;

    /// <summary>
    /// Opens the sound device (nothing when muted). It needs no window and no log, so it can run on
    /// another thread while the window opens; <see cref="Attach"/> then gives it the log and writes
    /// what the opening found.
    /// </summary>
    public static AudioBackend Open(bool mute)
    {
        if (mute)
            return new AudioBackend(null, null, "Sound is muted (--mute); the game runs silent", openedBadly: false);
        AlsaQuiet.Apply();
        PulseLatency.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return new AudioBackend(null, null, "No sound device could be opened; the game runs silent", openedBadly: true);
        var mixer = new VoiceMixer(MixerStream.SampleRate);
        var stream = MixerStream.Start(mixer);
        if (stream == null)
        {
            Raylib.CloseAudioDevice();
            return new AudioBackend(null, null, "No sound stream could be opened; the game runs silent", openedBadly: true);
        }
        return new AudioBackend(mixer, stream, null, openedBadly: false);
    }

    /// <summary>Where the sound's problems are written from now on, starting with the opening's.</summary>
    public void Attach(Log log)
    {
        this.log = log;
        if (opened == null)
            return;
        if (openedBadly)
            log.Warning(opened);
        else
            log.Info(opened);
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
            log?.Warning($"More than {VoiceMixer.Capacity} sounds play at once; {mixer.LeftOut} are not heard");
        }
        if (MixerStream.Faulted && !toldFault)
        {
            toldFault = true;
            log?.Error("The sound mixer failed on the audio thread; some sound was lost");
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
