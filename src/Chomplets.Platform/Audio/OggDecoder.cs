/*
 * Turns an Ogg Vorbis stream into interleaved float samples held wholly in memory, leaving the
 * stream open for the caller and reporting undecodable content as InvalidDataException.
 */
using NVorbis;

namespace Chomplets.Platform.Audio;

/// <summary>Decodes a whole OGG Vorbis stream up front.</summary>
internal static class OggDecoder
{
    public static DecodedAudio Decode(Stream stream)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            if (reader.Channels is < 1 or > 2)
                throw new InvalidDataException($"Unsupported OGG layout: {reader.Channels} channels.");
            var samples = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * reader.Channels, int.MaxValue) : 1 << 16);
            var chunk = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
                samples.AddRange(chunk.AsSpan(0, read));
            // Integer division drops an incomplete last frame: 7 stereo samples give 7 / 2 * 2 =
            // 6.
            var whole = samples.Count / reader.Channels * reader.Channels;
            return new DecodedAudio(samples.GetRange(0, whole).ToArray(), null, reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException and not IOException)
        {
            // An IOException passes the filter unwrapped, so a failing read stays distinct from
            // damaged content.
            throw new InvalidDataException($"The OGG stream could not be decoded: {e.Message}", e);
        }
    }
}
