/*
 * Checks five looping beds by measuring recordings of the running game. BedRecordings is a class
 * fixture, so the recordings are started once and shared; each test waits for the ones it needs
 * through Of and turns them into a RecordingReport of levels, drop-outs and silence.
 */
namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>What a player hears of the looping beds through a real sound output: no holes at the loop points.</summary>
[Collection(RecordingCollection.Name)]
public sealed class BedRecordingTests(BedRecordings beds) : IClassFixture<BedRecordings>
{
    [SkippableTheory]
    [InlineData(BedRecordings.Level)]
    [InlineData(BedRecordings.Music)]
    [InlineData(BedRecordings.Wind)]
    [InlineData(BedRecordings.Rotor)]
    [InlineData(BedRecordings.Menu)]
    public void Thirty_seconds_of_a_looping_bed_have_no_drop_out(string bed)
    {
        // The skip has to come first: where nothing can be recorded the fixture starts no
        // recordings, and Of would throw for the missing key.
        Skip.If(GameRecording.Unavailable != null, GameRecording.Unavailable);
        var report = RecordingReport.Of(beds.Of(bed));
        Assert.True(report.Dropouts == 0, $"{bed}: {report}");
        Assert.True(report.SilentShare < 0.01, $"{bed}: {report}");
    }

    [SkippableFact]
    public void The_level_bed_is_heard_well_above_the_noise_yet_leaves_room_for_gunfire()
    {
        Skip.If(GameRecording.Unavailable != null, GameRecording.Unavailable);
        var report = RecordingReport.Of(beds.Of(BedRecordings.Level));
        Assert.InRange(report.RmsDbfs, -29, -19);
        Assert.True(report.PeakDbfs < -6, report.ToString());
    }

    [SkippableFact]
    public void The_music_and_effects_settings_each_take_out_their_own_part_of_the_bed()
    {
        Skip.If(GameRecording.Unavailable != null, GameRecording.Unavailable);
        double both = RecordingReport.Of(beds.Of(BedRecordings.Level)).RmsDbfs;
        double music = RecordingReport.Of(beds.Of(BedRecordings.Music)).RmsDbfs;
        double wind = RecordingReport.Of(beds.Of(BedRecordings.Wind)).RmsDbfs;
        // Two equally loud parts each sit about 3 dB under their mix. A setting that did nothing
        // would leave its recording level with the mix and miss the 2 dB margin.
        Assert.True(music < both - 2 && wind < both - 2, $"music alone {music:F1}, wind alone {wind:F1}, both {both:F1} dBFS");
        // Unrelated sounds add up in power.
        double sum = 10 * Math.Log10(Math.Pow(10, music / 10) + Math.Pow(10, wind / 10));
        // Music and wind both at -26 dBFS sum to about -23, so the mix would have to lie between
        // -24.5 and -21.5.
        Assert.InRange(sum, both - 1.5, both + 1.5);
    }
}
