namespace Chomplets.Platform.Audio;

/// <summary>The backend of headless runs and of machines without a sound device: nothing is rendered, the play state still advances.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int FREQUENCY = 44100;

    public bool HasDevice => false;

    public int OutputFrequency => FREQUENCY;

    public void Pump(IAudioMixSource source)
    {
    }

    public void Dispose()
    {
    }
}
