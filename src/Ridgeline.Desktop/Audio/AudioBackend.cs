using Raylib_cs;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib: starts a sound for each new voice, keeps its gain,
/// pan and pitch in step, restarts loops, and stops what the engine no longer plays. Without a
/// sound device (or with --mute) it does nothing and the game runs silent; the engine keeps its
/// own playing state either way.
/// </summary>
public sealed class AudioBackend : IDisposable
{
    readonly bool live;
    readonly List<VoiceMix> voices = new();
    readonly Dictionary<long, PlayingVoice> playing = new();
    readonly Stack<PlayingVoice> spare = new();
    readonly ClipBank bank = new();
    int frame;

    AudioBackend(bool live) => this.live = live;

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsLive => live;

    public static AudioBackend Create(bool mute, Log log)
    {
        if (mute)
        {
            log.Info("Sound is muted (--mute); the game runs silent");
            return new AudioBackend(false);
        }
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened; the game runs silent");
            return new AudioBackend(false);
        }
        return new AudioBackend(true);
    }

    /// <summary>Once per frame, after the runtime's Step.</summary>
    public void Update(Runtime runtime)
    {
        if (!live)
            return;
        frame++;
        AudioSystem.For(runtime).CollectVoices(voices);
        foreach (var voice in voices)
        {
            if (!playing.TryGetValue(voice.id, out var p))
            {
                if (!bank.TryRent(voice.clip, out var sound, out bool alias))
                    continue;
                p = spare.Count > 0 ? spare.Pop() : new PlayingVoice();
                p.Start(voice.clip, sound, alias);
                playing[voice.id] = p;
                p.Apply(voice);
                Raylib.PlaySound(sound);
            }
            else
            {
                p.Apply(voice);
                if (voice.loop && !voice.paused && !p.Paused && !Raylib.IsSoundPlaying(p.Sound))
                    Raylib.PlaySound(p.Sound);
            }
            p.SeenFrame = frame;
            SetPaused(p, voice.paused);
        }
        foreach (var (id, p) in playing)
        {
            if (p.SeenFrame != frame)
            {
                Release(p);
                playing.Remove(id);
            }
        }
    }

    static void SetPaused(PlayingVoice p, bool paused)
    {
        if (paused == p.Paused)
            return;
        p.Paused = paused;
        if (paused)
            Raylib.PauseSound(p.Sound);
        else
            Raylib.ResumeSound(p.Sound);
    }

    void Release(PlayingVoice p)
    {
        Raylib.StopSound(p.Sound);
        bank.Return(p.Clip, p.Sound, p.Alias);
        p.Clip = null!;
        spare.Push(p);
    }

    public void Dispose()
    {
        if (!live)
            return;
        foreach (var p in playing.Values)
            Release(p);
        playing.Clear();
        bank.Dispose();
        Raylib.CloseAudioDevice();
    }
}
