using Raylib_cs;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Each clip uploaded once (from its float samples) and handed out for playing: the uploaded
/// sound itself, or an alias of it sharing its samples when the clip is already playing, so that
/// one-shots of the same clip overlap. Returned aliases are kept for reuse.
/// </summary>
internal sealed unsafe class ClipBank : IDisposable
{
    readonly Dictionary<AudioClip, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>A sound to play the clip on; false when the clip cannot be played (no samples, or the upload failed).</summary>
    public bool TryRent(AudioClip clip, out Sound sound, out bool alias)
    {
        if (!entries.TryGetValue(clip, out var entry))
        {
            entry = Upload(clip);
            entries[clip] = entry;
        }
        sound = default;
        alias = false;
        if (!entry.Valid)
            return false;
        if (!entry.SourceInUse)
        {
            entry.SourceInUse = true;
            sound = entry.Source;
            return true;
        }
        alias = true;
        if (entry.FreeAliases.Count > 0)
        {
            sound = entry.FreeAliases.Pop();
            return true;
        }
        sound = Raylib.LoadSoundAlias(entry.Source);
        return true;
    }

    public void Return(AudioClip clip, Sound sound, bool alias)
    {
        var entry = entries[clip];
        if (alias)
            entry.FreeAliases.Push(sound);
        else
            entry.SourceInUse = false;
    }

    static Entry Upload(AudioClip clip)
    {
        if (clip.sampleCount == 0)
            return new Entry(default, false);
        Sound sound;
        fixed (float* data = clip.samples)
        {
            // raylib copies and converts the samples, so they need only stay pinned for the call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.sampleCount,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return new Entry(sound, Raylib.IsSoundValid(sound));
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            while (entry.FreeAliases.Count > 0)
                Raylib.UnloadSoundAlias(entry.FreeAliases.Pop());
            if (entry.Valid)
                Raylib.UnloadSound(entry.Source);
        }
        entries.Clear();
    }

    sealed class Entry(Sound source, bool valid)
    {
        public readonly Sound Source = source;
        public readonly bool Valid = valid;
        public readonly Stack<Sound> FreeAliases = new();
        public bool SourceInUse;
    }
}
