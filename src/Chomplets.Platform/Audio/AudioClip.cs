using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Chomplets.Platform.Audio;

/// <summary>
/// Sound: interleaved samples in [-1, 1], kept as 16-bit integers when the file holds 16-bit PCM
/// (the same values at half the memory of floats), as floats otherwise. Short clips are decoded once when
/// loaded, so playing, seeking and looping them never touch a file or a decoder during a frame. Long 16-bit
/// WAV music (<see cref="Open"/>) keeps only its header: each voice that plays it reads a few thousand frames
/// at a time from the file, so a dozen music variations cost kilobytes instead of megabytes. A run that mixes
/// no sound (the headless host) may load a WAV clip by its length only (<see cref="LoadLengthOnly"/>): play
/// logic needs no more. Either kind decodes whole the moment something asks for all its samples.
/// </summary>
public sealed class AudioClip
{
    /// <summary>16-bit WAV clips longer than this, in seconds, are played from their file by <see cref="Open"/>.</summary>
    public const float STREAM_SECONDS = 5f;

    private const float PCM16_SCALE = 1f / 32768f;

    private readonly string? deferredPath;
    // Where the frames of a clip the mixer reads from its file start; -1 for a clip that is never read so.
    private readonly long streamOffset = -1;
    private float[]? data;
    private short[]? pcm16;

    private AudioClip(string name, string path, WavLayout layout, bool streamed)
    {
        Name = name;
        deferredPath = path;
        streamOffset = streamed ? layout.DataOffset : -1;
        Channels = layout.Channels;
        Frequency = layout.Frequency;
        Samples = layout.Frames;
    }

    private AudioClip(string name, float[] data, int channels, int frequency)
        : this(name, new DecodedAudio(data, null, channels, frequency))
    {
    }

    private AudioClip(string name, DecodedAudio decoded)
    {
        var channels = decoded.Channels;
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono and stereo clips are supported.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(decoded.Frequency);
        if (decoded.Length % channels != 0)
            throw new ArgumentException("The sample count is not a multiple of the channel count.", nameof(decoded));
        Name = name;
        data = decoded.Samples;
        pcm16 = decoded.Pcm16;
        Channels = channels;
        Frequency = decoded.Frequency;
        Samples = decoded.Length / channels;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample of every channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>
    /// True while the mixer reads the samples from the file as it plays: a long 16-bit clip that nothing has
    /// asked for all its samples yet.
    /// </summary>
    internal bool IsStreamed => streamOffset >= 0 && data is null && pcm16 is null;

    /// <summary>Set by the mixer once the file of a streamed clip could not be read (and was reported); the clip plays silent from then on.</summary>
    internal bool StreamFailed { get; set; }

    /// <summary>The interleaved samples, as floats (a copy for a clip kept as 16-bit PCM).</summary>
    public ReadOnlySpan<float> Data => Decoded() is { } pcm ? ToFloats(pcm) : data;

    /// <summary>
    /// The samples for the mixer: either 16-bit PCM (<paramref name="floats"/> null; s stands for
    /// s / 32768) or floats (the PCM null). Decodes a clip loaded by its length or streamed: the mixer reads a
    /// streamed clip through its voice's window instead.
    /// </summary>
    internal short[]? MixSamples(out float[]? floats)
    {
        var pcm = Decoded();
        floats = data;
        return pcm;
    }

    /// <summary>Sample <paramref name="index"/> of what <see cref="MixSamples"/> gave, as a float.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static float SampleAt(short[]? pcm, float[]? floats, int index) => pcm is null ? floats![index] : pcm[index] * PCM16_SCALE;

    /// <summary>Float samples that the clip itself may change: 16-bit PCM becomes floats for good.</summary>
    private float[] Writable()
    {
        if (Decoded() is { } pcm)
        {
            data = ToFloats(pcm);
            pcm16 = null;
        }
        return data!;
    }

    /// <summary>The 16-bit PCM when the clip keeps it, else null with <see cref="data"/> set.</summary>
    private short[]? Decoded()
    {
        if (data is null && pcm16 is null)
        {
            var decoded = DecodeDeferred();
            data = decoded.Samples;
            pcm16 = decoded.Pcm16;
        }
        return pcm16;
    }

    private static float[] ToFloats(short[] pcm)
    {
        var floats = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
            floats[i] = pcm[i] * PCM16_SCALE;
        return floats;
    }

    /// <summary>An empty (silent) clip of <paramref name="lengthSamples"/> frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>A clip over a copy of generated, interleaved samples.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int frequency) =>
        new(name, interleaved.ToArray(), channels, frequency);

    /// <summary>Decodes a WAV or OGG Vorbis file, chosen by its content (the extension is not trusted).</summary>
    public static AudioClip Load(string path)
    {
        using var stream = File.OpenRead(path);
        return Load(stream, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// The clip of a file as the game plays it: a 16-bit PCM WAV longer than <see cref="STREAM_SECONDS"/> has only
    /// its header read now and is read from the file as it plays; anything else is decoded at once, as by <see cref="Load(string)"/>.
    /// </summary>
    public static AudioClip Open(string path) => LoadDeferred(path, lengthOnly: false);

    /// <summary>
    /// A WAV clip of which only the format and length are read now (a long 16-bit one, if it is ever mixed,
    /// plays from its file as from <see cref="Open"/>); anything else is decoded at once, as by <see cref="Load(string)"/>.
    /// </summary>
    public static AudioClip LoadLengthOnly(string path) => LoadDeferred(path, lengthOnly: true);

    private static AudioClip LoadDeferred(string path, bool lengthOnly)
    {
        using var stream = File.OpenRead(path);
        var name = Path.GetFileNameWithoutExtension(path);
        Span<byte> magic = stackalloc byte[4];
        stream.ReadExactly(magic);
        stream.Position = 0;
        if (!magic.SequenceEqual("RIFF"u8))
            return Load(stream, name);
        var layout = WavDecoder.ReadLength(stream);
        var streamed = layout.IsPcm16 && layout.Frames > STREAM_SECONDS * layout.Frequency;
        if (!lengthOnly && !streamed)
        {
            stream.Position = 0;
            return Load(stream, name);
        }
        return new AudioClip(name, Path.GetFullPath(path), layout, streamed);
    }

    /// <summary>Decodes a WAV or OGG Vorbis stream; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static AudioClip Load(Stream stream, string name)
    {
        Span<byte> magic = stackalloc byte[4];
        var start = stream.Position;
        stream.ReadExactly(magic);
        stream.Position = start;
        if (magic.SequenceEqual("RIFF"u8))
        {
            return new AudioClip(name, WavDecoder.Decode(stream));
        }
        if (magic.SequenceEqual("OggS"u8))
        {
            return new AudioClip(name, OggDecoder.Decode(stream));
        }
        throw new InvalidDataException($"'{name}' is neither a WAV nor an OGG file.");
    }

    /// <summary>Copies samples out, starting at frame <paramref name="offsetSamples"/>.</summary>
    public void GetData(Span<float> destination, int offsetSamples)
    {
        var pcm = Decoded();
        var from = offsetSamples * Channels;
        var count = Math.Min(destination.Length, (pcm?.Length ?? data!.Length) - from);
        if (pcm is null)
        {
            data.AsSpan(from, count).CopyTo(destination);
            return;
        }
        for (var i = 0; i < count; i++)
            destination[i] = pcm[from + i] * PCM16_SCALE;
    }

    /// <summary>Replaces samples from frame <paramref name="offsetSamples"/> on; samples past the end are dropped.</summary>
    public void SetData(ReadOnlySpan<float> source, int offsetSamples)
    {
        var data = Writable();
        var from = offsetSamples * Channels;
        var count = Math.Min(source.Length, data.Length - from);
        source[..count].CopyTo(data.AsSpan(from, count));
    }

    /// <summary>Opens the file of a streamed clip for one voice, which reads from it while it plays.</summary>
    internal SafeFileHandle OpenFile() =>
        File.OpenHandle(deferredPath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>Reads the frames from <paramref name="frame"/> on that fill <paramref name="destination"/>; throws <see cref="IOException"/> when the file ends first.</summary>
    internal void ReadFrames(SafeFileHandle file, int frame, Span<short> destination)
    {
        var bytes = MemoryMarshal.AsBytes(destination);
        var offset = streamOffset + (long)frame * Channels * sizeof(short);
        while (!bytes.IsEmpty)
        {
            var read = RandomAccess.Read(file, bytes, offset);
            if (read == 0)
                throw new EndOfStreamException($"The file ends before frame {frame + destination.Length / Channels} of {Samples}.");
            bytes = bytes[read..];
            offset += read;
        }
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(destination, destination);
    }

    /// <summary>The samples of a clip loaded by its length or streamed; a file that changed or broke since gives silence of that length.</summary>
    private DecodedAudio DecodeDeferred()
    {
        var silence = new DecodedAudio(new float[Samples * Channels], null, Channels, Frequency);
        if (deferredPath is null)
            return silence;
        try
        {
            using var stream = File.OpenRead(deferredPath);
            var decoded = WavDecoder.Decode(stream);
            if (decoded.Channels == Channels && decoded.Length == silence.Length)
                return decoded;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
        }
        return silence;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
