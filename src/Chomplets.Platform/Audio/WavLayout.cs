namespace Chomplets.Platform.Audio;

/// <summary>
/// What a WAVE header says about its samples: enough to play them from the file.
/// <see cref="DataOffset"/> is where the first frame starts, counted from the start of the stream read.
/// </summary>
internal readonly record struct WavLayout(bool IsPcm16, int Channels, int Frequency, long DataOffset, int Frames);
