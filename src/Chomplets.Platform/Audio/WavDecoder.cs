/*
 * Walks the chunks of a RIFF WAVE stream up to the data chunk, then either converts the samples or
 * only works out where they lie. Decode and ReadLength both go through Read, so they share the
 * same header checks and part ways only at the data chunk. For Decode, Read passes the raw bytes
 * to Convert, which keeps 16-bit PCM as shorts and turns the other supported encodings into
 * floats. The stream is left open for the caller.
 */
using System.Buffers.Binary;

namespace Chomplets.Platform.Audio;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit float, mono or stereo.</summary>
internal static class WavDecoder
{
    private const ushort FORMAT_PCM = 1;
    private const ushort FORMAT_FLOAT = 3;
    private const ushort FORMAT_EXTENSIBLE = 0xFFFE;
    private const uint MAX_FORMAT_CHUNK = 1024;

    public static DecodedAudio Decode(Stream stream)
    {
        // Convert is not told the sample rate and leaves Frequency at 0, so the layout fills it
        // in.
        var (samples, layout) = Read(stream, withSamples: true);
        return samples!.Value with { Channels = layout.Channels, Frequency = layout.Frequency };
    }

    /// <summary>The format, length and place of the samples, read from the header; the samples stay in the file.</summary>
    public static WavLayout ReadLength(Stream stream) => Read(stream, withSamples: false).Layout;

    /// <summary>
    /// Returns at the first data chunk, so later chunks are not looked at. The samples are null
    /// exactly when withSamples is false.
    /// </summary>
    private static (DecodedAudio? Samples, WavLayout Layout) Read(Stream stream, bool withSamples)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF")
            throw new InvalidDataException("Not a RIFF file.");
        // The overall RIFF size is read only to step over it; the loop relies on the chunk
        // headers.
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE")
            throw new InvalidDataException("Not a WAVE file.");

        ushort format = 0, channels = 0, bits = 0;
        uint frequency = 0;
        var haveFormat = false;
        while (true)
        {
            string tag;
            uint size;
            try
            {
                tag = ReadTag(reader);
                size = reader.ReadUInt32();
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("The WAVE file has no data chunk.");
            }

            if (tag == "fmt ")
            {
                // A format chunk is a few dozen bytes; a larger size is damage, not a reason to allocate gigabytes.
                if (size > MAX_FORMAT_CHUNK)
                    throw new InvalidDataException($"The format chunk claims {size} bytes.");
                var fmt = reader.ReadBytes((int)size);
                if (fmt.Length < 16)
                    throw new InvalidDataException("The format chunk is too short.");
                // Bytes 8 to 13, the byte rate and block alignment, are not used; the frame size
                // is computed from bits and channels instead.
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                frequency = BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                // The extensible format keeps the actual encoding in the first two bytes of its
                // sub-format GUID, at offset 24, hence the minimum of 26 bytes.
                if (format == FORMAT_EXTENSIBLE && fmt.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                haveFormat = true;
            }
            else if (tag == "data")
            {
                if (!haveFormat)
                    throw new InvalidDataException("The data chunk comes before the format chunk.");
                if (channels is < 1 or > 2 || frequency == 0 || frequency > 384_000)
                    throw new InvalidDataException($"Unsupported WAVE layout: {channels} channels at {frequency} Hz.");
                // A streamed recording may leave the size at its maximum; read what is there.
                var available = stream.CanSeek ? Math.Max(0, stream.Length - stream.Position) : int.MaxValue;
                // The smallest limit wins: a claimed size of 0xFFFFFFFF with 1,000 bytes left
                // gives 1,000.
                var length = (int)Math.Min(Math.Min(size, available), Array.MaxLength);
                // Taken before the samples are read, since reading moves the position; -1 means
                // the stream cannot seek.
                var dataOffset = stream.CanSeek ? stream.Position : -1;
                if (!withSamples)
                {
                    if (bits == 0 || bits % 8 != 0)
                        throw new InvalidDataException($"Unsupported sample size: {bits} bits.");
                    // Counts whole frames only: 1,003 bytes of 16-bit stereo give 1003 / 4 = 250.
                    return (null, new WavLayout(format == FORMAT_PCM && bits == 16, channels, (int)frequency, dataOffset, length / (bits / 8 * channels)));
                }
                var bytes = reader.ReadBytes(length);
                var samples = Convert(bytes, format, bits, channels);
                return (samples, new WavLayout(samples.Pcm16 is not null, channels, (int)frequency, dataOffset, samples.Length / channels));
            }
            else
            {
                // Chunks are padded to an even size.
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
            // The skip above covers its own padding and a data chunk returns, so only an odd
            // format chunk still has a pad byte to consume.
            if ((size & 1) == 1 && tag == "fmt ")
                reader.ReadByte();
        }
    }

    private static DecodedAudio Convert(byte[] bytes, ushort format, ushort bits, int channels)
    {
        var width = bits / 8;
        if (width == 0 || bits % 8 != 0)
            throw new InvalidDataException($"Unsupported sample size: {bits} bits.");
        // Rounds down to whole samples, then to whole frames: 11 bytes of 16-bit stereo give 5
        // samples, then 4.
        var count = bytes.Length / width / channels * channels;
        var span = bytes.AsSpan();
        if ((format, bits) == (FORMAT_PCM, 16))
        {
            var pcm = new short[count];
            for (var i = 0; i < count; i++)
                pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(i * 2)..]);
            return new DecodedAudio(null, pcm, channels, 0);
        }
        var samples = new float[count];
        switch (format, bits)
        {
            // 8-bit samples are unsigned around 128: 0 becomes -1, 128 becomes 0 and 255 becomes
            // 127 / 128.
            case (FORMAT_PCM, 8):
                for (var i = 0; i < count; i++)
                    samples[i] = (span[i] - 128) / 128f;
                break;
            case (FORMAT_PCM, 24):
                for (var i = 0; i < count; i++)
                {
                    var o = i * 3;
                    // Only the top byte is cast to sbyte, so its sign fills the upper bits: bytes
                    // 00 00 80 give -8388608, which scales to -1.
                    var value = span[o] | (span[o + 1] << 8) | ((sbyte)span[o + 2] << 16);
                    samples[i] = value / 8388608f;
                }
                break;
            case (FORMAT_PCM, 32):
                for (var i = 0; i < count; i++)
                    samples[i] = BinaryPrimitives.ReadInt32LittleEndian(span[(i * 4)..]) / 2147483648f;
                break;
            // Float samples are taken as stored, without clamping, so values beyond -1 to 1
            // survive.
            case (FORMAT_FLOAT, 32):
                for (var i = 0; i < count; i++)
                    samples[i] = BinaryPrimitives.ReadSingleLittleEndian(span[(i * 4)..]);
                break;
            case (FORMAT_FLOAT, 64):
                for (var i = 0; i < count; i++)
                    samples[i] = (float)BinaryPrimitives.ReadDoubleLittleEndian(span[(i * 8)..]);
                break;
            default:
                throw new InvalidDataException($"Unsupported WAVE encoding {format} with {bits} bits.");
        }
        return new DecodedAudio(samples, null, channels, 0);
    }

    private static string ReadTag(BinaryReader reader)
    {
        // ReadBytes returns a short array at the end of the stream instead of throwing; the length
        // check turns that into the exception Read catches when no chunk is left.
        var tag = reader.ReadBytes(4);
        if (tag.Length < 4)
            throw new EndOfStreamException();
        return System.Text.Encoding.ASCII.GetString(tag);
    }
}
