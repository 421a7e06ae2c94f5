namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>
/// The game's sound content as a player hears it, recorded side by side once for the class: the
/// main menu; the helicopter mission flown idle and with the cannon held; a ground mission stood
/// still and walked. The pairs differ only in what the player does.
/// </summary>
public sealed class ContentRecordings
{
    public const string MainMenu = "main menu";
    public const string Hovering = "hovering";
    public const string Firing = "firing";
    public const string Standing = "standing";
    public const string Walking = "walking";

    static readonly TimeSpan Length = TimeSpan.FromSeconds(6);

    readonly Dictionary<string, Task<Recording>> recordings = new();

    public ContentRecordings()
    {
        if (GameRecording.Unavailable != null)
            return;
        Record(MainMenu, new RecordingPlan("--scene", "Main Menu") { Length = Length, Prefs = new Dictionary<string, int> { ["Policy"] = 1 } });
        // The rotor with no music over it: what the cannon has to be heard over.
        var noMusic = new Dictionary<string, float> { ["audio.music"] = 0 };
        Record(Hovering, MissionStart.Level(0, Aim) with { Length = Length, Settings = noMusic });
        Record(Firing, MissionStart.Level(0, input =>
        {
            Aim(input);
            input.MouseDown(1);
            input.Cue();
        }) with
        { Length = Length, Settings = noMusic });
        // On foot under the mission's music and wind, as played.
        Record(Standing, MissionStart.Level(1, Aim) with { Length = Length });
        Record(Walking, MissionStart.Level(1, input =>
        {
            Aim(input);
            input.KeyDown("w");
            input.Cue();
        }) with
        { Length = Length });
    }

    public Recording Of(string name) => recordings[name].GetAwaiter().GetResult();

    /// <summary>Where a recording's WAV is left to listen to: the runtime's temporary folder.</summary>
    public static string Keep(string name) => Path.Combine(Path.GetTempPath(), $"ridgeline-content-{name.Replace(' ', '-')}.wav");

    /// <summary>A click in the view once the briefing is gone: the mouse then aims (and fires). Cues the recording.</summary>
    static void Aim(GameInput input)
    {
        Thread.Sleep(1000);
        input.MoveTo(640, 300);
        input.Click(1);
        input.Cue();
    }

    void Record(string name, RecordingPlan plan) => recordings[name] = GameRecording.RecordAsync(plan with { KeepWavAt = Keep(name) });
}
