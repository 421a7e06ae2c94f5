/*
 * Checks the recording measurements against signals whose levels can be worked out by hand. Tone
 * makes interleaved 16-bit stereo, the tests damage or filter it, and RecordingReport.Of must read
 * back the known peak, RMS, gaps and clipping. The last test writes a WAV file byte by byte and
 * checks how Recording reads and slices it.
 */
namespace Ridgeline.Desktop.Tests.Audio;

public sealed class RecordingReportTests
{
    const int Rate = 44100;

    /// <summary>A stereo tone of <paramref name="hz"/> at <paramref name="amplitude"/> (of full scale), left and right scaled apart.</summary>
    static short[] Tone(double seconds, double hz, double amplitude, double left = 1, double right = 1)
    {
        int frames = (int)(seconds * Rate);
        var samples = new short[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            // Scaled by 32767 rather than 32768, so that amplitude 1 still fits a short at the
            // positive peak.
            double s = amplitude * 32767 * Math.Sin(2 * Math.PI * hz * i / Rate);
            samples[2 * i] = (short)Math.Round(s * left);
            samples[2 * i + 1] = (short)Math.Round(s * right);
        }
        return samples;
    }

    [Fact]
    public void A_sine_reads_at_its_level_and_one_silent_channel_shows()
    {
        var report = RecordingReport.Of(new Recording(Tone(1, 1000, 0.5, right: 0), 2, Rate));
        Assert.Equal(-6.0, report.PeakDbfs, 1);
        Assert.Equal(-9.0, report.ChannelRmsDbfs(0), 1); // sine RMS is 3 dB under its peak
        Assert.Equal(double.NegativeInfinity, report.ChannelRmsDbfs(1));
        // The silent right channel halves the mean square: -9 dBFS on the left alone becomes -12
        // over both.
        Assert.Equal(-12.0, report.RmsDbfs, 1);
        Assert.Equal(0, report.ClippedSamples);
    }

    [Fact]
    public void Holes_inside_sound_are_drop_outs_but_silence_before_it_is_not()
    {
        var samples = Tone(1, 440, 0.3);
        Array.Clear(samples, 0, 2 * Rate / 10); // 100 ms lead-in, as before a game's first sound
        // Offsets count samples, two to a frame, so the hole starts at 0.5 s. It need not line up
        // with the measuring windows, and a partly covered window at either end still counts as
        // sound; hence the range of 4 to 6 ms below.
        Array.Clear(samples, 2 * Rate / 2, 2 * 5 * Rate / 1000); // a 5 ms hole
        Array.Clear(samples, 2 * 8 * Rate / 10, 2 * Rate / 1000 / 2 + 2); // about half a window: still one quiet window at most
        var report = RecordingReport.Of(new Recording(samples, 2, Rate));
        Assert.InRange(report.Dropouts, 1, 2);
        Assert.InRange(report.LongestDropoutMs, 4, 6);
        // About 100 ms of lead-in and 5 ms of hole out of one second give roughly 0.105; the
        // lead-in counts as silence though not as a drop-out.
        Assert.InRange(report.SilentShare, 0.10, 0.12);
    }

    [Fact]
    public void Only_full_scale_samples_count_as_clipped()
    {
        // Peaks at about 32734, so the tone itself adds no full-scale samples and only the two
        // planted ones count; 32766 does not.
        var samples = Tone(0.1, 100, 0.999);
        samples[10] = short.MaxValue;
        samples[11] = short.MinValue;
        samples[12] = short.MaxValue - 1;
        Assert.Equal(2, RecordingReport.Of(new Recording(samples, 2, Rate)).ClippedSamples);
    }

    [Theory]
    [InlineData(100, 40, 250, true)]
    [InlineData(100, 1000, 4000, false)]
    [InlineData(2000, 500, 8000, true)]
    [InlineData(12000, 500, 3000, false)]
    public void A_band_level_keeps_what_is_inside_it_and_drops_what_is_outside(double hz, double low, double high, bool inside)
    {
        // A 0.5 sine reads -9 dBFS RMS.
        double level = RecordingReport.Of(new Recording(Tone(1, hz, 0.5), 2, Rate)).BandRmsDbfs(low, high);
        // For 100 Hz between 40 and 250 Hz each edge takes about 0.2 dB, so the tone reads near
        // -9.5 dBFS, inside the range.
        if (inside)
            Assert.InRange(level, -10.5, -8.5);
        else
            Assert.True(level < -40, $"{hz} Hz in {low}..{high} Hz reads {level:F1} dBFS");
    }

    [Fact]
    public void A_wav_file_is_read_back_and_a_wrong_data_size_left_by_a_stopped_recorder_is_ignored()
    {
        using var folder = new TempFolder();
        string path = folder.File("tone.wav");
        var samples = Tone(0.5, 440, 0.25, right: 0.5);
        using (var writer = new BinaryWriter(File.Create(path)))
        {
            // The u8 literals write bare bytes; a string would get a length prefix and spoil the
            // header.
            writer.Write("RIFF"u8);
            writer.Write(uint.MaxValue);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)2);
            writer.Write(Rate);
            writer.Write(Rate * 4);
            writer.Write((short)4);
            writer.Write((short)16);
            writer.Write("data"u8);
            // Claims far more data than follows, so the reader has to stop at the end of the file.
            writer.Write(int.MaxValue);
            foreach (short s in samples)
                writer.Write(s);
        }
        var recording = Recording.Read(path);
        Assert.Equal((2, Rate), (recording.Channels, recording.Rate));
        Assert.Equal(samples, recording.Samples);
        // Asks for 10 s where only 0.25 s remain: the slice must end with the recording, leaving
        // half the samples.
        var later = recording.Slice(TimeSpan.FromSeconds(0.25), TimeSpan.FromSeconds(10));
        Assert.Equal(samples.Length / 2, later.Samples.Length);
        Assert.Equal(samples[^1], later.Samples[^1]);
    }
}
