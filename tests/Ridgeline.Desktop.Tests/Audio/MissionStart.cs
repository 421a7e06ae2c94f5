namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>Starting a mission of the campaign's level scene as a player does: the briefing's OK button clicked.</summary>
public static class MissionStart
{
    /// <summary>
    /// A recording plan of the 1932 level scene at <paramref name="level"/>, the briefing confirmed,
    /// then <paramref name="play"/>; what is kept starts a second after the last cue (the briefing's
    /// confirmation unless <paramref name="play"/> cues again).
    /// </summary>
    public static RecordingPlan Level(int level, Action<GameInput>? play = null) => new("--scene", "GamePlay1932", "--seed", "7")
    {
        Prefs = new Dictionary<string, int> { ["CurrentLevel1932"] = level },
        Drive = input =>
        {
            ConfirmBriefing(input, level);
            play?.Invoke(input);
        },
    };

    /// <summary>
    /// Waits for the level scene and clicks the briefing's OK button (centre of a 1280 × 720
    /// window) until the mission has begun: a click can be lost while a busy machine draws a
    /// frame in longer than the click takes. Cues the recording there.
    /// </summary>
    public static void ConfirmBriefing(GameInput input, int level)
    {
        input.WaitForLog("Scene \"GamePlay1932\" loaded");
        Thread.Sleep(1000);
        input.Focus();
        input.MoveTo(640, 512);
        for (int attempt = 0; ; attempt++)
        {
            input.Click(1);
            if (input.TryWaitForLog($"Mission {level} begun", TimeSpan.FromSeconds(3)))
                break;
            if (attempt == 4)
                throw new TimeoutException($"mission {level} did not begin after {attempt + 1} clicks on the briefing's OK button");
        }
        input.Cue();
    }
}
