namespace Chomplets.Platform.Audio;

/// <summary>Renders the current mix on request of a backend.</summary>
public interface IAudioMixSource
{
    /// <summary>Fills <paramref name="stereo"/> (interleaved left, right at the backend's rate) with the next samples.</summary>
    void Mix(Span<float> stereo, int outputFrequency);
}
