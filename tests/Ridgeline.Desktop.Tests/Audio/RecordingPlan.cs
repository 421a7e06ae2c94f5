namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>
/// What to record: the game's arguments (the harness adds its own --data-dir), the saved values to
/// start from, how much to keep, and what a player does meanwhile.
/// </summary>
public sealed record RecordingPlan(params string[] Args)
{
    /// <summary>How much is kept, counted from the player's last cue (<see cref="GameInput.Cue"/>), or the first sound when there is none, plus <see cref="Settle"/>.</summary>
    public TimeSpan Length { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Skipped after the cue or the first sound, while the sounds start.</summary>
    public TimeSpan Settle { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Allowed for the start before the cue or the first sound (loading, a busy machine).</summary>
    public TimeSpan Lead { get; init; } = TimeSpan.FromSeconds(25);

    /// <summary>Integer values put into the data folder's store before the start, e.g. "CurrentLevel1932".</summary>
    public IReadOnlyDictionary<string, int> Prefs { get; init; } = new Dictionary<string, int>();

    /// <summary>Player settings put into the data folder before the start, e.g. "audio.music" = 0 to hear the effects alone.</summary>
    public IReadOnlyDictionary<string, float> Settings { get; init; } = new Dictionary<string, float>();

    /// <summary>What a player does, on its own thread from the start; the recording goes on for its full time regardless.</summary>
    public Action<GameInput>? Drive { get; init; }

    /// <summary>A path to keep the whole recorded WAV at, to listen to or look at; null keeps none.</summary>
    public string? KeepWavAt { get; init; }
}
