namespace Chomplets.Platform.Audio;

/// <summary>
/// What a decoder hands back: interleaved samples and their format. 16-bit PCM stays as read
/// (<see cref="Pcm16"/>, each sample s standing for s / 32768), at half the memory of floats and
/// with the same values; any other encoding comes as floats (<see cref="Samples"/>).
/// </summary>
internal readonly record struct DecodedAudio(float[]? Samples, short[]? Pcm16, int Channels, int Frequency)
{
    /// <summary>Samples of all channels together.</summary>
    public int Length => Samples?.Length ?? Pcm16?.Length ?? 0;
}
