namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>What a player hears of the menus, the helicopter's guns and footsteps through a real sound output.</summary>
[Collection(RecordingCollection.Name)]
public sealed class ContentRecordingTests(ContentRecordings heard) : IClassFixture<ContentRecordings>
{
    [SkippableFact]
    public void The_main_menu_is_not_silent()
    {
        Skip.If(GameRecording.Unavailable != null, GameRecording.Unavailable);
        var report = RecordingReport.Of(heard.Of(ContentRecordings.MainMenu));
        Assert.True(report.RmsDbfs > -45, report.ToString());
        Assert.True(report.SilentShare < 0.01, report.ToString());
    }

    [SkippableFact]
    public void Holding_the_left_button_in_the_helicopter_is_heard_over_the_rotor()
    {
        Skip.If(GameRecording.Unavailable != null, GameRecording.Unavailable);
        double rotor = RecordingReport.Of(heard.Of(ContentRecordings.Hovering)).RmsDbfs;
        double firing = RecordingReport.Of(heard.Of(ContentRecordings.Firing)).RmsDbfs;
        // Over 3 dB more: the guns alone are at least as loud as the rotor and the wind together.
        Assert.True(firing > rotor + 3, $"rotor {rotor:F1} dBFS, firing {firing:F1} dBFS");
    }

    [SkippableFact]
    public void Walking_raises_the_footsteps_band_well_over_standing_still()
    {
        Skip.If(GameRecording.Unavailable != null, GameRecording.Unavailable);
        double standing = RecordingReport.Of(heard.Of(ContentRecordings.Standing)).BandRmsDbfs(1000, 4000);
        double walking = RecordingReport.Of(heard.Of(ContentRecordings.Walking)).BandRmsDbfs(1000, 4000);
        Assert.True(walking > standing + 6, $"1-4 kHz standing {standing:F1} dBFS, walking {walking:F1} dBFS");
    }
}
