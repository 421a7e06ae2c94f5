/*
 * Measures a finished recording and turns it into figures that tests can assert on. Of runs the
 * constructor, which walks the interleaved 16-bit samples once for peak, RMS and clipping, then
 * again in CountDropouts for gaps; those figures stay fixed afterwards. Channel and band levels
 * are worked out afresh on each call from the recording kept in the field, the band level through
 * a chain of Biquad filters. Every level passes through Dbfs, so full scale reads 0 and pure
 * silence reads negative infinity.
 */
namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>
/// What a listener would notice in a recording: how loud it is (peak, RMS, per channel and per
/// frequency band), whether anything hit full scale, and drop-outs: runs of 1 ms windows quieter
/// than -80 dBFS lying between sound on both sides.
/// </summary>
public sealed class RecordingReport
{
    const double FullScale = 32768;
    const double QuietDbfs = -80;

    readonly Recording recording;

    RecordingReport(Recording recording)
    {
        this.recording = recording;
        var samples = recording.Samples;
        // Without samples the mean below would be 0/0, so an empty recording is refused before
        // anything is measured.
        if (samples.Length == 0)
            throw new ArgumentException("the recording is empty");
        int peak = 0, clipped = 0;
        double sum = 0;
        foreach (short s in samples)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768; as an int it
            // gives 32768, exactly 0 dBFS.
            int magnitude = Math.Abs((int)s);
            peak = Math.Max(peak, magnitude);
            if (s is short.MaxValue or short.MinValue)
                clipped++;
            sum += (double)s * s;
        }
        PeakDbfs = Dbfs(peak);
        // The mean runs over the samples of all channels together, so a stereo recording with one
        // silent side reads 3 dB below its sounding side.
        RmsDbfs = Dbfs(Math.Sqrt(sum / samples.Length));
        ClippedSamples = clipped;
        CountDropouts(out int dropouts, out int longest, out double silent);
        Dropouts = dropouts;
        LongestDropoutMs = longest;
        SilentShare = silent;
    }

    public static RecordingReport Of(Recording recording) => new(recording);

    public double PeakDbfs { get; }

    public double RmsDbfs { get; }

    /// <summary>Samples at full scale (32767 or -32768): what a clamping mixer leaves.</summary>
    public int ClippedSamples { get; }

    public int Dropouts { get; }

    public int LongestDropoutMs { get; }

    /// <summary>Share 0..1 of the 1 ms windows that are quieter than -80 dBFS.</summary>
    public double SilentShare { get; }

    public TimeSpan Duration => recording.Duration;

    /// <summary>RMS level of one channel (0 left, 1 right).</summary>
    public double ChannelRmsDbfs(int channel)
    {
        // A channel past the last would otherwise start the stride inside the next frame and
        // quietly measure another channel: 2 in stereo would read the left one.
        if (channel < 0 || channel >= recording.Channels)
            throw new ArgumentOutOfRangeException(nameof(channel));
        double sum = 0;
        var samples = recording.Samples;
        for (int i = channel; i < samples.Length; i += recording.Channels)
            sum += (double)samples[i] * samples[i];
        return Dbfs(Math.Sqrt(sum / recording.Frames));
    }

    /// <summary>
    /// RMS level of the channels' average between <paramref name="lowHz"/> and <paramref name="highHz"/>
    /// (fourth-order Butterworth slopes on both sides).
    /// </summary>
    public double BandRmsDbfs(double lowHz, double highHz)
    {
        // The condition is stated positively and negated so that a NaN bound is refused too. The
        // upper bound stays below half the sample rate, 22050 Hz at 44100.
        if (!(lowHz > 0 && highHz > lowHz && highHz < recording.Rate / 2.0))
            throw new ArgumentOutOfRangeException(nameof(highHz), $"a band within 0..{recording.Rate / 2} Hz, low below high (got {lowHz}..{highHz})");
        // Two equal sections stand at each edge, each 3 dB down at its corner, so a tone exactly
        // on lowHz or highHz reads 6 dB low. The sections carry state between samples and are
        // therefore made anew for each call.
        var filters = new[]
        {
            Biquad.HighPass(lowHz, recording.Rate), Biquad.HighPass(lowHz, recording.Rate),
            Biquad.LowPass(highHz, recording.Rate), Biquad.LowPass(highHz, recording.Rate),
        };
        var samples = recording.Samples;
        int channels = recording.Channels;
        double sum = 0;
        for (int frame = 0; frame < recording.Frames; frame++)
        {
            double x = 0;
            for (int c = 0; c < channels; c++)
                x += samples[frame * channels + c];
            // Averaging lets opposite channels cancel, and a tone in only one of two channels
            // reads 6 dB lower than in both.
            x /= channels;
            foreach (var filter in filters)
                x = filter.Next(x);
            sum += x * x;
        }
        return Dbfs(Math.Sqrt(sum / recording.Frames));
    }

    void CountDropouts(out int dropouts, out int longest, out double silent)
    {
        var samples = recording.Samples;
        // Whole frames only: 44100 / 1000 gives 44 frames, 88 stereo samples, slightly under 1 ms.
        // Rates below 1000 Hz still get one frame, so the loop advances.
        int window = Math.Max(1, recording.Rate / 1000) * recording.Channels;
        // 32768 × 10^(-80/20) is about 3.28, so a window whose loudest sample is 3 counts as quiet
        // and one reaching 4 as sound.
        double threshold = FullScale * Math.Pow(10, QuietDbfs / 20);
        int windows = 0, quietWindows = 0, run = 0;
        bool seenSound = false;
        dropouts = longest = 0;
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            windows++;
            int loudest = 0;
            for (int i = start; i < start + window; i++)
                loudest = Math.Max(loudest, Math.Abs((int)samples[i]));
            if (loudest < threshold)
            {
                quietWindows++;
                run++;
                continue;
            }
            // A quiet run is judged only when sound returns, so silence at the end is not a
            // drop-out; seenSound leaves out silence at the start.
            if (run > 0 && seenSound)
            {
                dropouts++;
                longest = Math.Max(longest, run);
            }
            run = 0;
            seenSound = true;
        }
        // A recording shorter than one window has nothing to count and is reported as wholly
        // silent.
        silent = windows > 0 ? quietWindows / (double)windows : 1;
    }

    static double Dbfs(double magnitude) => magnitude > 0 ? 20 * Math.Log10(magnitude / FullScale) : double.NegativeInfinity;

    public override string ToString() =>
        $"{Duration.TotalSeconds:F1} s, peak {PeakDbfs:F1} dBFS, RMS {RmsDbfs:F1} dBFS, clipped samples {ClippedSamples}, " +
        $"drop-outs {Dropouts} (longest {LongestDropoutMs} ms), silent {SilentShare:P0}";

    /// <summary>One second-order section (the audio cookbook's Butterworth low and high pass).</summary>
    sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        double x1, x2, y1, y2;

        public static Biquad LowPass(double hz, int rate)
        {
            Coefficients(hz, rate, out double cos, out double alpha);
            double a0 = 1 + alpha;
            return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public static Biquad HighPass(double hz, int rate)
        {
            Coefficients(hz, rate, out double cos, out double alpha);
            double a0 = 1 + alpha;
            return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        static void Coefficients(double hz, int rate, out double cos, out double alpha)
        {
            double w = 2 * Math.PI * hz / rate;
            cos = Math.Cos(w);
            // The divisor is twice the Q of √0.5, which gives the flattest passband a single
            // section can have.
            alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        }

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            // The history shifts oldest first; storing x before x1 has moved to x2 would lose a
            // sample.
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
