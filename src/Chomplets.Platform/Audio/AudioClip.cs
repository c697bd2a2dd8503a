namespace Chomplets.Platform.Audio;

/// <summary>
/// Decoded sound: interleaved samples in [-1, 1], kept as 16-bit integers when the file holds 16-bit PCM
/// (the same values at half the memory of floats), as floats otherwise. Clips are decoded once when loaded, so playing,
/// seeking and looping never touch a file or a decoder during a frame. A run that mixes no sound (the
/// headless host) may load a WAV clip by its length only (<see cref="LoadLengthOnly"/>): play logic needs
/// no more, and the samples are decoded only if something asks for them.
/// </summary>
public sealed class AudioClip
{
    private const float PCM16_SCALE = 1f / 32768f;

    private readonly string? deferredPath;
    private float[]? data;
    private short[]? pcm16;

    private AudioClip(string name, string path, int channels, int frequency, int frames)
    {
        Name = name;
        deferredPath = path;
        Channels = channels;
        Frequency = frequency;
        Samples = frames;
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

    /// <summary>The interleaved samples, as floats (a copy for a clip kept as 16-bit PCM).</summary>
    public ReadOnlySpan<float> Data => Decoded() is { } pcm ? ToFloats(pcm) : data;

    /// <summary>
    /// The samples for the mixer: either 16-bit PCM (<paramref name="floats"/> null; s stands for
    /// s / 32768) or floats (the PCM null). Decodes a clip loaded by its length.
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
    /// A WAV clip of which only the format and length are read now; anything else is decoded at once,
    /// as by <see cref="Load(string)"/>.
    /// </summary>
    public static AudioClip LoadLengthOnly(string path)
    {
        using var stream = File.OpenRead(path);
        var name = Path.GetFileNameWithoutExtension(path);
        Span<byte> magic = stackalloc byte[4];
        stream.ReadExactly(magic);
        stream.Position = 0;
        if (!magic.SequenceEqual("RIFF"u8))
            return Load(stream, name);
        var (channels, frequency, frames) = WavDecoder.ReadLength(stream);
        if (channels is < 1 or > 2)
            throw new InvalidDataException($"'{name}' has {channels} channels; only mono and stereo clips are supported.");
        return new AudioClip(name, Path.GetFullPath(path), channels, frequency, frames);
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

    /// <summary>The samples of a clip loaded by its length; a file that changed or broke since gives silence of that length.</summary>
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
