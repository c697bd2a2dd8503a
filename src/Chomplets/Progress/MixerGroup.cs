using Chomplets.Platform.Audio;

namespace Chomplets.Progress;

/// <summary>The mixer's exposed volume parameters, by the names the settings use.</summary>
public static class MixerGroup
{
    public const string Music = AudioMixer.MUSIC;
    public const string Foley = AudioMixer.FOLEY;
}
