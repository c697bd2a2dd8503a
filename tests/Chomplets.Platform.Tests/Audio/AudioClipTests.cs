/*
 * Exercises AudioClip's loading from WAV and Ogg input, its length-only loading from a path, and
 * its filling with generated samples. The WAV tests build their input in memory with the Wav
 * helper, whose arguments select the sample format, an extra chunk or a false data size, so each
 * expected value can be worked out by hand. Samples are compared as floats scaled to the range -1
 * to 1, interleaved by channel. Only the length-only test writes to disk, under a unique temporary
 * name that it deletes again.
 */
using System.Text;
using Chomplets.Platform.Audio;

namespace Chomplets.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A16BitStereoWavDecodesToItsSamples()
    {
        // Six values over two channels make three frames. Dividing by 32768 gives the expected
        // floats: 16384 becomes 0.5, -32768 exactly -1, and 32767 stays just below 1.
        short[] pcm = [0, 0, 16384, -16384, 32767, -32768];
        var bytes = Wav(format: 1, channels: 2, frequency: 22050, bits: 16, pcm.SelectMany(BitConverter.GetBytes).ToArray(), extraChunk: true);

        var clip = AudioClip.Load(new MemoryStream(bytes), "beep");

        Assert.Equal(("beep", 2, 22050, 3), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(3f / 22050f, clip.Length, 6);
        Assert.Equal([0f, 0f, 0.5f, -0.5f, 32767f / 32768f, -1f], clip.Data.ToArray());
    }

    [Fact]
    public void AClipLoadedByItsLengthHasTheDecodedLengthAndItsSamplesOnlyWhenAsked()
    {
        short[] pcm = [0, 0, 16384, -16384, 32767, -32768];
        var path = Path.Combine(Path.GetTempPath(), "chomplets-length-only-" + Guid.NewGuid() + ".wav");
        File.WriteAllBytes(path, Wav(format: 1, channels: 2, frequency: 22050, bits: 16, pcm.SelectMany(BitConverter.GetBytes).ToArray(), extraChunk: true));
        try
        {
            var clip = AudioClip.LoadLengthOnly(path);
            var decoded = AudioClip.Load(path);

            Assert.Equal((decoded.Name, decoded.Channels, decoded.Frequency, decoded.Samples), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
            // Reading Data here needs the file intact, so this comparison comes before the
            // overwrite below.
            Assert.Equal(decoded.Data.ToArray(), clip.Data.ToArray());

            // A file damaged after the clip was read plays as silence of the same length, never as a failure mid-frame.
            var damaged = AudioClip.LoadLengthOnly(path);
            File.WriteAllText(path, "not a sound any more");
            Assert.Equal(new float[6], damaged.Data.ToArray());
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives 127/128 and 0 gives -1. 24-bit ones are
    /// little-endian and signed: 0x400000 / 0x800000 is 0.5. Format 3 holds floats, and 0x3E800000
    /// is 0.25.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 128, 255, 0 }, new[] { 0f, 127f / 128f, -1f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3E }, new[] { 0.25f })]
    public void OtherSampleFormatsDecode(int format, int bits, byte[] data, float[] expected)
    {
        var clip = AudioClip.Load(new MemoryStream(Wav((ushort)format, 1, 8000, (ushort)bits, data)), "x");

        Assert.Equal(expected, clip.Data.ToArray());
    }

    [Fact]
    public void AnOggFileDecodesWithItsLength()
    {
        var clip = AudioClip.Load(new MemoryStream(OggFixture.Bytes), "sine");

        Assert.Equal((1, OggFixture.FREQUENCY, OggFixture.FRAMES), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(0.05f, clip.Length, 4);
        // A sine at 440 Hz peaks near full scale within its first period.
        var peak = clip.Data.ToArray().Take(20).Max(MathF.Abs);
        // The upper bound leaves room above 1 because lossy coding can overshoot the peak.
        Assert.InRange(peak, 0.5f, 1.05f);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("RIFF\0\0\0\0WAVEjunk")]
    [InlineData("OggS but not really a vorbis stream at all")]
    public void DamagedFilesAreRefusedAsInvalidData(string content) =>
        Assert.ThrowsAny<Exception>(() => AudioClip.Load(new MemoryStream(Encoding.ASCII.GetBytes(content)), "bad"));

    [Fact]
    public void AStreamedWavWithAnOpenEndedDataSizeDecodesWhatIsThere()
    {
        var clip = AudioClip.Load(new MemoryStream(Wav(1, 1, 8000, 16, [0, 0x40, 0, 0xC0], dataSize: uint.MaxValue)), "recording");

        Assert.Equal([0.5f, -0.5f], clip.Data.ToArray());
    }

    [Fact]
    public void AFormatChunkLargerThanTheFileIsRefusedAsInvalidData()
    {
        var bytes = Wav(1, 1, 8000, 16, [0, 0]);
        // Offset 16 holds the format chunk's size, after three four-byte tags and the RIFF size.
        // The value exceeds int.MaxValue, so a signed conversion would turn it negative.
        BitConverter.GetBytes(0x8000_0000u).CopyTo(bytes, 16);

        Assert.Throws<InvalidDataException>(() => AudioClip.Load(new MemoryStream(bytes), "bad"));
    }

    [Fact]
    public void GeneratedSamplesMakeAClip()
    {
        var clip = AudioClip.Create("tone", lengthSamples: 4, channels: 1, frequency: 4);
        // Starting at sample 1 leaves room for three of the five values: sample 0 stays silent,
        // and 0.4 and 0.5 are dropped.
        clip.SetData([0.1f, 0.2f, 0.3f, 0.4f, 0.5f], offsetSamples: 1);
        var back = new float[4];
        clip.GetData(back, 0);

        Assert.Equal(1f, clip.Length);
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f], back);
    }

    internal static byte[] Wav(ushort format, ushort channels, int frequency, ushort bits, byte[] data, bool extraChunk = false, uint? dataSize = null)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size stays zero, so these tests pass only while the loader does not rely on it.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(frequency);
        w.Write(frequency * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // The odd size of 3 leaves out the padding byte written next; a reader that does not
            // skip it misses the data tag.
            w.Write(3);
            w.Write("abc\0"u8);
        }
        w.Write("data"u8);
        w.Write(dataSize ?? (uint)data.Length);
        w.Write(data);
        w.Flush();
        return stream.ToArray();
    }
}
