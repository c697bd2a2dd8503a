namespace Chomplets.Platform.Audio;

/// <summary>
/// Where mixed sound goes. The play state (what plays, where it is) lives in <see cref="AudioSystem"/>,
/// the same for every backend; a backend only pulls samples, so a machine without a sound device runs
/// the same logic as one with.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when the samples reach a real output device.</summary>
    bool HasDevice { get; }

    /// <summary>The output rate the mix is rendered at.</summary>
    int OutputFrequency { get; }

    /// <summary>Called once per frame on the main thread: render as much as the device asks for.</summary>
    void Pump(IAudioMixSource source);
}
