namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>
/// The looping beds, recorded side by side (each with its own display and sound daemon) once for
/// the class. A loop's hole is masked by the other beds, so each is also heard alone by turning
/// the other volume setting down.
/// </summary>
public sealed class BedRecordings
{
    public const string Level = "level";
    public const string Music = "music";
    public const string Wind = "wind";
    public const string Rotor = "rotor";
    public const string Menu = "menu";

    const string MusicKey = "audio.music";
    const string EffectsKey = "audio.effects";

    readonly Dictionary<string, Task<Recording>> recordings = new();

    public BedRecordings()
    {
        if (GameRecording.Unavailable != null)
            return;
        // Level 1 is on foot under music and wind; level 0 is flown, under the rotor (and the same wind).
        Record(Level, 1, new Dictionary<string, float>());
        Record(Music, 1, new Dictionary<string, float> { [EffectsKey] = 0 });
        Record(Wind, 1, new Dictionary<string, float> { [MusicKey] = 0 });
        Record(Rotor, 0, new Dictionary<string, float> { [MusicKey] = 0 });
        // The front end's music, under which the menu screens load.
        recordings[Menu] = GameRecording.RecordAsync(new RecordingPlan("--scene", "Main Menu")
        {
            Prefs = new Dictionary<string, int> { ["Policy"] = 1 },
            KeepWavAt = Keep(Menu),
        });
    }

    public Recording Of(string bed) => recordings[bed].GetAwaiter().GetResult();

    /// <summary>Where a bed's WAV is left to listen to: the runtime's temporary folder.</summary>
    public static string Keep(string bed) => Path.Combine(Path.GetTempPath(), $"ridgeline-bed-{bed}.wav");

    void Record(string bed, int level, Dictionary<string, float> settings) =>
        recordings[bed] = GameRecording.RecordAsync(MissionStart.Level(level) with { Settings = settings, KeepWavAt = Keep(bed) });
}
