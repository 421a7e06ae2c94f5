using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The soldiers' spoken lines read from one folder of WAV files (alert1.wav …, allofyou.wav,
/// letsgo.wav). A file that is missing or unreadable is left out with one warning naming it, so a
/// broken install plays fewer lines instead of stopping the game; a missing folder gives one
/// warning in all. The group shouts fall back to the synthesised calls.
/// </summary>
public sealed class SoldierVoicesFolder
{
    SoldierVoicesFolder(string folder, Action<string> warn)
    {
        bool found = Directory.Exists(folder);
        if (!found)
            warn($"Soldier voices: no folder \"{folder}\"; no spoken lines");
        AudioClip? Clip(string name) => found ? Read(folder, name, warn) : null;
        IReadOnlyList<AudioClip> Numbered(string stem, int count) =>
            [.. Enumerable.Range(1, count).Select(i => Clip(stem + i)).OfType<AudioClip>()];

        Alerts = Numbered("alert", 4);
        Taunts = Numbered("taunt", 4);
        Stay = Numbered("stay", 2);
        Follow = Numbered("follow", 2);
        MoveTo = Numbered("moveto", 2);
        Jokes = Numbered("joke", 2);
        AllOfYou = Clip("allofyou") ?? MissionSounds.ShoutAllOfYou;
        LetsGo = Clip("letsgo") ?? MissionSounds.ShoutLetsGo;
    }

    /// <summary>Reads every line in <paramref name="folder"/>; <paramref name="warn"/> hears each file left out.</summary>
    public static SoldierVoicesFolder Load(string folder, Action<string> warn) => new(folder, warn);

    /// <summary>An enemy spotting the player.</summary>
    public IReadOnlyList<AudioClip> Alerts { get; }

    /// <summary>An enemy calling out in a fight.</summary>
    public IReadOnlyList<AudioClip> Taunts { get; }

    /// <summary>A friendly soldier told to stay.</summary>
    public IReadOnlyList<AudioClip> Stay { get; }

    /// <summary>A friendly soldier told to follow.</summary>
    public IReadOnlyList<AudioClip> Follow { get; }

    /// <summary>A friendly soldier sent to a place.</summary>
    public IReadOnlyList<AudioClip> MoveTo { get; }

    /// <summary>A friendly soldier ordered about too often.</summary>
    public IReadOnlyList<AudioClip> Jokes { get; }

    /// <summary>"All of you, attention!"; the synthesised call when the file is not there.</summary>
    public AudioClip AllOfYou { get; }

    /// <summary>"Charge!"; the synthesised call when the file is not there.</summary>
    public AudioClip LetsGo { get; }

    static AudioClip? Read(string folder, string name, Action<string> warn)
    {
        string path = Path.Combine(folder, name + ".wav");
        try
        {
            return WavReader.Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            warn($"Soldier voices: \"{path}\" left out ({e.Message})");
            return null;
        }
    }
}
