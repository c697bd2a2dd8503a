/*
 * Converts between float samples and 16-bit mono WAV bytes. Encode writes a fixed 44-byte header
 * followed by the samples, while Decode walks the chunks, so it also accepts files with other
 * chunks before the data. Both use the same scale of 32767, so a round trip changes a sample in
 * range only by rounding.
 */
using System.Buffers.Binary;

namespace Chomplets.Tools.AudioGen.Dsp;

/// <summary>16-bit PCM mono WAV, written and read back for the quality report.</summary>
public static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Audio.SAMPLE_RATE);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Audio.SAMPLE_RATE * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping must come before the cast: 1.5 would scale to 49150 and wrap to -16386 as a
            // short.
            var v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        return bytes;
    }

    /// <summary>Reads back what <see cref="Encode"/> wrote (and any plain 16-bit mono PCM file).</summary>
    public static float[] Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 44 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        var pos = 12;
        short channels = 0, bits = 0;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            // A chunk claiming more bytes than the file holds is cut at the end of the file.
            var body = bytes.Slice(pos + 8, Math.Min(size, bytes.Length - pos - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format chunk must come before the data. Otherwise both values are still 0
                // and the file is rejected.
                if (channels != 1 || bits != 16)
                    throw new InvalidDataException($"expected 16-bit mono, found {bits}-bit with {channels} channels");
                var result = new float[body.Length / 2];
                for (var i = 0; i < result.Length; i++)
                    result[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32767f;
                return result;
            }
            // Chunks are padded to an even length, so a body of 5 bytes moves the position by 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
