/*
 * Turns the bytes of a WAVE file into a clip with one float per frame. Load passes the file's
 * bytes to Read, which walks the chunks, remembers the format fields and hands the first data
 * chunk to Decode, which averages the channels of each frame using Sample. The format chunk must
 * therefore come before the data. Content that can't be read ends in an InvalidDataException.
 */
using System.Buffers.Binary;

namespace Ridgeline.Engine.Audio;

/// <summary>Reads RIFF WAVE files (8/16/24/32-bit PCM or 32-bit float, any channel count, mixed down to mono).</summary>
public static class WavReader
{
    const int FormatPcm = 1;
    const int FormatFloat = 3;
    const int FormatExtensible = 0xFFFE;

    /// <summary>The clip in the file, named after the file.</summary>
    /// <exception cref="InvalidDataException">The file is not a WAVE file we can read.</exception>
    public static AudioClip Load(string path) => Read(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public static AudioClip Read(string name, byte[] bytes)
    {
        var data = bytes.AsSpan();
        // The length test comes first because Tag indexes the bytes without checking. The RIFF
        // size at byte 4 is not used.
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException($"\"{name}\" is not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            // Cut to the bytes that remain, so a chunk claiming more than the file holds is read
            // as far as it goes, and the result fits an int.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]), (uint)(data.Length - at - 8));
            var body = data.Slice(at + 8, size);
            if (Tag(data, at, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps the actual format code in the first two bytes of its
                // sub-format field, at offset 24, hence the 26 bytes.
                if (format == FormatExtensible && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (Tag(data, at, "data"))
            {
                // Still zero if no format chunk has set it; stopping here also keeps Decode from
                // dividing by zero.
                if (channels == 0)
                    throw new InvalidDataException($"\"{name}\": the data comes before the format");
                return new AudioClip(name, Decode(name, body, format, channels, bits), rate);
            }
            // Chunks are padded to an even length: a size of 25 advances 8 + 25 + 1 = 34 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"\"{name}\" has no sound data");
    }

    static float[] Decode(string name, ReadOnlySpan<byte> body, int format, int channels, int bits)
    {
        int width = bits / 8;
        bool supported = format == FormatPcm && width is 1 or 2 or 3 or 4 || format == FormatFloat && width == 4;
        if (!supported)
            throw new InvalidDataException($"\"{name}\" uses an unsupported sample format ({format}, {bits} bits)");
        // Whole frames only: 10 bytes of 16-bit stereo give 2 frames, and the last 2 bytes are
        // dropped.
        int frames = body.Length / (width * channels);
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
                sum += Sample(body[((f * channels + c) * width)..], format, width);
            // Averaging, not summing, keeps full-scale integer channels within -1..1.
            samples[f] = sum / channels;
        }
        return samples;
    }

    /// <summary>
    /// 8-bit samples are unsigned with silence at 128; wider integers are signed. For 24 bits the
    /// sbyte cast on the top byte carries the sign, so 00 00 80 gives -1.
    /// </summary>
    static float Sample(ReadOnlySpan<byte> s, int format, int width) => (format, width) switch
    {
        (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
        (_, 1) => (s[0] - 128) / 128f,
        (_, 2) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        (_, 3) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
        _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
    };

    /// <summary>
    /// Needs four readable bytes from the offset on, which the callers check first.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}
