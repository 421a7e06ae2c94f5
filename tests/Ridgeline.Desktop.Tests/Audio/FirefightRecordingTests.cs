namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>
/// A close firefight as a player fights it: level 1 with the M4, across the river into the north
/// bank's bushes, where a hidden soldier opens fire from a few metres and the others answer the
/// gun; the M4 fired on automatic, magazine after magazine. The mix must hold it all under full scale.
/// </summary>
public sealed class FirefightRecordingTests
{
    public static string Keep => Path.Combine(Path.GetTempPath(), "ridgeline-firefight.wav");

    [SkippableFact]
    public void A_close_firefight_has_no_clipped_sample_and_the_near_shots_sit_a_few_decibels_under_full_scale()
    {
        Skip.If(GameRecording.Unavailable != null, GameRecording.Unavailable);
        var plan = MissionStart.Level(1, Fight) with
        {
            Prefs = new Dictionary<string, int> { ["CurrentLevel1932"] = 1, ["SelectedCar"] = 1 },
            Settle = TimeSpan.Zero,
            Length = TimeSpan.FromSeconds(55),
            KeepWavAt = Keep,
        };
        var report = RecordingReport.Of(GameRecording.RecordAsync(plan).GetAwaiter().GetResult());
        Assert.True(report.ClippedSamples == 0, report.ToString());
        // Loud enough to show the shots were close, under the master ceiling of -1 dBFS.
        Assert.InRange(report.PeakDbfs, -10, -0.9);
    }

    static void Fight(GameInput input)
    {
        // Facing north from the start: the river, then the bushes.
        input.Hold("w", TimeSpan.FromSeconds(18));
        for (int burst = 0; burst < 8; burst++)
        {
            input.MouseDown(1);
            Thread.Sleep(2500);
            input.MouseUp(1);
            input.MoveBy(burst % 2 == 0 ? -80 : 60, 0);
            Thread.Sleep(600);
        }
    }
}
