namespace Chomplets.Platform.Audio;

/// <summary>What a decoder hands back: interleaved float samples and their format.</summary>
internal readonly record struct DecodedAudio(float[] Samples, int Channels, int Frequency);
