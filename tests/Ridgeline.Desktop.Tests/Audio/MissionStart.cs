namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>Starting a mission of the campaign's level scene as a player does: the briefing's OK button clicked.</summary>
public static class MissionStart
{
    /// <summary>A recording plan of the 1932 level scene at <paramref name="level"/>, the briefing confirmed, then <paramref name="play"/>.</summary>
    public static RecordingPlan Level(int level, Action<GameInput>? play = null) => new("--scene", "GamePlay1932", "--seed", "7")
    {
        Prefs = new Dictionary<string, int> { ["CurrentLevel1932"] = level },
        // The scene's sounds start with it; the mission's own once the briefing is confirmed.
        Settle = TimeSpan.FromSeconds(5),
        Drive = input =>
        {
            ConfirmBriefing(input);
            play?.Invoke(input);
        },
    };

    /// <summary>Waits for the level scene and clicks the briefing's OK button (centre of a 1280 × 720 window).</summary>
    public static void ConfirmBriefing(GameInput input)
    {
        input.WaitForLog("Scene \"GamePlay1932\" loaded");
        Thread.Sleep(1000);
        input.Focus();
        input.MoveTo(640, 512);
        input.Click(1);
    }
}
