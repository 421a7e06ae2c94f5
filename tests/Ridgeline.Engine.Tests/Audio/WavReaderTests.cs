/*
 * Checks WavReader against wave files assembled in memory, so the tests need no files on disk.
 * Wave writes a RIFF header, a fmt chunk, an optional unknown chunk and the data chunk. The tests
 * pass those bytes to WavReader.Read and compare the clip's rate and samples, or hand it text that
 * is no usable wave and expect an InvalidDataException that names the clip.
 */
using System.Text;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

public class WavReaderTests
{
    static byte[] Wave(int format, int channels, int rate, int bits, byte[] data, bool extraChunk = false)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF length stays zero, so the reader has to find its way by the chunk sizes
        // instead.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extraChunk)
        {
            // An odd-sized chunk we do not know, padded to an even length.
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size says 3 but four bytes follow, because the pad byte is not counted. A reader
            // that skips just 3 bytes would miss the data chunk.
            w.Write(3);
            w.Write(new byte[4]);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return stream.ToArray();
    }

    [Fact]
    public void Stereo_16_bit_pcm_is_mixed_to_mono()
    {
        // Two stereo frames: (16384 + 0) / 2 / 32768 = 0.25, and two channels at -32768 average to
        // -1.
        var data = new byte[8];
        BitConverter.TryWriteBytes(data.AsSpan(0), (short)16384);
        BitConverter.TryWriteBytes(data.AsSpan(2), (short)0);
        BitConverter.TryWriteBytes(data.AsSpan(4), (short)-32768);
        BitConverter.TryWriteBytes(data.AsSpan(6), (short)-32768);
        var clip = WavReader.Read("shot", Wave(1, 2, 22050, 16, data, extraChunk: true));
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(new[] { 0.25f, -1f }, clip.samples);
    }

    [Fact]
    public void Float_samples_are_read_as_they_are()
    {
        var data = new byte[8];
        BitConverter.TryWriteBytes(data.AsSpan(0), 0.5f);
        BitConverter.TryWriteBytes(data.AsSpan(4), -0.125f);
        Assert.Equal(new[] { 0.5f, -0.125f }, WavReader.Read("f", Wave(3, 1, 8000, 32, data)).samples);
    }

    [Theory]
    [InlineData("not a wave file at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void A_file_that_is_not_a_readable_wave_is_refused_with_its_name(string content)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read("broken", Encoding.ASCII.GetBytes(content)));
        Assert.Contains("\"broken\"", e.Message);
    }
}
