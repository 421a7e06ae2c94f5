/*
 * Holds 16-bit sound in memory and finds or cuts stretches of it by time. Read walks a WAV file's
 * chunks into a Recording, FirstSoundAbove tells where sound begins, and Slice copies a part into
 * a new Recording. Positions are worked out in whole frames, one sample per channel, so a cut
 * never swaps the channels.
 */
using System.Buffers.Binary;

namespace Ridgeline.Desktop.Tests.Audio;

/// <summary>A recorded stretch of 16-bit PCM sound: interleaved samples, channel count and rate.</summary>
public sealed class Recording
{
    public Recording(short[] samples, int channels, int rate)
    {
        // Frames divides by the channel count and Duration by the rate, so neither may be zero.
        if (channels < 1 || rate < 1)
            throw new ArgumentException($"a recording needs at least one channel and a rate (got {channels} channels at {rate} Hz)");
        Samples = samples;
        Channels = channels;
        Rate = rate;
    }

    /// <summary>Interleaved samples, frame by frame.</summary>
    public short[] Samples { get; }

    public int Channels { get; }

    public int Rate { get; }

    public int Frames => Samples.Length / Channels;

    public TimeSpan Duration => TimeSpan.FromSeconds(Frames / (double)Rate);

    /// <summary>Reads a 16-bit PCM WAV file. A recorder stopped by a signal may leave a wrong data size: the file's end wins.</summary>
    public static Recording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The 12-byte header is "RIFF", a size that is not read, and "WAVE"; the chunks follow it.
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw new InvalidDataException($"{path} is not a WAV file");
        int channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (Tag(bytes, at, "fmt "))
            {
                int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // Format 1 is plain PCM; any other is refused, since the samples are read below as
                // 16-bit integers.
                if (format != 1 || bits != 16)
                    throw new InvalidDataException($"{path} is not 16-bit PCM (format {format}, {bits} bits)");
            }
            else if (Tag(bytes, at, "data"))
            {
                if (channels == 0)
                    throw new InvalidDataException($"{path} has its data before its format");
                // Computed as long, so that a huge size left in the header cannot overflow before
                // it is cut to the file's length.
                long end = Math.Min(bytes.Length, body + (long)size);
                // An incomplete last frame is dropped: 1003 bytes of stereo make 250 frames, or
                // 500 samples.
                int frames = (int)((end - body) / (2 * channels));
                var samples = new short[frames * channels];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2 * i));
                return new Recording(samples, channels, rate);
            }
            // Chunks are padded to an even length, so a 5-byte chunk moves on by 6.
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new InvalidDataException($"{path} has no sound data");
    }

    /// <summary>The part from <paramref name="from"/> on, at most <paramref name="length"/> long.</summary>
    public Recording Slice(TimeSpan from, TimeSpan length)
    {
        // Out-of-range times are clamped: 6 s asked for from 8 s into a 10 s recording gives 2 s,
        // and a start past the end gives an empty recording.
        int start = Math.Clamp((int)(from.TotalSeconds * Rate), 0, Frames);
        int count = Math.Clamp((int)(length.TotalSeconds * Rate), 0, Frames - start);
        return new Recording(Samples.AsSpan(start * Channels, count * Channels).ToArray(), Channels, Rate);
    }

    /// <summary>When the first sample louder than <paramref name="dbfs"/> comes; null when none is.</summary>
    public TimeSpan? FirstSoundAbove(double dbfs = -80)
    {
        // The default of -80 dBFS gives about 3.3, so a sample of 4 counts as sound and one of 3
        // does not.
        double threshold = 32768 * Math.Pow(10, dbfs / 20);
        for (int i = 0; i < Samples.Length; i++)
        {
            // Widened to int because Math.Abs throws on the short -32768. Dividing by Channels
            // first turns the sample index into a frame index.
            if (Math.Abs((int)Samples[i]) > threshold)
                return TimeSpan.FromSeconds(i / Channels / (double)Rate);
        }
        return null;
    }

    /// <summary>
    /// Answers false, not an exception, when fewer than four bytes are left.
    /// </summary>
    static bool Tag(byte[] bytes, int at, string tag) =>
        at + 4 <= bytes.Length && bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
